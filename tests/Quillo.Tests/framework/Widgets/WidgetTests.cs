/*
 * Tests the framework's widgets inside a running GameHost: toggle groups, the canvas group
 * switcher, the smooth layout, the highlight mask, the yes/no view, the click effect, the drag
 * pointer and the scrolling material. A test builds its widget in code, drives it with calls,
 * clicks or dispatched events, and where something animates steps the host or the tween runner
 * past the animation before asserting. Parts that need their references when they wake are
 * assembled on an inactive object first.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.Extentions.UI;
using Framework.MVC;

namespace Quillo.Tests.Framework.Widgets;

public sealed class WidgetTests : IDisposable
{
    private readonly GameHost _game = new();

    public WidgetTests() => _game.Host.StepFrames(10);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The object is already active when the component is added, so fields set on the result come
    /// after that. Widgets that need them earlier are built by hand, as in Group and the yes/no
    /// test.
    /// </summary>
    private static T Add<T>(string name, Transform? parent = null) where T : Component
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        if (parent != null) go.transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Builds three toggles of which the one at index on starts switched on. Listeners are attached
    /// before activation, so a notice raised while waking would also land in Raised, as text like
    /// "t1=True".
    /// </summary>
    private (SimpleToggleGroup Group, SimpleToggle[] Toggles, List<string> Raised) Group(bool allowSwitchOff, int on)
    {
        var group = Add<SimpleToggleGroup>("group");
        group.allowSwitchOff = allowSwitchOff;
        var raised = new List<string>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var go = new GameObject("t" + i);
            go.SetActive(false);
            var button = go.AddComponent<Button>();
            var toggle = go.AddComponent<SimpleToggle>();
            toggle.group = group;
            toggle.target = button;
            toggle.isOn = i == on;
            toggle.onValueChanged.AddListener(v => raised.Add($"t{i}={v}"));
            go.SetActive(true);
            return toggle;
        }).ToArray();
        return (group, toggles, raised);
    }

    [Fact]
    public void A_grouped_toggle_that_is_the_only_one_on_stays_on_when_clicked()
    {
        var (group, toggles, raised) = Group(allowSwitchOff: false, on: 1);
        Assert.Equal(3, group.toggles.Count);

        toggles[1].target!.onClick.Invoke();

        // With switching off disallowed, the group would be left with nothing on, so the click
        // changes nothing and raises nothing.
        Assert.True(toggles[1].isOn);
        Assert.Empty(raised);
    }

    [Fact]
    public void Switching_a_grouped_toggle_on_switches_the_others_off_quietly_or_with_notices()
    {
        var (_, toggles, raised) = Group(allowSwitchOff: true, on: 0);
        // The false argument silences the whole change: toggle 0 is switched off by the group,
        // also without a notice.
        toggles[2].SetValue(true, false);
        Assert.Equal([false, false, true], toggles.Select(t => t.isOn));
        Assert.Empty(raised);

        toggles[1].target!.onClick.Invoke();
        // The clicked toggle reports first, then the one it displaced; t0 was already off and
        // stays silent.
        Assert.Equal(["t1=True", "t2=False"], raised);
        toggles[1].target!.onClick.Invoke();
        Assert.False(toggles[1].isOn);
    }

    [Fact]
    public void The_switcher_fades_every_group_once_and_then_only_what_changes()
    {
        var switcher = Add<SimpleCanvasGroupSwitcher>("switcher");
        var groups = Enumerable.Range(0, 3).Select(i => Add<CanvasGroup>("g" + i, switcher.transform)).ToList();
        switcher.canvasList.AddRange(groups);
        switcher.defaultIndex = 1;
        var raised = new List<string>();
        switcher.onValueChanged += (g, shown) => raised.Add($"{g.name}={shown}");
        _game.Host.StepSeconds(0.3f);

        // The first pass reports all three groups, hidden ones included, because none has been
        // given a state yet.
        Assert.Equal(["g0=False", "g1=True", "g2=False"], raised);
        Assert.Equal([0f, 1f, 0f], groups.Select(g => g.alpha));
        Assert.Equal([false, true, false], groups.Select(g => g.blocksRaycasts));

        raised.Clear();
        // This group is already the shown one, so there is nothing to fade or report.
        switcher.SwitchTo(groups[1]);
        Assert.Empty(raised);
        switcher.SwitchTo(2);
        Assert.Equal(["g1=False", "g2=True"], raised);
        Assert.Throws<ArgumentOutOfRangeException>(() => switcher.SwitchTo(5));
    }

    /// <summary>
    /// Each icon takes 90 units and is placed by its centre: the first at 45, the third at 45 + 2 *
    /// 90 = 225. The sign is negative unless reverse is set.
    /// </summary>
    [Theory]
    [InlineData(false, -45f, -225f)]
    [InlineData(true, 45f, 225f)]
    public void The_smooth_layout_places_icons_by_size_and_grows_with_them(bool reverse, float first, float third)
    {
        var layout = Add<SmoothVerticalLayout>("layout");
        layout.reverse = reverse;
        layout.autoSize = true;
        // Positions depend on the layout's settings alone, so they can be asked for before any
        // icon is added.
        Assert.Equal(first, layout.GetIconPosition(0).Y);
        Assert.Equal(third, layout.GetIconPosition(2).Y);

        var icons = Enumerable.Range(0, 3).Select(i => Add<RectTransform>("icon" + i)).ToList();
        icons.ForEach(layout.Add);
        _game.Host.StepSeconds(0.5f);

        Assert.Equal(third, icons[2].anchoredPosition.Y, 2);
        // Automatic sizing gives three icons of 90 each.
        Assert.Equal(270f, layout.rectTransform.sizeDelta.Y, 2);
        layout.Remove(icons[0]);
        _game.Host.StepSeconds(0.5f);
        // With the first icon gone, the second slides into the first slot.
        Assert.Equal(first, icons[1].anchoredPosition.Y, 2);
    }

    [Fact]
    public void A_highlight_without_a_target_fades_out_and_lets_touches_through()
    {
        var canvas = UIBuilder.Canvas("c", new Vector2(720, 1280));
        var mask = Add<SimpleHightlight>("mask", canvas.transform);
        mask.center = Add<Image>("center", mask.transform);
        var target = UIBuilder.Rect(canvas.transform, "target", new Vector2(100, 50), new Vector2(30, 40));
        _game.Host.Step();

        mask.Highlight(target, true, false);
        _game.Host.StepSeconds(0.3f);
        var group = mask.GetComponent<CanvasGroup>()!;
        Assert.Equal(mask.opacity, group.alpha, 2);
        // The target's 100 by 50 grows by 20 on each side, giving 140 by 90.
        Assert.Equal(new Vector2(140, 90), mask.targetSize);
        Assert.Equal(30f, mask.center.transform.localPosition.X, 1);

        // Without a target the mask must also stop blocking raycasts, or an invisible layer would
        // keep catching touches.
        mask.Highlight();
        _game.Host.StepSeconds(0.3f);
        Assert.Equal(0f, group.alpha, 2);
        Assert.False(group.blocksRaycasts);
    }

    [Fact]
    public void A_zero_sized_highlight_target_gets_no_padding()
    {
        var canvas = UIBuilder.Canvas("c", new Vector2(720, 1280));
        var mask = Add<SimpleHightlight>("mask", canvas.transform);
        var target = UIBuilder.Rect(canvas.transform, "target", new Vector2(0, 50));
        mask.Highlight(target, false, false);
        // The width of 0 turns padding off for both sides, so the height stays 50 instead of
        // becoming 90. The size is set by the call itself, with no frame needed.
        Assert.Equal(new Vector2(0, 50), mask.targetSize);
    }

    private static readonly EventTypeBase SettingChanged = new("Test.SettingChanged");

    [Fact]
    public void A_yes_no_view_refreshes_on_its_change_notice_and_not_before_its_first_show()
    {
        var app = Locator<QuilloApp>.instance!;
        var value = false;
        var reads = 0;
        var go = new GameObject("yesno");
        go.SetActive(false);
        var view = go.AddComponent<YesNoToggleView>();
        view.valueText = Add<Text>("valueText", go.transform);
        view.toggle = Add<Toggle>("toggle", go.transform);
        view.targetImg = Add<Image>("img", go.transform);
        view.Init(SettingChanged, "Sound", v => value = v, () => { reads++; return value; });

        app.eventManager.Dispatch(new DataChangedEvent(SettingChanged, "Sound", 0, null));
        // Counting the getter's calls proves that the notice did not touch a view that has not yet
        // been shown.
        Assert.Equal(0, reads);

        go.SetActive(true);
        _game.Host.StepSeconds(0.3f);
        Assert.Equal("No", view.valueText.text);
        Assert.Equal(view.noColor, view.targetImg.color);

        value = true;
        // The type matches but the name does not, so the text stays "No" although the value behind
        // it is already true.
        app.eventManager.Dispatch(new DataChangedEvent(SettingChanged, "Music", 0, null));
        Assert.Equal("No", view.valueText.text);
        app.eventManager.Dispatch(new DataChangedEvent(SettingChanged, "Sound", 0, null));
        _game.Host.StepSeconds(0.3f);
        Assert.Equal("Yes", view.valueText.text);
        Assert.True(view.toggle.isOn);
        Assert.Equal(view.yesColor, view.targetImg.color);

        // The other direction: changing the toggle writes through the setter given to Init.
        view.toggle.isOn = false;
        Assert.False(value);
    }

    [Fact]
    public void The_click_effect_dips_only_while_usable()
    {
        var effect = Add<EffectClickButton>("fx");
        effect.OnPointerDown(new PointerEventData());
        // Read without advancing any tween, so the dip has to be applied at once.
        Assert.Equal(0.97f, effect.transform.localScale.X, 3);
        effect.OnPointerUp(new PointerEventData());
        effect.interactable = false;
        effect.OnPointerDown(new PointerEventData());
        Assert.Equal(1f, effect.transform.localScale.X, 3);
    }

    [Fact]
    public void The_drag_pointer_points_from_start_to_end_and_moves_there()
    {
        var start = new GameObject("start").transform;
        var end = new GameObject("end").transform;
        end.position = new Vector3(100, 0, 0);
        var pointer = Add<SimpleDragPointer>("pointer");
        pointer.moveDuration = 0.5f;
        pointer.Set(start, end);
        // The pointer aims with its local up axis. The end lies along +X, so the rotated unit Y
        // should come out as (1, 0, 0).
        var up = Vector3.Transform(Vector3.UnitY, pointer.transform.rotation);
        Assert.Equal(1f, up.X, 3);

        pointer.BeginMove();
        // One second outlasts the 0.5 second move, so the pointer has arrived at x = 100.
        TweenRunner.Main.Update(1f, 1f);
        Assert.Equal(100f, pointer.transform.position.X, 2);
        pointer.ResetPosition();
        Assert.Equal(0f, pointer.transform.position.X, 2);
    }

    [Fact]
    public void A_scrolling_image_gets_its_own_material_and_moves_with_game_time()
    {
        var shared = new Material("Stripes");
        var image = Add<Image>("bg");
        image.material = shared;
        var other = Add<Image>("other");
        other.material = shared;
        // Added after the material is assigned, because the component makes its own copy from the
        // material the image has.
        var scroll = image.gameObject.AddComponent<ScrollMaterial>();
        scroll.velocity = new Vector2(0.5f, -1f);
        _game.Host.StepFrames(2);
        Assert.NotSame(shared, image.material);
        Assert.Equal("Scroll Stripes", image.material!.name);
        _game.Host.StepSeconds(1f);
        // The offset is velocity times total game time, not time since the component was added;
        // after t seconds it is (0.5t, -t).
        var expected = new Vector2(Time.time * 0.5f, -Time.time);
        Assert.Equal(expected.X, image.material.mainTextureOffset.X, 3);
        Assert.Equal(expected.Y, image.material.mainTextureOffset.Y, 3);
        // If the shared material moved too, the other image using it would scroll along.
        Assert.Equal(Vector2.Zero, shared.mainTextureOffset);
    }
}
