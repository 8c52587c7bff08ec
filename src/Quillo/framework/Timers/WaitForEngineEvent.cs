using Engine;
using Engine.UI;

namespace Framework;

/// <summary>A one-shot wait on something that fires: done at the first firing after construction.</summary>
public abstract class WaitForEngineEventBase : CustomYieldInstruction
{
    protected bool _keepWaiting = true;

    public override bool keepWaiting => _keepWaiting;
}

/// <summary>Waits for the next firing of an engine event without arguments.</summary>
public class WaitForEngineEvent : WaitForEngineEventBase
{
    private readonly UIEvent _event;

    public WaitForEngineEvent(UIEvent engineEvent)
    {
        _event = engineEvent ?? throw new ArgumentNullException(nameof(engineEvent));
        _event.AddListener(OnFired);
    }

    private void OnFired()
    {
        _keepWaiting = false;
        _event.RemoveListener(OnFired);
    }
}

/// <summary>Waits for the next firing of an engine event that carries a value (the value is not kept).</summary>
public class WaitForEngineEvent<T> : WaitForEngineEventBase
{
    private readonly UIEvent<T> _event;

    public WaitForEngineEvent(UIEvent<T> engineEvent)
    {
        _event = engineEvent ?? throw new ArgumentNullException(nameof(engineEvent));
        _event.AddListener(OnFired);
    }

    private void OnFired(T _)
    {
        _keepWaiting = false;
        _event.RemoveListener(OnFired);
    }
}

/// <summary>Waits for the button's next click.</summary>
public class WaitForButtonClick : WaitForEngineEvent
{
    public WaitForButtonClick(Button button) : base((button ?? throw new ArgumentNullException(nameof(button))).onClick)
    {
    }
}
