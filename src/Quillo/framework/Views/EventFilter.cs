namespace Framework.MVC;

/// <summary>A test on events of one type; no predicate passes everything.</summary>
public class EventFilter
{
    public EventTypeBase evtType;
    public Func<EventBase, bool>? filterFunc;

    public EventFilter(EventTypeBase evtType, Func<EventBase, bool>? filterFunc)
    {
        this.evtType = evtType;
        this.filterFunc = filterFunc;
    }

    public bool Check(EventBase e) => filterFunc == null || filterFunc(e);
}
