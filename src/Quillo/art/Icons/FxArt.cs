/*
 * Paints one battle effect sprite per call, chosen by name, on a transparent 128-pixel square.
 * Each case of Render is a self-contained recipe of fills and glows around the centre, with "heal"
 * and "spark" handing their main shape to Glyphs and ArtStyle. Many gradients fade to zero alpha
 * at the shape's own radius, so the sprite melts into what lies behind it.
 */
using System.Numerics;
using Quillo.Art.Cards;
using Quillo.Art.Painting;
using static Quillo.Art.Painting.Palette;

namespace Quillo.Art.Icons;

/// <summary>Sprites of the battle's visual effects and particles, drawn white-hot at the centre so they read over any art.</summary>
public static class FxArt
{
    /// <summary>
    /// Each entry needs a matching case in Render, which compares names exactly, including letter
    /// case.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = new[] { "hit", "crit", "heal", "mana", "shield", "slash", "explosion", "poison", "spark", "smoke" };

    /// <summary>
    /// The recipes use fixed pixel radii chosen for a half-width of 64. Changing this moves the
    /// centre but does not scale the shapes.
    /// </summary>
    public const int Size = 128;

    public static ArtCanvas Render(string name)
    {
        var c = new ArtCanvas(Size, Size);
        float m = Size / 2f;
        var centre = new Vector2(m, m);
        switch (name)
        {
            case "hit":
                c.Fill(Shapes.Star(m, m, 56, 20, 8), Paint.Radial(centre, 56, (0, White), (0.4f, Hex("#ffe14a")), (1, Alpha(Orange, 0))));
                break;
            case "crit":
                c.Glow(Shapes.Star(m, m, 40, 14, 10), 16, Alpha(Red, 0.6f));
                // The last stop keeps 0.2 alpha, so the points stay faintly visible, unlike those
                // of "hit", which vanish.
                c.Fill(Shapes.Star(m, m, 60, 18, 10), Paint.Radial(centre, 60, (0, White), (0.35f, Hex("#ffb62e")), (1, Alpha(Red, 0.2f))));
                break;
            case "heal":
                // Radius 30 plus a 30-pixel glow reaches 60, just inside the 64-pixel half-width,
                // so the light is not cut off.
                c.Glow(Shapes.Circle(m, m, 30), 30, Alpha(Green, 0.5f));
                Glyphs.Draw(c, "cross", centre, 34, Green);
                break;
            case "mana":
                c.Fill(Shapes.Circle(m, m, 56), Paint.Radial(centre, 56, (0, White), (0.3f, Hex("#7fd8ff")), (1, Alpha(Blue, 0))));
                break;
            case "shield":
                c.Glow(Shapes.Shield(m, m, 40), 14, Alpha(Hex("#7fd8ff"), 0.6f));
                // The glow also colours the shield's inside, and this translucent layer lets it
                // show through.
                c.Fill(Shapes.Shield(m, m, 40), Alpha(Hex("#bfeaff"), 0.55f));
                c.Stroke(Shapes.Shield(m, m, 40), 4, Alpha(White, 0.9f));
                break;
            case "slash":
                // Taking a circle of radius 60 at (34, 94) from one of radius 66 at (46, 82)
                // leaves a crescent on the upper right, about 23 pixels at its thickest. The box
                // trims it 10 pixels short of the canvas edges.
                c.Fill(Shapes.Circle(m - 18, m + 18, 66).Subtract(Shapes.Circle(m - 30, m + 30, 60)).Intersect(Shapes.Box(10, 10, 108, 108)),
                    Paint.Linear(new Vector2(10, 118), new Vector2(118, 10), (0, Alpha(White, 0)), (0.5f, White), (1, Alpha(Hex("#bfeaff"), 0))));
                break;
            case "explosion":
                c.Fill(Shapes.Circle(m, m, 58), Paint.Radial(centre, 58, (0, White), (0.25f, Hex("#ffe14a")), (0.6f, Orange), (1, Alpha(Red, 0))));
                for (int i = 0; i < 8; i++)
                {
                    // The puffs reach 44 + 9 = 53 pixels, staying within the fireball's 58.
                    var p = Shapes.OnCircle(m, m, 44, i * MathF.Tau / 8 + 0.2f);
                    c.Fill(Shapes.Circle(p.X, p.Y, 9), Alpha(Hex("#ffb62e"), 0.7f));
                }
                break;
            case "poison":
                for (int i = 0; i < 6; i++)
                {
                    // The distance cycles through 20, 32 and 44 while the radius shrinks through
                    // 12, 10 and 8, so outer bubbles are smaller and the farthest reaches 52.
                    var p = Shapes.OnCircle(m, m, 20 + 12 * (i % 3), i * 1.1f);
                    c.Fill(Shapes.Circle(p.X, p.Y, 12 - (i % 3) * 2), Paint.Radial(p, 12, Lighten(Hex("#8ee04a"), 0.5f), Alpha(Hex("#5aa02a"), 0.4f)));
                }
                break;
            case "spark":
                ArtStyle.Twinkle(c, m, m, 40);
                break;
            case "smoke":
                // Each puff is an offset from the centre and a radius. They overlap, and each
                // fades out at its own edge, so the three merge into one cloud.
                foreach (var (dx, dy, r) in new[] { (-16f, 8f, 26f), (14f, 4f, 30f), (0f, -16f, 28f) })
                    c.Fill(Shapes.Circle(m + dx, m + dy, r), Paint.Radial(new Vector2(m + dx, m + dy), r, Alpha(Hex("#d8d4e0"), 0.8f), Alpha(Hex("#8d93a3"), 0)));
                break;
            default:
                // A null name also lands here, since the switch matches it to no case.
                throw new ArgumentException($"no effect sprite named '{name}'", nameof(name));
        }
        return c;
    }
}
