using System.Numerics;
using Engine;

/// <summary>Growing and overlap tests of float rectangles.</summary>
public static class RectExtention
{
    /// <summary>Grows the rectangle in place so that it holds the point.</summary>
    public static void Encapsulate(ref this Rect rect, Vector2 point) =>
        rect = Rect.FromMinMax(Vector2.Min(rect.Min, point), Vector2.Max(rect.Max, point));

    /// <summary>The rectangle grown to hold both corners of the other.</summary>
    public static Rect Encapsulate(this Rect rect, Rect other)
    {
        var grown = rect;
        grown.Encapsulate(other.Min);
        grown.Encapsulate(other.Max);
        return grown;
    }

    /// <summary>True when they overlap; rectangles that only touch do not intersect.</summary>
    public static bool Intersects(this Rect rect, Rect other) =>
        rect.XMin < other.XMax && rect.YMin < other.YMax && other.XMin < rect.XMax && other.YMin < rect.YMax;
}
