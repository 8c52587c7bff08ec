/*
 * Works entirely in world space: the point test and the bounds share one world centre and radius,
 * both recomputed from the transform at each read.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A circle; its radius scales with the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal float worldRadius
    {
        get
        {
            var s = transform.lossyScale;
            // The shape stays round under uneven scale: radius 0.5 with scale (2, -3) gives 1.5.
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    internal Vector2 worldCentre
    {
        get
        {
            // The full matrix is applied, so the offset turns and scales with the object.
            var p = Vector3.Transform(new Vector3(offset, 0), transform.localToWorldMatrix);
            return new Vector2(p.X, p.Y);
        }
    }

    public override bool OverlapPoint(Vector2 point) => Live && Vector2.DistanceSquared(point, worldCentre) <= worldRadius * worldRadius;

    public override Rect bounds
    {
        get
        {
            var c = worldCentre;
            float r = worldRadius;
            return new Rect(c.X - r, c.Y - r, 2 * r, 2 * r);
        }
    }
}
