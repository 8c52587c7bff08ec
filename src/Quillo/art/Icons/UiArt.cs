using System.Numerics;
using Quillo.Art.Cards;
using Quillo.Art.Painting;
using static Quillo.Art.Painting.Palette;

namespace Quillo.Art.Icons;

/// <summary>Popup panels, buttons and tab icons. Panels and buttons are nine-sliced by <see cref="SliceBorder"/>.</summary>
public static class UiArt
{
    public static readonly IReadOnlyList<string> ButtonColours = new[] { "green", "blue", "yellow", "red", "purple", "grey" };
    public static readonly IReadOnlyList<string> TabNames = new[] { "shop", "trophy", "deck", "battle", "settings", "profile" };

    public static readonly IReadOnlyList<string> BackgroundNames = new[] { "shop", "trophy", "deck" };

    /// <summary>Pixels at each edge that stay unstretched when a panel, button, tab plate or bar is scaled.</summary>
    public static float SliceBorder(string kind) => kind switch
    {
        "button" => 28,
        "tab" => 24,
        "bar" => 10,
        _ => 44,
    };

    /// <summary>
    /// The backdrop of a home tab, drawn small and stretched over the screen: a night sky in the
    /// tab's own hue with a soft light behind the page and a scatter of faint stars.
    /// </summary>
    public static ArtCanvas Background(string name, int width = 180, int height = 320)
    {
        var (top, bottom, light) = name switch
        {
            "shop" => (Hex("#3b2358"), Hex("#150b25"), Hex("#d0689e")),
            "trophy" => (Hex("#2f2a66"), Hex("#110b29"), Hex("#7a86e8")),
            "deck" => (Hex("#1e3060"), Hex("#0b1229"), Hex("#3fa7cf")),
            _ => throw new ArgumentException($"no background named '{name}'", nameof(name)),
        };
        var c = new ArtCanvas(width, height);
        var all = Shapes.Box(0, 0, width, height);
        c.Fill(all, Paint.Vertical(0, height, top, bottom));
        var centre = new Vector2(width / 2f, height * 0.4f);
        c.Fill(all, Paint.Radial(centre, width * 0.85f, (0, Alpha(light, 0.4f)), (0.6f, Alpha(light, 0.12f)), (1, Alpha(light, 0))));
        var seed = ArtSeed.Of("background-" + name);
        for (int i = 0; i < 28; i++)
        {
            float x = ArtSeed.Unit(seed, i * 3) * width, y = ArtSeed.Unit(seed, i * 3 + 1) * height * 0.8f;
            float r = 0.5f + ArtSeed.Unit(seed, i * 3 + 2) * 1.1f;
            c.Fill(Shapes.Circle(x, y, r), Alpha(White, 0.25f + 0.35f * ArtSeed.Unit(seed, i + 101)));
        }
        return c;
    }

    /// <summary>A tab's backplate in the home tab bar, at the plate's own size (the tab takes its picture's size): raised and lit when selected, sunk and dim otherwise.</summary>
    public static ArtCanvas TabPlate(bool selected, int width = 228, int height = 108)
    {
        var c = new ArtCanvas(width, height);
        var body = Shapes.Box(4, 4, width - 8, height - 10, 22);
        if (selected)
        {
            c.Shadow(body, new Vector2(0, 3), 4, ShadowColour);
            ArtStyle.Emboss(c, body, Hex("#5c4d9e"), 3, 0);
            c.Stroke(body.Grow(-4), 2, Alpha(Gold, 0.8f));
        }
        else
        {
            c.Fill(body.Grow(2), Darken(Night, 0.45f));
            c.Fill(body, Paint.Vertical(4, height - 6, Darken(Night, 0.1f), Lighten(Night, 0.08f)));
            c.InnerShade(body, 8, Alpha(Ink, 0.6f));
        }
        return c;
    }

    /// <summary>The last trophy-road tile's bar backing: a gold track with a row of small stars.</summary>
    public static ArtCanvas LastTrophyBar(int width = 200, int height = 24)
    {
        var c = new ArtCanvas(width, height);
        var track = Shapes.Box(2, 2, width - 4, height - 4, (height - 4) / 2f);
        c.Fill(track.Grow(1), OutlineOf(GoldDeep));
        c.Fill(track, Paint.Vertical(2, height - 2, Lighten(Gold, 0.2f), GoldDeep));
        c.Gloss(track, 0.3f);
        for (float x = 24; x < width - 16; x += 32)
        {
            ArtStyle.Inlay(c, Shapes.Star(x, height / 2f, 6, 2.6f, 5), Lighten(Gold, 0.5f), 1);
        }
        return c;
    }

    public static Vector4 ButtonColour(string name) => name switch
    {
        "green" => Green,
        "blue" => Blue,
        "yellow" => Gold,
        "red" => Red,
        "purple" => Purple,
        _ => Grey,
    };

    /// <summary>A popup panel: a parchment sheet in a dark blue frame with gold corners.</summary>
    public static ArtCanvas Panel(int size = 160)
    {
        var c = new ArtCanvas(size, size);
        var outer = Shapes.Box(6, 6, size - 12, size - 16, 26);
        c.Shadow(outer, new Vector2(0, 5), 6, ShadowColour);
        ArtStyle.Emboss(c, outer, PanelBlue, 3, 0, gloss: false);
        var inner = Shapes.Box(18, 18, size - 36, size - 40, 16);
        c.Fill(inner.Grow(2), Darken(PanelBlue, 0.5f));
        c.Fill(inner, Paint.Vertical(18, size - 22, Lighten(Parchment, 0.3f), Parchment));
        c.InnerShade(inner, 10, new Vector4(0.45f, 0.3f, 0.1f, 0.35f));
        foreach (var (x, y) in new[] { (14f, 14f), (size - 14f, 14f), (14f, size - 20f), (size - 14f, size - 20f) })
            ArtStyle.Emboss(c, Shapes.Regular(x, y, 8, 4), Gold, 2, 0);
        return c;
    }

    /// <summary>A soft round glow, white so that it takes any tint.</summary>
    public static ArtCanvas Glow(int size = 128)
    {
        var c = new ArtCanvas(size, size);
        float m = size / 2f;
        c.Fill(Shapes.Circle(m, m, m), Paint.Radial(new Vector2(m, m), m, (0, White), (0.35f, Alpha(White, 0.6f)), (1, Alpha(White, 0))));
        return c;
    }

    /// <summary>A glossy pill button of the named colour.</summary>
    public static ArtCanvas Button(string colour, int width = 128, int height = 72)
    {
        var c = new ArtCanvas(width, height);
        var col = ButtonColour(colour);
        var body = Shapes.Box(5, 5, width - 10, height - 14, (height - 14) / 2.4f);
        c.Fill(body.Move(0, 5).Grow(3), OutlineOf(col));
        c.Fill(body.Move(0, 5), Darken(col, 0.35f));
        ArtStyle.Emboss(c, body, col, 3, 0);
        return c;
    }

    public static ArtCanvas Tab(string name, int size = 112)
    {
        var c = new ArtCanvas(size, size);
        float m = size / 2f;
        switch (name)
        {
            case "shop":
                return CurrencyArtBag(size);
            case "trophy":
                c.Draw(CurrencyArt.Trophy(size), 0, 0);
                return c;
            case "deck":
                for (int i = 0; i < 3; i++)
                {
                    var card = Shapes.Box(m - 20, m - 30, 40, 56, 6).Turn((i - 1) * 0.32f, new Vector2(m, m + 34));
                    ArtStyle.Emboss(c, card, i == 1 ? Blue : i == 0 ? Purple : Gold, 3, 3);
                }
                ArtStyle.Inlay(c, Shapes.Star(m, m - 3, 10, 4.5f, 5), White, 2);
                return c;
            case "battle":
                Glyphs.Draw(c, "swords", new Vector2(m, m), size * 0.42f, Red);
                return c;
            case "settings":
            {
                var gear = Shapes.Circle(m, m, size * 0.3f);
                for (int i = 0; i < 8; i++) gear = gear.Union(Shapes.Box(m - 7, m - size * 0.42f, 14, 20, 3).Turn(i * MathF.Tau / 8, new Vector2(m, m)));
                ArtStyle.Emboss(c, gear.Subtract(Shapes.Circle(m, m, size * 0.12f)), Steel, 3, 3);
                return c;
            }
            case "profile":
                ArtStyle.Emboss(c, Shapes.Circle(m, m - size * 0.14f, size * 0.18f), Orange, 3, 3);
                ArtStyle.Emboss(c, Shapes.Ellipse(m, m + size * 0.3f, size * 0.3f, size * 0.2f).Intersect(Shapes.Box(0, 0, size, m + size * 0.36f)), Blue, 3, 3);
                return c;
            default:
                throw new ArgumentException($"no tab icon named '{name}'", nameof(name));
        }
    }

    // The shop's tab: a coin purse with a coin on top.
    private static ArtCanvas CurrencyArtBag(int size)
    {
        var c = new ArtCanvas(size, size);
        float m = size / 2f, s = size / 112f;
        var bag = Shapes.Circle(m, m + 14 * s, 32 * s).Union(Shapes.Polygon(new Vector2(m - 18 * s, m - 14 * s), new Vector2(m + 18 * s, m - 14 * s), new Vector2(m + 26 * s, m + 8 * s), new Vector2(m - 26 * s, m + 8 * s)));
        ArtStyle.Emboss(c, bag, Hex("#b86a3a"), 3 * s, 4 * s);
        ArtStyle.Emboss(c, Shapes.Box(m - 22 * s, m - 20 * s, 44 * s, 9 * s, 4 * s), Gold, 2.5f * s, 0);
        c.Draw(CurrencyArt.Coin((int)(52 * s)), m - 4 * s, m - 4 * s);
        return c;
    }
}
