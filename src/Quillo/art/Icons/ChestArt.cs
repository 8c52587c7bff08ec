/*
 * Draws a treasure chest as a square picture from a name and an open flag. Render turns the name
 * into a Look of three colours and an emblem key, then paints back to front: ground shadow, light
 * and raised lid if open, body, treasure or closed lid, metal fittings, lock. Later layers cover
 * earlier ones, so the order of calls is part of the picture. Emblem adds the kind's sign on
 * closed chests only. Positions are written on a 128-unit grid and scaled to the requested size.
 */
using System.Numerics;
using Quillo.Art.Painting;
using static Quillo.Art.Painting.Palette;

namespace Quillo.Art.Icons;

/// <summary>
/// Chest pictures, closed and open, by the chest table's name (wooden, silver, golden, platinum,
/// thunder, lucky, divine, power, titan). An unknown name still gets a chest, tinted by its name.
/// </summary>
public static class ChestArt
{
    /// <summary>
    /// Emblem is a key read in two places: Render tests for "grain" to draw plank lines, and the
    /// Emblem method maps the others to shapes. A key neither knows draws nothing and raises no
    /// error.
    /// </summary>
    private sealed record Look(Vector4 Body, Vector4 Metal, Vector4 Gem, string Emblem);

    /// <summary>
    /// Keep in step with the cases in LookOf. A name listed here without a case there would still
    /// render, but with the fallback look.
    /// </summary>
    public static readonly IReadOnlyList<string> KnownNames = new[] { "wooden", "silver", "golden", "platinum", "thunder", "lucky", "divine", "power", "titan" };

    /// <summary>
    /// Trimming and lower-casing make " Golden " and "golden" share a look. In the fallback, body
    /// and gem hues come from two draws on the name's own seed, so a given unknown name keeps its
    /// colours.
    /// </summary>
    private static Look LookOf(string name) => name.Trim().ToLowerInvariant() switch
    {
        "wooden" => new(Wood, Steel, Hex("#e8483f"), "grain"),
        "silver" => new(Hex("#c3cedc"), Hex("#4a78d0"), Hex("#5fb0ff"), "shield"),
        "golden" => new(Gold, Hex("#c0471f"), Hex("#ff3d6e"), "star"),
        "platinum" => new(Hex("#e4eef6"), Hex("#38b9d6"), Hex("#8ff0ff"), "diamond"),
        "thunder" => new(Hex("#3b3f96"), Hex("#ffcf33"), Hex("#ffe97a"), "bolt"),
        "lucky" => new(Hex("#3aa85a"), Gold, Hex("#b6ff7a"), "clover"),
        "divine" => new(Hex("#f6f0de"), Gold, Hex("#7fd8ff"), "wings"),
        "power" => new(Hex("#c8352e"), Hex("#5a5f6e"), Hex("#ffb02e"), "flame"),
        "titan" => new(Hex("#4b2a6b"), Hex("#dccca6"), Hex("#ff5a3c"), "horns"),
        var other => new(Hsv(ArtSeed.Unit(ArtSeed.Of(other), 1), 0.55f, 0.75f), Steel, Hsv(ArtSeed.Unit(ArtSeed.Of(other), 2), 0.6f, 1f), "star"),
    };

    public static ArtCanvas Render(string chestName, bool open, int size = 256)
    {
        // Must come before LookOf, whose Trim call would fail on null with a less helpful
        // exception.
        ArgumentNullException.ThrowIfNull(chestName);
        var look = LookOf(chestName);
        var c = new ArtCanvas(size, size);
        float s = size / 128f;
        // Takes grid units and returns pixels. At size 256, s is 2, so the body box (20, 62, 88,
        // 46) covers x 40 to 216 and y 124 to 216. Shapes built without B must multiply by s
        // themselves.
        Shape B(float x, float y, float w, float h, float r = 0) => Shapes.Box(x * s, y * s, w * s, h * s, r * s);
        float ol = 3 * s;

        var body = B(20, 62, 88, 46, 5);
        c.Shadow(Shapes.Ellipse(64 * s, 108 * s, 50 * s, 9 * s), Vector2.Zero, 6 * s, Alpha(ShadowColour, 0.55f));

        if (open)
        {
            // Light pouring out of the open chest.
            for (int i = 0; i < 7; i++)
            {
                // Seven rays, from -0.9 to 0.9 radians in steps of 0.3. Each is a thin
                // quadrilateral, 8 units wide at the chest and about 6 at the far end (70 × 0.09).
                float a = -0.9f + i * 0.3f;
                var tip = Shapes.OnCircle(64 * s, 62 * s, 70 * s, a);
                var l = Shapes.OnCircle(64 * s, 62 * s, 70 * s, a - 0.09f);
                var ray = Shapes.Polygon(new Vector2(60 * s, 62 * s), l, tip, new Vector2(68 * s, 62 * s));
                // The gradient reaches zero alpha at 70 units, exactly where the rays end, so no
                // hard tip shows.
                c.Fill(ray, Paint.Radial(new Vector2(64 * s, 62 * s), 70 * s, Alpha(Lighten(look.Gem, 0.6f), 0.55f), Alpha(look.Gem, 0)));
            }
            c.Glow(Shapes.Ellipse(64 * s, 62 * s, 36 * s, 8 * s), 26 * s, Alpha(Lighten(look.Gem, 0.5f), 0.7f));
            // The lid thrown back, its inside showing.
            var lidBack = B(22, 22, 84, 30, 8).Turn(-0.12f, new Vector2(64 * s, 56 * s));
            // The lid and the darker panel inside it turn by the same angle about the same pivot;
            // change both together or the panel slips out of its frame.
            ArtStyle.Emboss(c, lidBack, Darken(look.Body, 0.45f), ol, 0, gloss: false);
            c.Fill(B(30, 26, 68, 22, 6).Turn(-0.12f, new Vector2(64 * s, 56 * s)), Alpha(Darken(look.Body, 0.65f), 0.9f));
        }

        // Painted after the light, so the body hides the lower half of the glow.
        ArtStyle.Emboss(c, body, look.Body, ol, 0);
        if (look.Emblem == "grain")
            for (int i = 0; i < 3; i++)
                c.Fill(B(24, 74 + i * 11, 80, 1.6f, 0.8f), Alpha(Darken(look.Body, 0.4f), 0.55f));

        if (open)
        {
            // Treasure heaped in the opening.
            var hollow = Shapes.Ellipse(64 * s, 63 * s, 42 * s, 8 * s);
            // The grown ellipse goes down first; the darker one on top leaves a band of width ol
            // showing as the outline.
            c.Fill(hollow.Grow(ol), OutlineOf(look.Body));
            c.Fill(hollow, Darken(look.Body, 0.7f));
            // The ellipse spans y 53 to 71, but the box ends at 63, so only the upper mound is
            // kept and the heap has a flat base.
            var heap = Shapes.Ellipse(64 * s, 62 * s, 34 * s, 9 * s).Intersect(B(20, 50, 88, 13));
            c.Fill(heap, Paint.Vertical(52 * s, 63 * s, Lighten(Gold, 0.5f), GoldDeep));
            for (int i = 0; i < 6; i++)
            {
                // Coins step from x 40 to 87.5 and alternate between y 57 and 60, which makes the
                // row look piled.
                float x = 40 + i * 9.5f, y = 57 + (i % 2) * 3;
                var coin = Shapes.Circle(x * s, y * s, 4.2f * s);
                ArtStyle.Inlay(c, coin, Gold, 1.2f * s);
            }
            var jewel = Shapes.Regular(64 * s, 53 * s, 6 * s, 4);
            ArtStyle.Inlay(c, jewel, look.Gem, 1.4f * s);
            ArtStyle.Twinkle(c, 50 * s, 50 * s, 7 * s);
            ArtStyle.Twinkle(c, 80 * s, 46 * s, 5 * s);
        }
        else
        {
            // The first box has corners of radius 14 all round. Cutting it at y 64 and joining a
            // nearly square box over y 50 to 64 squares off the bottom corners while the top stays
            // domed.
            var lid = B(18, 32, 92, 34, 14).Intersect(B(18, 32, 92, 32)).Union(B(18, 50, 92, 14, 2));
            ArtStyle.Emboss(c, lid, look.Body, ol, 0);
            if (look.Emblem == "grain")
                c.Fill(B(24, 44, 80, 1.6f, 0.8f), Alpha(Darken(look.Body, 0.4f), 0.55f));
        }

        // Metal: the rim, straps and corner caps.
        var rim = B(17, 60, 94, 7, 2);
        // Spans y 60 to 67, covering the joint where the lid ends at 64 and the body starts at 62.
        ArtStyle.Emboss(c, rim, look.Metal, 2 * s, 0);
        foreach (float x in new[] { 30f, 90f })
        {
            ArtStyle.Emboss(c, B(x - 4, 66, 8, 42, 1), look.Metal, 2 * s, 0, gloss: false);
            // The lid's strap and its rivet at y 40 are left out when open, as there is no closed
            // lid beneath them.
            if (!open) ArtStyle.Emboss(c, B(x - 4, 33, 8, 27, 2), look.Metal, 2 * s, 0, gloss: false);
            foreach (float y in open ? new[] { 100f } : new[] { 40f, 100f })
                c.Fill(Shapes.Circle(x * s, y * s, 1.6f * s), Alpha(Lighten(look.Metal, 0.6f), 0.9f));
        }

        // The lock plate, and the kind's emblem on the lid.
        var plate = B(55, 58, 18, 20, 4);
        ArtStyle.Emboss(c, plate, look.Metal, 2 * s, 0);
        var keyhole = Shapes.Circle(64 * s, 65 * s, 2.6f * s).Union(Shapes.Polygon(new Vector2(62 * s, 66 * s), new Vector2(66 * s, 66 * s), new Vector2(67 * s, 73 * s), new Vector2(61 * s, 73 * s)));
        c.Fill(keyhole, Darken(look.Metal, 0.75f));
        // The emblem gets its own scale, 1.35 times the grid's, so its numbers are not grid units.
        // It follows the lock plate because long emblems such as the clover reach below the
        // plate's top edge.
        if (!open) Emblem(c, look, s * 1.35f, new Vector2(64 * s, 45 * s));
        // Runs last so the noise also touches the straps and plate lying within the body, shifting
        // colours by up to 5 percent. The seed uses the name as passed, not the trimmed form.
        c.Grain(body, 0.05f, ArtSeed.Of(chestName));
        return c;
    }

    private static void Emblem(ArtCanvas c, Look look, float s, Vector2 at)
    {
        float x = at.X, y = at.Y;
        // Offsets are relative to the centre passed in, with y growing downward. "grain" falls to
        // null because its lines are already drawn by Render.
        Shape? e = look.Emblem switch
        {
            "shield" => Shapes.Shield(x, y, 9 * s),
            "star" => Shapes.Star(x, y, 10 * s, 4.5f * s, 5),
            "diamond" => Shapes.Regular(x, y, 10 * s, 4),
            "bolt" => Shapes.Polygon(new Vector2(x + 3 * s, y - 11 * s), new Vector2(x - 7 * s, y + 2 * s), new Vector2(x - 0.5f * s, y + 2 * s),
                new Vector2(x - 3 * s, y + 11 * s), new Vector2(x + 7 * s, y - 2 * s), new Vector2(x + 0.5f * s, y - 2 * s)),
            "clover" => Shapes.Circle(x - 4 * s, y - 4 * s, 4.5f * s).Union(Shapes.Circle(x + 4 * s, y - 4 * s, 4.5f * s))
                .Union(Shapes.Circle(x - 4 * s, y + 4 * s, 4.5f * s)).Union(Shapes.Circle(x + 4 * s, y + 4 * s, 4.5f * s)).Union(Shapes.Capsule(x, y, x + 4 * s, y + 11 * s, 1.3f * s)),
            "wings" => Shapes.Ellipse(x - 8 * s, y, 8 * s, 4.5f * s).Turn(-0.4f, new Vector2(x - 8 * s, y))
                .Union(Shapes.Ellipse(x + 8 * s, y, 8 * s, 4.5f * s).Turn(0.4f, new Vector2(x + 8 * s, y))).Union(Shapes.Circle(x, y, 4 * s)),
            "flame" => Shapes.Flame(x, y + 1 * s, 10 * s),
            "horns" => Shapes.Polygon(new Vector2(x - 12 * s, y - 9 * s), new Vector2(x - 4 * s, y + 1 * s), new Vector2(x - 9 * s, y + 4 * s))
                .Union(Shapes.Polygon(new Vector2(x + 12 * s, y - 9 * s), new Vector2(x + 4 * s, y + 1 * s), new Vector2(x + 9 * s, y + 4 * s)))
                .Union(Shapes.Circle(x, y + 3 * s, 5 * s)),
            _ => null,
        };
        if (e == null) return;
        // A glow also fills the shape's inside, so the embossed emblem must come after it.
        c.Glow(e, 4 * s, Alpha(look.Gem, 0.45f));
        ArtStyle.Emboss(c, e, look.Gem, 1.6f * s, 0);
    }
}
