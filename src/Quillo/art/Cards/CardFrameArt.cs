using System.Numerics;
using Quillo.Art.Painting;
using static Quillo.Art.Painting.Palette;

namespace Quillo.Art.Cards;

/// <summary>
/// Card frames by card type and rarity (0 common steel, 1 rare blue, 2 epic purple, 3 legend gold):
/// a border with a clear window where the art shows through, a rarity gem and a name banner.
/// </summary>
public static class CardFrameArt
{
    public const int Width = 256;
    public const int Height = 340;

    /// <summary>The window, in frame pixels, where the card art (sheet sprite 1) belongs.</summary>
    public static (float X, float Y, float W, float H) ArtWindow => (22, 22, 212, 232);

    public static ArtCanvas Render(string cardType, int rarity)
    {
        ArgumentNullException.ThrowIfNull(cardType);
        var c = new ArtCanvas(Width, Height);
        var col = Rarity(rarity);
        var (wx, wy, ww, wh) = ArtWindow;
        var outer = Shapes.Box(6, 6, Width - 12, Height - 12, 20);
        var window = Shapes.Box(wx, wy, ww, wh, 12);
        var border = outer.Subtract(window);
        c.Shadow(outer, new Vector2(0, 4), 5, ShadowColour);
        c.Fill(outer.Grow(3).Subtract(window.Grow(-1)), OutlineOf(col));
        c.Fill(border, Paint.Linear(new Vector2(0, 0), new Vector2(Width, Height), (0, Lighten(col, 0.35f)), (0.5f, col), (1, Darken(col, 0.35f))));
        c.InnerShade(border, 8, new Vector4(0, 0, 0, 0.3f));
        c.Stroke(window, 3, Alpha(Lighten(col, 0.6f), 0.8f));
        c.Stroke(window.Grow(4), 1.5f, Alpha(Darken(col, 0.5f), 0.7f));

        // Type ornaments at the top corners: horns for titans, studs for troops, runes for spells.
        foreach (float side in new[] { -1f, 1f })
        {
            float x = Width / 2f + side * (Width / 2f - 26);
            Shape orn = cardType switch
            {
                "Titan" => Shapes.Polygon(new Vector2(x - 10 * side, 26), new Vector2(x + 12 * side, -2), new Vector2(x + 4 * side, 30)),
                "Troop" => Shapes.Shield(x, 22, 13),
                _ => Shapes.Star(x, 22, 13, 6, 4),
            };
            ArtStyle.Emboss(c, orn, rarity >= 3 ? Gold : Lighten(col, 0.2f), 2, 2);
        }

        // Name banner across the bottom and the rarity gem at the top.
        var banner = Shapes.Box(14, wy + wh + 10, Width - 28, 46, 10);
        ArtStyle.Emboss(c, banner, Darken(Vector4.Lerp(col, Night, 0.6f), 0.2f), 3, 3, gloss: true);
        c.Stroke(banner.Grow(-4), 1.5f, Alpha(Lighten(col, 0.5f), 0.6f));
        var gem = Shapes.Regular(Width / 2f, 14, 13, rarity switch { 0 => 4, 1 => 5, 2 => 6, _ => 8 });
        c.Glow(gem, 8, Alpha(Lighten(col, 0.4f), 0.6f));
        ArtStyle.Emboss(c, gem, Lighten(col, 0.15f), 2.5f, 2);
        for (int i = 0; i <= rarity; i++)
        {
            float x = Width / 2f + (i - rarity / 2f) * 16;
            ArtStyle.Inlay(c, Shapes.Star(x, Height - 20, 6, 2.8f, 5), Gold, 1.5f);
        }
        return c;
    }
}
