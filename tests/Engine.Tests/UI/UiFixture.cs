using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless engine with one 720x1280 canvas (scale 1) to build controls on.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Host = new HeadlessHost();
        Canvas = UIBuilder.Canvas("Canvas", new Vector2(720, 1280));
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public Transform Root => Canvas.transform;

    /// <summary>Screen point (y down) of a canvas position (centre origin, y up).</summary>
    public static Vector2 Screen(Vector2 canvasPos) => new(360 + canvasPos.X, 640 - canvasPos.Y);

    public void Click(Vector2 canvasPos)
    {
        var s = Screen(canvasPos);
        Host.Click(s.X, s.Y);
    }

    /// <summary>Presses, moves in steps over several frames and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        var a = Screen(from);
        var b = Screen(to);
        Host.PointerDown(a.X, a.Y);
        Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)steps);
            Host.PointerMove(p.X, p.Y);
            Host.Step();
        }
        Host.PointerUp(b.X, b.Y);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
