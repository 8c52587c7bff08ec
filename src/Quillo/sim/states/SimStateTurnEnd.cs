/*
 * Logs the turn's end, waits, then picks the next state from the owner's score and both stand
 * flags.
 */
using System.Collections;

namespace Quillo.Sim;

/// <summary>Ends the round after a bust or when both stood; otherwise the next turn begins.</summary>
public sealed class SimStateTurnEnd(SimMatchStateMachine machine, SimMatch match) : State<SimMatch>(machine, match)
{
    public override void Enter()
    {
        agent.AddCommandHistory(agent.turnOwnerId.ToString(), "Turn end");
        agent.StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        yield return 1;
        var bm = agent.battleModel;
        var owner = bm.GetCurrentPlayerModel(bm.turnOwnerId);
        bool allStood = true;
        foreach (var player in bm.playerModels) allStood &= player.isStand;
        var sm = (SimMatchStateMachine)stateMachine;
        // Only the turn owner can bust here. With limit 21, a score of 22 ends the round; 21 goes
        // on unless both stood.
        sm.ChangeState(owner.score > owner.scoreLimit || allStood ? sm.roundEnd : sm.turnBegin);
    }
}
