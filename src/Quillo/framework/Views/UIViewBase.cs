/*
 * Links views into a tree, initialises them from the root down and brings refreshes and bus events
 * to their proxies. On start a view attaches to the nearest view above it, or initialises itself
 * when there is none. InitView registers the proxies through OnViewInit, refreshes them all, then
 * goes on to the children. A proxy's event registration arrives in AddNotifier, which subscribes
 * the view to the bus; OnEvent then runs the view's filters before it passes the event to the
 * notifiers. Direct refreshes go straight to the proxies and skip both kinds of filter.
 */
using System.Collections;
using System.Collections.ObjectModel;
using Engine;
using Engine.UI;
using Framework;

namespace Framework.MVC;

/// <summary>
/// A screen element that shows model data. It wires itself once, in <see cref="OnViewInit"/>, by
/// registering named data proxies; from then on proxies refresh only on their events or when asked.
/// Views form a tree along the scene hierarchy; the root initialises the tree.
/// </summary>
public abstract class UIViewBase : ComponentMVC
{
    private bool _initialized;
    private bool _started;
    private Dictionary<string, DataProxyBase>? _dataProxyDictionary;
    /// <summary>
    /// Filters for the whole view, keyed by the type object, while the notifiers below are keyed by
    /// the type's Uid.
    /// </summary>
    private Dictionary<EventTypeBase, List<EventFilter>>? _eventFilters;
    private Dictionary<uint, List<EventNotifier>>? _eventNotifierDict;
    private List<UIViewBase>? _childs;
    private UIViewBase? _parent;
    private ResourceContext? _resourceContext;
    private readonly EventTypeBase _noticeEvtType = new("NoticeAllDataChanged");
    // Proxies in registration order: refreshes and disposal follow it.
    private readonly List<DataProxyBase> _proxyOrder = new();

    public bool isInitialized => _initialized;

    public UIViewBase? parent => _parent;

    /// <summary>
    /// Gives the live list, not a copy, so loops that may attach or detach children copy it first.
    /// </summary>
    public IReadOnlyList<UIViewBase> childs => (IReadOnlyList<UIViewBase>?)_childs ?? Array.Empty<UIViewBase>();

    /// <summary>The view's own asset context, released when the view is destroyed.</summary>
    public ResourceContext context => _resourceContext ??= new ResourceContext();

    /// <summary>Registers the view's proxies and handlers; runs once.</summary>
    protected virtual void OnViewInit()
    {
    }

    protected override void Start()
    {
        _started = true;
        CheckParent();
        // A view with a parent waits: AttachChild initialises it at once if the parent is ready,
        // otherwise the parent's own InitView does so.
        if (_parent == null) InitView();
    }

    protected override void OnEnable()
    {
    }

    /// <summary>The view's node was moved under another parent: find the view above it again.</summary>
    public void OnParentChanged() => CheckParent();

    // Before its start a view is still being put together; its start finds its parent then.
    protected override void OnTransformParentChanged()
    {
        if (_started) OnParentChanged();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Leaving the parent comes before the initialised check, because a view can be attached
        // without having been initialised.
        _parent?._childs?.Remove(this);
        _parent = null;
        if (!_initialized) return;
        foreach (var proxy in _proxyOrder) proxy.Dispose();
        // Reads the field, not the property, which would create a context just to release it.
        _resourceContext?.ReleaseAll();
    }

    public void InitView()
    {
        if (_initialized) return;
        // Set before the proxies are registered, so a nested call returns at once, and refreshes
        // asked for within OnViewInit are let through.
        _initialized = true;
        WiredParts.Check(this);
        _dataProxyDictionary ??= new Dictionary<string, DataProxyBase>();
        _eventNotifierDict ??= new Dictionary<uint, List<EventNotifier>>();
        OnViewInit();
        // The first refresh gives every control its starting value without waiting for an event.
        // It is also what makes an ItemDataProxy build its items.
        NoticeAllDataChanged();
        // Children come after this view's own proxies, so they can rely on what its OnViewInit
        // prepared. The copy allows children to attach or detach meanwhile.
        foreach (var child in childs.ToList())
            if (child.gameObject.activeInHierarchy) child.InitView();
    }

    // ---- notices ---------------------------------------------------------------------

    public void NoticeAllDataChanged()
    {
        // Views not yet initialised are skipped along with their subtree; they get a full refresh
        // when InitView runs.
        if (!_initialized || AppBase.isQuiting) return;
        var e = new EventBase(this, _noticeEvtType);
        // The copy lets a callback register further proxies during the loop; those added here are
        // not part of this round.
        foreach (var proxy in _proxyOrder.ToList()) SafeNotice(proxy, e);
        foreach (var child in childs.ToList()) child.NoticeAllDataChanged();
    }

    public void NoticeDataChanged(string key)
    {
        // An unknown key is ignored without a log entry.
        if (_dataProxyDictionary != null && _dataProxyDictionary.TryGetValue(key, out var proxy)) NoticeDataChanged(proxy);
    }

    public void NoticeDataChanged(DataProxyBase proxy)
    {
        if (!_initialized || AppBase.isQuiting || proxy == null) return;
        SafeNotice(proxy, new EventBase(this, _noticeEvtType));
    }

    /// <summary>
    /// The key is looked up when the delay has passed, so a proxy registered during the wait is
    /// found too.
    /// </summary>
    public void NoticeDataChanged(string key, float delay) => StartCoroutine(Later(delay, () => NoticeDataChanged(key)));

    public void NoticeDataChanged(DataProxyBase proxy, float delay) => StartCoroutine(Later(delay, () => NoticeDataChanged(proxy)));

    // ---- registration ----------------------------------------------------------------

    protected DataProxy AddProxy(string key, Action<EventBase> callback, params EventTypeBase[] events) =>
        Store(new DataProxy(this, key, callback, events));

    protected DataProxy<T> AddDataProxy<T>(string key, T control, Action<T, EventBase> callback, params EventTypeBase[] events) where T : Component =>
        Store(new DataProxy<T>(this, key, control, callback, events));

    /// <summary>
    /// Without a control of that name nothing is registered and the result is null, so a caller
    /// that chains Add must check it first.
    /// </summary>
    protected DataProxy<T>? AddDataProxy<T>(string key, string controlName, Action<T, EventBase> callback, params EventTypeBase[] events) where T : Component =>
        Find<T>(controlName) is { } control ? AddDataProxy(key, control, callback, events) : null;

    protected ScrollDataProxy<T> AddScrollDataProxy<T>(string key, T control, Func<float> getter, Func<float, float, float>? duration,
        Action<T, EventBase, float> callback, params EventTypeBase[] events) where T : Component =>
        Store(new ScrollDataProxy<T>(this, key, control, getter, duration, callback, events));

    protected ScrollDataProxy<T>? AddScrollDataProxy<T>(string key, string controlName, Func<float> getter, Func<float, float, float>? duration,
        Action<T, EventBase, float> callback, params EventTypeBase[] events) where T : Component =>
        Find<T>(controlName) is { } control ? AddScrollDataProxy(key, control, getter, duration, callback, events) : null;

    protected ItemDataProxy<D, I> AddItemDataProxy<D, I>(string key, Transform container, ObservableCollection<D> list, Func<D, I> creator) where I : Component =>
        Store(new ItemDataProxy<D, I>(this, key, container, list, creator));

    /// <summary>Binds a copy of a plain list; later changes of the plain list are not followed.</summary>
    protected ItemDataProxy<D, I> AddItemDataProxy<D, I>(string key, Transform container, IEnumerable<D> list, Func<D, I> creator) where I : Component =>
        AddItemDataProxy(key, container, new ObservableCollection<D>(list), creator);

    /// <summary>
    /// Follows the given collection itself, unlike the overload that takes a plain list and binds a
    /// copy.
    /// </summary>
    protected ItemDataProxy<D, I>? AddItemDataProxy<D, I>(string key, string containerName, ObservableCollection<D> list, Func<D, I> creator) where I : Component =>
        Find(containerName) is { } container ? AddItemDataProxy(key, container, list, creator) : null;

    /// <summary>Adds the action to the click of the button (or simple button) of that name; nothing when there is none.</summary>
    protected void AddClick(string controlName, Action action)
    {
        if (Find<Button>(controlName) is { } button) AddClick(button, action);
    }

    protected void AddClick(Button button, Action action) => button?.onClick.AddListener(action);

    protected void AddClick(Button button, Action<Button> action)
    {
        // The listener closes over the button, so one handler can serve several buttons and still
        // tell which was clicked.
        if (button != null) button.onClick.AddListener(() => action(button));
    }

    protected void AddToggle(string controlName, Action<bool> action)
    {
        if (Find<Toggle>(controlName) is { } toggle) AddToggle(toggle, action);
    }

    protected void AddToggle(Toggle toggle, Action<bool> action) => toggle?.onValueChanged.AddListener(action);

    /// <summary>
    /// Narrows a bus event for all proxies of the view at once, whereas a filter given to a proxy's
    /// Add affects that registration alone. It has an effect once some proxy has registered the
    /// same event type, since that is what subscribes the view.
    /// </summary>
    protected void AddEventFilter(EventFilter filter)
    {
        _eventFilters ??= new Dictionary<EventTypeBase, List<EventFilter>>();
        if (!_eventFilters.TryGetValue(filter.evtType, out var list)) _eventFilters[filter.evtType] = list = new List<EventFilter>();
        list.Add(filter);
    }

    protected void AddEventFilter(EventTypeBase type, Func<EventBase, bool> predicate) => AddEventFilter(new EventFilter(type, predicate));

    protected void AddEventFilterSender(EventTypeBase type, object sender) => AddEventFilter(new SenderEventFilter(type, sender));

    /// <summary>Called by a proxy's <c>Add</c>: the first registration of a type subscribes the view to it on the bus.</summary>
    internal void AddNotifier(EventNotifier notifier)
    {
        // Proxies register from their base constructor, before Store sees them, so the dictionary
        // may have to be created here.
        _eventNotifierDict ??= new Dictionary<uint, List<EventNotifier>>();
        var type = notifier.filter.evtType;
        // Three registrations for one type make one bus subscription and a list of three
        // notifiers. A second Listen would deliver each event to the whole list twice.
        if (!_eventNotifierDict.TryGetValue(type.Uid, out var list))
        {
            _eventNotifierDict[type.Uid] = list = new List<EventNotifier>();
            Listen(type, OnEvent);
        }
        list.Add(notifier);
    }

    // ---- tree ------------------------------------------------------------------------

    private void CheckParent()
    {
        // An inactive view keeps the parent it has.
        if (!gameObject.activeInHierarchy) return;
        // The search starts one level up, or the view would find itself.
        var found = transform.parent == null ? null : transform.parent.GetComponentInParent<UIViewBase>();
        if (ReferenceEquals(found, _parent)) return;
        // Leaves the old parent before joining the new one, so a view is in one child list at a
        // time and is not refreshed by both.
        _parent?._childs?.Remove(this);
        _parent = null;
        found?.AttachChild(this);
    }

    private void AttachChild(UIViewBase child)
    {
        _childs ??= new List<UIViewBase>();
        if (_childs.Contains(child)) return;
        // The link is set before InitView, so the child's OnViewInit can already use its parent.
        child._parent = this;
        _childs.Add(child);
        // Covers a view that joins a tree already running; if this parent is not ready yet, its
        // InitView picks the child up.
        if (_initialized && child.gameObject.activeInHierarchy) child.InitView();
    }

    // ---- delivery --------------------------------------------------------------------

    private void OnEvent(EventBase e)
    {
        if (_eventNotifierDict == null || !_eventNotifierDict.TryGetValue(e.eventType.Uid, out var notifiers)) return;
        // Every filter of the type must pass: with two filters, one refusal drops the event for
        // all proxies of this view.
        if (_eventFilters != null && _eventFilters.TryGetValue(e.eventType, out var filters))
            foreach (var filter in filters)
                if (!filter.Check(e)) return;
        // Works on a copy because a callback may add a registration for the same type, which would
        // change the list during the loop.
        foreach (var notifier in notifiers.ToList())
        {
            try
            {
                notifier.Invoke(e);
            }
            catch
            {
                // A proxy that fails on a bus event must not stop the others; the refresh path logs.
            }
        }
    }

    /// <summary>
    /// Contains a failure to one proxy: it is logged under the proxy's key and the rest of the
    /// refresh goes on.
    /// </summary>
    private void SafeNotice(DataProxyBase proxy, EventBase e)
    {
        try
        {
            proxy.Notice(e);
        }
        catch (Exception ex)
        {
            Log.Error($"[FW] {name}: proxy '{proxy.proxy}' failed: {ex}");
        }
    }

    private T Store<T>(T proxy) where T : DataProxyBase
    {
        _dataProxyDictionary ??= new Dictionary<string, DataProxyBase>();
        // On a duplicate key the first proxy keeps the name. The second is still refreshed and
        // disposed through the order list, but a refresh by key reaches the first.
        if (!_dataProxyDictionary.TryAdd(proxy.proxy, proxy))
            Log.Error($"[FW] {name}: the key '{proxy.proxy}' is registered twice; the second proxy is kept apart");
        _proxyOrder.Add(proxy);
        return proxy;
    }

    private static IEnumerator Later(float delay, Action action)
    {
        yield return new WaitForSeconds(delay);
        action();
    }
}
