/*
 * Builds the shapes that the operations in Shape then combine. The simple factories create one
 * private subclass each, Regular and Star compute corners with OnCircle and go through Polygon,
 * and Heart, Flame and Drop are unions of circles and polygons sized as fractions of one size
 * value. Coordinates are in pixels with y growing downwards, so subtracting from cy moves up. Each
 * subclass supplies its own signed distance and a matching box.
 */
using System.Numerics;

namespace Quillo.Art.Painting;

/// <summary>The primitive shapes art is built from.</summary>
public static class Shapes
{
    public static Shape Circle(float cx, float cy, float r) => new CircleShape(new Vector2(cx, cy), r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(new Vector2(cx, cy), new Vector2(rx, ry));

    /// <summary>Rectangle by its top-left corner and size, with rounded corners.</summary>
    public static Shape Box(float x, float y, float w, float h, float radius = 0) => new BoxShape(new Vector2(x + w / 2, y + h / 2), new Vector2(w / 2, h / 2), radius);

    /// <summary>A thick line with round ends.</summary>
    public static Shape Capsule(float x0, float y0, float x1, float y1, float radius) => new CapsuleShape(new Vector2(x0, y0), new Vector2(x1, y1), radius);

    /// <summary>
    /// The array is kept, not copied, so it must not be changed afterwards: the edges would move
    /// while the stored box stayed put.
    /// </summary>
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    public static Shape Polygon(IEnumerable<Vector2> points) => new PolygonShape(points.ToArray());

    /// <summary>Regular polygon, first corner pointing up (rotated by <paramref name="turn"/> radians).</summary>
    public static Shape Regular(float cx, float cy, float r, int corners, float turn = 0) =>
        Polygon(Enumerable.Range(0, corners).Select(i => OnCircle(cx, cy, r, turn + i * MathF.Tau / corners)));

    /// <summary>
    /// Corners alternate between the outer and inner radius, starting with an outer one at the top.
    /// Four points give eight corners, 45 degrees apart. Fewer than two points leave too few
    /// corners, and Polygon throws.
    /// </summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points, float turn = 0) =>
        Polygon(Enumerable.Range(0, points * 2).Select(i => OnCircle(cx, cy, i % 2 == 0 ? outer : inner, turn + i * MathF.PI / points)));

    /// <summary>
    /// The band is centred on r: r = 20 with thickness 6 covers radii 17 to 23.
    /// </summary>
    public static Shape Ring(float cx, float cy, float r, float thickness) => new RingShape(new Vector2(cx, cy), r, thickness / 2);

    /// <summary>Heart centred at (cx, cy) with the given half width.</summary>
    public static Shape Heart(float cx, float cy, float size)
    {
        // Offset 0.48 plus radius 0.52 makes each lobe reach exactly one size from cx, so changing
        // one number means changing the other to keep the half width.
        float r = size * 0.52f;
        var left = Circle(cx - size * 0.48f, cy - size * 0.2f, r);
        var right = Circle(cx + size * 0.48f, cy - size * 0.2f, r);
        var tip = Polygon(new Vector2(cx - size * 0.98f, cy - size * 0.05f), new Vector2(cx + size * 0.98f, cy - size * 0.05f), new Vector2(cx, cy + size * 1.05f));
        return left.Union(right).Union(tip);
    }

    /// <summary>A flame: a teardrop pointing up with a flickering side.</summary>
    public static Shape Flame(float cx, float cy, float size)
    {
        // The round base reaches 0.8 of size below cy and the tip 1.05 above it. The tip's lower
        // corners sit inside the circle's edge, so the two outlines join without a gap.
        var body = Circle(cx, cy + size * 0.25f, size * 0.55f);
        var tip = Polygon(new Vector2(cx - size * 0.53f, cy + size * 0.12f), new Vector2(cx + size * 0.1f, cy - size * 1.05f), new Vector2(cx + size * 0.53f, cy + size * 0.12f));
        // This triangle stands only on the right and overlaps the other two, which makes the flame
        // lopsided.
        var lick = Polygon(new Vector2(cx + size * 0.25f, cy - size * 0.1f), new Vector2(cx + size * 0.62f, cy - size * 0.6f), new Vector2(cx + size * 0.55f, cy + size * 0.25f));
        return body.Union(tip).Union(lick);
    }

    /// <summary>A drop pointing up.</summary>
    public static Shape Drop(float cx, float cy, float size)
    {
        // The drop runs from 0.95 of size above cy to 0.85 below, so it is 1.8 sizes tall.
        var body = Circle(cx, cy + size * 0.3f, size * 0.55f);
        var tip = Polygon(new Vector2(cx - size * 0.5f, cy + size * 0.1f), new Vector2(cx, cy - size * 0.95f), new Vector2(cx + size * 0.5f, cy + size * 0.1f));
        return body.Union(tip);
    }

    /// <summary>A kite shield, top edge at y - size.</summary>
    public static Shape Shield(float cx, float cy, float size) => Polygon(
        new Vector2(cx - size * 0.8f, cy - size * 0.85f), new Vector2(cx, cy - size), new Vector2(cx + size * 0.8f, cy - size * 0.85f),
        new Vector2(cx + size * 0.75f, cy + size * 0.05f), new Vector2(cx + size * 0.45f, cy + size * 0.6f), new Vector2(cx, cy + size),
        new Vector2(cx - size * 0.45f, cy + size * 0.6f), new Vector2(cx - size * 0.75f, cy + size * 0.05f)).Grow(size * 0.04f);

    /// <summary>
    /// Angle 0 points up and angles grow clockwise: a quarter turn gives (cx + r, cy). Regular and
    /// Star rely on this to put their first corner at the top.
    /// </summary>
    public static Vector2 OnCircle(float cx, float cy, float r, float angle) => new(cx + r * MathF.Sin(angle), cy - r * MathF.Cos(angle));

    private sealed class CircleShape(Vector2 c, float r) : Shape
    {
        public override float Distance(Vector2 p) => Vector2.Distance(p, c) - r;
        public override (Vector2 Min, Vector2 Max) Bounds => (c - new Vector2(r), c + new Vector2(r));
    }

    private sealed class RingShape(Vector2 c, float r, float half) : Shape
    {
        /// <summary>
        /// The hole counts as outside: with r = 20 and half = 3, the centre gives 17 while a point
        /// 22 away gives -1.
        /// </summary>
        public override float Distance(Vector2 p) => MathF.Abs(Vector2.Distance(p, c) - r) - half;
        public override (Vector2 Min, Vector2 Max) Bounds => (c - new Vector2(r + half), c + new Vector2(r + half));
    }

    private sealed class EllipseShape(Vector2 c, Vector2 radii) : Shape
    {
        // Scaled-circle distance: exact enough for edges a pixel or two wide.
        public override float Distance(Vector2 p)
        {
            // In this scaled space the edge is at length 1. Both radii must be above zero because
            // they are divisors.
            var q = (p - c) / radii;
            float len = q.Length();
            // At the centre the formula below would divide almost nothing by almost nothing, so
            // the depth to the nearest edge is returned directly.
            if (len < 1e-5f) return -MathF.Min(radii.X, radii.Y);
            float k = (q / (radii)).Length();
            // Dividing by k turns the scaled distance back into pixels. With radii 20 and 10, a
            // point 30 to the right has len 1.5 and k 0.075, giving 1.5 * 0.5 / 0.075 = 10, which
            // is exact on the axes.
            return len * (len - 1) / Math.Max(k, 1e-5f);
        }

        public override (Vector2 Min, Vector2 Max) Bounds => (c - radii, c + radii);
    }

    private sealed class BoxShape(Vector2 c, Vector2 half, float radius) : Shape
    {
        /// <summary>
        /// A corner radius cannot exceed half the shorter side, so a very large one gives a pill
        /// shape. A negative width or height makes Clamp throw.
        /// </summary>
        private readonly float _r = Math.Clamp(radius, 0, Math.Min(half.X, half.Y));

        public override float Distance(Vector2 p)
        {
            // Measures from the corner of a core shrunk by the radius. With half (10, 5) and
            // radius 2, an offset of (11, 7) gives q = (3, 4), so the distance is 5 - 2 = 3.
            // Inside the core the Length term is zero and the Min term gives the depth.
            var q = Vector2.Abs(p - c) - half + new Vector2(_r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - _r;
        }

        public override (Vector2 Min, Vector2 Max) Bounds => (c - half, c + half);
    }

    private sealed class CapsuleShape(Vector2 a, Vector2 b, float r) : Shape
    {
        public override float Distance(Vector2 p)
        {
            var pa = p - a;
            var ba = b - a;
            // h is the nearest position along the segment, clamped so that points past an end
            // measure to that end, which makes the caps round. If both ends coincide, h is 0 and
            // the result is a circle.
            float h = Math.Clamp(Vector2.Dot(pa, ba) / Math.Max(ba.LengthSquared(), 1e-6f), 0, 1);
            return (pa - ba * h).Length() - r;
        }

        public override (Vector2 Min, Vector2 Max) Bounds => (Vector2.Min(a, b) - new Vector2(r), Vector2.Max(a, b) + new Vector2(r));
    }

    private sealed class PolygonShape : Shape
    {
        private readonly Vector2[] _v;
        private readonly Vector2 _min, _max;

        public PolygonShape(Vector2[] points)
        {
            // This must come first, since Aggregate without a seed throws a less helpful error on
            // an empty array.
            if (points.Length < 3) throw new ArgumentException("a polygon needs three corners", nameof(points));
            _v = points;
            _min = points.Aggregate(Vector2.Min);
            _max = points.Aggregate(Vector2.Max);
        }

        public override (Vector2 Min, Vector2 Max) Bounds => (_min, _max);

        public override float Distance(Vector2 p)
        {
            // Squared distances are compared in the loop so that only one square root is taken at
            // the end.
            float d = Vector2.DistanceSquared(p, _v[0]);
            bool inside = false;
            // j trails i by one and starts at the last corner, so the closing edge is covered too.
            for (int i = 0, j = _v.Length - 1; i < _v.Length; j = i, i++)
            {
                var e = _v[j] - _v[i];
                var w = p - _v[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Math.Max(e.LengthSquared(), 1e-6f), 0, 1);
                d = MathF.Min(d, b.LengthSquared());
                // Counts the edges crossed by a ray going right from p; an odd count means inside,
                // whichever way the corners run. Using >= at one end and < at the other counts a
                // shared corner once and ignores horizontal edges. In a 10 by 10 square at the
                // origin, (3, 5) crosses only the right edge, and the nearest edge is 3 away, so
                // the result is -3.
                bool c1 = p.Y >= _v[i].Y, c2 = p.Y < _v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
            }
            return (inside ? -1 : 1) * MathF.Sqrt(d);
        }
    }
}
