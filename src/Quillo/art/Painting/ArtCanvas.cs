using System.Numerics;
using Engine;

namespace Quillo.Art.Painting;

/// <summary>
/// A float RGBA picture that art is painted into, shape by shape. Pixels are kept premultiplied
/// so layered soft edges blend without dark fringes.
/// </summary>
public sealed class ArtCanvas
{
    private readonly Vector4[] _px;

    public ArtCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "canvas size must be positive");
        Width = width;
        Height = height;
        _px = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Straight (not premultiplied) colour of a pixel.</summary>
    public Vector4 Get(int x, int y)
    {
        var c = _px[y * Width + x];
        return c.W <= 0 ? Vector4.Zero : new Vector4(c.X / c.W, c.Y / c.W, c.Z / c.W, c.W);
    }

    /// <summary>Paints the inside of a shape.</summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1) => Cover(shape, paint, opacity, d => Math.Clamp(0.5f - d, 0, 1));

    /// <summary>Paints a band of the given width centred on the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Paint paint, float opacity = 1)
    {
        float half = width / 2;
        Cover(shape.Grow(half), paint, opacity, d => Math.Clamp(half - MathF.Abs(d + half) + 0.5f, 0, 1));
    }

    /// <summary>Soft shadow: the shape moved and blurred over <paramref name="blur"/> pixels.</summary>
    public void Shadow(Shape shape, Vector2 offset, float blur, Vector4 colour)
    {
        float b = Math.Max(blur, 0.5f);
        Cover(shape.Move(offset).Grow(b), colour, 1, d => SmoothStep(0, 1, (-d) / (2 * b)));
    }

    /// <summary>A glow that fades outward from the shape's edge over <paramref name="radius"/> pixels.</summary>
    public void Glow(Shape shape, float radius, Vector4 colour)
    {
        float r = Math.Max(radius, 0.5f);
        Cover(shape.Grow(r), colour, 1, d =>
        {
            float outside = d + r; // distance past the original edge
            return outside <= 0 ? 1 : MathF.Pow(1 - Math.Clamp(outside / r, 0, 1), 2);
        });
    }

    /// <summary>Darkens (or lightens) the inside near the edge, over <paramref name="depth"/> pixels: gives volume.</summary>
    public void InnerShade(Shape shape, float depth, Vector4 colour)
    {
        float k = Math.Max(depth, 0.5f);
        Cover(shape, colour, 1, d => d > 0.5f ? 0 : Math.Clamp(0.5f - d, 0, 1) * MathF.Pow(1 - Math.Clamp(-d / k, 0, 1), 1.6f));
    }

    /// <summary>A glossy highlight over the upper part of a shape.</summary>
    public void Gloss(Shape shape, float strength = 0.35f)
    {
        var (min, max) = shape.Bounds;
        float mid = min.Y + (max.Y - min.Y) * 0.5f;
        var upper = shape.Grow(-Math.Max(1.5f, (max.X - min.X) * 0.04f)).Intersect(Shapes.Box(min.X - 1, min.Y - 1, max.X - min.X + 2, mid - min.Y + 1));
        Fill(upper, Paint.Vertical(min.Y, mid, new Vector4(1, 1, 1, strength), new Vector4(1, 1, 1, 0)));
    }

    /// <summary>Sprinkles fine grain inside a shape, so large gradients do not look flat.</summary>
    public void Grain(Shape shape, float amount, uint seed)
    {
        var (min, max) = Clip(shape.Bounds);
        for (int y = min.Y; y < max.Y; y++)
            for (int x = min.X; x < max.X; x++)
            {
                float d = shape.Distance(new Vector2(x + 0.5f, y + 0.5f));
                if (d > 0) continue;
                float n = Hash01(seed, x, y) * 2 - 1;
                int i = y * Width + x;
                var c = _px[i];
                float k = 1 + n * amount;
                _px[i] = new Vector4(Math.Clamp(c.X * k, 0, c.W), Math.Clamp(c.Y * k, 0, c.W), Math.Clamp(c.Z * k, 0, c.W), c.W);
            }
    }

    /// <summary>Pastes another canvas with its top-left corner at (x, y), scaled by <paramref name="scale"/>.</summary>
    public void Draw(ArtCanvas source, float x, float y, float scale = 1, float opacity = 1)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(x)), y0 = Math.Max(0, (int)MathF.Floor(y));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(x + source.Width * scale)), y1 = Math.Min(Height, (int)MathF.Ceiling(y + source.Height * scale));
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
            {
                var s = source.SampleBilinear((px + 0.5f - x) / scale - 0.5f, (py + 0.5f - y) / scale - 0.5f) * opacity;
                if (s.W <= 0) continue;
                int i = py * Width + px;
                _px[i] = s + _px[i] * (1 - s.W);
            }
    }

    /// <summary>
    /// Pastes another canvas turned by <paramref name="radians"/> around its pivot (in source pixels),
    /// which lands at (x, y); colours are multiplied by <paramref name="tint"/>.
    /// </summary>
    public void DrawTransformed(ArtCanvas source, Vector2 pivot, float x, float y, float radians, float scale, Vector4 tint)
    {
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        // Bounds of the turned source.
        Span<Vector2> corners = stackalloc Vector2[] { Vector2.Zero, new(source.Width, 0), new(source.Width, source.Height), new(0, source.Height) };
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var q = (c - pivot) * scale;
            q = new Vector2(q.X * cos - q.Y * sin + x, q.X * sin + q.Y * cos + y);
            lo = Vector2.Min(lo, q);
            hi = Vector2.Max(hi, q);
        }
        int x0 = Math.Max(0, (int)lo.X - 1), x1 = Math.Min(Width, (int)hi.X + 2);
        int y0 = Math.Max(0, (int)lo.Y - 1), y1 = Math.Min(Height, (int)hi.Y + 2);
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
            {
                var d = new Vector2(px + 0.5f - x, py + 0.5f - y) / scale;
                var sp = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos) + pivot;
                var s = source.SampleBilinear(sp.X - 0.5f, sp.Y - 0.5f);
                if (s.W <= 0) continue;
                s = new Vector4(s.X * tint.X, s.Y * tint.Y, s.Z * tint.Z, s.W) * tint.W;
                int i = py * Width + px;
                _px[i] = s + _px[i] * (1 - s.W);
            }
    }

    /// <summary>Straight RGBA8 bytes, rows top to bottom.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[_px.Length * 4];
        for (int i = 0; i < _px.Length; i++)
        {
            var c = _px[i];
            float a = Math.Clamp(c.W, 0, 1);
            if (a <= 0) continue;
            bytes[i * 4] = ToByte(c.X / a);
            bytes[i * 4 + 1] = ToByte(c.Y / a);
            bytes[i * 4 + 2] = ToByte(c.Z / a);
            bytes[i * 4 + 3] = ToByte(a);
        }
        return bytes;
    }

    /// <summary>The picture as the engine's in-memory image, ready to become a texture.</summary>
    public PixelImage ToPixelImage()
    {
        var image = new PixelImage(Width, Height);
        ToRgba8().CopyTo(image.Data, 0);
        return image;
    }

    /// <summary>Number of pixels that are not fully transparent.</summary>
    public int CoveredPixels()
    {
        int n = 0;
        foreach (var c in _px) if (c.W > 0.004f) n++;
        return n;
    }

    private Vector4 SampleBilinear(float fx, float fy)
    {
        int x = (int)MathF.Floor(fx), y = (int)MathF.Floor(fy);
        float tx = fx - x, ty = fy - y;
        Vector4 P(int px, int py) => (uint)px < Width && (uint)py < Height ? _px[py * Width + px] : Vector4.Zero;
        return Vector4.Lerp(Vector4.Lerp(P(x, y), P(x + 1, y), tx), Vector4.Lerp(P(x, y + 1), P(x + 1, y + 1), tx), ty);
    }

    private void Cover(Shape shape, Paint paint, float opacity, Func<float, float> coverage)
    {
        var (min, max) = Clip(shape.Bounds);
        if (max.X <= min.X || max.Y <= min.Y) return;
        // Rows are independent, so big areas are painted on several cores.
        if ((max.X - min.X) * (max.Y - min.Y) >= 16384)
            Parallel.For(min.Y, max.Y, y => CoverRow(y, min.X, max.X, shape, paint, opacity, coverage));
        else
            for (int y = min.Y; y < max.Y; y++) CoverRow(y, min.X, max.X, shape, paint, opacity, coverage);
    }

    private void CoverRow(int y, int x0, int x1, Shape shape, Paint paint, float opacity, Func<float, float> coverage)
    {
        for (int x = x0; x < x1; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float cov = coverage(shape.Distance(p));
            if (cov <= 0) continue;
            var c = paint.At(p);
            float a = c.W * cov * opacity;
            if (a <= 0) continue;
            int i = y * Width + x;
            var src = new Vector4(c.X * a, c.Y * a, c.Z * a, a);
            _px[i] = src + _px[i] * (1 - a);
        }
    }

    private ((int X, int Y) Min, (int X, int Y) Max) Clip((Vector2 Min, Vector2 Max) b) =>
        ((Math.Max(0, (int)MathF.Floor(b.Min.X) - 2), Math.Max(0, (int)MathF.Floor(b.Min.Y) - 2)),
         (Math.Min(Width, (int)MathF.Ceiling(b.Max.X) + 2), Math.Min(Height, (int)MathF.Ceiling(b.Max.Y) + 2)));

    private static float SmoothStep(float a, float b, float t)
    {
        t = Math.Clamp((t - a) / (b - a), 0, 1);
        return t * t * (3 - 2 * t);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    internal static float Hash01(uint seed, int x, int y)
    {
        uint h = seed ^ (uint)x * 0x8da6b343u ^ (uint)y * 0xd8163841u;
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
