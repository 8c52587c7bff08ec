using System.Numerics;

namespace Engine.UI;

/// <summary>One thing under the pointer: the object, where it was hit, and its place in the drawing order.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    /// <summary>The hit point in the space of what was hit (canvas or world).</summary>
    public Vector3 worldPosition;
    public Vector2 screenPosition;
    public float distance;
    internal int Layer, Order, Sequence;

    public readonly bool isValid => gameObject != null;

    public override readonly string ToString() => gameObject == null ? "(nothing)" : gameObject.name;
}
