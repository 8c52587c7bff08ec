using System.Numerics;
using Quillo.Art.Cards;
using Quillo.Art.Painting;
using static Quillo.Art.Painting.Palette;

namespace Quillo.Art.Icons;

/// <summary>Effect icons ("{id}-{name}" of the effect atlas) and the troop effect frames by target.</summary>
public static class EffectIconArt
{
    public const int IconSize = 96;
    public const int FrameSize = 128;

    /// <summary>A round badge with the effect's symbol.</summary>
    public static ArtCanvas Icon(string id, string name, int size = IconSize)
    {
        ArgumentNullException.ThrowIfNull(name);
        var c = new ArtCanvas(size, size);
        var (glyph, colour) = Glyphs.ForName(name);
        uint seed = ArtSeed.Of(id + "-" + name);
        float m = size / 2f, r = size * 0.44f;
        var disc = Shapes.Circle(m, m, r);
        c.Fill(disc.Grow(size * 0.03f), OutlineOf(colour));
        c.Fill(disc, Paint.Radial(new Vector2(m, m * 0.8f), r * 1.2f, Vector4.Lerp(colour, Night, 0.35f), Darken(Vector4.Lerp(colour, Night, 0.65f), 0.3f)));
        c.Stroke(Shapes.Circle(m, m, r * 0.86f), size * 0.025f, Alpha(Lighten(colour, 0.5f), 0.5f + 0.3f * ArtSeed.Unit(seed, 1)));
        Glyphs.Draw(c, glyph, new Vector2(m, m), r * 0.68f, colour);
        c.Gloss(disc, 0.22f);
        return c;
    }

    /// <summary>Colour of an effect's target: self green, enemy red, both purple, ally blue, none grey.</summary>
    public static Vector4 TargetColour(string target) => target switch
    {
        "self" => Green,
        "enemy" => Red,
        "both" => Purple,
        "ally" => Blue,
        _ => Grey,
    };

    /// <summary>The ring around a troop's effect icon; status 1 is triggering (lit), anything else idle.</summary>
    public static ArtCanvas TroopFrame(string target, int status, int size = FrameSize)
    {
        ArgumentNullException.ThrowIfNull(target);
        var c = new ArtCanvas(size, size);
        var colour = TargetColour(target);
        bool lit = status == 1;
        float m = size / 2f, r = size * 0.38f, t = size * 0.09f;
        var ring = Shapes.Ring(m, m, r, t);
        if (lit) c.Glow(ring, size * 0.1f, Alpha(Lighten(colour, 0.4f), 0.8f));
        ArtStyle.Emboss(c, ring, lit ? Lighten(colour, 0.25f) : Darken(colour, 0.1f), size * 0.02f, lit ? 0 : size * 0.025f);
        // Studs around the ring: four for idle, eight (and bright) while triggering.
        int studs = lit ? 8 : 4;
        for (int i = 0; i < studs; i++)
        {
            var p = Shapes.OnCircle(m, m, r, i * MathF.Tau / studs + MathF.PI / 4);
            ArtStyle.Inlay(c, Shapes.Regular(p.X, p.Y, t * 0.5f, 4), lit ? White : Gold, size * 0.012f);
        }
        if (status is not (1 or 2))
            c.Fill(Shapes.Circle(m, m, r - t), Alpha(Ink, 0.25f));
        return c;
    }
}
