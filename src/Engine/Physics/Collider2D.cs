using System.Numerics;

namespace Engine.Physics;

/// <summary>A flat shape on an object for point and ray tests (no simulation).</summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 offset;
    public bool isTrigger;
    [NonSerialized] private EngineToolkit? _toolkit;

    protected Collider2D()
    {
        _toolkit = EngineToolkit.Current;
        _toolkit?.Colliders.Add(this);
    }

    internal void Unregister()
    {
        _toolkit?.Colliders.Remove(this);
        _toolkit = null;
    }

    internal bool Live => enabled && !destroyed && gameObject.activeInHierarchy;

    /// <summary>Whether a world point lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>World bounds of the shape.</summary>
    public abstract Rect bounds { get; }

    /// <summary>A ray through the collider's plane: hit when the point where it crosses lies inside.</summary>
    public bool Raycast(Ray ray, out RaycastHit2D hit, float maxDistance)
    {
        hit = default;
        if (!Live) return false;
        var dir = Vector3.Normalize(ray.direction);
        float z = transform.position.Z;
        float t;
        if (MathF.Abs(dir.Z) < 1e-6f) t = 0;
        else t = (z - ray.origin.Z) / dir.Z;
        if (t < 0 || t > maxDistance) return false;
        var p = ray.origin + dir * t;
        var p2 = new Vector2(p.X, p.Y);
        if (!OverlapPoint(p2)) return false;
        hit = new RaycastHit2D { collider = this, point = p2, distance = t };
        return true;
    }

    /// <summary>
    /// Whether two shapes touch: circles exactly, anything with a box by the world bounds (the
    /// game's boxes stand upright, so their bounds are the boxes themselves).
    /// </summary>
    public bool Overlaps(Collider2D other)
    {
        if (this is CircleCollider2D a && other is CircleCollider2D b)
        {
            var r = a.worldRadius + b.worldRadius;
            return System.Numerics.Vector2.DistanceSquared(a.worldCentre, b.worldCentre) <= r * r;
        }
        Rect p = bounds, q = other.bounds;
        return p.XMin <= q.XMax && q.XMin <= p.XMax && p.YMin <= q.YMax && q.YMin <= p.YMax;
    }

    /// <summary>A world point in the shape's local space.</summary>
    protected Vector2 ToLocal(Vector2 world)
    {
        var l = Vector3.Transform(new Vector3(world, transform.position.Z), transform.worldToLocalMatrix);
        return new Vector2(l.X, l.Y) - offset;
    }
}
