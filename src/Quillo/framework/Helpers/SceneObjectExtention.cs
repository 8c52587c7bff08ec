/*
 * Sets a layer on an object and, depth first through its transform's children, on its whole
 * subtree; null does nothing.
 */
using Engine;

/// <summary>Layer helpers for object hierarchies.</summary>
public static class SceneObjectExtention
{
    public static void SetLayerRecursively(this GameObject? go, int layer)
    {
        if (go == null)
        {
            return;
        }
        go.layer = layer;
        foreach (var child in go.transform)
        {
            child.gameObject.SetLayerRecursively(layer);
        }
    }
}
