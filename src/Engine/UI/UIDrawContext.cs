using System.Numerics;

namespace Engine.UI;

/// <summary>What a graphic needs while adding its drawing: the list, the screen height (y flip) and the inherited alpha.</summary>
public sealed class UIDrawContext : IWorldView
{
    public UIDrawContext(DrawList list) => List = list;

    public DrawList List { get; }
    public float ScreenHeight { get; internal set; }
    public float Alpha { get; internal set; } = 1f;
    public Camera? Camera { get; internal set; }
    public bool WorldSpace { get; internal set; }

    private static int _lastPass;

    /// <summary>The drawing or hit-testing pass under way (transforms stay put during one); 0 outside a pass.</summary>
    internal int Pass { get; private set; }

    internal void BeginPass()
    {
        var pass = Interlocked.Increment(ref _lastPass);
        // 0 means "no pass": skip it when the count wraps round.
        Pass = pass != 0 ? pass : Interlocked.Increment(ref _lastPass);
    }

    internal void EndPass() => Pass = 0;

    /// <summary>Screen pixels per canvas world unit (overlay canvases: one).</summary>
    public float PixelsPerUnit => WorldSpace && Camera != null ? Camera.PixelsPerUnit : 1f;

    /// <summary>Screen point (y down) of a world point of the canvas.</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        if (WorldSpace && Camera != null) return Camera.WorldToScreenPoint(world).AsVector2();
        return new Vector2(world.X, ScreenHeight - world.Y);
    }

    /// <summary>
    /// The screen box of a local rectangle of a transform: its top-left screen corner, its size
    /// and its rotation (degrees clockwise). Mirrored rectangles are drawn unmirrored.
    /// </summary>
    public ScreenQuad Quad(Transform t, Rect local)
    {
        var m = Pass != 0 ? t.LocalToWorldInPass(Pass) : t.localToWorldMatrix;
        var tl = ToScreen(Vector3.Transform(new Vector3(local.XMin, local.YMax, 0), m));
        var tr = ToScreen(Vector3.Transform(new Vector3(local.XMax, local.YMax, 0), m));
        var bl = ToScreen(Vector3.Transform(new Vector3(local.XMin, local.YMin, 0), m));
        var w = Vector2.Distance(tl, tr);
        var h = Vector2.Distance(tl, bl);
        var dir = tr - tl;
        float rot = w > 1e-5f ? MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI : 0f;
        if (MathF.Abs(rot) < 0.01f) rot = 0;
        return new ScreenQuad(tl, new Vector2(w, h), rot);
    }
}

/// <summary>A box on screen: top-left corner, size, rotation about that corner in degrees.</summary>
public readonly record struct ScreenQuad(Vector2 TopLeft, Vector2 Size, float Rotation)
{
    public Rect Box => new(TopLeft.X, TopLeft.Y, Size.X, Size.Y);

    /// <summary>Axis-aligned screen bounds (rotation included).</summary>
    public Rect Bounds
    {
        get
        {
            if (Rotation == 0) return Box;
            float r = Rotation * MathF.PI / 180f;
            var ux = new Vector2(MathF.Cos(r), MathF.Sin(r)) * Size.X;
            var uy = new Vector2(-MathF.Sin(r), MathF.Cos(r)) * Size.Y;
            Span<Vector2> pts = stackalloc Vector2[] { TopLeft, TopLeft + ux, TopLeft + uy, TopLeft + ux + uy };
            return Rect.FromPoints(pts);
        }
    }

    /// <summary>The screen point of a fraction (0..1, y down) of the box.</summary>
    public Vector2 At(float fx, float fy)
    {
        if (Rotation == 0) return TopLeft + new Vector2(Size.X * fx, Size.Y * fy);
        float r = Rotation * MathF.PI / 180f;
        var ux = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var uy = new Vector2(-MathF.Sin(r), MathF.Cos(r));
        return TopLeft + ux * Size.X * fx + uy * Size.Y * fy;
    }
}
