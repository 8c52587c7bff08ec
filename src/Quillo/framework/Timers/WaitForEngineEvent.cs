using Engine.UI;

namespace Framework;

/// <summary>Waits for the next firing of a control event without arguments; the listener removes itself then.</summary>
public class WaitForEngineEvent : WaitForEngineEventBase
{
    private readonly UIEvent _event;

    public WaitForEngineEvent(UIEvent evt)
    {
        _event = evt ?? throw new ArgumentNullException(nameof(evt));
        _event.AddListener(OnFired);
    }

    private void OnFired()
    {
        _keepWaiting = false;
        _event.RemoveListener(OnFired);
    }
}
