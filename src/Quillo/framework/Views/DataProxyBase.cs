using Engine;
using Framework;

namespace Framework.MVC;

/// <summary>
/// A named binding of a view: a control (or none), the callback that refreshes it and the
/// events that trigger the refresh. Every <c>Add</c> returns the proxy, so subscriptions chain.
/// </summary>
public abstract class DataProxyBase
{
    /// <summary>The one event type under which control events (clicks, value changes) notice proxies.</summary>
    public static readonly EventTypeBase ControlEventType = new("DataProxy.ControlEvent");

    public readonly string proxy;
    public readonly Component? control;
    public readonly EventTypeBase[] events;
    public readonly UIViewBase owner;

    protected DataProxyBase(UIViewBase owner, string key, Component? control, EventTypeBase[] events)
    {
        this.owner = owner;
        proxy = key;
        this.control = control;
        this.events = events ?? Array.Empty<EventTypeBase>();
        foreach (var type in this.events) Add(type);
    }

    public abstract void Notice(EventBase e);

    public virtual void Dispose()
    {
    }

    /// <summary>Whether the bound control is still there (a proxy without a control always is).</summary>
    protected bool ControlAlive => control == null || !(control.destroyed || control.destroyPending);

    public DataProxyBase Add(EventTypeBase type) => Register(new EventFilter(type));

    public DataProxyBase Add(EventTypeBase type, Func<EventBase, bool> predicate) => Register(new EventFilter(type, predicate));

    public DataProxyBase Add(EventTypeBase type, string dataName) =>
        Register(new EventFilter(type, e => e is DataChangedEvent d && d.DataName == dataName));

    public DataProxyBase Add(EventTypeBase type, string dataName, Func<DataChangedEvent, bool> predicate) =>
        Register(new EventFilter(type, e => e is DataChangedEvent d && d.DataName == dataName && predicate(d)));

    public DataProxyBase Add(Type eventClass, Func<EventBase, bool>? predicate = null) =>
        Register(new EventFilter(EventTypeBase.From(eventClass), predicate));

    public DataProxyBase Add<T>(Func<T?, bool>? predicate = null) where T : EventBase =>
        Register(new EventFilter(EventTypeBase.From<T>(), predicate == null ? null : e => predicate(e as T)));

    /// <summary>Notices the proxy at once on every call of the returned action: hook it to a control's own event.</summary>
    public Action AddNotSafe(object sender) => () => Notice(new EventBase(sender, ControlEventType));

    /// <summary>The same for a control event that carries a value (the value is not used).</summary>
    public Action<T> AddNotSafe<T>(object sender) => _ => Notice(new EventBase(sender, ControlEventType));

    private DataProxyBase Register(EventFilter filter)
    {
        owner.AddNotifier(new EventNotifier(this, filter));
        return this;
    }
}
