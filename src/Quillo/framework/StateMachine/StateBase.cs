namespace Quillo;

/// <summary>A state of a <see cref="StateMachine"/>; every hook does nothing unless overridden.</summary>
public abstract class StateBase(StateMachine stateMachine)
{
    public StateMachine stateMachine { get; } = stateMachine;

    public virtual void Enter()
    {
    }

    public virtual void Update()
    {
    }

    /// <summary>Debug drawing when the state is inspected; unused outside an editor.</summary>
    public virtual void OnDrawGizmos()
    {
    }

    public virtual void Exit()
    {
    }

    public override string ToString() => GetType().Name;
}
