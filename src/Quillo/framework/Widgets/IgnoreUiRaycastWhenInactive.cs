using System.Numerics;
using Engine;
using Engine.UI;

namespace Framework.Extentions.UI;

/// <summary>Lets raycasts reach the object only while it is active in the hierarchy.</summary>
public class IgnoreUiRaycastWhenInactive : MonoBehaviour, IRaycastFilter
{
    public bool IsRaycastLocationValid(Vector2 screenPoint) => gameObject.activeInHierarchy;
}
