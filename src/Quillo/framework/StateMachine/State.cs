namespace Quillo;

/// <summary>A state that works for an agent (the simulation's states take the match).</summary>
public abstract class State<T>(StateMachine stateMachine, T agent) : StateBase(stateMachine)
{
    public T agent { get; } = agent;
}
