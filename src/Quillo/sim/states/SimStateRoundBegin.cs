using System.Collections;
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>Chooses the round owner, resets the round's numbers, lets effects begin and refills both hands.</summary>
public sealed class SimStateRoundBegin(SimMatchStateMachine machine, SimMatch match) : State<SimMatch>(machine, match)
{
    private static readonly FP ResetPause = FP.FromFraction(1, 100);
    private static readonly FP BeginDonePause = FP.FromFraction(1, 3);

    /// <summary>Routine factories that tutorials add; each runs once before the round's first turn.</summary>
    public readonly List<Func<IEnumerator>> onBeforeExitTasks = [];

    public override void Enter() => agent.StartCoroutine(Run());

    private IEnumerator Run()
    {
        var bm = agent.battleModel;
        agent.InscrRoundCount();
        int owner;
        if (bm.roundOwnerId == -1)
        {
            var p0 = bm.playerModels[0];
            var p1 = bm.playerModels[1];
            owner = p1.firstRandomNumber > p0.firstRandomNumber ? 1 : 0;
        }
        else
        {
            owner = BattleModel.GetOpponentId(bm.roundOwnerId);
        }
        agent.SetRoundOwner(owner);
        agent.AddCommandHistory(owner.ToString(), "Round begin");

        bm.turnCount = 0;
        foreach (var player in bm.playerModels)
        {
            player.isDraw = false;
            player.isStand = false;
            player.scoreLimit = GameConstants.maxScore;
            player.score = 0;
            player.prevScore = 0;
            player.turnCount = 0;
            player.drawTimes = 0;
        }

        yield return ResetPause;
        yield return agent.seSystem.RunRoundBegin();

        Sim.SendEvent(new EventRound(agent, RoundEventType.round_begin_done));
        yield return BeginDonePause;

        var refill0 = agent.StartCoroutine(agent.RunRefillHand(0));
        var refill1 = agent.StartCoroutine(agent.RunRefillHand(1));
        yield return refill0;
        yield return refill1;

        while (onBeforeExitTasks.Count > 0)
        {
            var factory = onBeforeExitTasks[0];
            onBeforeExitTasks.RemoveAt(0);
            // A factory that gives no routine has nothing to wait for (an empty yield would wait a second).
            var node = agent.StartCoroutine(factory());
            if (node != null) yield return node;
        }

        var sm = (SimMatchStateMachine)stateMachine;
        sm.ChangeState(sm.turnBegin);
    }
}
