using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.Extentions.UI;
using Framework.MVC;

namespace Quillo.Tests.Framework.Widgets;

public class WidgetTests : IDisposable
{
    private readonly GameHost _game = new();

    public WidgetTests() => _game.Host.StepFrames(2);

    public void Dispose() => _game.Dispose();

    private static T Make<T>(string name = "w") where T : Component => new GameObject(name).AddComponent<T>();

    [Fact]
    public void AHiddenCanvasGroupStopsTakingInputAtOnceWhileItFades()
    {
        var group = Make<CanvasGroup>();
        GUIHelpers.SetCanvasGroupActive(group, false, 0.3f);
        Assert.False(group.interactable || group.blocksRaycasts);
        Assert.Equal(1f, group.alpha);
        _game.Host.StepSeconds(0.4f, 0.05f);
        Assert.Equal(0f, group.alpha, 3);

        GUIHelpers.SetCanvasGroupActive(group, true);
        Assert.Equal(1f, group.alpha);
        Assert.True(group.interactable && group.blocksRaycasts);
    }

    [Fact]
    public void DisablingAButtonGreysOnlyTheImagesThatCarryTheEffect()
    {
        var button = Make<Button>("btn");
        var plain = new GameObject("plain").AddComponent<Image>();
        plain.transform.SetParent(button.transform, false);
        var greyed = new GameObject("greyed").AddComponent<Image>();
        greyed.transform.SetParent(button.transform, false);
        var effect = greyed.gameObject.AddComponent<GrayscaleEffect>();

        GUIHelpers.SetButtonActive(button, false);
        Assert.False(button.interactable);
        Assert.Equal((1f, 1f), (effect.effectFactor, effect.colorFactor));
        Assert.Null(plain.GetComponent<GrayscaleEffect>());

        GUIHelpers.SetButtonActive(button, true);
        Assert.Equal((0f, 0f), (effect.effectFactor, effect.colorFactor));
    }

    [Fact]
    public void TogglesOfAGroupFollowTheGroupsRules()
    {
        var group = Make<SimpleToggleGroup>("group");
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var go = new GameObject("t" + i);
            go.SetActive(false);
            var t = go.AddComponent<SimpleToggle>();
            t.group = group;
            go.SetActive(true);
            return t;
        }).ToList();
        var raised = new List<(int, bool)>();
        for (int i = 0; i < 3; i++)
        {
            int k = i;
            toggles[i].onValueChanged.AddListener(v => raised.Add((k, v)));
        }

        toggles[0].SetValue(true, true);
        toggles[1].SetValue(true, false);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.isOn));
        Assert.Equal(new[] { (0, true) }, raised);

        toggles[1].OnTargetClick(); // the only one on, switching off not allowed
        Assert.True(toggles[1].isOn);
        Assert.Single(raised);
    }

    [Fact]
    public void TheSwitcherFadesEachGroupOnceAndNotTheOneAlreadyShown()
    {
        var switcher = Make<SimpleCanvasGroupSwitcher>("switcher");
        var a = Make<CanvasGroup>("a");
        var b = Make<CanvasGroup>("b");
        switcher.canvasList.AddRange(new[] { a, b });
        var changes = new List<string>();
        switcher.onValueChanged += (g, shown) => changes.Add(g.name + (shown ? "+" : "-"));
        _game.Host.StepFrames(1);
        Assert.Equal(new[] { "a+", "b-" }, changes);

        switcher.SwitchTo(a);
        Assert.Equal(2, changes.Count);
        switcher.SwitchTo(1);
        Assert.Equal(new[] { "a+", "b-", "a-", "b+" }, changes);
        Assert.False(a.blocksRaycasts);
    }

    [Theory]
    [InlineData(false, -45f, -225f)]
    [InlineData(true, 45f, 225f)]
    public void TheVerticalLayoutStacksIconsByTheirSize(bool reverse, float first, float third)
    {
        var layout = new GameObject("layout").AddComponent<RectTransform>().gameObject.AddComponent<SmoothVerticalLayout>();
        layout.reverse = reverse;
        layout.autoSize = true;
        for (int i = 0; i < 3; i++) layout.Add(new GameObject("icon" + i).AddComponent<RectTransform>());
        _game.Host.StepSeconds(0.3f, 0.05f);
        Assert.Equal(first, layout.icons[0].anchoredPosition.Y, 3);
        Assert.Equal(third, layout.icons[2].anchoredPosition.Y, 3);
        Assert.Equal(270f, layout.rectTransform.sizeDelta.Y, 3);
    }

    [Theory]
    [InlineData(2021, 12, 31, "31/12/2021")]
    [InlineData(2022, 1, 1, "1/1/2022")]
    public void TheVersionLabelWritesTheReleaseDateWithoutLeadingZeros(int y, int m, int d, string shown)
    {
        var info = new BuildInfoObject { buildNumber = 42, logicBuildNumber = 7, buildTime = new DateTime(y, m, d), versionOverride = "1.0.3" };
        Assert.Equal($"Version 1.0.3i7b42 - Release: {shown}\nDralen Studios", VersionView.Label(info));
    }

    [Fact]
    public void TheYesNoViewShowsTheValueAndWritesItBack()
    {
        var changed = new EventTypeBase("Test.Option");
        bool value = true;
        var go = new GameObject("option");
        go.SetActive(false);
        var view = go.AddComponent<YesNoToggleView>();
        view.toggle = new GameObject("toggle").AddComponent<Toggle>();
        view.valueText = new GameObject("text").AddComponent<Text>();
        view.Init(changed, "useSEIcon", v => value = v, () => value);
        go.SetActive(true);
        _game.Host.StepFrames(1);
        Assert.Equal("Yes", view.valueText.text);
        Assert.True(view.toggle.isOn);

        value = false;
        Locator<QuilloApp>.instance!.eventManager.Dispatch(new DataChangedEvent(changed, "useSEIcon", 0, this));
        Assert.Equal("No", view.valueText.text);

        view.toggle.isOn = true;
        Assert.True(value);
    }
}

public class HighlightTests : IDisposable
{
    private readonly GameHost _game = new();

    public HighlightTests() => _game.Host.StepFrames(2);

    public void Dispose() => _game.Dispose();

    private static Image Cover(Transform parent, string name) => UIBuilder.Image(parent, name, Vector2.Zero, new Color(0, 0, 0, 0.8f));

    [Fact]
    public void TheHoleFramesTheTargetWithPaddingAndAnEmptyTargetGetsNone()
    {
        var canvas = UIBuilder.Canvas("canvas", new Vector2(720, 1280));
        var mask = UIBuilder.Fill(canvas.transform, "mask").gameObject.AddComponent<SimpleHightlight>();
        mask.center = UIBuilder.Image(mask.transform, "center", Vector2.Zero, Color.Clear);
        mask.top = Cover(mask.transform, "top");
        mask.bottom = Cover(mask.transform, "bottom");
        mask.left = Cover(mask.transform, "left");
        mask.right = Cover(mask.transform, "right");
        var target = UIBuilder.Rect(canvas.transform, "target", new Vector2(100, 60), new Vector2(50, -200));
        _game.Host.StepFrames(1);

        mask.Highlight(target, immediately: true, resetSize: false);
        Assert.Equal(new Vector2(140, 100), mask.targetSize);
        Assert.Equal(new Vector2(140, 100), ((RectTransform)mask.center.transform).sizeDelta);
        Assert.True(mask.GetComponent<CanvasGroup>()!.blocksRaycasts);

        var flat = UIBuilder.Rect(canvas.transform, "flat", new Vector2(100, 0), Vector2.Zero);
        mask.Highlight(flat, true, false);
        Assert.Equal(new Vector2(100, 0), mask.targetSize);

        mask.Highlight();
        Assert.False(mask.GetComponent<CanvasGroup>()!.blocksRaycasts);
        _game.Host.StepSeconds(0.3f, 0.05f);
        Assert.Equal(0f, mask.GetComponent<CanvasGroup>()!.alpha, 3);
    }
}
