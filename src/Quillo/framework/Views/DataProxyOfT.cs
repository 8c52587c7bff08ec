using Engine;

namespace Framework.MVC;

/// <summary>A proxy bound to a control; it stops doing anything once the control is destroyed.</summary>
public class DataProxy<ControlType> : DataProxyBase where ControlType : EngineObject
{
    public Action<ControlType, EventBase> noticeCallback;

    public DataProxy(UIViewBase owner, string proxy, ControlType control, Action<ControlType, EventBase> noticeCallback, EventTypeBase[]? events)
        : base(owner, proxy, control, events) => this.noticeCallback = noticeCallback;

    public new ControlType control => (ControlType)base.control!;

    public override void Notice(EventBase e)
    {
        if (Exists(base.control))
        {
            noticeCallback(control, e);
        }
    }
}
