namespace Framework.MVC;

/// <summary>One subscription of a proxy: the proxy hears an event when the filter passes it.</summary>
public class EventNotifier
{
    public DataProxyBase proxy;
    public EventFilter filter;

    public EventNotifier(DataProxyBase proxy, EventFilter filter)
    {
        this.proxy = proxy;
        this.filter = filter;
    }

    public void Invoke(EventBase e)
    {
        if (filter.Check(e))
        {
            proxy.Notice(e);
        }
    }
}
