using System.Numerics;
using Engine;

namespace Quillo;

/// <summary>
/// Debug shapes drawn as gizmo lines in the z = 0 plane. There is no scene editor in this game, so
/// the lines go to <see cref="lineSink"/> when a debug view installs one, and nowhere otherwise.
/// </summary>
public static class GizmosExtensions
{
    public const int CirclePointCount = 20;

    /// <summary>Receives each line (from, to, colour); none in a normal run.</summary>
    public static Action<Vector3, Vector3, Color>? lineSink;

    public static bool isMeshInit;
    public static GizmoMesh? arrowCap;
    public static Vector3[]? circlePoints;

    /// <summary>The colour of the lines drawn next.</summary>
    public static Color color { get; set; } = Color.White;

    /// <summary>One line from <paramref name="from"/> to <paramref name="to"/>; the scale does not change it.</summary>
    public static void DrawArrow(Vector3 from, Vector3 to, float scale = 1f) => Line(from, to);

    /// <summary>Draws nothing.</summary>
    public static void DrawCircle(Vector3 position, float radius)
    {
    }

    public static void DrawCross(Vector3 position, float size)
    {
        var h = size / 2;
        Line(position + h * new Vector3(-1, 0, 0), position + h * new Vector3(1, 0, 0));
        Line(position + h * new Vector3(0, 1, 0), position + h * new Vector3(0, -1, 0));
    }

    public static void DrawX(Vector3 position, float size)
    {
        var h = size / 2;
        var (x, y, z) = (position.X, position.Y, position.Z);
        Line(new Vector3(x + h, y + h, z), new Vector3(x - h, y - h, z));
        Line(new Vector3(x - h, y + h, z), new Vector3(x + h, y - h, z));
    }

    /// <summary>
    /// The four sides of a rectangle moved by the offset, between its minimum and maximum corners,
    /// so a rectangle of negative width or height is drawn where it lies.
    /// </summary>
    public static void DrawRect(Rect rect, Vector3 offset)
    {
        InitMesh();
        var a = offset + new Vector3(MathF.Min(rect.XMin, rect.XMax), MathF.Min(rect.YMin, rect.YMax), 0);
        var b = offset + new Vector3(MathF.Max(rect.XMin, rect.XMax), MathF.Max(rect.YMin, rect.YMax), 0);
        Line(a, new Vector3(a.X, b.Y, a.Z));
        Line(a, new Vector3(b.X, a.Y, a.Z));
        Line(b, new Vector3(b.X, a.Y, b.Z));
        Line(b, new Vector3(a.X, b.Y, b.Z));
    }

    /// <summary>The integer form: sides from the minimum corner by the size, and back from the maximum corner.</summary>
    public static void DrawRect(RectInt rect, Vector3 offset)
    {
        InitMesh();
        var a = offset + new Vector3(rect.X, rect.Y, 0);
        var b = offset + new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0);
        Line(a, a + new Vector3(0, rect.Height, 0));
        Line(a, a + new Vector3(rect.Width, 0, 0));
        Line(b, b - new Vector3(0, rect.Height, 0));
        Line(b, b - new Vector3(rect.Width, 0, 0));
    }

    /// <summary>Draws nothing.</summary>
    public static void Label(string text, Vector3 position)
    {
    }

    /// <summary>Builds the arrow head and the unit circle once.</summary>
    public static void InitMesh()
    {
        if (arrowCap != null && circlePoints != null)
        {
            return;
        }
        isMeshInit = true;
        var normal = new Vector3(0, 0, -1);
        // The same triangle in both windings, so it shows from either side.
        arrowCap = new GizmoMesh(
            [new Vector3(0, 0, 0), new Vector3(-0.2f, -0.4f, 0), new Vector3(0.2f, -0.4f, 0)],
            [normal, normal, normal],
            [0, 1, 2, 0, 2, 1]);
        circlePoints = new Vector3[CirclePointCount];
        for (var i = 0; i < CirclePointCount; i++)
        {
            // From the top, turning clockwise.
            var angle = 2 * MathF.PI * i / CirclePointCount;
            circlePoints[i] = new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0);
        }
    }

    private static void Line(Vector3 from, Vector3 to) => lineSink?.Invoke(from, to, color);
}

/// <summary>A small triangle mesh: vertices, their normals and the triangle index list.</summary>
public sealed record GizmoMesh(Vector3[] vertices, Vector3[] normals, int[] triangles);
