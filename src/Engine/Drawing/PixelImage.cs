/*
 * Rasterises shapes and other images on the CPU into a byte array. Each shape finds the pixels it
 * may touch, tests their centres and passes colour, often with an edge coverage, to BlendPixel,
 * which composites and stores through SetPixel. SetPixel and Fill overwrite instead of blending.
 * Pixel access outside the image is ignored or reads as clear, so shapes may hang over the edges.
 * Sprites go through DrawSprite, DrawImage and Sample in turn, ending in the same blend.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// An RGBA8 image in memory that art code draws into once (shapes, gradients, noise) and
/// hands to a <see cref="Texture"/>. Drawing blends over what is there (straight alpha).
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "image size must be positive");
        Width = width;
        Height = height;
        Data = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Rows top to bottom, 4 bytes per pixel: R, G, B, A.</summary>
    public byte[] Data { get; }

    public Color GetPixel(int x, int y)
    {
        // The uint cast turns a negative coordinate into a huge number, so one comparison rejects
        // both sides of the range.
        if ((uint)x >= Width || (uint)y >= Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Data[i], Data[i + 1], Data[i + 2], Data[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        int i = (y * Width + x) * 4;
        var (r, g, b, a) = c.ToBytes();
        Data[i] = r; Data[i + 1] = g; Data[i + 2] = b; Data[i + 3] = a;
    }

    /// <summary>Blends <paramref name="c"/> over the pixel with an extra coverage factor.</summary>
    public void BlendPixel(int x, int y, Color c, float coverage = 1f)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        // Coverage scales alpha only, so a half-covered edge pixel of an opaque shape blends at
        // 0.5.
        float sa = Math.Clamp(c.A * coverage, 0, 1);
        if (sa <= 0) return;
        int i = (y * Width + x) * 4;
        float da = Data[i + 3] / 255f;
        // Source-over: the old pixel shows through only the part the new one leaves open. Alpha
        // 0.5 over 0.5 gives 0.75.
        float oa = sa + da * (1 - sa);
        if (oa <= 0) return;
        // Dividing by the result alpha turns the weighted sum back into straight alpha. Over a
        // fully transparent pixel this returns the source colour unchanged, so the hidden colour
        // there does not tint soft edges.
        float Mix(float s, byte d) => (s * sa + d / 255f * da * (1 - sa)) / oa;
        SetPixel(x, y, new Color(Mix(c.R, Data[i]), Mix(c.G, Data[i + 1]), Mix(c.B, Data[i + 2]), oa));
    }

    /// <summary>
    /// Replaces alpha too, so filling with Clear erases the image, whereas FillRect with Clear
    /// changes nothing.
    /// </summary>
    public void Fill(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        for (int i = 0; i < Data.Length; i += 4) { Data[i] = r; Data[i + 1] = g; Data[i + 2] = b; Data[i + 3] = a; }
    }

    public void FillRect(int x, int y, int w, int h, Color c)
    {
        // Clipping here keeps the loops inside the image; a negative or zero size leaves them
        // empty.
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y), x1 = Math.Min(Width, x + w), y1 = Math.Min(Height, y + h);
        for (int yy = y0; yy < y1; yy++)
            for (int xx = x0; xx < x1; xx++) BlendPixel(xx, yy, c);
    }

    /// <summary>Vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> over the area.</summary>
    public void FillGradient(int x, int y, int w, int h, Color top, Color bottom)
    {
        for (int yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
        {
            // Dividing by h - 1 makes the last row exactly the bottom colour: with h = 5 the steps
            // are 0, 0.25, 0.5, 0.75 and 1. A single row takes the top colour and avoids dividing
            // by zero. Measuring from the unclipped y keeps the gradient in place when its top is
            // cut off.
            var c = Color.Lerp(top, bottom, h <= 1 ? 0 : (yy - y) / (float)(h - 1));
            for (int xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++) BlendPixel(xx, yy, c);
        }
    }

    /// <summary>Filled circle with a one-pixel soft edge.</summary>
    public void FillCircle(float cx, float cy, float radius, Color c)
    {
        // The extra pixel on each side makes room for the soft edge; BlendPixel drops whatever
        // lies outside the image.
        int x0 = (int)MathF.Floor(cx - radius - 1), x1 = (int)MathF.Ceiling(cx + radius + 1);
        int y0 = (int)MathF.Floor(cy - radius - 1), y1 = (int)MathF.Ceiling(cy + radius + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Coverage falls from 1 to 0 across one pixel centred on the rim: for radius 10,
                // distance 9.5 gives 1, 10 gives 0.5 and 10.5 gives 0.
                float cov = Math.Clamp(radius - d + 0.5f, 0, 1);
                if (cov > 0) BlendPixel(x, y, c, cov);
            }
    }

    /// <summary>Filled rectangle with rounded corners and a soft edge.</summary>
    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color c)
    {
        // Limits the corners to half the shorter side. Width and height must not be negative,
        // because Math.Clamp throws when its maximum is below its minimum.
        radius = Math.Clamp(radius, 0, Math.Min(w, h) / 2);
        for (int py = (int)MathF.Floor(y); py < (int)MathF.Ceiling(y + h); py++)
            for (int px = (int)MathF.Floor(x); px < (int)MathF.Ceiling(x + w); px++)
            {
                float fx = px + 0.5f, fy = py + 0.5f;
                // Measures how far the pixel centre lies beyond an inner box shrunk by the radius.
                // For a 40 by 20 box with radius 8, a point 15 across and 6 down from the centre
                // gives 3 and 4, so d is 5 - 8 = -3 and the pixel is fully covered.
                float qx = MathF.Max(MathF.Abs(fx - (x + w / 2)) - (w / 2 - radius), 0);
                float qy = MathF.Max(MathF.Abs(fy - (y + h / 2)) - (h / 2 - radius), 0);
                float d = MathF.Sqrt(qx * qx + qy * qy) - radius;
                float cov = Math.Clamp(0.5f - d, 0, 1);
                if (cov > 0) BlendPixel(px, py, c, cov);
            }
    }

    /// <summary>A line of the given thickness with soft edges.</summary>
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color c)
    {
        float r = thickness / 2;
        int x0 = (int)MathF.Floor(MathF.Min(a.X, b.X) - r - 1), x1 = (int)MathF.Ceiling(MathF.Max(a.X, b.X) + r + 1);
        int y0 = (int)MathF.Floor(MathF.Min(a.Y, b.Y) - r - 1), y1 = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + r + 1);
        var ab = b - a;
        // The floor avoids dividing by zero when both ends coincide; the line then becomes a round
        // dot.
        float len2 = Math.Max(ab.LengthSquared(), 1e-6f);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Projects the pixel onto the segment. Clamping t measures pixels past an end from
                // that end point, which gives round caps.
                float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
                float d = Vector2.Distance(p, a + ab * t);
                float cov = Math.Clamp(r - d + 0.5f, 0, 1);
                if (cov > 0) BlendPixel(x, y, c, cov);
            }
    }

    /// <summary>Filled convex or concave polygon (even-odd rule), sampled at pixel centres.</summary>
    public void FillPolygon(IReadOnlyList<Vector2> pts, Color c)
    {
        if (pts.Count < 3) return;
        float minY = pts.Min(p => p.Y), maxY = pts.Max(p => p.Y);
        var xs = new List<float>();
        for (int y = Math.Max(0, (int)minY); y <= Math.Min(Height - 1, (int)MathF.Ceiling(maxY)); y++)
        {
            float sy = y + 0.5f;
            xs.Clear();
            for (int i = 0; i < pts.Count; i++)
            {
                var p = pts[i]; var q = pts[(i + 1) % pts.Count];
                // Counting one end of the edge but not the other makes a vertex exactly on the
                // scan line count once where the outline passes through it. Horizontal edges never
                // match, so the division below cannot be by zero.
                if ((p.Y <= sy && q.Y > sy) || (q.Y <= sy && p.Y > sy))
                    xs.Add(p.X + (sy - p.Y) / (q.Y - p.Y) * (q.X - p.X));
            }
            // Crossings arrive in vertex order and must run left to right before they are paired
            // into inside spans.
            xs.Sort();
            // Rounding picks pixels by centre, with hard edges: crossings at 2.3 and 6.8 fill
            // pixels 2 to 6.
            for (int k = 0; k + 1 < xs.Count; k += 2)
                for (int x = Math.Max(0, (int)MathF.Round(xs[k])); x < Math.Min(Width, (int)MathF.Round(xs[k + 1])); x++)
                    BlendPixel(x, y, c);
        }
    }

    /// <summary>Copies another image over this one at (x, y), blending.</summary>
    public void Blit(PixelImage src, int x, int y, Color? tint = null)
    {
        var t = tint ?? Color.White;
        for (int sy = 0; sy < src.Height; sy++)
            for (int sx = 0; sx < src.Width; sx++)
                BlendPixel(x + sx, y + sy, src.GetPixel(sx, sy) * t);
    }

    /// <summary>Bilinear sample at a pixel position (pixel centres at .5).</summary>
    public Color Sample(float x, float y)
    {
        // Moves pixel centres onto whole numbers, so sampling at 2.5 returns pixel 2 unmixed.
        x -= 0.5f; y -= 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Clamping repeats the border pixels; without it GetPixel would return Clear and fade the
        // image's edges.
        Color P(int px, int py) => GetPixel(Math.Clamp(px, 0, Width - 1), Math.Clamp(py, 0, Height - 1));
        var top = Color.LerpUnclamped(P(x0, y0), P(x0 + 1, y0), fx);
        var bottom = Color.LerpUnclamped(P(x0, y0 + 1), P(x0 + 1, y0 + 1), fx);
        return Color.LerpUnclamped(top, bottom, fy);
    }

    /// <summary>Draws part of another image (source rectangle, pixels) scaled into a rectangle of this one, tinted and blended.</summary>
    public void DrawImage(PixelImage src, Rect source, Rect dest, Color? tint = null)
    {
        if (dest.Width <= 0 || dest.Height <= 0) return;
        var t = tint ?? Color.White;
        int x0 = Math.Max(0, (int)MathF.Floor(dest.X)), x1 = Math.Min(Width, (int)MathF.Ceiling(dest.XMax));
        int y0 = Math.Max(0, (int)MathF.Floor(dest.Y)), y1 = Math.Min(Height, (int)MathF.Ceiling(dest.YMax));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float u = (x + 0.5f - dest.X) / dest.Width, v = (y + 0.5f - dest.Y) / dest.Height;
                // Skips pixels whose centre falls outside a dest with fractional edges, which the
                // floor and ceiling above let in.
                if (u < 0 || u > 1 || v < 0 || v > 1) continue;
                BlendPixel(x, y, src.Sample(source.X + u * source.Width, source.Y + v * source.Height) * t);
            }
    }

    /// <summary>Draws a sprite into a rectangle of this image (nine-sliced when it has borders).</summary>
    public void DrawSprite(Sprite sprite, Rect dest, Color? tint = null)
    {
        var img = sprite.Texture.Image;
        var s = sprite.Rect;
        if (!sprite.HasBorder) { DrawImage(img, s, dest, tint); return; }
        float l = sprite.Border.X, b = sprite.Border.Y, r = sprite.Border.Z, t = sprite.Border.W;
        // Cuts run top to bottom, so the top border comes first although Border stores left,
        // bottom, right, top.
        float[] sx = { s.X, s.X + l, s.XMax - r, s.XMax }, sy = { s.Y, s.Y + t, s.YMax - b, s.YMax };
        // Borders keep their source pixel size and only the middle stretches: 10-pixel side
        // borders in a 100-wide dest leave 80 for the centre column.
        float[] dx = { dest.X, dest.X + l, dest.XMax - r, dest.XMax }, dy = { dest.Y, dest.Y + t, dest.YMax - b, dest.YMax };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
                DrawImage(img, new Rect(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]), new Rect(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]), tint);
    }
}
