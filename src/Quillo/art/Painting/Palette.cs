/*
 * Holds the named colours and the pure functions that parse, shade and outline them. The named
 * fields are filled once through Hex when the class is first used, and OutlineOf mixes Ink into a
 * darkened body colour. Every function returns a new straight RGBA value, and Lighten and Darken
 * leave alpha alone.
 */
using System.Globalization;
using System.Numerics;

namespace Quillo.Art.Painting;

/// <summary>The game's colours and the small colour maths the painters share.</summary>
public static class Palette
{
    public static readonly Vector4 Ink = Hex("#1b1230");
    public static readonly Vector4 White = new(1, 1, 1, 1);
    public static readonly Vector4 Clear = Vector4.Zero;
    public static readonly Vector4 ShadowColour = new(0.05f, 0.02f, 0.12f, 0.5f);

    public static readonly Vector4 Gold = Hex("#ffc93c");
    public static readonly Vector4 GoldDeep = Hex("#d9891a");
    public static readonly Vector4 Steel = Hex("#aab4c3");
    public static readonly Vector4 Wood = Hex("#a8643a");
    public static readonly Vector4 WoodDark = Hex("#6b3a22");
    public static readonly Vector4 Gem = Hex("#3fe07a");
    public static readonly Vector4 Parchment = Hex("#f3e2bf");
    public static readonly Vector4 Night = Hex("#2a1f4f");
    public static readonly Vector4 PanelBlue = Hex("#3b5ea8");

    public static readonly Vector4 Red = Hex("#e8483f");
    public static readonly Vector4 Green = Hex("#5cc64a");
    public static readonly Vector4 Blue = Hex("#3d8fe8");
    public static readonly Vector4 Purple = Hex("#9b55e0");
    public static readonly Vector4 Orange = Hex("#f2902c");
    public static readonly Vector4 Teal = Hex("#2ec4b6");
    public static readonly Vector4 Grey = Hex("#8d93a3");

    /// <summary>Frame colour of a rarity: common steel, rare blue, epic purple, legend gold.</summary>
    public static Vector4 Rarity(int rarity) => rarity switch
    {
        1 => Hex("#3f8ff0"),
        2 => Hex("#a552e8"),
        3 => Hex("#ffb62e"),
        _ => Hex("#9aa6b8"),
    };

    public static Vector4 Hex(string hex)
    {
        var s = hex.TrimStart('#');
        uint v = uint.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Six digits carry no alpha, so they are shifted up and made opaque: 3fe07a becomes
        // 3fe07aff. Eight digits are read as RRGGBBAA. Text that is not hexadecimal throws from
        // Parse.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Vector4((v >> 24 & 0xFF) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public static Vector4 Hsv(float hue, float sat, float val, float alpha = 1)
    {
        // Hue is in turns, not degrees, and wraps both ways: -0.25 becomes 0.75, then 4.5, which
        // is sector 4 with f = 0.5. At full sat and val that gives (0.5, 0, 1). The inner + 1 is
        // needed because % keeps the sign of a negative hue.
        hue = (hue % 1 + 1) % 1 * 6;
        int i = (int)hue;
        float f = hue - i, p = val * (1 - sat), q = val * (1 - sat * f), t = val * (1 - sat * (1 - f));
        var (r, g, b) = i switch { 0 => (val, t, p), 1 => (q, val, p), 2 => (p, val, t), 3 => (p, q, val), 4 => (t, p, val), _ => (val, p, q) };
        return new Vector4(r, g, b, alpha);
    }

    /// <summary>
    /// Moves each channel the fraction k of the way to 1: 0.2 with k = 0.28 gives 0.424.
    /// </summary>
    public static Vector4 Lighten(Vector4 c, float k) => new(c.X + (1 - c.X) * k, c.Y + (1 - c.Y) * k, c.Z + (1 - c.Z) * k, c.W);

    public static Vector4 Darken(Vector4 c, float k) => new(c.X * (1 - k), c.Y * (1 - k), c.Z * (1 - k), c.W);

    /// <summary>
    /// Replaces the alpha; it does not multiply the old one.
    /// </summary>
    public static Vector4 Alpha(Vector4 c, float a) => c with { W = a };

    /// <summary>The outline colour for a body colour: a very dark shade of the same hue.</summary>
    public static Vector4 OutlineOf(Vector4 c) => Vector4.Lerp(Darken(c, 0.72f), Ink, 0.45f) with { W = 1 };
}
