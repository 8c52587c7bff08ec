/*
 * Announces the round's end, waits for the match to settle it, then chooses between another round
 * and matchEnd.
 */
using System.Collections;

namespace Quillo.Sim;

/// <summary>Settles the round; a titan at 0 health ends the match.</summary>
public sealed class SimStateRoundEnd(SimMatchStateMachine machine, SimMatch match) : State<SimMatch>(machine, match)
{
    public override void Enter()
    {
        agent.AddCommandHistory(string.Empty, "Round end");
        Sim.SendEvent(new EventRound(this, RoundEventType.round_end_begin));
        agent.StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        yield return agent.RunRoundEnd();
        bool fallen = false;
        // Tests for exactly 0, so settling must leave a fallen titan at 0 and not below.
        foreach (var player in agent.battleModel.playerModels) fallen |= player.hp == 0;
        var sm = (SimMatchStateMachine)stateMachine;
        sm.ChangeState(fallen ? sm.matchEnd : sm.roundBegin);
    }
}
