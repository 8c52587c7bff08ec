/*
 * Tests points in the box's own space, where rotation and scale have been undone, but reports
 * bounds in world space as the upright rectangle around the transformed corners.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A box (in the object's local space, so it turns and scales with it).</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    public override bool OverlapPoint(Vector2 point)
    {
        if (!Live) return false;
        // ToLocal already subtracts the offset, so the box is centred on zero and its edges count
        // as inside.
        var l = ToLocal(point);
        return MathF.Abs(l.X) <= size.X / 2 && MathF.Abs(l.Y) <= size.Y / 2;
    }

    public override Rect bounds
    {
        get
        {
            var m = transform.localToWorldMatrix;
            Span<Vector2> pts = stackalloc Vector2[4];
            int i = 0;
            // A unit box turned 45 degrees gets bounds about 1.41 wide.
            foreach (var (sx, sy) in new[] { (-1, -1), (-1, 1), (1, 1), (1, -1) })
            {
                var p = Vector3.Transform(new Vector3(offset.X + sx * size.X / 2, offset.Y + sy * size.Y / 2, 0), m);
                pts[i++] = new Vector2(p.X, p.Y);
            }
            return Rect.FromPoints(pts);
        }
    }
}
