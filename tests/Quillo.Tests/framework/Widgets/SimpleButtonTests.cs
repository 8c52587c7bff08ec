/*
 * Tests SimpleButton by calling its pointer handlers directly, in the order an input system would,
 * on a headless host. Button hooks the down, up and click events to one shared journal, so a test
 * can check both which were raised and their order. Settle moves the tweens forward before a scale
 * is read.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework.Extentions.UI;

namespace Quillo.Tests.Framework.Widgets;

public class SimpleButtonTests : IDisposable
{
    /// <summary>
    /// Acts as the scrolling parent behind a button and records the movement that the button
    /// forwards to it.
    /// </summary>
    private sealed class ScrollList : MonoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<Vector2> Drags = new();
        public void OnInitializePotentialDrag(PointerEventData eventData) { }
        public void OnBeginDrag(PointerEventData eventData) { }
        public void OnDrag(PointerEventData eventData) => Drags.Add(eventData.delta);
        public void OnEndDrag(PointerEventData eventData) { }
    }

    private readonly HeadlessHost _host = new(new HostOptions { InMemoryPreferences = true });
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    private SimpleButton Button(Transform? parent = null)
    {
        var go = new GameObject("btn");
        if (parent != null) go.transform.SetParent(parent, false);
        var b = go.AddComponent<SimpleButton>();
        b.onPointerDown += () => _journal.Add("down");
        b.onPointerUp += () => _journal.Add("up");
        b.onClick.AddListener(() => _journal.Add("click"));
        return b;
    }

    /// <summary>
    /// One instance should serve a whole gesture, as it does for a real pointer; the drag test
    /// changes its delta between calls.
    /// </summary>
    private static PointerEventData Press(SimpleButton b) => new() { button = PointerButton.Left, pointerDrag = b.gameObject };

    /// <summary>
    /// One second in a single update is long enough for the press and release scaling to finish.
    /// </summary>
    private void Settle() => TweenRunner.Main.Update(1f, 1f);

    [Fact]
    public void APressAndReleaseClicksOnceAndScalesBack()
    {
        var b = Button();
        var press = Press(b);
        b.OnPointerDown(press);
        Settle();
        Assert.Equal(0.95f, b.transform.localScale.X, 3);
        b.OnPointerUp(press);
        b.OnPointerClick(press);
        Settle();
        Assert.Equal(new[] { "down", "up", "click" }, _journal);
        Assert.Equal(1f, b.transform.localScale.X, 3);
    }

    [Fact]
    public void ANonInteractableButtonNeitherScalesNorRaisesAnything()
    {
        var b = Button();
        b.interactable = false;
        var press = Press(b);
        b.OnPointerDown(press);
        Settle();
        // Since the press was ignored, its release must not raise "up" either.
        b.OnPointerUp(press);
        Assert.Empty(_journal);
        Assert.Equal(1f, b.transform.localScale.X, 3);
    }

    [Fact]
    public void ADraggedPressScrollsTheListBehindOnItsAllowedAxisAndGivesNoClick()
    {
        var list = new GameObject("list").AddComponent<ScrollList>();
        var b = Button(list.transform);
        b.horizontal = false;
        var press = Press(b);
        b.OnPointerDown(press);
        b.OnInitializePotentialDrag(press);
        // With horizontal off, the x part is dropped before forwarding: (3, 4) reaches the list as
        // (0, 4).
        press.delta = new Vector2(3, 4);
        b.OnDrag(press);
        // Tweens advance here and not after the release, so the final scale of 1 cannot come from
        // a tween that the release starts.
        Settle();
        b.OnPointerUp(press);

        Assert.Equal(new[] { new Vector2(0, 4) }, list.Drags);
        Assert.Equal(new[] { "down" }, _journal);
        Assert.Equal(1f, b.transform.localScale.X, 3);
    }

    [Fact]
    public void DisablingAPressedButtonCancelsThePress()
    {
        var b = Button();
        var press = Press(b);
        b.OnPointerDown(press);
        // Disabling forgets the press, so the release that arrives later raises neither "up" nor
        // "click".
        b.gameObject.SetActive(false);
        b.OnPointerUp(press);
        Assert.Equal(new[] { "down" }, _journal);
    }
}
