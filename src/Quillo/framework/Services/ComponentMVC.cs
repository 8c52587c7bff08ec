using Engine;
using Framework;

namespace Framework.MVC;

/// <summary>
/// The base of the game's scene components: reaches the application, its registry and bus, and
/// remembers every listener it registers so that destroying the component removes them all.
/// </summary>
public abstract class ComponentMVC : MonoBehaviour
{
    private readonly List<EventListener> _listeners = [];

    public abstract AppBase? GetApp();

    public AppBase? app => GetApp();

    public ServiceProvider? services => GetApp()?.services;

    /// <summary>A descendant by ":"-separated path.</summary>
    public Transform? Find(string path) => transform.FindEx(path);

    /// <summary>The component of type T on this component's own object.</summary>
    public T? Find<T>() where T : class => GetComponent<T>();

    /// <summary>The component of type T on the descendant at the path; null when there is no such child.</summary>
    public T? Find<T>(string path) where T : class => Find(path)?.GetComponent<T>();

    public void Dispatch(EventTypeBase eventType) => GetApp()?.eventManager.Dispatch(new EventBase(this, eventType));

    public void Dispatch(EventBase e) => GetApp()?.eventManager.Dispatch(e);

    public EventListener Listen(EventTypeBase eventType, Action<EventBase> handler) =>
        Register(new EventListener(eventType, handler));

    public DataChangedListener Listen(EventTypeBase eventType, string dataName, Action<DataChangedEvent> handler) =>
        (DataChangedListener)Register(new DataChangedListener(eventType, dataName, handler));

    public DataChangedListener ListenDataChanged(EventTypeBase eventType, string dataName, Action<DataChangedEvent> handler) =>
        Listen(eventType, dataName, handler);

    /// <summary>A listener that removes itself after its first call (unless the handler fails).</summary>
    public EventListener ListenOneTime(EventTypeBase eventType, Action<EventBase> handler)
    {
        EventListener? record = null;
        record = new EventListener(eventType, e =>
        {
            handler(e);
            UnListen(record!);
        });
        return Register(record);
    }

    /// <summary>Listens to the event type named after T; the handler gets null for an event that is not a T.</summary>
    public EventListener Listen<T>(Action<T?> handler) where T : EventBase =>
        Register(new EventListener(EventTypeBase.From<T>(), e => handler(e as T)) { typedHandler = handler });

    public EventListener ListenOneTime<T>(Action<T?> handler) where T : EventBase =>
        ListenOneTime(EventTypeBase.From<T>(), e => handler(e as T));

    public void UnListen(EventListener record)
    {
        _listeners.Remove(record);
        GetApp()?.eventManager.UnListen(record.evt, record.callback);
    }

    /// <summary>Removes the callback from the bus only; this component's records stay.</summary>
    public void UnListen(EventTypeBase eventType, Action<EventBase> callback) =>
        GetApp()?.eventManager.UnListen(eventType, callback);

    public void UnListen<T>(Action<T?> handler) where T : EventBase
    {
        var record = _listeners.FirstOrDefault(r => r.typedHandler is Delegate d && d.Equals(handler));
        if (record != null)
        {
            UnListen(record);
        }
    }

    protected override void OnDestroy()
    {
        var bus = GetApp()?.eventManager;
        foreach (var record in _listeners)
        {
            bus?.UnListen(record.evt, record.callback);
        }
        _listeners.Clear();
    }

    private EventListener Register(EventListener record)
    {
        var bus = GetApp()?.eventManager;
        if (bus == null)
        {
            Log.Warning($"[FW] {name}: no application, the listener of {record.evt} is not on any bus");
        }
        bus?.Listen(record.evt, record.callback);
        _listeners.Add(record);
        return record;
    }

    /// <summary>One listener this component registered: the event type and the exact callback on the bus.</summary>
    public class EventListener(EventTypeBase evt, Action<EventBase> callback)
    {
        public EventTypeBase evt = evt;
        public Action<EventBase> callback = callback;

        // The caller's handler of a typed listener, so it can be removed by that handler.
        internal object? typedHandler;
    }

    /// <summary>A listener that passes on only change notices of one data name.</summary>
    public class DataChangedListener : EventListener
    {
        public string dataName;
        public Action<DataChangedEvent> dataChangedListener;

        public DataChangedListener(EventTypeBase evt, string dataName, Action<DataChangedEvent> handler)
            : base(evt, null!)
        {
            this.dataName = dataName;
            dataChangedListener = handler;
            callback = Filter;
        }

        private void Filter(EventBase e)
        {
            if (e is DataChangedEvent changed && string.Equals(changed.DataName, dataName, StringComparison.Ordinal))
            {
                dataChangedListener(changed);
            }
        }
    }
}
