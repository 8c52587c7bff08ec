/*
 * Picks a symbol and colour for a card or effect name, and paints such symbols as stacked vector
 * shapes. ForName cleans the name, searches the Rules table and falls back on a hash; its glyph
 * name and colour are what a caller hands to Draw. Draw scales a small unit grid to the wanted
 * radius and runs the one switch case whose label equals the glyph name. The same strings
 * therefore have to agree in All, in Rules and in the switch. The tables are only read, so the
 * result depends on the arguments alone.
 */
using System.Numerics;
using Quillo.Art.Painting;
using static Quillo.Art.Painting.Palette;

namespace Quillo.Art.Cards;

/// <summary>
/// The symbols card art and effect icons are made of. Each glyph is drawn centred on a point
/// within a radius, in the shared embossed style, tinted by the given colour where it has one.
/// </summary>
public static class Glyphs
{
    /// <summary>
    /// Doubles as the pool for names that match no rule: ForName uses a hashed index into this
    /// list, so adding, removing or reordering entries can change the symbol such names get. Each
    /// entry needs a case of the same spelling in Draw, or a fallback pick would end in its
    /// exception.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        "flame", "sword", "swords", "shield", "potion", "heart", "cross", "drop", "eye", "bulb", "horn", "ram", "bomb",
        "scroll", "hourglass", "skull", "leaf", "hammer", "axe", "mushroom", "book", "ladle", "star", "bolt", "fist", "crystal", "arrows", "moon",
    };

    /// <summary>The glyph and hue that suit a card or effect name (snake_case words).</summary>
    public static (string Glyph, Vector4 Colour) ForName(string name)
    {
        // Rule words are lower case without separators, so the name is brought to the same form
        // first: "Mana_Potion" becomes "manapotion". A null name fails here with a
        // NullReferenceException.
        string n = name.ToLowerInvariant().Replace("_", "").Replace(" ", "").Replace("-", "");
        // Contains matches anywhere in the cleaned name, so table order decides between
        // overlapping words. "manapotion" also holds "potion" and "mana", but its own entry stands
        // earlier and gives a blue flask. A short word such as "ram" also hits inside longer
        // words. The hex text is parsed only for the rule that matches.
        foreach (var (word, glyph, hex) in Rules)
            if (n.Contains(word, StringComparison.Ordinal)) return (glyph, Hex(hex));
        // Hashing the cleaned name rather than the raw one gives "Odd_Thing" and "odd thing" the
        // same fallback symbol.
        uint seed = ArtSeed.Of(n);
        // The numbers 3 and 4 select separate draws from one seed, so symbol and hue vary
        // independently. Saturation and brightness are fixed, which keeps fallback colours as
        // vivid as those in the table.
        return (All[ArtSeed.Pick(seed, 3, All.Count)], Hsv(ArtSeed.Unit(seed, 4), 0.65f, 0.95f));
    }

    // First match wins, so the longer, more telling words come first.
    private static readonly (string Word, string Glyph, string Hex)[] Rules =
    {
        ("musterc", "swords", "#ffb62e"), ("fireball", "flame", "#ff7a2e"), ("forge", "hammer", "#ff9d3c"), ("berserk", "fist", "#e8483f"), ("rage", "flame", "#e8483f"),
        ("fire", "flame", "#ff7a2e"), ("fightingspirit", "swords", "#ff8a3c"),
        ("strategist", "scroll", "#6fb7ff"), ("strategy", "scroll", "#6fb7ff"), ("manavial", "potion", "#3d9bff"), ("manapotion", "potion", "#3d9bff"),
        ("heartybrew", "potion", "#ff8a4a"), ("healingpotion", "potion", "#ff5a7a"), ("potion", "potion", "#ff5a7a"), ("herbal", "leaf", "#5cc64a"),
        ("salve", "heart", "#ff5a7a"), ("bandage", "cross", "#f2f2f2"), ("heal", "heart", "#ff5a7a"), ("acid", "drop", "#b6e63a"),
        ("woodenshield", "shield", "#b87a4a"), ("shield", "shield", "#6fa8ff"), ("nervesofsteel", "shield", "#aab4c3"), ("steel", "shield", "#aab4c3"),
        ("absorbmetal", "shield", "#8d93a3"), ("armorsmith", "hammer", "#aab4c3"), ("reforger", "hammer", "#ffb05a"), ("armor", "shield", "#aab4c3"),
        ("barrier", "crystal", "#7fd8ff"), ("brilliance", "bulb", "#ffe14a"), ("epiphany", "star", "#ffd24a"), ("brainstorm", "bolt", "#9b7bff"),
        ("hesitation", "fist", "#ff6a4a"), ("truestrike", "sword", "#ffd24a"), ("blessed", "sword", "#ffe9a0"), ("strike", "sword", "#ff6a4a"),
        ("slasher", "sword", "#e8e8f0"), ("commandingshout", "horn", "#ffb62e"), ("shout", "horn", "#ffb62e"), ("provoke", "horn", "#ff5a3c"),
        ("intimidate", "eye", "#c04aff"), ("vision", "eye", "#7fd8ff"), ("ram", "ram", "#b87a4a"), ("explosive", "bomb", "#ff5a3c"),
        ("bomb", "bomb", "#ff5a3c"), ("turnthetables", "arrows", "#ffd24a"), ("poison", "skull", "#8ee04a"), ("blood", "drop", "#d4263a"),
        ("shadow", "moon", "#8a5ae0"), ("corrupt", "moon", "#a04ad8"), ("voodoo", "skull", "#c04aff"), ("timewarp", "hourglass", "#7fd8ff"),
        ("time", "hourglass", "#7fd8ff"), ("axe", "axe", "#d9dde6"), ("shroom", "mushroom", "#ff5a5a"), ("cook", "ladle", "#ffb05a"),
        ("wizard", "book", "#6f8cff"), ("teacher", "book", "#9b7bff"), ("magister", "star", "#c04aff"), ("transmut", "crystal", "#5fe0c0"),
        ("vampire", "drop", "#d4263a"), ("crafter", "hammer", "#ffb05a"), ("creator", "crystal", "#ffb62e"), ("footman", "shield", "#6fa8ff"),
        ("conscript", "swords", "#aab4c3"), ("mana", "crystal", "#3d9bff"), ("magic", "star", "#9b7bff"), ("arcane", "star", "#9b7bff"),
    };

    /// <summary>
    /// Paints one glyph back to front, so the order of calls inside a case decides what covers
    /// what. The name is compared exactly, including case. Nothing is clipped to the radius: a few
    /// details reach past it, so leave some room around the symbol.
    /// </summary>
    public static void Draw(ArtCanvas c, string glyph, Vector2 at, float r, Vector4 colour)
    {
        // The radius spans 10 units, with the origin at the centre and y growing downwards. For r
        // = 20, u is 2, and P(0, -10) lands 20 pixels above the centre.
        float x = at.X, y = at.Y, u = r / 10f; // the glyphs are laid out on a 20-unit square
        // The outline follows the radius but stops shrinking at 1.5 pixels, reached at r = 25; a
        // glyph of radius 13 would otherwise get a line of only 0.78.
        float ol = Math.Max(1.5f, r * 0.06f);
        Vector2 P(float px, float py) => new(x + px * u, y + py * u);
        void Body(Shape s, Vector4 col) => ArtStyle.Emboss(c, s, col, ol, r * 0.05f);
        switch (glyph)
        {
            case "flame":
                Body(Shapes.Flame(x, y + 1 * u, 9 * u), colour);
                // The inner flame has fixed yellow tones and sits lower than the outer one, so the
                // given colour shows as a rim around a hot core.
                c.Fill(Shapes.Flame(x, y + 3.5f * u, 5 * u), Paint.Vertical(y - 2 * u, y + 8 * u, Hex("#fff6a0"), Alpha(Hex("#ffd24a"), 0.9f)));
                break;
            case "sword":
            {
                // The sword is laid out upright, and each part is then turned by the same angle
                // about the same point, which keeps the parts joined. A new part must use that
                // turn too, or it will float off the blade.
                var blade = Shapes.Polygon(P(-1.8f, 3), P(-1.8f, -7), P(0, -10), P(1.8f, -7), P(1.8f, 3));
                Body(blade.Turn(0.6f, at), Lighten(Steel, 0.3f));
                c.Fill(Shapes.Box(x - 0.4f * u, y - 8 * u, 0.8f * u, 10 * u).Turn(0.6f, at), Alpha(Darken(Steel, 0.25f), 0.6f));
                Body(Shapes.Box(x - 5.5f * u, y + 3 * u, 11 * u, 2.4f * u, 1 * u).Turn(0.6f, at), colour);
                Body(Shapes.Box(x - 1.2f * u, y + 5.2f * u, 2.4f * u, 4.2f * u, 0.6f * u).Turn(0.6f, at), Wood);
                Body(Shapes.Circle(x, y + 10 * u, 1.7f * u).Turn(0.6f, at), colour);
                break;
            }
            case "swords":
                // Two narrower swords are turned by opposite angles about the centre, which makes
                // them cross there. The second is painted whole over the first.
                foreach (float a in new[] { -0.7f, 0.7f })
                {
                    var blade = Shapes.Polygon(P(-1.4f, 3), P(-1.4f, -7.5f), P(0, -10), P(1.4f, -7.5f), P(1.4f, 3));
                    Body(blade.Turn(a, at), Lighten(Steel, 0.3f));
                    Body(Shapes.Box(x - 4.5f * u, y + 3 * u, 9 * u, 2 * u, 0.8f * u).Turn(a, at), colour);
                    Body(Shapes.Box(x - 1 * u, y + 5 * u, 2 * u, 4 * u, 0.5f * u).Turn(a, at), Wood);
                }
                break;
            case "shield":
                Body(Shapes.Shield(x, y, 9.5f * u), colour);
                // Subtracting the smaller shield from the larger leaves only a thin band, a light
                // trim running parallel to the edge.
                c.Fill(Shapes.Shield(x, y, 6.5f * u).Subtract(Shapes.Shield(x, y, 5.3f * u)), Alpha(Lighten(colour, 0.55f), 0.8f));
                ArtStyle.Inlay(c, Shapes.Star(x, y - 0.5f * u, 3.4f * u, 1.5f * u, 5), Gold, ol * 0.7f);
                break;
            case "potion":
            {
                // The neck runs from -8 to 0 and the round belly starts at -3.5, so they overlap
                // and the union is outlined as one piece of glass.
                var flask = Shapes.Circle(x, y + 3 * u, 6.5f * u).Union(Shapes.Box(x - 2.2f * u, y - 8 * u, 4.4f * u, 8 * u, 0.5f * u));
                Body(flask, Hex("#d8eef5"));
                // The liquid is a circle slightly smaller than the belly, cut by a box that starts
                // at y + 1. That gives a level surface and leaves a rim of glass around it.
                c.Fill(Shapes.Circle(x, y + 3 * u, 5.3f * u).Intersect(Shapes.Box(x - 7 * u, y + 1 * u, 14 * u, 10 * u)), Paint.Vertical(y, y + 9 * u, Lighten(colour, 0.3f), Darken(colour, 0.2f)));
                Body(Shapes.Box(x - 2.8f * u, y - 10 * u, 5.6f * u, 3 * u, 0.8f * u), Wood);
                c.Fill(Shapes.Circle(x - 2 * u, y + 3.5f * u, 0.9f * u), Alpha(White, 0.7f));
                c.Fill(Shapes.Circle(x + 1.2f * u, y + 5.5f * u, 0.6f * u), Alpha(White, 0.6f));
                // The shine comes last because the liquid and bubbles were painted over the
                // embossed flask and would otherwise lie on top of its gloss.
                c.Gloss(flask, 0.45f);
                break;
            }
            case "heart":
                Body(Shapes.Heart(x, y - 0.5f * u, 8.5f * u), colour);
                // The two bars are joined before the inlay, so the small plus gets one outline and
                // no lines across its middle.
                ArtStyle.Inlay(c, Shapes.Box(x - 1 * u, y - 4.5f * u, 2 * u, 6 * u, 0.6f * u).Union(Shapes.Box(x - 3 * u, y - 2.5f * u, 6 * u, 2 * u, 0.6f * u)), White, ol * 0.5f);
                break;
            case "cross":
                Body(Shapes.Box(x - 3 * u, y - 9 * u, 6 * u, 18 * u, 1.5f * u).Union(Shapes.Box(x - 9 * u, y - 3 * u, 18 * u, 6 * u, 1.5f * u)), colour);
                c.Fill(Shapes.Box(x - 1.2f * u, y - 7 * u, 2.4f * u, 14 * u, 1).Union(Shapes.Box(x - 7 * u, y - 1.2f * u, 14 * u, 2.4f * u, 1)), Alpha(Red, 0.85f));
                break;
            case "drop":
                Body(Shapes.Drop(x, y, 9.5f * u), colour);
                c.Fill(Shapes.Ellipse(x - 2.5f * u, y + 2 * u, 1.5f * u, 2.6f * u), Alpha(White, 0.55f));
                break;
            case "eye":
            {
                // Two circles of radius 11, centred 7 units above and below, overlap in a lens
                // about 17 units wide and 8 high. The iris of radius 4.2 therefore spans the full
                // opening.
                var lens = Shapes.Circle(x, y + 7 * u, 11 * u).Intersect(Shapes.Circle(x, y - 7 * u, 11 * u));
                Body(lens, White);
                ArtStyle.Inlay(c, Shapes.Circle(x, y, 4.2f * u), colour, ol * 0.6f);
                c.Fill(Shapes.Circle(x, y, 2 * u), Ink);
                c.Fill(Shapes.Circle(x - 1.3f * u, y - 1.3f * u, 0.9f * u), White);
                break;
            }
            case "bulb":
                // The halo goes down before the bulb, so the glass covers its middle and the light
                // shows around the edge.
                c.Glow(Shapes.Circle(x, y - 2 * u, 6.5f * u), 5 * u, Alpha(colour, 0.6f));
                Body(Shapes.Circle(x, y - 2 * u, 6.5f * u).Union(Shapes.Box(x - 3.2f * u, y + 2 * u, 6.4f * u, 4 * u, 1 * u)), colour);
                Body(Shapes.Box(x - 3.2f * u, y + 5.5f * u, 6.4f * u, 4 * u, 1.2f * u), Steel);
                // A capsule of almost no radius is in effect a line; the stroke width gives the
                // filament its thickness. The bomb's fuse and the leaf's vein use the same trick.
                c.Stroke(Shapes.Capsule(x - 2 * u, y - 1 * u, x + 2 * u, y - 1 * u, 0.01f), 1.2f * u, Alpha(Darken(colour, 0.4f), 0.8f));
                break;
            case "horn":
            {
                var horn = Shapes.Polygon(P(-9, -2.5f), P(4, -8), P(7, -8.5f), P(7, 8.5f), P(4, 8), P(-9, 2.5f));
                Body(horn, colour);
                Body(Shapes.Ellipse(x + 7 * u, y, 2.2f * u, 8.5f * u), Lighten(colour, 0.2f));
                Body(Shapes.Box(x - 10 * u, y - 3 * u, 3 * u, 6 * u, 1 * u), Darken(colour, 0.3f));
                // The three sound marks fan out, since their far ends are spread by 6 units
                // against 4 at the near ends. They reach 13 units to the right, beyond the 10 of
                // the radius.
                foreach (float k in new[] { -1f, 0, 1 })
                    c.Fill(Shapes.Capsule(x + 10.5f * u, y + k * 4 * u, x + 12.5f * u, y + k * 6 * u, 0.5f * u), Alpha(White, 0.9f));
                break;
            }
            case "ram":
                // The beam, both bands and the head share one turn about the centre. The negative
                // angle lifts the head, which is at the right end.
                Body(Shapes.Box(x - 9 * u, y - 3.5f * u, 16 * u, 7 * u, 3 * u).Turn(-0.35f, at), Wood);
                foreach (float k in new[] { -4f, 1f })
                    Body(Shapes.Box(x + k * u, y - 4 * u, 1.8f * u, 8 * u, 0.4f * u).Turn(-0.35f, at), Steel);
                Body(Shapes.Box(x + 5 * u, y - 4.5f * u, 5 * u, 9 * u, 2 * u).Turn(-0.35f, at), Steel);
                break;
            case "bomb":
                Body(Shapes.Circle(x - 1 * u, y + 1.5f * u, 8 * u), Hex("#3a3550"));
                // The cap turns about its own middle, at (3.5, -6.8), and not about the glyph's
                // centre, so it tilts in place on top of the ball.
                Body(Shapes.Box(x + 1.5f * u, y - 8.5f * u, 4 * u, 3.5f * u, 0.8f * u).Turn(0.5f, new Vector2(x + 3.5f * u, y - 6.8f * u)), Steel);
                c.Stroke(Shapes.Capsule(x + 4.5f * u, y - 8.5f * u, x + 7 * u, y - 10 * u, 0.01f), 1.2f * u, Wood);
                ArtStyle.Twinkle(c, x + 7.5f * u, y - 10.2f * u, 3.2f * u);
                // The ball is always dark, so the given colour appears only in this glow around
                // the spark.
                c.Glow(Shapes.Circle(x + 7.5f * u, y - 10.2f * u, 1 * u), 3 * u, Alpha(colour, 0.8f));
                break;
            case "scroll":
                Body(Shapes.Box(x - 7 * u, y - 7 * u, 14 * u, 14 * u, 1 * u), Parchment);
                Body(Shapes.Box(x - 8.5f * u, y - 9 * u, 17 * u, 3.2f * u, 1.6f * u), Darken(Parchment, 0.15f));
                Body(Shapes.Box(x - 8.5f * u, y + 6 * u, 17 * u, 3.2f * u, 1.6f * u), Darken(Parchment, 0.15f));
                // Lines of writing start at -4, -1 and 2; the last is 6 units long instead of 10,
                // like the end of a paragraph.
                for (int i = 0; i < 3; i++)
                    c.Fill(Shapes.Box(x - 5 * u, y - 4 * u + i * 3 * u, (i == 2 ? 6 : 10) * u, 1.1f * u, 0.5f * u), Alpha(Darken(colour, 0.35f), 0.9f));
                break;
            case "hourglass":
                Body(Shapes.Polygon(P(-6, -8), P(6, -8), P(1, 0), P(6, 8), P(-6, 8), P(-1, 0)), Alpha(Hex("#d8eef5"), 1));
                c.Fill(Shapes.Polygon(P(-3.5f, -5), P(3.5f, -5), P(0.6f, -0.5f), P(-0.6f, -0.5f)), colour);
                c.Fill(Shapes.Polygon(P(0, 2), P(4.5f, 7), P(-4.5f, 7)), colour);
                // The boards are painted after the glass and sand, and their inner edges at 7.5
                // cover the ends of the glass at 8.
                Body(Shapes.Box(x - 8 * u, y - 10 * u, 16 * u, 2.5f * u, 1 * u), Wood);
                Body(Shapes.Box(x - 8 * u, y + 7.5f * u, 16 * u, 2.5f * u, 1 * u), Wood);
                break;
            case "skull":
                Body(Shapes.Circle(x, y - 1.5f * u, 7.5f * u).Union(Shapes.Box(x - 4.5f * u, y + 3 * u, 9 * u, 6 * u, 1.5f * u)), Hex("#eee8d8"));
                c.Fill(Shapes.Circle(x - 3 * u, y - 1 * u, 2.3f * u), colour);
                c.Fill(Shapes.Circle(x + 3 * u, y - 1 * u, 2.3f * u), colour);
                c.Fill(Shapes.Polygon(P(0, 2), P(1.2f, 4.2f), P(-1.2f, 4.2f)), Ink);
                // The left edges fall at -2.9, -0.5 and 1.9, so the one-unit gaps between the
                // teeth are centred on -2.4, 0 and 2.4.
                for (int i = -1; i <= 1; i++) c.Fill(Shapes.Box(x + (i * 2.4f - 0.5f) * u, y + 6 * u, 1 * u, 3 * u), Alpha(Ink, 0.7f));
                break;
            case "leaf":
            {
                // The overlap of the two circles is an upright lens. The turn of 0.7 leans its tip
                // to the right, close to the 45 degree diagonal on which the vein is drawn, so the
                // two have to change together.
                var leaf = Shapes.Circle(x - 6 * u, y, 12 * u).Intersect(Shapes.Circle(x + 6 * u, y, 12 * u)).Turn(0.7f, at);
                Body(leaf, colour);
                c.Stroke(Shapes.Capsule(x - 8 * u, y + 8 * u, x + 5.5f * u, y - 5.5f * u, 0.01f), 1.1f * u, Alpha(Darken(colour, 0.45f), 0.9f));
                break;
            }
            case "hammer":
                Body(Shapes.Box(x - 1.3f * u, y - 3 * u, 2.6f * u, 13 * u, 1 * u).Turn(-0.5f, at), Wood);
                Body(Shapes.Box(x - 7 * u, y - 9 * u, 14 * u, 6.5f * u, 1.5f * u).Turn(-0.5f, at), Steel);
                c.Glow(Shapes.Box(x - 7 * u, y - 9 * u, 14 * u, 6.5f * u, 1.5f * u).Turn(-0.5f, at), 2 * u, Alpha(colour, 0.5f));
                break;
            case "axe":
                Body(Shapes.Box(x - 1.2f * u, y - 9 * u, 2.4f * u, 19 * u, 1 * u).Turn(0.4f, at), Wood);
                // The box cuts the circle at x + 0.5, leaving a straight back that overlaps the
                // handle, whose half width is 1.2, while the right side stays round.
                Body(Shapes.Circle(x + 4 * u, y - 4 * u, 6.5f * u).Intersect(Shapes.Box(x + 0.5f * u, y - 11 * u, 10 * u, 14 * u)).Turn(0.4f, at), colour);
                break;
            case "mushroom":
                Body(Shapes.Box(x - 3 * u, y, 6 * u, 9 * u, 2 * u), Parchment);
                // The box ends at y + 1 and gives the cap a flat underside. It covers the top of
                // the stem, which starts at y, so the cap has to be painted second.
                Body(Shapes.Ellipse(x, y, 10 * u, 8 * u).Intersect(Shapes.Box(x - 11 * u, y - 9 * u, 22 * u, 10 * u)), colour);
                foreach (var (dx, dy, rr) in new[] { (-4.5f, -2.5f, 1.6f), (1f, -5.5f, 1.4f), (5f, -2f, 1.8f) })
                    c.Fill(Shapes.Circle(x + dx * u, y + dy * u, rr * u), White);
                break;
            case "book":
                Body(Shapes.Box(x - 9 * u, y - 7 * u, 18 * u, 15 * u, 1.5f * u), colour);
                c.Fill(Shapes.Box(x - 7.5f * u, y - 5.5f * u, 7 * u, 11 * u, 0.8f * u), Parchment);
                c.Fill(Shapes.Box(x + 0.5f * u, y - 5.5f * u, 7 * u, 11 * u, 0.8f * u), Parchment);
                ArtStyle.Twinkle(c, x + 4 * u, y - 1 * u, 3 * u);
                for (int i = 0; i < 3; i++) c.Fill(Shapes.Box(x - 6.5f * u, y - 3.5f * u + i * 2.5f * u, 5 * u, 0.8f * u), Alpha(Darken(colour, 0.3f), 0.7f));
                break;
            case "ladle":
                Body(Shapes.Capsule(x - 7 * u, y - 8 * u, x + 1 * u, y + 2 * u, 1.3f * u), Wood);
                // The lower part of a circle forms the bowl, and the flat ellipse joined to it is
                // the rim seen at an angle. The smaller ellipse painted next fills it with the
                // given colour.
                Body(Shapes.Circle(x + 3 * u, y + 4.5f * u, 5 * u).Intersect(Shapes.Box(x - 3 * u, y + 3 * u, 12 * u, 8 * u)).Union(Shapes.Ellipse(x + 3 * u, y + 3.5f * u, 5 * u, 1.6f * u)), Steel);
                c.Fill(Shapes.Ellipse(x + 3 * u, y + 3.5f * u, 4 * u, 1.1f * u), colour);
                break;
            case "star":
                c.Glow(Shapes.Star(x, y, 9.5f * u, 4.2f * u, 5), 3 * u, Alpha(colour, 0.5f));
                Body(Shapes.Star(x, y + 0.5f * u, 9.5f * u, 4.2f * u, 5), colour);
                break;
            case "bolt":
                Body(Shapes.Polygon(P(2.5f, -10), P(-6, 1), P(-0.5f, 1), P(-3, 10), P(6, -2), P(0.5f, -2)), colour);
                break;
            case "fist":
                Body(Shapes.Box(x - 7 * u, y - 5 * u, 14 * u, 10 * u, 3 * u), Hex("#f0b48a"));
                // Four finger grooves start at -6, -2.8, 0.4 and 3.6. The hand keeps a fixed skin
                // tone; the cuff painted after it carries the colour.
                for (int i = 0; i < 4; i++) c.Fill(Shapes.Box(x + (-6 + i * 3.2f) * u, y - 4.5f * u, 0.5f * u, 4 * u), Alpha(Darken(Hex("#f0b48a"), 0.45f), 0.8f));
                Body(Shapes.Box(x - 6 * u, y + 4 * u, 12 * u, 6 * u, 1 * u), colour);
                break;
            case "crystal":
                c.Glow(Shapes.Regular(x, y, 9 * u, 6), 3 * u, Alpha(colour, 0.5f));
                Body(Shapes.Polygon(P(0, -10), P(5.5f, -3), P(3.5f, 9), P(-3.5f, 9), P(-5.5f, -3)), colour);
                // A pale facet at the upper right and a dark one at the bottom meet at (0, -1),
                // which makes the flat outline look cut.
                c.Fill(Shapes.Polygon(P(0, -10), P(5.5f, -3), P(0, -1)), Alpha(White, 0.35f));
                c.Fill(Shapes.Polygon(P(0, -1), P(3.5f, 9), P(-3.5f, 9)), Alpha(Darken(colour, 0.3f), 0.5f));
                break;
            case "arrows":
                // The box opens the ring at top and bottom, where the two heads go. The top one
                // points right and the bottom one left, so both read as clockwise.
                Body(Shapes.Ring(x, y, 7 * u, 2.6f * u).Subtract(Shapes.Box(x - 2 * u, y - 10 * u, 4 * u, 20 * u)), colour);
                Body(Shapes.Polygon(P(-2.5f, -11), P(3, -7), P(-2.5f, -3)), colour);
                Body(Shapes.Polygon(P(2.5f, 11), P(-3, 7), P(2.5f, 3)), colour);
                break;
            case "moon":
                // Taking an offset circle out of the disc leaves a crescent open to the upper
                // right; the twinkle sits inside that hollow.
                Body(Shapes.Circle(x, y, 9 * u).Subtract(Shapes.Circle(x + 4.5f * u, y - 3 * u, 7.5f * u)), colour);
                ArtStyle.Twinkle(c, x + 5 * u, y + 3 * u, 2.5f * u);
                break;
            default:
                // An unknown name throws before this method has painted anything, so a misspelt
                // glyph shows up at once instead of as a blank picture.
                throw new ArgumentException($"no glyph named '{glyph}'", nameof(glyph));
        }
    }
}
