/*
 * Checks how a component listens on its application's event manager: by event type, by data name,
 * by event class and for a single firing, and that its listeners go when it is destroyed. The host
 * is not booted; the constructor creates the application itself, and components from Make reach it
 * without being handed a reference, so it has to exist before they listen. The tests dispatch
 * events straight through the application and look at what the handlers received.
 */
using Engine;
using Framework;
using Framework.MVC;

namespace Quillo.Tests.framework.Services;

public sealed class ComponentMVCTests : IDisposable
{
    private static readonly EventTypeBase Coins = new("Quillo.Tests.MoneyModel.DataChanged");
    private static readonly EventTypeBase Ping = new("Quillo.Tests.Ping");
    private readonly GameHost _game = new(boot: false);
    private readonly QuilloApp _app;

    public ComponentMVCTests()
    {
        _app = new QuilloApp();
    }

    public void Dispose() => _game.Dispose();

    private sealed class Listener : ComponentMVC<QuilloApp>;

    /// <summary>
    /// Its event type is derived from the class, which is how Listen&lt;Pinged&gt; and a dispatched
    /// Pinged meet without a shared constant.
    /// </summary>
    private sealed class Pinged(object? sender) : EventBase(sender, EventTypeBase.From<Pinged>());

    private Listener Make() => new GameObject("listener").AddComponent<Listener>();

    [Fact]
    public void Data_name_listeners_hear_only_their_name()
    {
        var component = Make();
        var heard = new List<string>();
        component.Listen(Coins, "Coin", e => heard.Add(e.DataName ?? string.Empty));

        // Another name, an empty one and one that differs only in case are all passed over, so the
        // match is exact.
        foreach (var name in new[] { "Coin", "Gem", "", "coin" })
        {
            _app.eventManager.Dispatch(new DataChangedEvent(Coins, name, 0, this));
        }
        // A plain event of the same type has no data name to compare, and the named listener is
        // not called for it.
        _app.eventManager.Dispatch(new EventBase(this, Coins));

        Assert.Equal(["Coin"], heard);
    }

    [Fact]
    public void Destroying_the_component_removes_all_its_listeners()
    {
        var component = Make();
        var calls = 0;
        component.Listen(Ping, _ => calls++);
        component.Listen<Pinged>(_ => calls++);
        component.ListenDataChanged(Coins, "Coin", _ => calls++);

        EngineObject.Destroy(component.gameObject);
        // Destruction is completed by the host's step, so the events are dispatched after it.
        _game.Host.Step();
        _app.eventManager.Dispatch(Ping, this);
        _app.eventManager.Dispatch(new Pinged(this));
        _app.eventManager.Dispatch(new DataChangedEvent(Coins, "Coin", 0, this));

        Assert.Equal(0, calls);
    }

    [Fact]
    public void Typed_and_one_time_listeners()
    {
        var component = Make();
        var typed = new List<Pinged?>();
        // Kept in a variable so that UnListen below is given the same delegate as Listen.
        Action<Pinged?> handler = typed.Add;
        component.Listen(handler);
        var once = 0;
        component.ListenOneTime(Ping, _ => once++);

        _app.eventManager.Dispatch(new Pinged(this));
        // It has the event type of Pinged but is not a Pinged. The typed listener is still called
        // and receives null, which is the second entry checked below.
        _app.eventManager.Dispatch(new EventBase(this, EventTypeBase.From<Pinged>()));
        component.UnListen(handler);
        _app.eventManager.Dispatch(new Pinged(this));
        _app.eventManager.Dispatch(Ping, this);
        _app.eventManager.Dispatch(Ping, this);

        Assert.Equal(2, typed.Count);
        Assert.NotNull(typed[0]);
        Assert.Null(typed[1]);
        Assert.Equal(1, once);
    }

    [Fact]
    public void A_failing_one_time_listener_stays_registered()
    {
        var component = Make();
        var calls = 0;
        using var log = Log.Capture();
        // The count rises before the throw, so 2 means that the handler ran on both dispatches: a
        // one-time listener that throws is not removed. Each exception ends up in the error log
        // and does not reach the caller of Dispatch.
        component.ListenOneTime(Ping, _ => { calls++; throw new InvalidOperationException("bad handler"); });
        _app.eventManager.Dispatch(Ping, this);
        _app.eventManager.Dispatch(Ping, this);
        Assert.Equal(2, calls);
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void Find_walks_colon_paths_and_the_registry_is_the_apps()
    {
        var component = Make();
        // Builds listener > a > b. The path "a:b" steps down one child per segment, an empty path
        // gives the component's own transform, and a missing segment gives null.
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.transform.SetParent(component.transform);
        b.transform.SetParent(a.transform);
        var target = b.AddComponent<Listener>();

        Assert.Same(b.transform, component.Find("a:b"));
        Assert.Same(target, component.Find<Listener>("a:b"));
        Assert.Null(component.Find<Listener>("a:x"));
        Assert.Same(component.transform, component.Find(""));
        Assert.Same(component, component.Find<Listener>());
        Assert.Same(_app.services, component.services);
    }
}
