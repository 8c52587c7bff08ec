using System.Numerics;

namespace Quillo.Art.Painting;

/// <summary>
/// The one look every piece of art shares: a soft drop shadow, a dark outline of the body's own
/// hue, a top-lit gradient, shaded edges and a gloss highlight.
/// </summary>
public static class ArtStyle
{
    public static void Emboss(ArtCanvas c, Shape shape, Vector4 body, float outline = 3, float shadow = 4, bool gloss = true)
    {
        if (shadow > 0) c.Shadow(shape.Grow(outline), new Vector2(0, shadow * 0.7f), shadow, Palette.ShadowColour);
        if (outline > 0) c.Fill(shape.Grow(outline), Palette.OutlineOf(body));
        var (min, max) = shape.Bounds;
        c.Fill(shape, Paint.Vertical(min.Y, max.Y, Palette.Lighten(body, 0.28f), Palette.Darken(body, 0.22f)));
        float size = Math.Min(max.X - min.X, max.Y - min.Y);
        c.InnerShade(shape, Math.Max(2, size * 0.12f), new Vector4(0.1f, 0.02f, 0.15f, 0.35f));
        if (gloss) c.Gloss(shape, 0.32f);
    }

    /// <summary>A flat inlaid detail: outline and fill, no shadow or gloss.</summary>
    public static void Inlay(ArtCanvas c, Shape shape, Vector4 body, float outline = 2)
    {
        if (outline > 0) c.Fill(shape.Grow(outline), Palette.OutlineOf(body));
        var (min, max) = shape.Bounds;
        c.Fill(shape, Paint.Vertical(min.Y, max.Y, Palette.Lighten(body, 0.15f), Palette.Darken(body, 0.15f)));
    }

    /// <summary>A small four-pointed twinkle.</summary>
    public static void Twinkle(ArtCanvas c, float x, float y, float size, float opacity = 0.9f)
    {
        var star = Shapes.Star(x, y, size, size * 0.22f, 4);
        c.Glow(star, size * 0.6f, new Vector4(1, 1, 0.9f, 0.35f * opacity));
        c.Fill(star, new Vector4(1, 1, 0.95f, opacity));
    }
}
