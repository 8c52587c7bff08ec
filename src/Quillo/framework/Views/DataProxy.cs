using Engine;
using Framework;

namespace Framework.MVC;

/// <summary>A proxy without a control: the callback gets the event.</summary>
public class DataProxy : DataProxyBase
{
    public readonly Action<EventBase> noticeCallback;

    public DataProxy(UIViewBase owner, string key, Action<EventBase> callback, params EventTypeBase[] events)
        : base(owner, key, null, events) => noticeCallback = callback;

    public override void Notice(EventBase e) => noticeCallback(e);
}

/// <summary>A proxy bound to a control: the callback gets the control and the event while the control exists.</summary>
public class DataProxy<ControlType> : DataProxyBase where ControlType : Component
{
    public readonly Action<ControlType, EventBase> noticeCallback;

    public DataProxy(UIViewBase owner, string key, ControlType control, Action<ControlType, EventBase> callback, params EventTypeBase[] events)
        : base(owner, key, control, events) => noticeCallback = callback;

    public ControlType Control => (ControlType)control!;

    public override void Notice(EventBase e)
    {
        if (!ControlAlive) return;
        noticeCallback(Control, e);
    }
}
