using System.Numerics;

namespace Engine.Physics;

/// <summary>Point and ray queries against the current engine's 2D colliders, filtered by layer mask.</summary>
public static class Physics2D
{
    private static IEnumerable<Collider2D> All(int layerMask)
    {
        var t = EngineToolkit.Current;
        if (t == null) yield break;
        foreach (var c in t.Colliders.ToArray())
        {
            if (c.destroyed) { c.Unregister(); continue; }
            if (c.Live && LayerMask.Contains(layerMask, c.gameObject.layer)) yield return c;
        }
    }

    /// <summary>The first collider (in the order they were made) that holds the point.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = -1) => All(layerMask).FirstOrDefault(c => c.OverlapPoint(point));

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = -1) => All(layerMask).Where(c => c.OverlapPoint(point)).ToArray();

    /// <summary>The nearest collider along a ray through the colliders' planes (as a camera ray would meet them).</summary>
    public static RaycastHit2D GetRayIntersection(Ray ray, float distance = float.PositiveInfinity, int layerMask = -1)
    {
        RaycastHit2D best = default;
        foreach (var c in All(layerMask))
            if (c.Raycast(ray, out var hit, distance) && (best.collider == null || hit.distance < best.distance)) best = hit;
        return best;
    }

    /// <summary>A flat ray in the x-y plane: the first collider it enters, sampled finely along its length.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = 1000f, int layerMask = -1)
    {
        if (direction == Vector2.Zero) return default;
        var dir = Vector2.Normalize(direction);
        var cols = All(layerMask).ToList();
        RaycastHit2D best = default;
        foreach (var c in cols)
        {
            var b = c.bounds;
            if (!Slab(origin, dir, b, out var enter, out var exit) || enter > distance) continue;
            // Walk the part of the ray inside the shape's bounds: exact enough for picking and aiming.
            float step = Math.Max(0.002f, Math.Min(b.Width, b.Height) / 32f);
            for (float d = Math.Max(0, enter); d <= Math.Min(exit, distance); d += step)
            {
                if (best.collider != null && d >= best.distance) break;
                var p = origin + dir * d;
                if (c.OverlapPoint(p)) { best = new RaycastHit2D { collider = c, point = p, distance = d }; break; }
            }
        }
        return best;
    }

    private static bool Slab(Vector2 o, Vector2 d, Rect b, out float enter, out float exit)
    {
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        for (int axis = 0; axis < 2; axis++)
        {
            float oo = axis == 0 ? o.X : o.Y, dd = axis == 0 ? d.X : d.Y;
            float lo = axis == 0 ? b.XMin : b.YMin, hi = axis == 0 ? b.XMax : b.YMax;
            if (MathF.Abs(dd) < 1e-9f)
            {
                if (oo < lo || oo > hi) return false;
                continue;
            }
            float t0 = (lo - oo) / dd, t1 = (hi - oo) / dd;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = Math.Max(enter, t0);
            exit = Math.Min(exit, t1);
        }
        return exit >= Math.Max(0, enter);
    }
}
