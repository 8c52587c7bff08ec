/*
 * Paints standing characters on a canvas from nothing but a name, a foot point and a height. Words
 * found in the name choose trade features, and draws from the name's hash settle the rest, so
 * equal input gives an equal picture. Troop builds a small person, calls Face and Hat for the
 * head, and gets its prop and accent colour from Glyphs. Titan is separate and paints its whole
 * creature itself. Both measure in hundredths of the height from the top of the figure, and both
 * paint back to front, so moving a step changes what hides what.
 */
using System.Numerics;
using Quillo.Art.Cards;
using Quillo.Art.Painting;
using static Quillo.Art.Painting.Palette;

namespace Quillo.Art.Figures;

/// <summary>
/// Titans and troops as layered shapes. The look comes from the name (its trade: hat, prop and
/// colours) and the name's hash (skin, build and small details), so a figure never changes.
/// Figures are drawn standing on <c>foot</c>, <c>height</c> pixels tall.
/// </summary>
public static class FigureArt
{
    /// <summary>
    /// Indexed by a hashed pick, so a change in the order or number of entries can give existing
    /// troops another skin.
    /// </summary>
    private static readonly Vector4[] Skins = { Hex("#f5c9a0"), Hex("#e0a878"), Hex("#b97a52"), Hex("#8a5634"), Hex("#f0d2b8") };

    /// <summary>
    /// The lean moves the whole figure sideways in hundredths of its height, without tilting it: 5
    /// at a height of 200 is 10 pixels. Tall hats rise above the given height, the wizard's by 18
    /// hundredths, so the canvas needs space there.
    /// </summary>
    public static void Troop(ArtCanvas c, string name, Vector2 foot, float height, float lean = 0)
    {
        // This cleaned text feeds the hash and the word tests below, here and in Hat, so spacing
        // and case do not alter the look.
        string n = name.ToLowerInvariant().Replace("_", "").Replace(" ", "");
        uint seed = ArtSeed.Of(n);
        // With the height as 100 units, P(0, 0) is the top centre and P(0, 100) the foot point; y
        // grows downwards.
        float u = height / 100f;
        float x = foot.X + lean * u, top = foot.Y - height;
        Vector2 P(float px, float py) => new(x + px * u, top + py * u);
        // For a name without dashes, ForName hashes this same text and uses draws 3 and 4 of the
        // seed, numbers that Troop, Face and Hat leave alone. The accent is shared by the prop and
        // several hats, which ties them together in colour.
        var (glyph, accent) = Glyphs.ForName(n);
        var cloth = Hsv(ArtSeed.Unit(seed, 1), 0.55f, 0.75f);
        // Vampires and mushroom folk have a set skin, tested before the hashed pick; a name with
        // both words gets the vampire's.
        var skin = n.Contains("vampire") ? Hex("#dfe3f0") : n.Contains("shroom") ? Hex("#f3ead8") : Skins[ArtSeed.Pick(seed, 2, Skins.Length)];
        float ol = Math.Max(1.5f, 2.2f * u);

        // Body: a tunic on a short robust frame, arms at the sides; builds range from slight to stocky.
        bool young = n.Contains("baby") || n.Contains("novice");
        // This factor scales widths only, so heights and the head stay the same. Youth is tested
        // first, so a novice smith is slight at 0.82 and not broad at 1.15. Other troops get 0.9
        // plus up to 0.2: a draw of 0.5 gives 1.0.
        float bw = young ? 0.82f : n.Contains("berserk") || n.Contains("smith") || n.Contains("armor") ? 1.15f : 0.9f + 0.2f * ArtSeed.Unit(seed, 11);
        // Boxes are placed by their left edge, so the right leg starts at 3 and the left at -14;
        // with a width of 11 they mirror each other. Their tops at 78 disappear under the torso,
        // which reaches down to 88 after Grow.
        var legs = Shapes.Box(x - 14 * bw * u, top + 78 * u, 11 * bw * u, 22 * u, 3 * u).Union(Shapes.Box(x + 3 * bw * u, top + 78 * u, 11 * bw * u, 22 * u, 3 * u));
        ArtStyle.Emboss(c, legs, Darken(cloth, 0.45f), ol, 3 * u, gloss: false);
        var torso = Shapes.Polygon(P(-20 * bw, 46), P(20 * bw, 46), P(25 * bw, 84), P(-25 * bw, 84)).Grow(4 * u);
        ArtStyle.Emboss(c, torso, cloth, ol, 0);
        c.Fill(Shapes.Box(x - 24 * bw * u, top + 70 * u, 48 * bw * u, 6 * u, 2 * u), Darken(WoodDark, 0.1f));
        ArtStyle.Inlay(c, Shapes.Box(x - 4 * u, top + 69.5f * u, 8 * u, 7 * u, 1.5f * u), Gold, ol * 0.6f);
        if (n.Contains("vampire"))
            ArtStyle.Emboss(c, Shapes.Polygon(P(-30, 44), P(-20, 38), P(20, 38), P(30, 44), P(22, 54), P(-22, 54)), Hex("#8a1c2c"), ol, 0);
        // The side of -1 or 1 mirrors the offsets. Each hand follows its sleeve, so it covers the
        // cuff.
        foreach (float side in new[] { -1f, 1f })
        {
            var arm = Shapes.Capsule(x + side * 25 * bw * u, top + 52 * u, x + side * 29 * bw * u, top + 74 * u, 6 * u);
            ArtStyle.Emboss(c, arm, cloth, ol, 0, gloss: false);
            ArtStyle.Emboss(c, Shapes.Circle(x + side * 29.5f * bw * u, top + 78 * u, 5.5f * u), skin, ol, 0, gloss: false);
        }

        // Head, face and the trade's hat.
        var head = Shapes.Circle(x, top + 30 * u, 17 * u);
        ArtStyle.Emboss(c, head, skin, ol, 0);
        // The exemption for babies applies only to the random quarter, because of the brackets: a
        // trade word such as "smith" brings a beard even with "baby" in the name.
        bool beard = n.Contains("smith") || n.Contains("axe") || n.Contains("berserk") || n.Contains("reforger") || (ArtSeed.Unit(seed, 5) < 0.25f && !n.Contains("baby"));
        var hair = Hsv(0.07f + ArtSeed.Unit(seed, 6) * 0.06f, 0.6f, 0.25f + ArtSeed.Unit(seed, 7) * 0.5f);
        // The box keeps the part of the circle below 34, so the beard hangs from mid-face to just
        // under the chin at 47. It must come after the head and before the face.
        if (beard) ArtStyle.Emboss(c, Shapes.Circle(x, top + 38 * u, 12 * u).Intersect(Shapes.Box(x - 14 * u, top + 34 * u, 28 * u, 20 * u)), hair, ol, 0, gloss: false);
        // The mouth is left out when there is a beard, as it would be painted on top of the hair.
        Face(c, x, top + 30 * u, u, seed, n.Contains("vampire") ? Hex("#e8263a") : Ink, !beard);
        // Painted after the face, so that brims and helmets cover the top of the head.
        Hat(c, n, x, top, u, ol, accent, seed);

        // What the troop carries, in its right hand.
        Glyphs.Draw(c, glyph, new Vector2(x + (29.5f * bw + 3) * u, top + 66 * u), 13 * u, accent);
    }

    /// <summary>
    /// Expects x and y at the centre of the head and u as one hundredth of the figure's height.
    /// </summary>
    private static void Face(ArtCanvas c, float x, float y, float u, uint seed, Vector4 eye, bool mouth)
    {
        float gap = (5 + ArtSeed.Unit(seed, 8) * 1.5f) * u;
        foreach (float side in new[] { -1f, 1f })
        {
            c.Fill(Shapes.Ellipse(x + side * gap, y + 1 * u, 2.4f * u, 3.2f * u), eye);
            // The highlight is shifted left in both eyes and not mirrored, so the light seems to
            // come from one side.
            c.Fill(Shapes.Circle(x + side * gap - 0.7f * u, y - 0.2f * u, 0.9f * u), Alpha(White, 0.9f));
            // The brow's ends lie 2.5 units either side of the eye. The outer end is at least half
            // a unit higher, and the seed lifts it by up to 1.5 more, which varies the expression.
            c.Fill(Shapes.Capsule(x + side * (gap - 2.5f * u), y - 5 * u, x + side * (gap + 2.5f * u), y - 5.5f * u - ArtSeed.Unit(seed, 9) * 1.5f * u, 0.9f * u), Alpha(Ink, 0.8f));
        }
        c.Fill(Shapes.Circle(x - 9 * u, y + 6 * u, 2.6f * u), new Vector4(1, 0.4f, 0.4f, 0.25f));
        c.Fill(Shapes.Circle(x + 9 * u, y + 6 * u, 2.6f * u), new Vector4(1, 0.4f, 0.4f, 0.25f));
        if (mouth)
            c.Fill(Shapes.Circle(x, y + 5 * u, 4 * u).Intersect(Shapes.Box(x - 5 * u, y + 6.2f * u, 10 * u, 5 * u)), Alpha(Darken(Red, 0.4f), 0.9f));
    }

    /// <summary>
    /// The first matching branch wins, so the order is a ranking: a baby cook wears the cook's hat,
    /// and the tuft of hair is for babies without a listed trade. Offsets count from the top of the
    /// figure, and the head spans 13 to 47.
    /// </summary>
    private static void Hat(ArtCanvas c, string n, float x, float top, float u, float ol, Vector4 accent, uint seed)
    {
        Vector2 P(float px, float py) => new(x + px * u, top + py * u);
        if (n.Contains("wizard") || n.Contains("teacher") || n.Contains("magister") || n.Contains("transmut"))
        {
            var hat = Shapes.Polygon(P(-24, 20), P(24, 20), P(6, -14), P(-2, -18)).Union(Shapes.Box(x - 25 * u, top + 15 * u, 50 * u, 7 * u, 3.5f * u));
            ArtStyle.Emboss(c, hat, Darken(accent, 0.15f), ol, 0);
            ArtStyle.Inlay(c, Shapes.Star(x + 2 * u, top + 5 * u, 5 * u, 2.2f * u, 5), Gold, ol * 0.6f);
        }
        else if (n.Contains("cook"))
        {
            var hat = Shapes.Circle(x - 8 * u, top + 4 * u, 9 * u).Union(Shapes.Circle(x + 8 * u, top + 4 * u, 9 * u)).Union(Shapes.Circle(x, top - 1 * u, 10 * u))
                .Union(Shapes.Box(x - 14 * u, top + 6 * u, 28 * u, 12 * u, 2 * u));
            ArtStyle.Emboss(c, hat, White, ol, 0);
        }
        else if (n.Contains("berserk") || n.Contains("axe"))
        {
            // The dome is a circle cut off at height 20. It is computed here but painted after the
            // horns, so it hides their roots.
            var helm = Shapes.Circle(x, top + 22 * u, 18 * u).Intersect(Shapes.Box(x - 20 * u, top, 40 * u, 20 * u));
            foreach (float side in new[] { -1f, 1f })
                ArtStyle.Emboss(c, Shapes.Polygon(P(side * 14, 14), P(side * 30, -6), P(side * 22, 16)), Parchment, ol, 0, gloss: false);
            ArtStyle.Emboss(c, helm, Steel, ol, 0);
        }
        else if (n.Contains("shroom"))
        {
            // The box cuts the ellipse at height 18, its widest line, so the cap ends in a flat
            // brim wider than the head.
            var cap = Shapes.Ellipse(x, top + 18 * u, 28 * u, 20 * u).Intersect(Shapes.Box(x - 30 * u, top - 4 * u, 60 * u, 22 * u));
            ArtStyle.Emboss(c, cap, Red, ol, 0);
            foreach (var (dx, dy, r) in new[] { (-14f, 10f, 3.5f), (2f, 3f, 4f), (15f, 11f, 3f) })
                c.Fill(Shapes.Circle(x + dx * u, top + dy * u, r * u), White);
        }
        else if (n.Contains("bomber") || n.Contains("crafter") || n.Contains("creator"))
        {
            var cap = Shapes.Circle(x, top + 24 * u, 18 * u).Intersect(Shapes.Box(x - 20 * u, top + 2 * u, 40 * u, 18 * u));
            ArtStyle.Emboss(c, cap, Darken(accent, 0.3f), ol, 0);
            c.Fill(Shapes.Box(x - 17 * u, top + 16 * u, 34 * u, 5 * u, 2 * u), WoodDark);
            foreach (float side in new[] { -1f, 1f })
                ArtStyle.Emboss(c, Shapes.Circle(x + side * 7 * u, top + 17 * u, 5 * u), Hex("#7fd8ff"), ol * 0.7f, 0);
        }
        else if (n.Contains("strategist") || n.Contains("careful"))
        {
            ArtStyle.Emboss(c, Shapes.Box(x - 18 * u, top + 8 * u, 36 * u, 8 * u, 2 * u), Ink, ol, 0);
            ArtStyle.Emboss(c, Shapes.Polygon(P(-24, 8), P(0, -2), P(24, 8), P(0, 14)), Darken(accent, 0.35f), ol, 0);
            c.Fill(Shapes.Capsule(x + 18 * u, top + 8 * u, x + 22 * u, top + 20 * u, 1 * u), Gold);
        }
        else if (n.Contains("slasher") || n.Contains("vampire"))
        {
            // Outer and inner circle both end at height 48, so the ring left between them is
            // thickest on top and thins out towards the chin, framing the face.
            var hood = Shapes.Circle(x, top + 28 * u, 20 * u).Subtract(Shapes.Circle(x, top + 33 * u, 15 * u)).Intersect(Shapes.Box(x - 22 * u, top + 4 * u, 44 * u, 40 * u));
            ArtStyle.Emboss(c, hood, n.Contains("vampire") ? Hex("#2b1838") : Darken(accent, 0.6f), ol, 0);
        }
        else if (n.Contains("baby"))
        {
            // Uses draw 6, the one behind the hair hue in Troop, but over the full range of hues,
            // so a tuft can have any colour.
            c.Fill(Shapes.Capsule(x, top + 14 * u, x + 4 * u, top + 8 * u, 2.5f * u), Darken(Hsv(ArtSeed.Unit(seed, 6), 0.5f, 0.5f), 0.2f));
        }
        else
        {
            // A soldier's helmet with a crest in the troop's colour.
            var helm = Shapes.Circle(x, top + 24 * u, 18.5f * u).Intersect(Shapes.Box(x - 20 * u, top + 2 * u, 40 * u, 20 * u)).Union(Shapes.Box(x - 20 * u, top + 18 * u, 40 * u, 5 * u, 2 * u));
            // The crest spans -5 to 13 and goes down before the helmet, whose dome starts at 5.5,
            // so only its upper part shows.
            ArtStyle.Emboss(c, Shapes.Ellipse(x, top + 4 * u, 5 * u, 9 * u), accent, ol, 0, gloss: false);
            ArtStyle.Emboss(c, helm, Steel, ol, 0);
            c.Fill(Shapes.Box(x - 1.5f * u, top + 6 * u, 3 * u, 14 * u, 1 * u), Alpha(Darken(Steel, 0.35f), 0.7f));
        }
    }

    /// <summary>A titan: a great horned creature. Its skin, horns, eyes and armour follow its name.</summary>
    public static void Titan(ArtCanvas c, string name, Vector2 foot, float height)
    {
        string n = name.ToLowerInvariant();
        // The prefix sets a titan's seed apart from that of a troop with the same name. Unlike in
        // Troop, spaces and underscores stay in the text, so "Stone Lord" and "stone_lord" are
        // hashed as different names.
        uint seed = ArtSeed.Of("titan:" + n);
        float u = height / 100f;
        float x = foot.X, top = foot.Y - height;
        Vector2 P(float px, float py) => new(x + px * u, top + py * u);
        float hue = ArtSeed.Unit(seed, 1);
        var skin = Hsv(hue, 0.45f + 0.2f * ArtSeed.Unit(seed, 2), 0.55f + 0.2f * ArtSeed.Unit(seed, 3));
        // Half a turn of the colour wheel away from the skin, so the plates stand out whatever hue
        // the name gives. The sum can exceed 1, for example 0.8 + 0.5 = 1.3.
        var armour = Hsv(hue + 0.5f, 0.35f, 0.45f);
        var glow = Hsv(ArtSeed.Unit(seed, 4), 0.8f, 1f);
        float ol = Math.Max(1.5f, 2 * u);
        int horns = ArtSeed.Pick(seed, 5, 4);

        // Shoulders and chest in heavy plates.
        var chest = Shapes.Polygon(P(-38, 58), P(38, 58), P(30, 100), P(-30, 100)).Grow(5 * u);
        ArtStyle.Emboss(c, chest, skin, ol, 4 * u);
        foreach (float side in new[] { -1f, 1f })
        {
            // The shoulder pads reach 36 + 17 = 53 units to each side, so a titan is slightly
            // wider than it is tall.
            var pad = Shapes.Ellipse(x + side * 36 * u, top + 60 * u, 17 * u, 12 * u);
            ArtStyle.Emboss(c, pad, armour, ol, 0);
            for (int i = 0; i < 2; i++) c.Fill(Shapes.Circle(x + side * (30 + i * 10) * u, top + 58 * u, 1.8f * u), Alpha(Lighten(armour, 0.6f), 0.9f));
        }
        ArtStyle.Inlay(c, Shapes.Regular(x, top + 80 * u, 8 * u, 6), glow, ol * 0.7f);
        c.Glow(Shapes.Regular(x, top + 80 * u, 8 * u, 6), 6 * u, Alpha(glow, 0.5f));

        // Horns, ears or a crest behind the head.
        foreach (float side in new[] { -1f, 1f })
        {
            // Horns are painted before the head, which hides their roots. In case 2 a ring loses
            // its inner upper part and becomes a curl; the box is placed by its left edge, so its
            // mirror image starts at -26 where the right one starts at 6.
            Shape? horn = horns switch
            {
                0 => Shapes.Polygon(P(side * 14, 22), P(side * 36, -6), P(side * 44, -14), P(side * 34, 4), P(side * 24, 30)),
                1 => Shapes.Polygon(P(side * 16, 26), P(side * 42, 18), P(side * 48, 2), P(side * 50, 22), P(side * 22, 36)),
                2 => Shapes.Ring(x + side * 26 * u, top + 24 * u, 10 * u, 7 * u).Subtract(Shapes.Box(x + (side < 0 ? -26 : 6) * u, top + 4 * u, 20 * u, 16 * u)),
                _ => Shapes.Polygon(P(side * 18, 26), P(side * 40, 16), P(side * 22, 38)),
            };
            // Style 3 is a pair of ears, hence the skin colour in place of the horn colour.
            if (horn != null) ArtStyle.Emboss(c, horn, horns == 3 ? skin : Parchment, ol, 0);
        }
        // A little under half of the names get three spikes, the middle one 6 units taller. Their
        // bases at 14 end up behind the head.
        if (ArtSeed.Unit(seed, 8) < 0.45f)
            for (int i = -1; i <= 1; i++)
                ArtStyle.Emboss(c, Shapes.Polygon(P(i * 10 - 5, 14), P(i * 10, i == 0 ? -6 : 0), P(i * 10 + 5, 14)), Hsv(hue + 0.5f, 0.7f, 0.8f), ol, 0, gloss: false);

        // The head: round, broad or tall, with a low brow and a jaw with tusks.
        int shape = ArtSeed.Pick(seed, 9, 3);
        Shape head = shape switch
        {
            0 => Shapes.Box(x - 24 * u, top + 10 * u, 48 * u, 44 * u, 18 * u),
            1 => Shapes.Circle(x, top + 32 * u, 24 * u),
            _ => Shapes.Box(x - 20 * u, top + 6 * u, 40 * u, 48 * u, 14 * u).Union(Shapes.Regular(x, top + 14 * u, 20 * u, 3)),
        };
        ArtStyle.Emboss(c, head, skin, ol, 0);
        if (ArtSeed.Unit(seed, 10) < 0.5f)
            for (int i = 0; i < 3; i++)
                c.Fill(Shapes.Capsule(x - 20 * u, top + (16 + i * 5) * u, x - 12 * u, top + (18 + i * 5) * u, 1.2f * u), Alpha(Darken(skin, 0.45f), 0.8f));
        var brow = Shapes.Polygon(P(-22, 24), P(0, 30), P(22, 24), P(20, 18), P(-20, 18));
        c.Fill(brow, Alpha(Darken(skin, 0.35f), 0.9f));
        // About one name in five gets a third eye, set in the middle at 23, above the other two at
        // 31. That spot lies on the brow, so the eyes must be painted after it.
        int eyes = ArtSeed.Unit(seed, 6) < 0.2f ? 3 : 2;
        for (int i = 0; i < eyes; i++)
        {
            float ex = eyes == 2 ? (i == 0 ? -9 : 9) : (i - 1) * 11;
            float ey = eyes == 3 && i == 1 ? 23 : 31;
            var eye = Shapes.Ellipse(x + ex * u, top + ey * u, 4.5f * u, 3 * u);
            c.Glow(eye, 5 * u, Alpha(glow, 0.7f));
            c.Fill(eye, Lighten(glow, 0.5f));
            c.Fill(Shapes.Ellipse(x + ex * u, top + ey * u, 1.3f * u, 2.6f * u), Ink);
        }
        // The dark mouth goes down before the teeth. The tusks then rise from 42 to 32 and the
        // five small teeth point down from 40 to 44, so both stand out against it.
        var jaw = Shapes.Box(x - 16 * u, top + 40 * u, 32 * u, 12 * u, 5 * u);
        ArtStyle.Inlay(c, jaw, Darken(skin, 0.6f), ol * 0.6f);
        foreach (float side in new[] { -1f, 1f })
            ArtStyle.Inlay(c, Shapes.Polygon(P(side * 11, 42), P(side * 7, 42), P(side * 9, 32)), White, ol * 0.5f);
        for (int i = -2; i <= 2; i++) c.Fill(Shapes.Polygon(P(i * 5 - 2, 40), P(i * 5 + 2, 40), P(i * 5, 44)), White);
        // Roughly half of the titans wear this forehead plate. It comes last because it lies over
        // the head and in front of the middle spike.
        if (ArtSeed.Unit(seed, 7) < 0.5f)
            ArtStyle.Emboss(c, Shapes.Polygon(P(-6, 10), P(0, -4), P(6, 10)), armour, ol, 0);
    }
}
