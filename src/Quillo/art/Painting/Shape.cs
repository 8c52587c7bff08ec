/*
 * Lets shapes be combined, grown, moved and turned without touching pixels. Each operation wraps
 * its operands in a new Shape and leaves them unchanged, so a finished drawing is a tree with
 * primitives at the leaves. Distance passes a point down that tree and adjusts the answer on the
 * way back, and Bounds is worked out through the same tree. A new subclass must keep the two in
 * step, as a box that is too small would leave out part of the shape.
 */
using System.Numerics;

namespace Quillo.Art.Painting;

/// <summary>
/// A 2D shape as a signed distance (negative inside, in pixels) with a bounding box. Painting
/// by distance gives every edge the same soft anti-aliasing and makes outlines and shadows free.
/// </summary>
public abstract class Shape
{
    public abstract float Distance(Vector2 p);

    /// <summary>Box that holds every point with distance below zero.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    public Shape Union(Shape other) => new Combined(this, other, CombineMode.Union);
    /// <summary>
    /// Order matters: this keeps the part of the first shape that lies outside the other.
    /// </summary>
    public Shape Subtract(Shape other) => new Combined(this, other, CombineMode.Subtract);
    public Shape Intersect(Shape other) => new Combined(this, other, CombineMode.Intersect);
    /// <summary>Grows (positive) or shrinks (negative) the shape by a margin.</summary>
    public Shape Grow(float margin) => new Grown(this, margin);
    public Shape Move(Vector2 by) => new Transformed(this, by, 0, 1);
    public Shape Move(float x, float y) => Move(new Vector2(x, y));
    /// <summary>Rotates (radians) and scales around a pivot.</summary>
    public Shape Turn(float radians, Vector2 pivot, float scale = 1) => new Transformed(this, Vector2.Zero, radians, scale, pivot);

    private enum CombineMode { Union, Subtract, Intersect }

    private sealed class Combined(Shape a, Shape b, CombineMode mode) : Shape
    {
        /// <summary>
        /// A point is in a union if either distance is negative, so the smaller one decides; an
        /// intersection needs both negative, so the larger decides. Subtract negates b, which swaps
        /// its inside and outside.
        /// </summary>
        public override float Distance(Vector2 p) => mode switch
        {
            CombineMode.Union => MathF.Min(a.Distance(p), b.Distance(p)),
            CombineMode.Subtract => MathF.Max(a.Distance(p), -b.Distance(p)),
            _ => MathF.Max(a.Distance(p), b.Distance(p)),
        };

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                var (amin, amax) = a.Bounds;
                // Subtract and Intersect can only remove from a, so a's box still holds the
                // result, though it may be larger than needed.
                if (mode != CombineMode.Union) return (amin, amax);
                var (bmin, bmax) = b.Bounds;
                return (Vector2.Min(amin, bmin), Vector2.Max(amax, bmax));
            }
        }
    }

    private sealed class Grown(Shape inner, float margin) : Shape
    {
        /// <summary>
        /// With a margin of 3, a point 2 pixels outside gets 2 - 3 = -1 and is now inside.
        /// </summary>
        public override float Distance(Vector2 p) => inner.Distance(p) - margin;

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                var (min, max) = inner.Bounds;
                // A negative margin leaves the box as it was, which still holds the smaller shape.
                var m = new Vector2(Math.Max(0, margin));
                return (min - m, max + m);
            }
        }
    }

    private sealed class Transformed : Shape
    {
        private readonly Shape _inner;
        private readonly Vector2 _offset, _pivot;
        private readonly float _cos, _sin, _scale;

        public Transformed(Shape inner, Vector2 offset, float radians, float scale, Vector2 pivot = default)
        {
            _inner = inner;
            _offset = offset;
            _pivot = pivot;
            _cos = MathF.Cos(radians);
            _sin = MathF.Sin(radians);
            _scale = scale;
        }

        public override float Distance(Vector2 p)
        {
            // Map the point back into the inner shape's space.
            var q = p - _offset - _pivot;
            // Undoes the rotation and then the scale, the reverse of what Bounds does to the
            // corners. The inner distance is multiplied by the scale again so that it stays in
            // pixels. The scale must be above zero: it is a divisor, and a negative one would flip
            // the sign of the distance.
            q = new Vector2(q.X * _cos + q.Y * _sin, -q.X * _sin + q.Y * _cos) / _scale;
            return _inner.Distance(q + _pivot) * _scale;
        }

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                var (min, max) = _inner.Bounds;
                // All four corners are needed because after a turn any of them may be the
                // outermost. A 10 by 10 box turned 45 degrees about its centre gets a box about
                // 14.1 wide.
                Span<Vector2> corners = stackalloc Vector2[] { min, new(max.X, min.Y), max, new(min.X, max.Y) };
                var lo = new Vector2(float.MaxValue);
                var hi = new Vector2(float.MinValue);
                foreach (var c in corners)
                {
                    var q = (c - _pivot) * _scale;
                    q = new Vector2(q.X * _cos - q.Y * _sin, q.X * _sin + q.Y * _cos) + _pivot + _offset;
                    lo = Vector2.Min(lo, q);
                    hi = Vector2.Max(hi, q);
                }
                return (lo, hi);
            }
        }
    }
}
