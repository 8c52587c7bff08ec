/*
 * Sends touches through two full-size stacked TouchViews in a headless host and compares what
 * their listeners heard, in order. Surface writes each heard event to the shared _heard list with
 * the surface's name in front. Swipe drives the host's pointer, while the two-finger test calls
 * the upper view directly. The _eventList checks show that a view keeps no record once a touch has
 * ended or was discarded.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo.Tests.Battle;

/// <summary>The layered touch surfaces: the upper one keeps what it wants, the rest falls to the one below.</summary>
public sealed class TouchRoutingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TouchView _upper;
    private readonly TouchView _lower;
    private readonly List<string> _heard = [];

    public TouchRoutingTests()
    {
        var canvas = UIBuilder.Canvas("Canvas", new Vector2(720, 1280));
        _lower = Surface(canvas.transform, "lower");
        _upper = Surface(canvas.transform, "upper");
        // A discarded touch follows this link to the lower surface.
        _upper.belowView = _lower;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private TouchView Surface(Transform parent, string name)
    {
        var rect = UIBuilder.Rect(parent, name, new Vector2(720, 1280));
        rect.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0);
        var surface = rect.gameObject.AddComponent<TouchView>();
        // Added before any listener a test adds, so it logs the event as it arrives; the suffix
        // appears only if the event was already discarded by then.
        surface.onTouch.AddListener(a => _heard.Add($"{name} {a.eventType}{(a.isDiscard ? " discarded" : "")}"));
        return surface;
    }

    private void Swipe()
    {
        _host.PointerDown(360, 640);
        _host.Step();
        _host.PointerMove(360, 500);
        _host.Step();
        _host.PointerUp(360, 500);
        _host.Step();
    }

    [Fact]
    public void A_kept_touch_stays_with_the_upper_surface_to_its_end()
    {
        Swipe();
        Assert.Equal(["upper Begin", "upper Drag", "upper End"], _heard);
        Assert.Empty(_upper._eventList);
    }

    [Fact]
    public void A_discarded_touch_falls_to_the_surface_below_which_then_owns_its_drags_and_end()
    {
        _upper.onTouch.AddListener(a => a.Discard());
        Swipe();
        // The upper surface heard the down before its own listener let it go.
        Assert.Equal(["upper Begin", "lower Begin", "lower Drag", "lower End"], _heard);
        Assert.Empty(_upper._eventList);
        Assert.Empty(_lower._eventList);
    }

    [Fact]
    public void A_touch_every_surface_discards_leaves_no_record_and_raises_nothing_more()
    {
        // Here the event is already marked as discarded when the listeners run, hence the suffix
        // in the log, unlike a Discard call from a later listener.
        _upper.discardByDefault = true;
        _lower.discardByDefault = true;
        Swipe();
        Assert.Equal(["upper Begin discarded", "lower Begin discarded"], _heard);
        Assert.Empty(_upper._eventList);
        Assert.Empty(_lower._eventList);
    }

    [Fact]
    public void Two_fingers_keep_two_records_and_lifting_one_removes_only_its_own()
    {
        // Builds new event data on each call, so lifting finger 1 must find its record by
        // pointerId and not by object reference.
        PointerEventData Finger(int id) => new() { pointerId = id, position = new Vector2(360, 640) };
        _upper.Down(Finger(1));
        _upper.Down(Finger(2));
        Assert.Equal(2, _upper._eventList.Count);
        _upper.OnPointerUp(Finger(1));
        Assert.Equal(2, Assert.Single(_upper._eventList).eventData!.pointerId);
        Assert.Equal("upper End", _heard[^1]);
    }
}
