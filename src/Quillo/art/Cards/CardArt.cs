/*
 * Paints a card's picture from its type, id and name alone. Render checks the input, hashes the
 * three into a seed, hands the canvas to the painter for the type and darkens the edges last.
 * Variation comes from ArtSeed calls that pair a seed with a fixed slot number, and no state is
 * kept between calls, so renumbering a slot changes existing pictures. Paint order is depth order:
 * what is filled later covers what came before.
 */
using System.Numerics;
using Quillo.Art.Figures;
using Quillo.Art.Painting;
using static Quillo.Art.Painting.Palette;

namespace Quillo.Art.Cards;

/// <summary>
/// The art of a card, by card type name ("Titan", "Troop", "Spell"), table id and name. Each
/// card has a sheet of two sprites: 0 is the square art of compact items, 1 the taller art of
/// card faces. The same card always gets the same picture, and no two cards share one.
/// </summary>
public static class CardArt
{
    public const int SheetCount = 2;
    public const int Width = 256;

    /// <summary>
    /// Both sprites are 256 wide; the taller one has sides of 4 to 5, the same shape as the 180 by
    /// 225 images in the preview. Values other than 0 count as the tall one here, so Render checks
    /// the range first.
    /// </summary>
    public static int HeightOf(int index) => index == 0 ? 256 : 320;

    public static ArtCanvas Render(string cardType, string id, string name, int index)
    {
        ArgumentNullException.ThrowIfNull(cardType);
        ArgumentNullException.ThrowIfNull(name);
        if (index is < 0 or >= SheetCount) throw new ArgumentOutOfRangeException(nameof(index), index, "card sheets hold sprites 0 and 1");
        var c = new ArtCanvas(Width, HeightOf(index));
        // The text hashed looks like "Troop/12-berserker". The index is left out on purpose of the
        // hash, so both sprites of a card share their seeded choices and differ only in size and
        // placement.
        uint seed = ArtSeed.Of(cardType + "/" + id + "-" + name);
        // Type names must match exactly, including case; anything else throws.
        switch (cardType)
        {
            case "Spell": Spell(c, name, seed, index); break;
            case "Troop": Troop(c, name, seed, index); break;
            case "Titan": Titan(c, name, seed, index); break;
            default: throw new ArgumentException($"unknown card type '{cardType}'", nameof(cardType));
        }
        Vignette(c);
        return c;
    }

    private static void Spell(ArtCanvas c, string name, uint seed, int index)
    {
        var (glyph, colour) = Glyphs.ForName(name);
        // Mixes in 12 percent of a seeded hue, enough to tell apart spells with the same symbol
        // while the symbol's own colour still dominates.
        colour = Vector4.Lerp(colour, Hsv(ArtSeed.Unit(seed, 8), 0.7f, 0.95f), 0.12f);
        float w = c.Width, h = c.Height, cx = w / 2, cy = h / 2;
        var all = Shapes.Box(0, 0, w, h);
        var deep = Darken(Vector4.Lerp(colour, Night, 0.55f), 0.35f);
        c.Fill(all, Paint.Radial(new Vector2(cx, cy), h * 0.75f, (0, Lighten(Vector4.Lerp(colour, Night, 0.2f), 0.1f)), (0.55f, Vector4.Lerp(colour, Night, 0.6f)), (1, deep)));

        // Behind the symbol one of four patterns, turned and sized by the card's seed, so cards that
        // share a symbol still differ at a glance.
        float turn = ArtSeed.Unit(seed, 1) * MathF.Tau;
        var glowPaint = Paint.Radial(new Vector2(cx, cy), h * 0.7f, Alpha(Lighten(colour, 0.5f), 0.22f), Alpha(colour, 0));
        switch (ArtSeed.Pick(seed, 9, 4))
        {
            case 0:
            {
                // Gives 8, 10 or 12 thin triangles from the centre. Their length is the full
                // canvas height, more than the distance to a corner, so the ends fall outside the
                // picture.
                int rays = 8 + ArtSeed.Pick(seed, 2, 3) * 2;
                for (int i = 0; i < rays; i++)
                {
                    float a = turn + i * MathF.Tau / rays;
                    c.Fill(Shapes.Polygon(new Vector2(cx, cy), Shapes.OnCircle(cx, cy, h, a - 0.08f), Shapes.OnCircle(cx, cy, h, a + 0.08f)), glowPaint);
                }
                break;
            }
            case 1:
                // Radii grow from 0.23 to 0.67 of the width while the lines get thinner and
                // fainter. The outer rings pass the side edges and are seen only in part.
                for (int i = 1; i <= 5; i++)
                    c.Stroke(Shapes.Circle(cx, cy, w * (0.12f + 0.11f * i)), 5 - i * 0.6f, Alpha(Lighten(colour, 0.45f), 0.28f - i * 0.04f));
                break;
            case 2:
            {
                float step = 34 + 10 * ArtSeed.Unit(seed, 2);
                for (float y = -step; y < h + step; y += step)
                    for (float x = -step; x < w + step; x += step)
                    {
                        // Shifts every second row by half a step, like bricks. The row at y =
                        // -step has number -1, whose lowest bit is 1, so it is shifted. The turn
                        // below is about the canvas centre for all diamonds, which keeps the grid
                        // regular; it stays under about 36 degrees.
                        float off = ((int)(y / step) & 1) * step / 2;
                        var d = Shapes.Regular(x + off, y, step * 0.32f, 4, 0).Turn(turn * 0.1f, new Vector2(cx, cy));
                        c.Fill(d, Paint.Radial(new Vector2(cx, cy), h * 0.75f, Alpha(Lighten(colour, 0.5f), 0.2f), Alpha(colour, 0.02f)));
                    }
                break;
            }
            default:
                // Dots wind outwards for nearly two turns, growing from radius 2 to about 6.9.
                // Opacity falls by 0.009 a dot and ends near 0.11; a much longer spiral would take
                // it below zero.
                for (int i = 0; i < 28; i++)
                {
                    float a = turn + i * 0.45f, r = 18 + i * 5.5f;
                    var p = Shapes.OnCircle(cx, cy, r, a);
                    c.Fill(Shapes.Circle(p.X, p.Y, 2 + i * 0.18f), Alpha(Lighten(colour, 0.55f), 0.35f - i * 0.009f));
                }
                break;
        }
        float rr = w * 0.36f;
        c.Stroke(Shapes.Circle(cx, cy, rr), 3, Alpha(Lighten(colour, 0.6f), 0.55f));
        c.Stroke(Shapes.Circle(cx, cy, rr * 0.84f), 1.5f, Alpha(Lighten(colour, 0.6f), 0.4f));
        // Six to nine runes, spaced evenly at 0.92 of the ring radius, midway between the two
        // rings drawn at 1 and 0.84. Their shapes use slots from 10 up, clear of the lower slots
        // used elsewhere in this method.
        int runes = 6 + ArtSeed.Pick(seed, 3, 4);
        for (int i = 0; i < runes; i++)
        {
            var p = Shapes.OnCircle(cx, cy, rr * 0.92f, turn + i * MathF.Tau / runes);
            Shape rune = ArtSeed.Pick(seed, 10 + i, 3) switch
            {
                0 => Shapes.Regular(p.X, p.Y, 5, 3, turn + i),
                1 => Shapes.Regular(p.X, p.Y, 4.5f, 4, turn + i),
                _ => Shapes.Circle(p.X, p.Y, 3.5f),
            };
            c.Fill(rune, Alpha(Lighten(colour, 0.7f), 0.7f));
        }
        c.Glow(Shapes.Circle(cx, cy, rr * 0.55f), rr * 0.6f, Alpha(Lighten(colour, 0.4f), 0.45f));

        Glyphs.Draw(c, glyph, new Vector2(cx, cy + (index == 1 ? 4 : 0)), w * (index == 0 ? 0.3f : 0.32f), colour);
        // Drawn after the symbol, so motes can float in front of it.
        Motes(c, seed, colour, 9 + ArtSeed.Pick(seed, 4, 6));
    }

    private static void Troop(ArtCanvas c, string name, uint seed, int index)
    {
        float w = c.Width, h = c.Height;
        float skyHue = 0.5f + ArtSeed.Unit(seed, 1) * 0.2f;
        c.Fill(Shapes.Box(0, 0, w, h), Paint.Vertical(0, h, Hsv(skyHue, 0.45f, 0.95f), Hsv(skyHue + 0.05f, 0.3f, 1f)));
        // Sun or moon, far hills, a near hill to stand on.
        c.Glow(Shapes.Circle(w * (0.2f + 0.6f * ArtSeed.Unit(seed, 2)), h * 0.2f, 18), 22, Alpha(Hex("#fff3c0"), 0.7f));
        // Repeats the glow's position with the same slot; the two must change together or the disc
        // leaves its halo.
        c.Fill(Shapes.Circle(w * (0.2f + 0.6f * ArtSeed.Unit(seed, 2)), h * 0.2f, 18), Hex("#fff6d8"));
        CloudBand(c, seed, h * 0.3f);
        var far = Shapes.Ellipse(w * 0.25f, h * 0.78f, w * 0.5f, h * 0.22f).Union(Shapes.Ellipse(w * 0.8f, h * 0.8f, w * 0.45f, h * 0.25f));
        c.Fill(far, Paint.Vertical(h * 0.55f, h, Hsv(0.3f + 0.08f * ArtSeed.Unit(seed, 3), 0.35f, 0.7f), Hsv(0.32f, 0.4f, 0.5f)));
        // The centre lies below the canvas, so only the cap of the ellipse shows, from 0.8 of the
        // height down, where its gradient starts.
        var near = Shapes.Ellipse(w * 0.5f, h * 1.08f, w * 0.85f, h * 0.28f);
        c.Fill(near, Paint.Vertical(h * 0.8f, h, Hsv(0.27f + 0.06f * ArtSeed.Unit(seed, 4), 0.55f, 0.72f), Hsv(0.3f, 0.6f, 0.45f)));

        // The square art puts the feet just past the bottom edge, at about 261 of 256, and the
        // tall art stands them on the near hill at about 301 of 320. Figure height is similar in
        // both, about 220 and 230 pixels.
        float figureH = index == 0 ? h * 0.86f : h * 0.72f;
        float foot = index == 0 ? h * 1.02f : h * 0.94f;
        FigureArt.Troop(c, name, new Vector2(w * 0.46f, foot), figureH);
    }

    private static void Titan(ArtCanvas c, string name, uint seed, int index)
    {
        float w = c.Width, h = c.Height;
        // The hue depends on the lower-cased name only, not on the card's seed, so titans of the
        // same name share it whatever their id, while crags and embers still differ.
        float hue = ArtSeed.Unit(ArtSeed.Of("titan:" + name.ToLowerInvariant()), 4);
        var glow = Hsv(hue, 0.8f, 1f);
        c.Fill(Shapes.Box(0, 0, w, h), Paint.Radial(new Vector2(w / 2, h * 0.42f), h * 0.8f, (0, Vector4.Lerp(glow, Night, 0.35f)), (0.5f, Vector4.Lerp(glow, Night, 0.75f)), (1, Darken(Night, 0.5f))));
        // Rocky crags on either side and embers in the air.
        for (int i = 0; i < 5; i++)
        {
            // Peaks stand at quarter steps from the left edge to the right. Each base reaches 0.2
            // of the width to either side, more than half the spacing, so neighbours overlap into
            // one ridge.
            float bx = w * (i / 4f), bh = h * (0.25f + 0.2f * ArtSeed.Unit(seed, 20 + i));
            c.Fill(Shapes.Polygon(new Vector2(bx - w * 0.2f, h), new Vector2(bx + w * 0.05f * (ArtSeed.Unit(seed, 30 + i) - 0.5f), h - bh), new Vector2(bx + w * 0.2f, h)),
                Paint.Vertical(h - bh, h, Darken(Vector4.Lerp(glow, Night, 0.7f), 0.2f), Darken(Night, 0.6f)));
        }
        // Painted before the figure, so the embers stay behind the titan.
        Motes(c, seed, glow, 14);
        float figureH = index == 0 ? h * 0.95f : h * 0.8f;
        FigureArt.Titan(c, name, new Vector2(w / 2, index == 0 ? h * 1.05f : h * 0.98f), figureH);
    }

    private static void CloudBand(ArtCanvas c, uint seed, float y)
    {
        for (int i = 0; i < 3; i++)
        {
            float x = c.Width * (0.15f + 0.35f * i + 0.1f * ArtSeed.Unit(seed, 40 + i));
            float yy = y + 16 * (ArtSeed.Unit(seed, 50 + i) - 0.5f);
            // Joined into one shape before filling: separate see-through fills would show brighter
            // patches where the puffs overlap.
            var cloud = Shapes.Circle(x - 14, yy + 4, 11).Union(Shapes.Circle(x, yy - 3, 15)).Union(Shapes.Circle(x + 16, yy + 4, 10)).Union(Shapes.Box(x - 24, yy + 2, 48, 12, 6));
            c.Fill(cloud, Alpha(White, 0.75f));
        }
    }

    /// <summary>
    /// Position and size use slots from 100, 200 and 300, so up to 100 motes keep these ranges
    /// apart; callers ask for 9 to 14. Every fourth mote, starting with the first, is a twinkle
    /// that ignores the colour.
    /// </summary>
    private static void Motes(ArtCanvas c, uint seed, Vector4 colour, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = c.Width * ArtSeed.Unit(seed, 100 + i), y = c.Height * ArtSeed.Unit(seed, 200 + i);
            float r = 1.5f + 3 * ArtSeed.Unit(seed, 300 + i);
            if (i % 4 == 0) ArtStyle.Twinkle(c, x, y, r * 2.2f, 0.8f);
            else
            {
                c.Glow(Shapes.Circle(x, y, r), r * 2, Alpha(Lighten(colour, 0.5f), 0.4f));
                c.Fill(Shapes.Circle(x, y, r * 0.6f), Alpha(Lighten(colour, 0.8f), 0.8f));
            }
        }
    }

    private static void Vignette(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        // Clear out to 0.6 of the radius, then darkening. On the square canvas the radius is 192,
        // so shading starts about 115 pixels from the centre, and the corners, at about 181, stay
        // short of the full half opacity.
        c.Fill(Shapes.Box(0, 0, w, h), Paint.Radial(new Vector2(w / 2, h / 2), MathF.Max(w, h) * 0.75f, (0.6f, Clear), (1, new Vector4(0.05f, 0.02f, 0.1f, 0.5f))));
    }
}
