namespace Framework.MVC;

/// <summary>Passes only events sent by one object (the very same object, not an equal one).</summary>
public class SenderEventFilter : EventFilter
{
    public object sender;

    public SenderEventFilter(EventTypeBase evtType, object sender) : base(evtType, null)
    {
        this.sender = sender;
        filterFunc = e => ReferenceEquals(e.sender, this.sender);
    }
}
