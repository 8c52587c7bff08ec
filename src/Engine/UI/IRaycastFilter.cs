using System.Numerics;

namespace Engine.UI;

/// <summary>A component that can refuse pointer raycasts at its object (for example while inactive).</summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
