using Engine;
using Engine.UI;

namespace Framework.MVC;

/// <summary>
/// A named binding of one control (or none) to a refresh, and the events that trigger it.
/// Construction subscribes the proxy to the given event types; more are chained with Add.
/// </summary>
public abstract class DataProxyBase
{
    /// <summary>The event type of control events (clicks, value changes) that notice a proxy directly.</summary>
    public static readonly EventTypeBase ControlEventType = new("DataProxy.ControlEvent");

    public readonly string proxy;
    public readonly EngineObject? control;
    public readonly EventTypeBase[] events;
    public readonly UIViewBase owner;

    protected DataProxyBase(UIViewBase owner, string proxy, EngineObject? control, EventTypeBase[]? events)
    {
        this.owner = owner;
        this.proxy = proxy;
        this.control = control;
        this.events = events ?? [];
        foreach (var type in this.events)
        {
            Add(type);
        }
    }

    public abstract void Notice(EventBase e);

    public virtual void Dispose()
    {
    }

    public DataProxyBase Add(EventTypeBase type) => Add(type, (Func<EventBase, bool>?)null);

    public DataProxyBase Add(EventTypeBase type, Func<EventBase, bool>? predicate)
    {
        owner.AddNotifier(type, new EventNotifier(this, new EventFilter(type, predicate)));
        return this;
    }

    /// <summary>Only change notices of that data name (exact, case-sensitive).</summary>
    public DataProxyBase Add(EventTypeBase type, string dataName) => Add(type, dataName, null);

    public DataProxyBase Add(EventTypeBase type, string dataName, Func<DataChangedEvent, bool>? predicate) =>
        Add(type, e => e is DataChangedEvent changed
            && string.Equals(changed.DataName, dataName, StringComparison.Ordinal)
            && (predicate == null || predicate(changed)));

    /// <summary>Events of the type named after the event class.</summary>
    public DataProxyBase Add(Type eventClass, Func<EventBase, bool>? predicate) => Add(EventTypeBase.From(eventClass), predicate);

    public DataProxyBase Add<T>(Func<T?, bool>? predicate = null) where T : EventBase =>
        Add(EventTypeBase.From<T>(), predicate == null ? null : e => predicate(e as T));

    /// <summary>Each firing of the control event notices this proxy at once.</summary>
    public DataProxyBase AddNotSafe(object sender, UIEvent controlEvent)
    {
        ArgumentNullException.ThrowIfNull(controlEvent);
        controlEvent.AddListener(() => Notice(new EventBase(sender, ControlEventType)));
        return this;
    }

    /// <summary>The same for a control event that carries a value; the value is not passed on.</summary>
    public DataProxyBase AddNotSafe<T>(object sender, UIEvent<T> controlEvent)
    {
        ArgumentNullException.ThrowIfNull(controlEvent);
        controlEvent.AddListener(_ => Notice(new EventBase(sender, ControlEventType)));
        return this;
    }

    /// <summary>A control counts as gone once it, or its object, has been destroyed.</summary>
    protected static bool Exists(EngineObject? o) => o switch
    {
        null => false,
        Component c => !c.destroyed && !c.gameObject.destroyed,
        _ => !o.destroyed,
    };
}
