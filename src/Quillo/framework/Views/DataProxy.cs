namespace Framework.MVC;

/// <summary>A proxy without a control: its callback gets the event.</summary>
public class DataProxy : DataProxyBase
{
    public Action<EventBase> noticeCallback;

    public DataProxy(UIViewBase owner, string proxy, Action<EventBase> noticeCallback, EventTypeBase[]? events)
        : base(owner, proxy, null, events) => this.noticeCallback = noticeCallback;

    public override void Notice(EventBase e) => noticeCallback(e);
}
