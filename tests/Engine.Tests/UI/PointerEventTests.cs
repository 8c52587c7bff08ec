/*
 * Builds small trees of buttons, images and canvas groups, sends pointer input to chosen points
 * and checks which callbacks ran and in what order. Each test makes its own UiFixture and so its
 * own host. Points are canvas positions, origin in the centre and y up, which the fixture turns
 * into screen pixels. The tests step the host after building their controls and before the first
 * input, then read a log or counter that the callbacks write to.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerEventTests
{
    [Fact]
    public void A_click_reaches_the_topmost_button_not_the_one_below()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        UIBuilder.Button(ui.Root, "Below", "below", new Vector2(200, 100), Color.Blue, () => log.Add("below"));
        // Shifted 50 to the right, this one spans x from -50 to 150 while the first spans -100 to
        // 100, so x = 20 lies in both and x = -80 in the first alone.
        UIBuilder.Button(ui.Root, "Above", "above", new Vector2(200, 100), Color.Red, () => log.Add("above"), new Vector2(50, 0));
        ui.Host.Step();
        ui.Click(new Vector2(20, 0));     // where both overlap: the later sibling is on top
        ui.Click(new Vector2(-80, 0));    // only the lower one is there
        Assert.Equal(new[] { "above", "below" }, log);
    }

    [Fact]
    public void A_press_and_release_that_arrive_in_one_frame_are_one_click()
    {
        using var ui = new UiFixture();
        var clicks = 0;
        UIBuilder.Button(ui.Root, "Draw", "draw", new Vector2(200, 100), Color.Green, () => clicks++);
        ui.Host.Step();
        var at = UiFixture.Screen(Vector2.Zero);
        // No Step between the two calls: press and release reach the same frame, and neither may
        // be lost.
        ui.Host.PointerDown(at.X, at.Y);
        ui.Host.PointerUp(at.X, at.Y);
        ui.Host.Step();
        Assert.Equal(1, clicks);
        ui.Host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_canvas_that_sorts_higher_wins_even_when_made_first()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var popup = UIBuilder.Canvas("Popups", new Vector2(720, 1280), sortingOrder: 10);
        UIBuilder.Button(popup.transform, "Ok", "ok", new Vector2(200, 100), Color.Green, () => log.Add("popup"));
        // Created after the popup's button and larger than it, this one also covers the centre, so
        // the creation order of the buttons cannot be what puts the popup's in front.
        UIBuilder.Button(ui.Root, "Behind", "behind", new Vector2(400, 400), Color.Blue, () => log.Add("behind"));
        ui.Host.Step();
        ui.Click(Vector2.Zero);
        Assert.Equal(new[] { "popup" }, log);
    }

    [Theory]
    [InlineData(false, true, "behind")]   // not blocking: the press goes through to what is below
    [InlineData(true, false, "")]         // blocking but not interactable: nothing is clicked
    [InlineData(true, true, "front")]
    public void Canvas_group_blocks_or_lets_through(bool blocksRaycasts, bool interactable, string expected)
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        UIBuilder.Button(ui.Root, "Behind", "", new Vector2(300, 300), Color.Blue, () => log.Add("behind"));
        var panel = UIBuilder.Rect(ui.Root, "Panel", new Vector2(300, 300));
        // The group governs the panel and the Front button inside it, but not Behind, which is the
        // panel's sibling and fully covered by it.
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = blocksRaycasts;
        group.interactable = interactable;
        UIBuilder.Button(panel, "Front", "", new Vector2(300, 300), Color.Red, () => log.Add("front"));
        ui.Host.Step();
        ui.Click(Vector2.Zero);
        Assert.Equal(expected, string.Join(",", log));
    }

    [Fact]
    public void A_button_follows_the_canvas_groups_above_it_as_they_are_added_changed_and_left()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var outer = UIBuilder.Rect(ui.Root, "Outer", new Vector2(300, 300));
        var inner = UIBuilder.Rect(outer, "Inner", new Vector2(300, 300));
        var button = UIBuilder.Button(inner, "B", "", new Vector2(300, 300), Color.Blue, () => log.Add("click"));
        ui.Host.Step();
        Assert.True(button.IsInteractable());

        var group = outer.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        // Checked without a Step in between: a change to a group has to show in IsInteractable at
        // once.
        Assert.False(button.IsInteractable());
        ui.Host.Step();
        // Single throws unless exactly one rounded rectangle is drawn, so this scene must keep to
        // one button.
        var drawn = EngineToolkit.For(ui.Host.Runtime).Renderer.Build().Commands.Single(c => c.Kind == DrawKind.RoundedRect);
        Assert.Equal(button.disabledColor.A, drawn.Color.A, 3);       // greyed out while the group forbids it
        // Must add nothing to the log; that shows in the last assertion, which allows one click in
        // total.
        ui.Click(Vector2.Zero);

        group.enabled = false;
        Assert.True(button.IsInteractable());
        group.enabled = true;
        var free = inner.gameObject.AddComponent<CanvasGroup>();
        free.ignoreParentGroups = true;
        Assert.True(button.IsInteractable());                          // the inner group stops the look upwards
        // With the inner group gone the search has to reach the outer one again; the Step comes
        // first so that the removal has taken effect.
        EngineObject.Destroy(free);
        ui.Host.Step();
        Assert.False(button.IsInteractable());
        inner.SetParent(ui.Root, false);                               // moved out from under the group
        Assert.True(button.IsInteractable());
        ui.Click(Vector2.Zero);
        Assert.Equal(new[] { "click" }, log);
    }

    [Fact]
    public void Input_blocker_swallows_presses_and_press_then_release_elsewhere_is_no_click()
    {
        using var ui = new UiFixture();
        int clicks = 0;
        UIBuilder.Button(ui.Root, "B", "", new Vector2(200, 100), Color.Blue, () => clicks++);
        var blocker = UIBuilder.InputBlocker(ui.Root);
        ui.Host.Step();
        ui.Click(Vector2.Zero);
        Assert.Equal(0, clicks);
        blocker.gameObject.SetActive(false);
        ui.Host.Step();
        ui.Click(Vector2.Zero);
        Assert.Equal(1, clicks);
        var a = UiFixture.Screen(Vector2.Zero);
        ui.Host.PointerDown(a.X, a.Y);
        ui.Host.Step();
        // Released at x = 660 while the button spans 260 to 460 on the screen; the Step after the
        // press puts the two in separate frames.
        ui.Host.PointerUp(a.X + 300, a.Y);
        ui.Host.Step();
        Assert.Equal(1, clicks);
    }

    private sealed class Recorder : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public Vector2 TotalDelta;
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        /// <summary>
        /// A run of drag calls is logged as one entry, so the expected order does not depend on the
        /// number of frames. Events[^1] throws on an empty list, so another event has to come
        /// first.
        /// </summary>
        public void OnDrag(PointerEventData e) { TotalDelta += e.delta; if (Events[^1] != "drag") Events.Add("drag"); }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    [Fact]
    public void Events_bubble_to_the_parent_that_handles_them_in_order()
    {
        using var ui = new UiFixture();
        var parent = UIBuilder.Rect(ui.Root, "Parent", new Vector2(400, 400));
        var rec = parent.gameObject.AddComponent<Recorder>();
        UIBuilder.Image(parent, "Child", new Vector2(100, 100), Color.White);   // a plain image: no handlers of its own
        ui.Host.Step();
        // Eight moves of 15 units each. The pointer leaves the child, whose edge is at y = 50, but
        // stays within the parent, and the deltas must still add up to 120, positive because y
        // counts upwards.
        ui.Drag(Vector2.Zero, new Vector2(0, 120));
        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, rec.Events);
        Assert.Equal(120f, rec.TotalDelta.Y, 1);
    }

    [Fact]
    public void A_copied_control_keeps_its_look_and_layout_and_takes_its_own_listeners()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var original = UIBuilder.Button(ui.Root, "Original", "ok", new Vector2(200, 80), Color.Green, () => log.Add("original"), new Vector2(0, 200));
        var copy = EngineObject.Instantiate(original.gameObject, ui.Root);
        var button = copy.GetComponent<Button>()!;
        var rt = (RectTransform)copy.transform;
        Assert.Equal(new Vector2(200, 80), rt.sizeDelta);
        // Moved 400 units away from the original, and each is 80 high, so a click can hit only one
        // of them.
        rt.anchoredPosition = new Vector2(0, -200);
        button.onClick.AddListener(() => log.Add("copy"));
        ui.Host.Step();
        Assert.Equal(Color.Green, copy.GetComponent<Image>()!.color);
        Assert.Equal("ok", copy.GetComponentInChildren<Text>()!.text);
        // Has to log "copy" alone: a listener carried over from the original would add an extra
        // "original" here.
        ui.Click(new Vector2(0, -200));
        ui.Click(new Vector2(0, 200));
        Assert.Equal(new[] { "copy", "original" }, log);
    }
}
