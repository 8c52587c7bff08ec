using System.Collections;
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>Passes the turn, renews a thin number deck, refills the hand and opens the owner's input.</summary>
public sealed class SimStateTurnBegin(SimMatchStateMachine machine, SimMatch match) : State<SimMatch>(machine, match)
{
    private static readonly FP BeginPause = FP.FromFraction(1, 10);

    public override void Enter()
    {
        var bm = agent.battleModel;
        agent.turnStartTime = agent.matchTime;
        bm.turnCount += 1;
        if (bm.turnCount == 1)
        {
            bm.turnOwnerId = bm.roundOwnerId;
        }
        else
        {
            int opponent = BattleModel.GetOpponentId(bm.turnOwnerId);
            // A player who stood takes no more turns this round: the other moves again.
            if (!bm.playerModels[opponent].isStand) bm.turnOwnerId = opponent;
        }

        var owner = bm.GetCurrentPlayerModel(bm.turnOwnerId);
        agent.AddCommandHistory(owner.id.ToString(), "Turn begin");
        owner.turnCount += 1;
        owner.isDraw = false;
        if (owner.numberCardDeck.Count <= GameConstants.refillNumcardDeckLimit)
            owner.InitNumberDeck(agent.CreateRandomNumberCards(owner));

        agent.StartCoroutine(Run(owner.id));
    }

    private IEnumerator Run(int ownerId)
    {
        yield return BeginPause;
        yield return agent.RunRefillHand(ownerId);
        yield return agent.RunProcessUserInput();
        var sm = (SimMatchStateMachine)stateMachine;
        sm.ChangeState(sm.turnEnd);
    }
}
