/*
 * Checks the objects a coroutine can yield to wait for a click, a condition, an event on the bus,
 * an engine event or a tween, and two components that act after a delay. Most waits are tested
 * without a coroutine, by reading keepWaiting before and after the thing they wait for. The click
 * wait runs in a real coroutine through Run, on a runner object made once the game has booted.
 * Time passes only when a test steps the host.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo.Tests.Framework.Timers;

public sealed class WaitTests : IDisposable
{
    private static readonly EventTypeBase Changed = new("Test.Changed");

    private readonly GameHost _game = new();
    private readonly QuilloApp _app;
    private readonly Runner _runner;

    private sealed class Runner : MonoBehaviour
    {
    }

    public WaitTests()
    {
        _game.Host.StepFrames(10);
        _app = Locator<QuilloApp>.instance!;
        _runner = new GameObject("runner").AddComponent<Runner>();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Starts the routine inside a wrapper that writes "done" once it has ended. The list is
    /// returned at once and fills later, as the test steps frames.
    /// </summary>
    private List<string> Run(IEnumerator routine)
    {
        var journal = new List<string>();
        _runner.StartCoroutine(Wrap());
        return journal;

        IEnumerator Wrap()
        {
            yield return routine;
            journal.Add("done");
        }
    }

    [Fact]
    public void Waiting_for_a_click_counts_only_clicks_after_the_routine_started_and_finishes_once()
    {
        var button = new GameObject("b").AddComponent<Button>();
        // Creating the routine does not run it, so it is not listening yet when the click on the
        // next line comes.
        var routine = CorountineEx.WaitForClick(button);
        button.onClick.Invoke();
        var journal = Run(routine);
        _game.Host.StepFrames(2);
        Assert.Empty(journal);

        // Two clicks arrive before the next frame, yet the routine ends once and has taken its
        // listener off the button.
        button.onClick.Invoke();
        button.onClick.Invoke();
        _game.Host.StepFrames(2);
        Assert.Equal(["done"], journal);
        Assert.Equal(0, button.onClick.listenerCount);
    }

    [Fact]
    public void A_condition_that_already_holds_costs_no_frame()
    {
        var routine = CorountineEx.WaitUntil(() => true);
        // The routine ends on its first MoveNext without yielding, so it gives the engine nothing
        // to wait a frame for.
        Assert.False(routine.MoveNext());
    }

    /// <summary>
    /// The names must be equal, and null and the empty string are different names: a wait for null
    /// ends on a notice with null but not on one with "".
    /// </summary>
    public static TheoryData<string?, string?, bool> DataNames => new()
    {
        { "coin", "coin", true },
        { "coin", "gem", false },
        { "coin", null, false },
        { null, "coin", false },
        { null, null, true },
        { null, "", false },
        { "", "", true },
        { "", null, false },
    };

    [Theory]
    [MemberData(nameof(DataNames))]
    public void An_event_wait_takes_only_change_notices_of_its_data_name(string? waited, string? sent, bool ends)
    {
        // The wait listens from its construction on, so it has to be created before the event is
        // dispatched.
        var wait = new WaitForEvent(_app, Changed, waited, null);
        _app.eventManager.Dispatch(new DataChangedEvent(Changed, sent, 0, null));
        Assert.Equal(!ends, wait.keepWaiting);
    }

    [Fact]
    public void An_event_wait_obeys_its_filters_and_leaves_the_bus_only_when_done()
    {
        // The first wait wants a "coin" notice whose item is above 5, so the 3 sent below does not
        // end it. The second wants a plain event whose sender is a string.
        var refused = new WaitForEvent(_app, Changed, "coin", e => (int)e.Item! > 5);
        var plain = new WaitForEvent(_app, Changed, e => e.sender is string);
        _app.eventManager.Dispatch(new DataChangedEvent(Changed, "coin", 3, null));
        Assert.True(refused.keepWaiting);
        // The sender is an int, so the plain wait goes on. The other wait ends here, because its
        // filter is applied to change notices and this event is not one.
        _app.eventManager.Dispatch(new EventBase(42, Changed));
        Assert.True(plain.keepWaiting);
        // The plain filter is not asked for change notices, nor the change filter for plain events.
        Assert.False(refused.keepWaiting);
        // The first wait was used up by the plain event, so a new one is made to see the filter
        // accept an item, the 8 sent next.
        refused = new WaitForEvent(_app, Changed, "coin", e => (int)e.Item! > 5);

        _app.eventManager.Dispatch(new DataChangedEvent(Changed, "coin", 8, null));
        _app.eventManager.Dispatch(new EventBase("me", Changed));
        Assert.False(refused.keepWaiting);
        Assert.False(plain.keepWaiting);
    }

    private sealed class Ping : EventBase
    {
        public int value;

        /// <summary>
        /// Passes the event type derived from the class, the one that WaitForEvent&lt;Ping&gt;
        /// listens for.
        /// </summary>
        public Ping() : base(null, EventTypeBase.From<Ping>())
        {
        }
    }

    [Fact]
    public void A_typed_event_wait_filters_on_the_event_class()
    {
        var wait = new WaitForEvent<Ping>(_app, p => p!.value == 2);
        _app.eventManager.Dispatch(new Ping { value = 1 });
        Assert.True(wait.keepWaiting);
        _app.eventManager.Dispatch(new Ping { value = 2 });
        Assert.False(wait.keepWaiting);
    }

    [Fact]
    public void Engine_event_waits_end_at_the_first_firing_and_drop_their_listener()
    {
        var clicks = new UIEvent();
        var values = new UIEvent<int>();
        Action<int, string>? pair = null;
        var w0 = new WaitForEngineEvent(clicks);
        var w1 = new WaitForEngineEvent<int>(values);
        // A bare delegate has no event object to hand over, so the wait is given one function that
        // adds its handler and one that removes it.
        var w2 = new WaitForEngineEvent<int, string>(h => pair += h, h => pair -= h);
        Assert.True(w0.keepWaiting && w1.keepWaiting && w2.keepWaiting);

        clicks.Invoke();
        values.Invoke(3);
        // The delegate is non-null here because the wait added its handler when it was
        // constructed.
        pair!(1, "a");

        Assert.False(w0.keepWaiting || w1.keepWaiting || w2.keepWaiting);
        Assert.Equal(0, clicks.listenerCount + values.listenerCount);
        // Null again means that the wait removed the handler it had added.
        Assert.Null(pair);
    }

    [Fact]
    public void Tween_waits_end_when_the_tween_completes_or_the_player_switches_itself_off()
    {
        var go = new GameObject("t");
        var tween = go.transform.ScaleTo(2f, 0.5f);
        var wait = new WaitForTween(tween);
        var player = go.AddComponent<TweenPlayer>();
        // Switched off while its step is added. Nothing else in the test turns the player on, so
        // the wait below relies on WaitForPlayTween to start it.
        player.enabled = false;
        player.Add(new TweenStep(TweenStepKind.Scale, new System.Numerics.Vector4(1, 1, 1, 0), 0.5f));
        var playing = new WaitForPlayTween(player);
        Assert.True(wait.keepWaiting);
        Assert.True(playing.keepWaiting);

        // Both animations last 0.5 s, so 0.7 s takes them past their end.
        _game.Host.StepSeconds(0.7f);
        Assert.False(wait.keepWaiting);
        Assert.False(playing.keepWaiting);
    }

    [Fact]
    public void A_delay_creator_copies_its_templates_under_its_parent_and_may_stay()
    {
        var parent = new GameObject("parent").transform;
        var template = new GameObject("spark");
        var go = new GameObject("creator");
        // The object stays inactive until its settings are in place, so the creator does not start
        // with default values.
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var creator = go.AddComponent<DelayCreator>();
        creator.delay = 0.5f;
        creator.prefabs = [template];
        creator.autoDestroy = false;
        go.SetActive(true);

        // At 0.3 s the 0.5 s delay is still running and the creator is the parent's one child. At
        // 1.3 s the copy has joined it as the second child, under the template's own name.
        _game.Host.StepSeconds(0.3f);
        Assert.Equal(1, parent.childCount);
        _game.Host.StepSeconds(1f);
        Assert.Equal(2, parent.childCount);
        Assert.Equal("spark", parent.GetChild(1).name);
        // With autoDestroy off, the creator's object remains after it has done its work.
        Assert.False(go.destroyed);
    }

    [Fact]
    public void The_destroy_callback_and_the_delay_destroyer_act_when_their_object_goes()
    {
        var heard = new List<DestroyCallback>();
        var go = new GameObject("x");
        go.SetActive(false);
        go.AddComponent<DelayDestroyer>().delayTime = 0.5f;
        var callback = go.AddComponent<DestroyCallback>();
        // The callback passes itself as the argument, so the list shows which component reported
        // and how many times.
        callback.onDestroy += heard.Add;
        go.SetActive(true);

        // At 0.3 s the 0.5 s delay has not passed and nothing is reported; at 0.8 s the object is
        // gone and its callback has fired once.
        _game.Host.StepSeconds(0.3f);
        Assert.Empty(heard);
        _game.Host.StepSeconds(0.5f);
        Assert.Equal([callback], heard);
        Assert.True(go.destroyed);
    }
}
