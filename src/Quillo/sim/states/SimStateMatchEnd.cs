namespace Quillo.Sim;

/// <summary>The final state; the change to it is what the rest of the game treats as the match's end.</summary>
public sealed class SimStateMatchEnd(SimMatchStateMachine machine, SimMatch match) : State<SimMatch>(machine, match)
{
    public override void Enter()
    {
    }

    public override void Exit()
    {
    }
}
