using System.Numerics;

namespace Engine.Desktop;

/// <summary>The arithmetic of showing the logical screen in a window of another size.</summary>
public static class WindowFit
{
    /// <summary>Window size for a logical screen: its aspect kept, at most the given share of the monitor, never enlarged.</summary>
    public static (int Width, int Height) WindowSize(int width, int height, int monitorWidth, int monitorHeight, float fraction)
    {
        var scale = 1f;
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            scale = MathF.Min(1f, MathF.Min(monitorWidth * fraction / width, monitorHeight * fraction / height));
        }
        return (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
    }

    /// <summary>Where the logical screen sits in the window (centred, aspect kept) and at what scale.</summary>
    public static (Vector2 Offset, float Scale) Letterbox(float windowWidth, float windowHeight, float width, float height)
    {
        var scale = MathF.Min(windowWidth / width, windowHeight / height);
        return (new Vector2((windowWidth - width * scale) / 2f, (windowHeight - height * scale) / 2f), scale);
    }

    /// <summary>A window point in logical screen pixels.</summary>
    public static Vector2 ToLogical(Vector2 windowPoint, Vector2 offset, float scale) =>
        scale > 0 ? (windowPoint - offset) / scale : windowPoint;
}
