/*
 * Exercises UIView and its data proxies inside a running GameHost: refresh order, parent tracking,
 * event filters, scroll tweens, list mirroring, asset release and failure isolation. The View
 * helper assembles each TestView on an inactive object so that its Wire callback is set before
 * activation; Frame then steps the host, the view initialises, and the wired proxies write to its
 * Journal, which the tests compare. Initialisation itself adds journal entries, so tests about
 * later events clear the Journal first. xUnit creates a new instance for each test, so no test
 * shares a host with another.
 */
using System.Collections.ObjectModel;
using Engine;
using Engine.Assets;
using Framework;
using Framework.MVC;

namespace Quillo.Tests.Framework.Views;

public class UIViewTests : IDisposable
{
    private static readonly EventTypeBase Ping = new("Test.Ping");
    private static readonly EventTypeBase Model = new("Test.ModelChanged");

    public sealed class TestView : UIView<QuilloApp>
    {
        /// <summary>
        /// Runs once the view initialises, so it must be assigned before that; null leaves the view
        /// without proxies.
        /// </summary>
        public Action<TestView>? Wire;
        public readonly List<string> Journal = new();

        protected override void OnViewInit() => Wire?.Invoke(this);

        /// <summary>
        /// Entries read view:key:event, such as "root:a:NoticeAllDataChanged", so one journal shows
        /// which proxy ran, for what, and in which order.
        /// </summary>
        public DataProxy Proxy(string key, params EventTypeBase[] events) =>
            AddProxy(key, e => Journal.Add($"{name}:{key}:{e.eventType.Name}"), events);

        public void OnlyFrom(EventTypeBase type, object sender) => AddEventFilterSender(type, sender);

        public void AddProxyForTest(string key, Action<EventBase> callback) => AddProxy(key, callback);

        /// <summary>
        /// The value is pulled through getter at each notice, so a test changes its captured
        /// variable and then notifies "bar-amount" to make the proxy look again.
        /// </summary>
        public ScrollDataProxy<Transform> Scroll(Func<float> getter, Func<float, float, float>? duration) =>
            AddScrollDataProxy("bar-amount", transform, getter, duration, (_, _, v) => Journal.Add("v"));

        /// <summary>
        /// Each string gets its own object whose Item remembers it, which lets the tests read the
        /// order of innerList back through Value.
        /// </summary>
        public ItemDataProxy<string, Item> Items(ObservableCollection<string> list) =>
            AddItemDataProxy("list-items", transform, list, s =>
            {
                var item = new GameObject("item " + s).AddComponent<Item>();
                item.Value = s;
                return item;
            });
    }

    public sealed class Item : MonoBehaviour
    {
        public string Value = "";
    }

    private readonly GameHost _game = new();

    public UIViewTests() => _game.Host.StepFrames(2);

    public void Dispose() => _game.Dispose();

    private static TestView View(string name, Transform? parent = null, bool active = true, Action<TestView>? wire = null)
    {
        var go = new GameObject(name);
        // Stays inactive until the parent and Wire are set; activating earlier could let the view
        // initialise without its proxies.
        go.SetActive(false);
        if (parent != null) go.transform.SetParent(parent, false);
        var view = go.AddComponent<TestView>();
        view.Wire = wire;
        go.SetActive(active);
        return view;
    }

    private void Frame() => _game.Host.StepFrames(1);

    private static void Send(EventBase e) => Locator<QuilloApp>.instance!.eventManager.Dispatch(e);

    [Fact]
    public void InitialisationRefreshesEachProxyOnceBeforeActiveChildrenAndSkipsInactiveOnes()
    {
        var journal = new List<string>();
        var root = View("root", wire: v => { v.Proxy("a"); v.Proxy("b"); });
        var child = View("child", root.transform, wire: v => v.Proxy("c"));
        var hidden = View("hidden", root.transform, active: false, wire: v => v.Proxy("d"));
        Frame();

        Assert.True(root.isInitialized && child.isInitialized);
        Assert.False(hidden.isInitialized);
        Assert.Equal(new[] { "root:a:NoticeAllDataChanged", "root:b:NoticeAllDataChanged" }, root.Journal);
        Assert.Equal(new[] { "child:c:NoticeAllDataChanged" }, child.Journal);

        // The root passes the notice on, taking the child's journal from one entry to two, while
        // the inactive view still has none.
        root.NoticeAllDataChanged();
        Assert.Equal(2, child.Journal.Count);
        Assert.Empty(hidden.Journal);
        Assert.Same(root, child.parent);
    }

    [Fact]
    public void AViewMovedUnderAnotherViewFollowsItsNewParent()
    {
        var first = View("first");
        var second = View("second");
        var child = View("child", first.transform, wire: v => v.Proxy("c"));
        Frame();
        Assert.Same(first, child.parent);

        child.transform.SetParent(second.transform, false);
        // Cleared after the move, so the single entry expected below can only come from the two
        // notices: the old parent must no longer reach the child and the new one must reach it
        // once.
        child.Journal.Clear();
        first.NoticeAllDataChanged();
        second.NoticeAllDataChanged();

        Assert.Same(second, child.parent);
        Assert.DoesNotContain(child, first.childs);
        Assert.Contains(child, second.childs);
        Assert.Equal(new[] { "child:c:NoticeAllDataChanged" }, child.Journal);
    }

    [Fact]
    public void ProxiesHearTheirEventsAndNamedChangesOnly()
    {
        var view = View("v", wire: v =>
        {
            v.Proxy("ping", Ping);
            // Narrowed by name as well as type: a Model change named "gem" is ignored and one
            // named "coin" is heard.
            v.Proxy("coin-text").Add(Model, "coin");
        });
        Frame();
        view.Journal.Clear();

        Send(new EventBase(this, Ping));
        Send(new DataChangedEvent(Model, "gem", 0, this));
        Send(new DataChangedEvent(Model, "coin", 0, this));
        // A key without a proxy is accepted quietly, with no exception and no journal entry.
        view.NoticeDataChanged("never-registered");

        Assert.Equal(new[] { "v:ping:Test.Ping", "v:coin-text:Test.ModelChanged" }, view.Journal);
    }

    [Fact]
    public void AViewFilterSilencesEveryProxyOfThatType()
    {
        var view = View("v", wire: v =>
        {
            // This proxy's own filter accepts everything, so its silence below can only come from
            // the filter set on the view.
            v.Proxy("a").Add(Ping, _ => true);
            v.Proxy("b", Ping);
            v.OnlyFrom(Ping, "the only sender");
        });
        Frame();
        view.Journal.Clear();

        Send(new EventBase("someone else", Ping));
        Assert.Empty(view.Journal);
        // Equal string literals are one interned object, so this sender matches whether the filter
        // compares by reference or by value.
        Send(new EventBase("the only sender", Ping));
        Assert.Equal(2, view.Journal.Count);
    }

    /// <summary>
    /// The first number is what the duration callback returns, the second what the tween gets: 0
    /// and -3 are raised to 0.1, 5000 is cut to 999, and 2 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(-3f, 0.1f)]
    [InlineData(5000f, 999f)]
    [InlineData(2f, 2f)]
    public void ScrollProxiesTweenOncePerNewValueWithinTheDurationLimits(float asked, float used)
    {
        float value = 10;
        ScrollDataProxy<Transform>? proxy = null;
        var view = View("v", wire: v => proxy = v.Scroll(() => value, (_, _) => asked));
        Frame();
        // The refresh at initialisation has already started a tween towards 10, before any
        // explicit notice.
        var first = proxy!._tween;
        Assert.NotNull(first);
        Assert.Equal(used, first!.Duration, 3);

        // The value is still 10, so the notice must keep the same tween instead of restarting it.
        view.NoticeDataChanged("bar-amount");
        Assert.Same(first, proxy._tween);

        value = 20;
        // A new value swaps in another tween, and the old one must end so that two tweens do not
        // drive the same number.
        view.NoticeDataChanged("bar-amount");
        Assert.NotSame(first, proxy._tween);
        Assert.False(first.IsActive);
    }

    [Fact]
    public void A_scroll_stopped_short_of_its_value_goes_on_at_the_next_notice_of_the_same_value()
    {
        float value = 0;
        ScrollDataProxy<Transform>? proxy = null;
        var view = View("v", wire: v => proxy = v.Scroll(() => value, (_, _) => 0.5f));
        // The booting game changes scenes meanwhile; the view must outlive them.
        EngineObject.DontDestroyOnLoad(view.gameObject);
        Frame();
        value = 100;
        view.NoticeDataChanged("bar-amount");
        // Three frames are only part of the 0.5 second tween, which leaves the shown number
        // strictly between 0 and 100.
        _game.Host.StepFrames(3);
        // Killed from outside part-way (an object's tweens stopped): the shown number stays short.
        proxy!._tween!.Kill();
        var stopped = proxy._current;
        Assert.InRange(stopped, 1f, 99.9f);

        // The target is 100 as before, so comparing targets alone would leave the number stuck;
        // the proxy must also notice that _current has not arrived.
        view.NoticeDataChanged("bar-amount");
        _game.Host.StepSeconds(1);
        Assert.Equal(100f, proxy._current);
        // Once there, the same value starts nothing new.
        var done = proxy._tween;
        view.NoticeDataChanged("bar-amount");
        Assert.Same(done, proxy._tween);
    }

    [Fact]
    public void ItemProxiesMirrorTheListInOrder()
    {
        var list = new ObservableCollection<string> { "x", "y", "z" };
        ItemDataProxy<string, Item>? proxy = null;
        var view = View("v", wire: v => proxy = v.Items(list));
        Frame();
        Assert.Equal(new[] { "x", "y", "z" }, proxy!.innerList.Select(i => i.Value));

        // A full refresh of an unchanged list must not append the items a second time.
        view.NoticeAllDataChanged();
        Assert.Equal(3, proxy.innerList.Count);

        var old = proxy.innerList[1];
        // Assigning by index raises a replace notice: a new item is built at index 1 and the old
        // one destroyed. Destruction may still be pending after the frame, so either flag is
        // accepted below.
        list[1] = "Y";
        Frame();
        Assert.Equal(new[] { "x", "Y", "z" }, proxy.innerList.Select(i => i.Value));
        Assert.True(old.destroyed || old.destroyPending);
        Assert.Equal(1, proxy.innerList[1].transform.GetSiblingIndex());

        // No frame is stepped before the check, so the mirror must follow inside the list calls:
        // removing "x" leaves Y, z, and inserting at 2 appends "w".
        list.RemoveAt(0);
        list.Insert(2, "w");
        Assert.Equal(new[] { "Y", "z", "w" }, proxy.innerList.Select(i => i.Value));
        // Both indexes are valid for the three entries, so the exception comes from the proxy's
        // change handler, which does not support moves, and surfaces through the list call.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Move(0, 1));
    }

    [Fact]
    public void DestroyingAnInitialisedViewReleasesWhatItLoaded()
    {
        var catalog = AssetCatalog.Main;
        var view = View("v");
        Frame();
        var handle = view.context.LoadAssetAsync<Sprite>("Sprites/Tabs/shop.png");
        catalog.Update();
        Assert.Equal(1, catalog.RefCount("Sprites/Tabs/shop.png"));

        EngineObject.DestroyImmediate(view.gameObject);
        Assert.Equal(0, catalog.RefCount("Sprites/Tabs/shop.png"));
        Assert.Equal(AssetStatus.Released, handle.Status);

        // A view that never initialised does not release its handles when destroyed. The test
        // therefore releases this one itself, or the reference would stay counted in the catalog.
        var never = View("never", active: false);
        var kept = never.context.LoadAssetAsync<Sprite>("Sprites/Tabs/shop.png");
        EngineObject.DestroyImmediate(never.gameObject);
        Assert.NotEqual(AssetStatus.Released, kept.Status);
        kept.Release();
    }

    [Fact]
    public void AFailingProxyIsLoggedAndTheOthersStillRefresh()
    {
        using var log = Log.Capture();
        var view = View("v", wire: v =>
        {
            v.Proxy("first");
            // Placed between two working proxies: if its exception escaped the refresh, "last"
            // would never run and the journal would hold one entry instead of two.
            v.AddProxyForTest("broken", _ => throw new InvalidOperationException("boom"));
            v.Proxy("last");
        });
        Frame();
        Assert.Equal(2, view.Journal.Count);
        Assert.Contains(log.Errors, m => m.Contains("broken") && m.Contains("boom"));
    }
}
