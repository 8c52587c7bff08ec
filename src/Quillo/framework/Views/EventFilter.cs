using Framework;

namespace Framework.MVC;

/// <summary>A predicate on events of one type; no predicate passes everything.</summary>
public class EventFilter
{
    public EventTypeBase evtType;
    public Func<EventBase, bool>? filterFunc;

    public EventFilter(EventTypeBase evtType, Func<EventBase, bool>? filterFunc = null)
    {
        this.evtType = evtType;
        this.filterFunc = filterFunc;
    }

    public bool Check(EventBase e) => filterFunc == null || filterFunc(e);
}

/// <summary>Passes only events sent by one particular object.</summary>
public class SenderEventFilter : EventFilter
{
    public readonly object sender;

    public SenderEventFilter(EventTypeBase evtType, object sender) : base(evtType)
    {
        this.sender = sender;
        filterFunc = e => ReferenceEquals(e.sender, this.sender);
    }
}

/// <summary>Who a view tells about an event type: a proxy, behind its registration's filter.</summary>
public class EventNotifier
{
    public readonly DataProxyBase proxy;
    public readonly EventFilter filter;

    public EventNotifier(DataProxyBase proxy, EventFilter filter)
    {
        this.proxy = proxy;
        this.filter = filter;
    }

    public void Invoke(EventBase e)
    {
        if (filter.Check(e)) proxy.Notice(e);
    }
}

/// <summary>A list item that removes itself (say, with an animation) instead of being destroyed outright.</summary>
public interface IItemDestroyCallback
{
    void Destroy();
}
