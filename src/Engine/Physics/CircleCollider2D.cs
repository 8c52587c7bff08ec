using System.Numerics;

namespace Engine.Physics;

/// <summary>A circle; its radius scales with the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    private float WorldRadius
    {
        get
        {
            var s = transform.lossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    private Vector2 WorldCentre
    {
        get
        {
            var p = Vector3.Transform(new Vector3(offset, 0), transform.localToWorldMatrix);
            return new Vector2(p.X, p.Y);
        }
    }

    public override bool OverlapPoint(Vector2 point) => Live && Vector2.DistanceSquared(point, WorldCentre) <= WorldRadius * WorldRadius;

    public override Rect bounds
    {
        get
        {
            var c = WorldCentre;
            float r = WorldRadius;
            return new Rect(c.X - r, c.Y - r, 2 * r, 2 * r);
        }
    }
}
