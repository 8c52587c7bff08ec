namespace Framework;

/// <summary>Waits for the next firing of an event with 3 arguments, given by its add and remove accessors.</summary>
public class WaitForEngineEvent<T0, T1, T2> : WaitForEngineEventBase
{
    private readonly Action<Action<T0, T1, T2>> _remove;

    public WaitForEngineEvent(Action<Action<T0, T1, T2>> add, Action<Action<T0, T1, T2>> remove)
    {
        ArgumentNullException.ThrowIfNull(add);
        _remove = remove ?? throw new ArgumentNullException(nameof(remove));
        add(OnFired);
    }

    private void OnFired(T0 a0, T1 a1, T2 a2)
    {
        _keepWaiting = false;
        _remove(OnFired);
    }
}
