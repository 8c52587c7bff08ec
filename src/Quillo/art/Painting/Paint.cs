/*
 * Gives a colour for any point, so code that fills an area need not know whether it is flat or a
 * gradient. The static factories pick one of the private subclasses; a gradient turns the point
 * into a position t along its line or radius, and Sample blends the stops on either side of t.
 * Stops must come in rising order of At, since nothing here sorts them.
 */
using System.Numerics;

namespace Quillo.Art.Painting;

/// <summary>The colour of a fill at each point: flat, or a gradient. Colours are straight RGBA 0..1.</summary>
public abstract class Paint
{
    public abstract Vector4 At(Vector2 p);

    public static implicit operator Paint(Vector4 colour) => new Solid(colour);

    public static Paint Flat(Vector4 colour) => new Solid(colour);

    /// <summary>Gradient along the line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Vector4 c0, Vector4 c1) => new LinearPaint(from, to, new[] { (0f, c0), (1f, c1) });

    public static Paint Linear(Vector2 from, Vector2 to, params (float At, Vector4 Colour)[] stops) => new LinearPaint(from, to, stops);

    /// <summary>Top-to-bottom gradient over the vertical span y0..y1.</summary>
    public static Paint Vertical(float y0, float y1, Vector4 top, Vector4 bottom) => Linear(new Vector2(0, y0), new Vector2(0, y1), top, bottom);

    public static Paint Radial(Vector2 centre, float radius, Vector4 inner, Vector4 outer) => new RadialPaint(centre, radius, new[] { (0f, inner), (1f, outer) });

    public static Paint Radial(Vector2 centre, float radius, params (float At, Vector4 Colour)[] stops) => new RadialPaint(centre, radius, stops);

    /// <summary>
    /// Finds the first stop at or past t and blends from the one before it; beyond either end the
    /// end colour holds. With stops at 0, 0.5 and 1, t = 0.75 lies halfway between the last two.
    /// Two stops at the same At make a hard edge, and an empty array throws.
    /// </summary>
    protected static Vector4 Sample((float At, Vector4 Colour)[] stops, float t)
    {
        if (t <= stops[0].At) return stops[0].Colour;
        for (int i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].At)
            {
                float span = stops[i].At - stops[i - 1].At;
                return Vector4.Lerp(stops[i - 1].Colour, stops[i].Colour, span <= 0 ? 1 : (t - stops[i - 1].At) / span);
            }
        }
        return stops[^1].Colour;
    }

    private sealed class Solid(Vector4 c) : Paint
    {
        public override Vector4 At(Vector2 p) => c;
    }

    private sealed class LinearPaint(Vector2 a, Vector2 b, (float, Vector4)[] stops) : Paint
    {
        private readonly Vector2 _d = b - a;
        /// <summary>
        /// The floor keeps t at 0 instead of NaN when both ends are the same point.
        /// </summary>
        private readonly float _len2 = Math.Max((b - a).LengthSquared(), 1e-6f);

        /// <summary>
        /// Projects p onto the line: from (0, 10) to (0, 30), the point (5, 15) gives 100 / 400 =
        /// 0.25.
        /// </summary>
        public override Vector4 At(Vector2 p) => Sample(stops, Vector2.Dot(p - a, _d) / _len2);
    }

    private sealed class RadialPaint(Vector2 c, float r, (float, Vector4)[] stops) : Paint
    {
        public override Vector4 At(Vector2 p) => Sample(stops, Vector2.Distance(p, c) / Math.Max(r, 1e-3f));
    }
}
