using System.Numerics;
using Engine;
using Engine.UI;
using Framework;

namespace Quillo.Tests.screens.collection;

/// <summary>The game booted to its menu, with the deck tab built over it on a page of its own.</summary>
public sealed class DeckTabFixture : IDisposable
{
    public DeckTabFixture(Action<QuilloApp>? prepare = null)
    {
        Game = new GameHost();
        Assert.True(Game.Host.StepUntil(() => GameObject.Find(nameof(HomeView)) != null && Locator<QuilloApp>.instance != null, 200));
        Game.Host.StepFrames(2);
        prepare?.Invoke(App);
        var canvas = UiTheme.Canvas("DeckTabCanvas", 5);
        Page = UiTheme.Fill(canvas.transform, "page");
        Menu = DeckTabView.Build(Page);
        Game.Host.StepFrames(4);
    }

    public GameHost Game { get; }

    public RectTransform Page { get; }

    public MenuDeckView Menu { get; }

    public QuilloApp App => Locator<QuilloApp>.instance!;

    public HeadlessHost Host => Game.Host;

    public T Find<T>(string name) where T : Component =>
        GameObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} named {name}");

    public static Vector2 ScreenCentre(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2;
        return RectTransformUtility.WorldToScreenPoint(null, centre);
    }

    /// <summary>Clicks the middle of a control as a player would, then lets a few frames pass.</summary>
    public void Click(Component control, int frames = 3)
    {
        var p = ScreenCentre((RectTransform)control.transform);
        Host.Click(p.X, p.Y);
        Host.StepFrames(frames);
    }

    public void Drag(Component control, Vector2 by, int steps = 10)
    {
        var a = ScreenCentre((RectTransform)control.transform);
        var b = a + by;
        Host.PointerDown(a.X, a.Y);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)steps);
            Host.PointerMove(p.X, p.Y);
            Host.Step();
        }
        Host.PointerUp(b.X, b.Y);
        Host.StepFrames(2);
    }

    public void Dispose() => Game.Dispose();
}
