using System.Numerics;
using Engine;

namespace Quillo;

/// <summary>
/// Straight lines of any width and colour in screen space. A line is the 1 x 1 line texture
/// scaled to the line's length and width and turned to its angle; it goes to <see cref="target"/>
/// when a debug view sets one, and nowhere otherwise.
/// </summary>
public static class Drawing
{
    /// <summary>The draw list lines go to; none in a normal run.</summary>
    public static DrawList? target;

    /// <summary>The colour used when a form names none.</summary>
    public static Color contentColor = Color.White;

    public static Texture? lineTex;

    public static void DrawLine(Rect rect) => DrawLine(rect, contentColor, 1f);

    public static void DrawLine(Rect rect, Color color) => DrawLine(rect, color, 1f);

    public static void DrawLine(Rect rect, float width) => DrawLine(rect, contentColor, width);

    public static void DrawLine(Rect rect, Color color, float width) =>
        DrawLine(new Vector2(rect.X, rect.Y), new Vector2(rect.X + rect.Width, rect.Y + rect.Height), color, width);

    public static void DrawLine(Vector2 pointA, Vector2 pointB) => DrawLine(pointA, pointB, contentColor, 1f);

    public static void DrawLine(Vector2 pointA, Vector2 pointB, Color color) => DrawLine(pointA, pointB, color, 1f);

    public static void DrawLine(Vector2 pointA, Vector2 pointB, float width) => DrawLine(pointA, pointB, contentColor, width);

    public static void DrawLine(Vector2 pointA, Vector2 pointB, Color color, float width)
    {
        if (lineTex == null)
        {
            var pixel = new PixelImage(1, 1);
            pixel.Fill(Color.White);
            lineTex = new Texture(pixel, "Drawing.lineTex");
        }
        var length = Vector2.Distance(pointA, pointB);
        var angle = Rotation(pointA, pointB);
        // The unit texture, scaled about (A.x, A.y + 0.5) to the line and turned about A: a line of that width from A to B.
        target?.Add(new DrawCommand
        {
            Kind = DrawKind.Line, P0 = pointA, P1 = pointB, Thickness = width, Color = color, Rotation = angle,
            Rect = new Rect(pointA.X, pointA.Y, length, width), Texture = lineTex,
        });
    }

    /// <summary>The angle in degrees (0 to 180) between B - A and (1, 0), negative when A is below B on screen (A.y > B.y).</summary>
    public static float Rotation(Vector2 pointA, Vector2 pointB)
    {
        var d = pointB - pointA;
        if (d == Vector2.Zero)
        {
            return 0f;
        }
        var angle = MathF.Acos(Math.Clamp(d.X / d.Length(), -1f, 1f)) * 180f / MathF.PI;
        return pointA.Y > pointB.Y ? -angle : angle;
    }
}
