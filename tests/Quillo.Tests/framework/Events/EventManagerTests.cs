/*
 * Pins down how EventManager delivers events: synchronously, in the order of registration, and to
 * the listeners present when the dispatch began. Most tests register callbacks that append a name
 * to _calls, dispatch Ping, and compare the list with the expected order. xUnit builds a new
 * instance of the class for each test, so _bus and _calls start empty. The last tests look at the
 * event objects themselves.
 */
using Engine;
using Framework;
using Framework.MVC;

namespace Quillo.Tests.framework.Events;

public class EventManagerTests
{
    private static readonly EventTypeBase Ping = new("Test.Ping");
    private readonly EventManager _bus = new();
    private readonly List<string> _calls = [];

    /// <summary>
    /// Each call returns a new delegate, so a test that later removes a listener has to keep the
    /// reference it registered.
    /// </summary>
    private Action<EventBase> Record(string name) => _ => _calls.Add(name);

    [Fact]
    public void Listeners_run_in_order_and_a_failing_one_is_logged_once()
    {
        // Capture has to start before the dispatch, since the exception from B does not reach the
        // caller and shows up only as a log entry.
        using var log = Log.Capture();
        _bus.Listen(Ping, Record("A"));
        _bus.Listen(Ping, _ => { _calls.Add("B"); throw new InvalidOperationException("boom"); });
        _bus.Listen(Ping, Record("C"));

        _bus.Dispatch(Ping, this);

        Assert.Equal(["A", "B", "C"], _calls);
        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.IsType<InvalidOperationException>(error.Exception);
    }

    [Fact]
    public void Removal_and_addition_during_dispatch_take_effect_next_time()
    {
        Action<EventBase>? self = null;
        var added = Record("added");
        // The lambda names itself through the captured variable, which is read when it runs and is
        // assigned by then.
        self = _ =>
        {
            _calls.Add("self");
            _bus.UnListen(Ping, self!);
            _bus.Listen(Ping, added);
        };
        Action<EventBase> removedByFirst = Record("removed");
        _bus.Listen(Ping, self);
        _bus.Listen(Ping, _ => _bus.UnListen(Ping, removedByFirst));
        _bus.Listen(Ping, removedByFirst);

        // The first dispatch still calls removedByFirst, although the second listener has just
        // removed it, and does not yet call "added". The second dispatch sees both changes.
        _bus.Dispatch(Ping, null);
        Assert.Equal(["self", "removed"], _calls);

        _calls.Clear();
        _bus.Dispatch(Ping, null);
        Assert.Equal(["added"], _calls);
    }

    [Fact]
    public void Nested_dispatch_completes_before_the_next_listener()
    {
        var pong = new EventTypeBase("Test.Pong");
        // The inner dispatch runs to its end inside the first listener, so "pong" lands before
        // "ping2".
        _bus.Listen(Ping, _ => { _calls.Add("ping1"); _bus.Dispatch(pong, null); });
        _bus.Listen(Ping, Record("ping2"));
        _bus.Listen(pong, Record("pong"));

        _bus.Dispatch(Ping, null);

        Assert.Equal(["ping1", "pong", "ping2"], _calls);
    }

    [Fact]
    public void A_callback_registered_twice_and_removed_once_still_runs_once()
    {
        var callback = Record("x");
        _bus.Listen(Ping, callback);
        // Registrations are not merged: two Listen calls make two entries, and one UnListen takes
        // away one of them.
        _bus.Listen(Ping, callback);
        _bus.UnListen(Ping, callback);

        _bus.Dispatch(Ping, null);

        Assert.Equal(["x"], _calls);
    }

    [Fact]
    public void Unknown_types_and_callbacks_are_ignored()
    {
        _bus.UnListen(Ping, Record("never"));
        _bus.Dispatch(new EventTypeBase("Test.Nobody"), null);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Dispatch_by_type_builds_an_event_with_the_sender()
    {
        EventBase? received = null;
        _bus.Listen(Ping, e => received = e);
        _bus.Dispatch(Ping, this);
        Assert.NotNull(received);
        Assert.Same(this, received.sender);
        Assert.Equal(Ping, received.eventType);
    }

    [Fact]
    public void Data_changed_item_reads_typed_or_fails()
    {
        var e = new DataChangedEvent(Ping, "Coin", 0, this);
        Assert.Equal(0, e.ItemVal<int>());
        Assert.Null(new DataChangedEvent(Ping, "", null, this).ItemVal<string>());
        // An item of the wrong type throws and does not come back as null, so null from ItemVal
        // means that the item is null.
        Assert.Throws<InvalidCastException>(() => e.ItemVal<string>());
    }
}
