/*
 * Compares the lines made by the gizmo helpers and the commands made by Drawing with worked
 * coordinates. The gizmo helpers send their lines to the static lineSink, which the constructor
 * points at _lines, and Drawing writes to the static target. Dispose sets both to null so that
 * later tests don't draw into these lists.
 */
using System.Numerics;
using Engine;

namespace Quillo.Tests.Devtools;

public sealed class GizmoAndDrawingTests : IDisposable
{
    private readonly List<(Vector3 From, Vector3 To)> _lines = [];

    public GizmoAndDrawingTests() => GizmosExtensions.lineSink = (a, b, _) => _lines.Add((a, b));

    public void Dispose()
    {
        GizmosExtensions.lineSink = null;
        Drawing.target = null;
    }

    [Fact]
    public void Shapes_are_the_lines_they_name()
    {
        // The size is the full length: 4 around (1, 1) reaches 2 to each side, from -1 to 3.
        GizmosExtensions.DrawCross(new Vector3(1, 1, 0), 4);
        GizmosExtensions.DrawX(new Vector3(0, 0, 0), 2);
        // The second argument shifts the rectangle, so its corners are (1, 1) and (4, 3).
        GizmosExtensions.DrawRect(new Rect(0, 0, 3, 2), new Vector3(1, 1, 0));
        // Adds nothing to the line list; its result is checked through circlePoints.
        GizmosExtensions.DrawCircle(Vector3.Zero, 5);
        GizmosExtensions.DrawArrow(Vector3.Zero, Vector3.UnitY, 9);

        Assert.Equal(
        [
            (new Vector3(-1, 1, 0), new Vector3(3, 1, 0)), (new Vector3(1, 3, 0), new Vector3(1, -1, 0)),
            (new Vector3(1, 1, 0), new Vector3(-1, -1, 0)), (new Vector3(-1, 1, 0), new Vector3(1, -1, 0)),
            (new Vector3(1, 1, 0), new Vector3(1, 3, 0)), (new Vector3(1, 1, 0), new Vector3(4, 1, 0)),
            (new Vector3(4, 3, 0), new Vector3(4, 1, 0)), (new Vector3(4, 3, 0), new Vector3(1, 3, 0)),
            (Vector3.Zero, Vector3.UnitY),
        ], _lines);
        Assert.Equal(20, GizmosExtensions.circlePoints!.Length);
        // The points lie on a circle of radius 1, though 5 was asked for; they start at the top
        // and reach the right side at index 5.
        Assert.Equal(new Vector3(0, 1, 0), GizmosExtensions.circlePoints[0]);
        Assert.True(GizmosExtensions.circlePoints[5].X > 0.99f);
        // The same triangle in both windings, so the cap has a face on either side.
        Assert.Equal([0, 1, 2, 0, 2, 1], GizmosExtensions.arrowCap!.triangles);
    }

    /// <summary>
    /// Height -2 from y 2 spans 0 to 2, so with the shift of 1 the corners are again (1, 1) and (4,
    /// 3).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 2)]
    [InlineData(0, 2, 3, -2)]   // negative height: the same rectangle
    [InlineData(3, 0, -3, 2)]   // negative width
    [InlineData(3, 2, -3, -2)]
    public void A_rectangle_is_drawn_between_its_minimum_and_maximum_corners(float x, float y, float width, float height)
    {
        GizmosExtensions.DrawRect(new Rect(x, y, width, height), new Vector3(1, 1, 0));

        Vector3 a = new(1, 1, 0), b = new(4, 3, 0);
        Assert.Equal(
        [
            (a, new Vector3(a.X, b.Y, 0)), (a, new Vector3(b.X, a.Y, 0)),
            (b, new Vector3(b.X, a.Y, 0)), (b, new Vector3(a.X, b.Y, 0)),
        ], _lines);
    }

    /// <summary>
    /// The angle runs from the first point to the second: swapping the ends of the upward line
    /// turns 90 into -90.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0, 0f)]
    [InlineData(0, 0, 0, 10, 90f)]
    [InlineData(0, 10, 0, 0, -90f)]
    [InlineData(10, 0, 0, 0, 180f)]
    public void Lines_turn_to_their_angle(float ax, float ay, float bx, float by, float degrees) =>
        Assert.Equal(degrees, Drawing.Rotation(new Vector2(ax, ay), new Vector2(bx, by)), 3);

    [Fact]
    public void Every_form_ends_in_one_line_with_the_content_colour_and_width_one_by_default()
    {
        var list = new DrawList();
        Drawing.target = list;
        // A rectangle is read as a line from its corner to corner plus size: (1, 2) to (1 + 3, 2 +
        // 4).
        Drawing.DrawLine(new Rect(1, 2, 3, 4));
        Drawing.DrawLine(new Vector2(0, 0), new Vector2(5, 0), Color.Red, 3f);

        Assert.Equal(2, list.Count);
        Assert.Equal((new Vector2(1, 2), new Vector2(4, 6), 1f, Drawing.contentColor), (list.Commands[0].P0, list.Commands[0].P1, list.Commands[0].Thickness, list.Commands[0].Color));
        // The line's length, 5, becomes the width of the command's rectangle.
        Assert.Equal((5f, 3f, Color.Red), (list.Commands[1].Rect.Width, list.Commands[1].Thickness, list.Commands[1].Color));
    }
}
