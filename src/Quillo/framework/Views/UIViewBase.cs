using System.Collections;
using System.Collections.ObjectModel;
using Engine;
using Engine.UI;

namespace Framework.MVC;

/// <summary>
/// The base of every screen element that shows model data. A view wires itself once, in
/// <see cref="OnViewInit"/>, through named data proxies, and from then on only refreshes when an
/// event, a caller or a control asks. Views form a tree along the scene hierarchy: the root view
/// initialises its subtree, and a destroyed view drops its subscriptions, proxies and assets.
/// </summary>
public abstract class UIViewBase : ComponentMVC
{
    [NonSerialized] private bool _initialized;
    [NonSerialized] private Dictionary<string, DataProxyBase>? _dataProxyDictionary;
    // Registration order: refreshes run in it, whatever the map does with its keys.
    [NonSerialized] private List<DataProxyBase>? _proxyOrder;
    [NonSerialized] private Dictionary<EventTypeBase, List<EventFilter>>? _eventFilters;
    [NonSerialized] private Dictionary<uint, List<EventNotifier>>? _eventNotifierDict;
    [NonSerialized] private List<UIViewBase>? _childs;
    [NonSerialized] private UIViewBase? _parent;
    [NonSerialized] private ResourceContext? _resourceContext;
    [NonSerialized] private readonly EventTypeBase _noticeEvtType = new("NoticeAllDataChanged");

    public bool isInitialized => _initialized;

    public UIViewBase? parent => _parent;

    public IReadOnlyList<UIViewBase> childs => (IReadOnlyList<UIViewBase>?)_childs ?? Array.Empty<UIViewBase>();

    /// <summary>The view's own asset context; everything loaded through it is released with the view.</summary>
    public ResourceContext context => _resourceContext ??= new ResourceContext();

    /// <summary>Proxy by key, or none.</summary>
    public DataProxyBase? GetProxy(string key) =>
        _dataProxyDictionary != null && _dataProxyDictionary.TryGetValue(key, out var p) ? p : null;

    /// <summary>Wires the view: runs once, at the view's own start or when the view above initialises it.</summary>
    protected virtual void OnViewInit()
    {
    }

    protected override void Start()
    {
        CheckParent();
        if (_parent == null)
        {
            InitView();
        }
    }

    // Views are not refreshed by being enabled.
    protected override void OnEnable()
    {
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _parent?.RemoveChild(this);
        _parent = null;
        if (!_initialized)
        {
            return;
        }
        foreach (var proxy in _proxyOrder!)
        {
            try
            {
                proxy.Dispose();
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
        _resourceContext?.ReleaseAll();
    }

    public void InitView()
    {
        if (_initialized)
        {
            return;
        }
        _initialized = true;
        _dataProxyDictionary = new Dictionary<string, DataProxyBase>(StringComparer.Ordinal);
        _proxyOrder = new List<DataProxyBase>();
        _eventNotifierDict = new Dictionary<uint, List<EventNotifier>>();
        OnViewInit();
        NoticeAllDataChanged();
        if (_childs == null)
        {
            return;
        }
        foreach (var child in _childs.ToArray())
        {
            if (!child.destroyed && child.gameObject.activeInHierarchy)
            {
                child.InitView();
            }
        }
    }

    /// <summary>Finds the nearest view above; moves this view to it when it changed. Call after re-parenting a view.</summary>
    public void CheckParent()
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        var found = FindParentView();
        if (ReferenceEquals(found, _parent))
        {
            return;
        }
        _parent?.RemoveChild(this);
        _parent = null;
        found?.AddChild(this);
    }

    private UIViewBase? FindParentView()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var view = t.gameObject.GetComponent<UIViewBase>();
            if (view != null)
            {
                return view;
            }
        }
        return null;
    }

    internal void AddChild(UIViewBase child)
    {
        _childs ??= new List<UIViewBase>();
        if (_childs.Contains(child))
        {
            return;
        }
        child._parent = this;
        _childs.Add(child);
        if (_initialized && child.gameObject.activeInHierarchy)
        {
            child.InitView();
        }
    }

    internal void RemoveChild(UIViewBase child) => _childs?.Remove(child);

    // ---- refreshing

    /// <summary>Refreshes every proxy of this view, then of every child view.</summary>
    public void NoticeAllDataChanged()
    {
        if (!_initialized || AppBase.isQuiting)
        {
            return;
        }
        var e = new EventBase(this, _noticeEvtType);
        foreach (var proxy in _proxyOrder!.ToArray())
        {
            NoticeLogged(proxy, e);
        }
        if (_childs == null)
        {
            return;
        }
        foreach (var child in _childs.ToArray())
        {
            child.NoticeAllDataChanged();
        }
    }

    public void NoticeDataChanged(string key)
    {
        if (!_initialized || AppBase.isQuiting)
        {
            return;
        }
        if (_dataProxyDictionary!.TryGetValue(key, out var proxy))
        {
            NoticeLogged(proxy, new EventBase(this, _noticeEvtType));
        }
    }

    public void NoticeDataChanged(DataProxyBase proxy)
    {
        if (!_initialized || AppBase.isQuiting || proxy == null)
        {
            return;
        }
        NoticeLogged(proxy, new EventBase(this, _noticeEvtType));
    }

    public void NoticeDataChanged(string key, float delay) => StartCoroutine(Delayed(delay, () => NoticeDataChanged(key)));

    public void NoticeDataChanged(DataProxyBase proxy, float delay) => StartCoroutine(Delayed(delay, () => NoticeDataChanged(proxy)));

    private static IEnumerator Delayed(float delay, Action action)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    private void NoticeLogged(DataProxyBase proxy, EventBase e)
    {
        try
        {
            proxy.Notice(e);
        }
        catch (Exception ex)
        {
            Log.Error($"[View] {name}: proxy '{proxy.proxy}' failed");
            Log.Exception(ex);
        }
    }

    // ---- event delivery

    internal void AddNotifier(EventTypeBase type, EventNotifier notifier)
    {
        _eventNotifierDict ??= new Dictionary<uint, List<EventNotifier>>();
        if (!_eventNotifierDict.TryGetValue(type.Uid, out var list))
        {
            list = new List<EventNotifier>();
            _eventNotifierDict[type.Uid] = list;
            Listen(type, OnBusEvent);
        }
        list.Add(notifier);
    }

    private void RemoveNotifiers(DataProxyBase proxy)
    {
        if (_eventNotifierDict == null)
        {
            return;
        }
        foreach (var list in _eventNotifierDict.Values)
        {
            list.RemoveAll(n => ReferenceEquals(n.proxy, proxy));
        }
    }

    private void OnBusEvent(EventBase e)
    {
        if (_eventNotifierDict == null || !_eventNotifierDict.TryGetValue(e.eventType.Uid, out var notifiers))
        {
            return;
        }
        if (_eventFilters != null && _eventFilters.TryGetValue(e.eventType, out var filters))
        {
            foreach (var filter in filters)
            {
                if (!filter.Check(e))
                {
                    return;
                }
            }
        }
        foreach (var notifier in notifiers.ToArray())
        {
            try
            {
                notifier.Invoke(e);
            }
            catch
            {
                // A failing proxy must not stop the others or the bus; bus deliveries are not logged.
            }
        }
    }

    protected void AddEventFilter(EventFilter filter)
    {
        ArgumentNullException.ThrowIfNull(filter);
        _eventFilters ??= new Dictionary<EventTypeBase, List<EventFilter>>();
        if (!_eventFilters.TryGetValue(filter.evtType, out var list))
        {
            list = new List<EventFilter>();
            _eventFilters[filter.evtType] = list;
        }
        list.Add(filter);
    }

    protected void AddEventFilter(EventTypeBase type, Func<EventBase, bool> predicate) => AddEventFilter(new EventFilter(type, predicate));

    protected void AddEventFilterSender(EventTypeBase type, object sender) => AddEventFilter(new SenderEventFilter(type, sender));

    // ---- registration

    private T? Store<T>(T proxy) where T : DataProxyBase
    {
        if (_dataProxyDictionary == null || _proxyOrder == null)
        {
            // Proxies belong to the wiring; outside it there is no map to put them in.
            Log.Error($"[View] {name}: proxy '{proxy.proxy}' registered outside OnViewInit");
            RemoveNotifiers(proxy);
            proxy.Dispose();
            return null;
        }
        if (_dataProxyDictionary.ContainsKey(proxy.proxy))
        {
            // Keys are unique per view: the first registration stays, the second is undone.
            Log.Error($"[View] {name}: proxy key '{proxy.proxy}' is registered twice; the second one is ignored");
            RemoveNotifiers(proxy);
            proxy.Dispose();
            return null;
        }
        _dataProxyDictionary[proxy.proxy] = proxy;
        _proxyOrder.Add(proxy);
        return proxy;
    }

    protected DataProxy? AddProxy(string key, Action<EventBase> callback, params EventTypeBase[] events) =>
        Store(new DataProxy(this, key, callback, events));

    protected DataProxy<C>? AddDataProxy<C>(string key, C? control, Action<C, EventBase> callback, params EventTypeBase[] events) where C : EngineObject =>
        control == null ? null : Store(new DataProxy<C>(this, key, control, callback, events));

    protected DataProxy<C>? AddDataProxy<C>(string key, string controlName, Action<C, EventBase> callback, params EventTypeBase[] events) where C : Component =>
        AddDataProxy(key, Find<C>(controlName), callback, events);

    protected ScrollDataProxy<C>? AddScrollDataProxy<C>(string key, C? control, Func<float> getter, Func<float, float, float>? duration,
        Action<C, EventBase, float> callback, params EventTypeBase[] events) where C : EngineObject =>
        control == null ? null : Store(new ScrollDataProxy<C>(this, key, control, getter, duration, callback, events));

    protected ScrollDataProxy<C>? AddScrollDataProxy<C>(string key, string controlName, Func<float> getter, Func<float, float, float>? duration,
        Action<C, EventBase, float> callback, params EventTypeBase[] events) where C : Component =>
        AddScrollDataProxy(key, Find<C>(controlName), getter, duration, callback, events);

    protected ItemDataProxy<D, I>? AddItemDataProxy<D, I>(string key, Transform? container, ObservableCollection<D> list, Func<D, I> creator) where I : Component =>
        container == null ? null : Store(new ItemDataProxy<D, I>(this, key, container, list, creator));

    /// <summary>Binds a copy of a plain list: later changes of that list are not followed.</summary>
    protected ItemDataProxy<D, I>? AddItemDataProxy<D, I>(string key, Transform? container, IEnumerable<D> list, Func<D, I> creator) where I : Component =>
        AddItemDataProxy(key, container, new ObservableCollection<D>(list), creator);

    protected ItemDataProxy<D, I>? AddItemDataProxy<D, I>(string key, string containerName, ObservableCollection<D> list, Func<D, I> creator) where I : Component =>
        AddItemDataProxy(key, Find(containerName), list, creator);

    protected void AddClick(string controlName, Action action) => AddClick(Find<Button>(controlName), action);

    protected void AddClick(Button? button, Action action)
    {
        button?.onClick.AddListener(action);
    }

    protected void AddClick(Button? button, Action<Button> action)
    {
        if (button != null)
        {
            button.onClick.AddListener(() => action(button));
        }
    }

    protected void AddToggle(string controlName, Action<bool> action) => AddToggle(Find<Toggle>(controlName), action);

    protected void AddToggle(Toggle? toggle, Action<bool> action)
    {
        toggle?.onValueChanged.AddListener(action);
    }
}
