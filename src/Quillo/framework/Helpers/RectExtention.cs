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

/// <summary>Growing, overlap and containment tests of integer rectangles.</summary>
public static class RectIntExtention
{
    /// <summary>Grows the rectangle in place so that it holds the point.</summary>
    public static void Encapsulate(ref this RectInt rect, (int x, int y) point) =>
        rect = RectInt.FromMinMax(Math.Min(rect.XMin, point.x), Math.Min(rect.YMin, point.y),
            Math.Max(rect.XMax, point.x), Math.Max(rect.YMax, point.y));

    /// <summary>The rectangle grown to hold both corners of the other.</summary>
    public static RectInt Encapsulate(this RectInt rect, RectInt other)
    {
        var grown = rect;
        grown.Encapsulate((other.XMin, other.YMin));
        grown.Encapsulate((other.XMax, other.YMax));
        return grown;
    }

    /// <summary>True when they overlap; rectangles that only touch do not intersect.</summary>
    public static bool Intersects(this RectInt rect, RectInt other) =>
        rect.XMin < other.XMax && rect.YMin < other.YMax && other.XMin < rect.XMax && other.YMin < rect.YMax;

    /// <summary>True when the point lies inside or on an edge.</summary>
    public static bool Contains(this RectInt rect, (int x, int y) point) =>
        point.x >= rect.XMin && point.x <= rect.XMax && point.y >= rect.YMin && point.y <= rect.YMax;
}
