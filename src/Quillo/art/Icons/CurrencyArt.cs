/*
 * Paints three separate icons, each on a new transparent square canvas, by laying shapes from back
 * to front. Coin and Gem measure in fractions of the size, while Trophy uses a 128-unit grid
 * scaled by s, so all three follow the requested size. Nothing is random: the same size gives the
 * same picture. UiArt pastes Coin and Trophy into its tab icons, so changes here show there too.
 */
using System.Numerics;
using Quillo.Art.Painting;
using static Quillo.Art.Painting.Palette;

namespace Quillo.Art.Icons;

/// <summary>Coin, gem and trophy icons, drawn into a square of the given size.</summary>
public static class CurrencyArt
{
    public static ArtCanvas Coin(int size = 128)
    {
        var c = new ArtCanvas(size, size);
        float m = size / 2f, r = size * 0.4f;
        var disc = Shapes.Circle(m, m, r);
        // Emboss's own gloss is off because Gloss is called further down, after the star and rim,
        // so that one highlight lies over the whole face.
        ArtStyle.Emboss(c, disc, Gold, size * 0.035f, size * 0.04f, gloss: false);
        var rim = Shapes.Ring(m, m, r * 0.8f, size * 0.025f);
        c.Fill(rim, Alpha(GoldDeep, 0.9f));
        var star = Shapes.Star(m, m + r * 0.02f, r * 0.52f, r * 0.24f, 5);
        // A dark copy of the star, about 1.5 pixels lower at size 128, peeks out beneath the
        // bright one and makes it look raised.
        c.Fill(star.Move(0, size * 0.012f), Alpha(Darken(GoldDeep, 0.3f), 0.8f));
        c.Fill(star, Paint.Vertical(m - r * 0.5f, m + r * 0.5f, Lighten(Gold, 0.55f), Gold));
        c.Gloss(disc, 0.4f);
        ArtStyle.Twinkle(c, m + r * 0.55f, m - r * 0.6f, size * 0.09f);
        return c;
    }

    public static ArtCanvas Gem(int size = 128)
    {
        var c = new ArtCanvas(size, size);
        float m = size / 2f, r = size * 0.4f;
        // A cut gem seen from the front: a crown of facets over a pointed pavilion.
        var top = new Vector2(m, m - r * 0.85f);
        // Maps gem coordinates, with 0 at the centre and 1 at radius r, to pixels. At size 128 the
        // bottom point (0, 0.95) lands at (64, 112.6).
        Vector2 P(float x, float y) => new(m + x * r, m + y * r);
        var outline = Shapes.Polygon(P(-0.55f, -0.7f), P(0.55f, -0.7f), P(0.95f, -0.25f), P(0, 0.95f), P(-0.95f, -0.25f));
        // The Palette prefix is needed because plain Gem means this method here.
        ArtStyle.Emboss(c, outline, Palette.Gem, size * 0.035f, size * 0.04f, gloss: false);
        var light = Lighten(Palette.Gem, 0.5f);
        var deep = Darken(Palette.Gem, 0.35f);
        // The facets share corners at (±0.3, -0.25), so moving one means moving its neighbours.
        // The right-hand crown triangle has no overlay and shows the embossed base colour.
        c.Fill(Shapes.Polygon(P(-0.55f, -0.7f), P(0.55f, -0.7f), P(0.3f, -0.25f), P(-0.3f, -0.25f)), Alpha(light, 0.85f));
        c.Fill(Shapes.Polygon(P(-0.95f, -0.25f), P(-0.3f, -0.25f), P(0, 0.95f)), Alpha(deep, 0.55f));
        c.Fill(Shapes.Polygon(P(0.3f, -0.25f), P(0.95f, -0.25f), P(0, 0.95f)), Alpha(deep, 0.8f));
        c.Fill(Shapes.Polygon(P(-0.3f, -0.25f), P(0.3f, -0.25f), P(0, 0.95f)), Alpha(Lighten(Palette.Gem, 0.2f), 0.6f));
        c.Fill(Shapes.Polygon(P(-0.55f, -0.7f), P(-0.3f, -0.25f), P(-0.95f, -0.25f)), Alpha(Lighten(Palette.Gem, 0.3f), 0.6f));
        _ = top;
        ArtStyle.Twinkle(c, m - r * 0.35f, m - r * 0.5f, size * 0.1f);
        return c;
    }

    public static ArtCanvas Trophy(int size = 128)
    {
        var c = new ArtCanvas(size, size);
        float m = size / 2f, s = size / 128f;
        // The ellipse is cut to its lower half and joined under the box, giving straight sides
        // down to y 44 and a round bowl ending at 74.
        var cup = Shapes.Box(m - 30 * s, 18 * s, 60 * s, 26 * s, 4 * s).Union(Shapes.Ellipse(m, 44 * s, 30 * s, 30 * s).Intersect(Shapes.Box(m - 31 * s, 44 * s, 62 * s, 32 * s)));
        // Rings centred near the cup's sides lose their inner part to the box, leaving only the
        // outer arcs.
        var handles = Shapes.Ring(m - 31 * s, 38 * s, 12 * s, 6 * s).Union(Shapes.Ring(m + 31 * s, 38 * s, 12 * s, 6 * s)).Subtract(Shapes.Box(m - 30 * s, 10 * s, 60 * s, 70 * s));
        var stem = Shapes.Box(m - 6 * s, 72 * s, 12 * s, 20 * s, 2 * s);
        var bases = Shapes.Box(m - 22 * s, 90 * s, 44 * s, 10 * s, 3 * s).Union(Shapes.Box(m - 28 * s, 98 * s, 56 * s, 14 * s, 4 * s));
        // The joined outline serves the shadow alone, so the overlapping parts cast one even
        // shadow instead of several stacked ones.
        var whole = cup.Union(handles).Union(stem).Union(bases);
        c.Shadow(whole.Grow(4 * s), new Vector2(0, 4 * s), 5 * s, ShadowColour);
        // The cup comes last to cover the stem's top, which overlaps it by 2 units, and the handle
        // ends.
        foreach (var part in new[] { handles, bases, stem, cup }) ArtStyle.Emboss(c, part, Gold, 4 * s, 0, gloss: false);
        c.Fill(Shapes.Box(m - 28 * s, 102 * s, 56 * s, 5 * s, 2 * s), Alpha(Darken(GoldDeep, 0.2f), 0.6f));
        var star = Shapes.Star(m, 44 * s, 14 * s, 6.5f * s, 5);
        c.Fill(star, Paint.Vertical(30 * s, 58 * s, White, Lighten(Gold, 0.4f)));
        c.Gloss(cup, 0.4f);
        ArtStyle.Twinkle(c, m + 20 * s, 26 * s, 9 * s);
        return c;
    }
}
