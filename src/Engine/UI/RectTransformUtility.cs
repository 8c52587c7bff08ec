using System.Numerics;

namespace Engine.UI;

/// <summary>Screen-space tests against rectangles (screen points in pixels from the top left).</summary>
public static class RectTransformUtility
{
    private static Vector3 ScreenToWorld(RectTransform rt, Vector2 screen, Camera? camera)
    {
        var canvas = rt.gameObject.GetComponentInParent<Canvas>();
        if (canvas != null && canvas.rootCanvas.renderMode == RenderMode.WorldSpace && camera != null)
            return camera.ScreenToWorldPoint(new Vector3(screen, rt.position.Z - camera.transform.position.Z));
        var height = EngineToolkit.Current?.Renderer.ScreenSize.Y ?? 0;
        return new Vector3(screen.X, height - screen.Y, rt.position.Z);
    }

    /// <summary>Whether a screen point lies inside the rectangle (turned and scaled with it).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rt, Vector2 screenPoint, Camera? camera = null)
    {
        var local = Vector3.Transform(ScreenToWorld(rt, screenPoint, camera), rt.worldToLocalMatrix);
        return rt.rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>The screen point in the rectangle's local space.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rt, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        var local = Vector3.Transform(ScreenToWorld(rt, screenPoint, camera), rt.worldToLocalMatrix);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The screen point in the world space of the rectangle's canvas.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rt, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        worldPoint = ScreenToWorld(rt, screenPoint, camera);
        return true;
    }

    /// <summary>The screen point (y down) of a world point of a canvas.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera != null) return camera.WorldToScreenPoint(world).AsVector2();
        var height = EngineToolkit.Current?.Renderer.ScreenSize.Y ?? 0;
        return new Vector2(world.X, height - world.Y);
    }
}
