/*
 * Draws a sprite through whichever view Populate receives. The quad is laid out in local units
 * around the pivot, carried into world space by the object's matrix and into pixels by the view,
 * then handed to the draw list as a rectangle plus a rotation. The bounds property repeats the
 * sizing from scale and position alone, without the matrix.
 */
using System.Numerics;

namespace Engine;

public enum SpriteDrawMode { Simple, Sliced }

/// <summary>Draws a sprite in the world at its transform, sized by the sprite's pixels per unit (or <see cref="size"/> when sliced).</summary>
public sealed class SpriteRenderer : Renderer2D
{
    public Sprite? sprite;
    public Color color = Color.White;
    public bool flipX, flipY;
    public SpriteDrawMode drawMode = SpriteDrawMode.Simple;
    /// <summary>World size when sliced.</summary>
    public Vector2 size = Vector2.One;

    /// <summary>World-space bounds (unrotated).</summary>
    public Rect bounds
    {
        get
        {
            if (sprite == null) return new Rect(transform.position.X, transform.position.Y, 0, 0);
            var s = drawMode == SpriteDrawMode.Sliced ? size : sprite.WorldSize;
            var sc = transform.lossyScale;
            s *= new Vector2(MathF.Abs(sc.X), MathF.Abs(sc.Y));
            var p = transform.position;
            return new Rect(p.X - s.X * sprite.Pivot.X, p.Y - s.Y * sprite.Pivot.Y, s.X, s.Y);
        }
    }

    public override void Populate(DrawList list, IWorldView camera)
    {
        if (sprite == null || color.A <= 0) return;
        var s = drawMode == SpriteDrawMode.Sliced ? size : sprite.WorldSize;
        var local = new Rect(-s.X * sprite.Pivot.X, -s.Y * sprite.Pivot.Y, s.X, s.Y);
        var m = transform.localToWorldMatrix;
        // World y points up, so YMax is the top edge here.
        var tl = camera.ToScreen(Vector3.Transform(new Vector3(local.XMin, local.YMax, 0), m));
        var tr = camera.ToScreen(Vector3.Transform(new Vector3(local.XMax, local.YMax, 0), m));
        var bl = camera.ToScreen(Vector3.Transform(new Vector3(local.XMin, local.YMin, 0), m));
        float w = Vector2.Distance(tl, tr), h = Vector2.Distance(tl, bl);
        var dir = tr - tl;
        // Screen y runs down, so a quarter turn counter-clockwise in the world makes the top edge
        // point up the screen, dir (0, -w), and gives -90.
        float rot = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
        if (MathF.Abs(rot) < 0.01f) rot = 0;
        var src = sprite.Rect;
        // Starting at the far edge with a negative width mirrors the source: X 10, width 20
        // becomes X 30, width -20.
        if (flipX) src = src with { X = src.XMax, Width = -src.Width };
        if (flipY) src = src with { Y = src.YMax, Height = -src.Height };
        var dest = new Rect(tl.X, tl.Y, w, h);
        if (drawMode == SpriteDrawMode.Sliced && sprite.HasBorder)
            list.DrawSliced(sprite, dest, color, camera.PixelsPerUnit / sprite.PixelsPerUnit, rot, tl);
        else
            list.DrawSprite(sprite, dest, color, rot, tl, src);
    }
}
