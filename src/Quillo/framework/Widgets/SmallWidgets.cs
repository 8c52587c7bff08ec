using System.Numerics;
using Engine;
using Engine.UI;

namespace Framework.Extentions.UI;

/// <summary>A named sprite; screens keep lists of them and take the first whose name matches.</summary>
[Serializable]
public class SpriteContainer
{
    public string spriteName = string.Empty;
    public Sprite? spritePrefab;
}

/// <summary>Lets pointer rays reach the object only while it is active in the hierarchy.</summary>
public class IgnoreUiRaycastWhenInactive : MonoBehaviour, IRaycastFilter
{
    public bool IsRaycastLocationValid(Vector2 screenPoint) => gameObject.activeInHierarchy;
}

/// <summary>Marks a canvas whose scaler matching is set by the scene's author; no behaviour.</summary>
public class CanvasMatchHelper : MonoBehaviour
{
}

/// <summary>Groups visual effects under one node; no behaviour.</summary>
public class VFXGroupMarker : MonoBehaviour
{
}

/// <summary>Kept for templates that name it; no behaviour.</summary>
public class SimpleAnimationDestroyer
{
}
