using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a ray or point test met a collider; <see cref="collider"/> is null for a miss.</summary>
public struct RaycastHit2D
{
    public Collider2D? collider;
    public Vector2 point;
    public float distance;

    public readonly Transform? transform => collider?.transform;
    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}
