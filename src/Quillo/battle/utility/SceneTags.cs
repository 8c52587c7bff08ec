using Engine;

namespace Quillo;

/// <summary>Finding scene objects by tag (the engine finds them by name only).</summary>
public static class SceneTags
{
    public static GameObject? FindWithTag(string tag)
    {
        if (string.IsNullOrEmpty(tag)) return null;
        foreach (var t in EngineObject.FindObjectsOfType<Transform>())
        {
            var go = t.gameObject;
            if (go.tag == tag && !go.destroyPending && !go.destroyed) return go;
        }
        return null;
    }
}
