/*
 * Stores RGBA colours as floats and converts them to and from hue, bytes and text. Arithmetic and
 * interpolation leave the channels unclamped, so a result may go outside 0 to 1 until ToBytes
 * rounds and clamps it. TryParse does the text work: Hex wraps it and throws on failure, while
 * ToHex writes a form that it can read back.
 */
using System.Globalization;

namespace Engine;

/// <summary>An RGBA colour with float channels, 0 to 1. Multiplying two colours tints.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Cyan = new(0, 1, 1);
    public static readonly Color Magenta = new(1, 0, 1);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Orange = new(1, 0.5f, 0);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Scales alpha along with the other channels, so halving an opaque colour also makes it half
    /// transparent; WithAlpha changes alpha alone.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Math.Clamp(t, 0, 1));

    /// <summary>
    /// A t outside 0 to 1 extrapolates past the end colours; Lerp clamps t first.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>A colour from hue (0 to 1 around the wheel), saturation and value.</summary>
    public static Color HSV(float h, float s, float v, float a = 1f)
    {
        // Wraps any finite hue into one turn, then scales it to six sectors. The +1 handles
        // negatives: -0.25 becomes 0.75, then 4.5, which is sector 4 with f = 0.5.
        h = (h % 1 + 1) % 1 * 6;
        int i = (int)h;
        float f = h - i, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        // The default arm takes sector 5, between magenta and red.
        return i switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Clamping before the byte cast keeps overbright sums from wrapping round: 1.2 gives 306,
    /// stored as 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Parses "#RGB", "#RRGGBB", "#RRGGBBAA" or a colour name (white, black, red, ...).</summary>
    public static bool TryParse(string text, out Color color)
    {
        // Set before any test, so a caller that ignores a false result still gets White.
        color = White;
        var s = text.Trim().Trim('"', '\'');
        if (s.Length == 0) return false;
        if (s[0] == '#')
        {
            var hex = s[1..];
            // Short forms double each digit, so "f80" becomes "ff8800"; a fourth digit is alpha.
            if (hex.Length == 3 || hex.Length == 4) hex = string.Concat(hex.Select(c => new string(c, 2)));
            if ((hex.Length != 6 && hex.Length != 8) ||
                !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
            // Six digits carry no alpha, so they move up a byte and get 0xFF: FF8000 becomes
            // FF8000FF, matching the eight-digit layout unpacked below.
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        switch (s.ToLowerInvariant())
        {
            case "white": color = White; return true;
            case "black": color = Black; return true;
            case "red": color = Red; return true;
            case "green": color = Green; return true;
            case "blue": color = Blue; return true;
            case "yellow": color = Yellow; return true;
            case "cyan": color = Cyan; return true;
            case "magenta": color = Magenta; return true;
            case "grey": case "gray": color = Grey; return true;
            case "orange": color = Orange; return true;
            case "clear": color = Clear; return true;
            default: return false;
        }
    }

    public static Color Hex(string text) =>
        TryParse(text, out var c) ? c : throw new FormatException($"not a colour: '{text}'");

    public string ToHex()
    {
        var (r, g, b, a) = ToBytes();
        return $"#{r:X2}{g:X2}{b:X2}{a:X2}";
    }
}
