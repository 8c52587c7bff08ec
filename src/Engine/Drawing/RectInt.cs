namespace Engine;

/// <summary>An integer rectangle: min corner plus size, max corner = min + size.</summary>
public record struct RectInt(int X, int Y, int Width, int Height)
{
    public int XMin => X;
    public int YMin => Y;
    public int XMax => X + Width;
    public int YMax => Y + Height;

    public static RectInt FromMinMax(int xMin, int yMin, int xMax, int yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);
}
