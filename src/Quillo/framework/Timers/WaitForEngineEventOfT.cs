using Engine.UI;

namespace Framework;

/// <summary>Waits for the next firing of a control event that carries a value.</summary>
public class WaitForEngineEvent<T0> : WaitForEngineEventBase
{
    private readonly UIEvent<T0> _event;

    public WaitForEngineEvent(UIEvent<T0> evt)
    {
        _event = evt ?? throw new ArgumentNullException(nameof(evt));
        _event.AddListener(OnFired);
    }

    private void OnFired(T0 _)
    {
        _keepWaiting = false;
        _event.RemoveListener(OnFired);
    }
}
