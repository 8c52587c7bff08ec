using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>A TTF font loaded into Raylib (Raylib's built-in font when none is found); measures text for layout.</summary>
public sealed class RaylibFont : IFontMetrics, IDisposable
{
    internal const int BaseSize = 48;
    private readonly bool _owned;

    private RaylibFont(Font font, bool owned, string source)
    {
        Font = font;
        _owned = owned;
        Source = source;
    }

    public Font Font { get; }
    public string Source { get; }
    public bool IsBuiltIn => !_owned;

    /// <summary>
    /// The font of an atlas made ahead (see <see cref="FontAtlas"/>), or else of the file at that path;
    /// Raylib's default font, with a warning, when neither gives one.
    /// </summary>
    public static RaylibFont Load(FontAtlas? atlas, string? path)
    {
        if (atlas != null && atlas.TryUpload(out var made))
        {
            if (Raylib.IsFontValid(made) && made.GlyphCount > 0) return Owned(made, atlas.Path);
            Raylib.UnloadFont(made);
        }
        return Load(path);
    }

    /// <summary>Loads a font file with Latin glyphs; falls back to Raylib's default font, with a warning.</summary>
    public static RaylibFont Load(string? path)
    {
        if (path != null && File.Exists(path))
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0) return Owned(font, path);
            Log.Warning($"[Render] cannot load font '{path}'; using the built-in font");
        }
        else Log.Warning("[Render] no TTF font found on this system; using the built-in font");
        return new RaylibFont(Raylib.GetFontDefault(), false, "built-in");
    }

    private static RaylibFont Owned(Font font, string path)
    {
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new RaylibFont(font, true, path);
    }

    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);   // Latin-1 and Latin Extended-A
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2605, 0x2606, 0x2190, 0x2192, 0x2191, 0x2193, 0x2713, 0x2714, 0x2716, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x2665, 0x2666, 0x2660, 0x2663 });
        return list.ToArray();
    }

    public float Spacing(float size) => IsBuiltIn ? size / 10f : 0f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty) return 0;
        return Raylib.MeasureTextEx(Font, text.ToString(), fontSize, Spacing(fontSize)).X;
    }

    /// <summary>The bold face that bold runs are drawn with; without one they are drawn twice, a pixel apart.</summary>
    public RaylibFont? BoldFace { get; set; }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (!bold || text.IsEmpty) return MeasureWidth(text, fontSize);
        return BoldFace != null ? BoldFace.MeasureWidth(text, fontSize) : MeasureWidth(text, fontSize) + 1;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color, float rotation = 0, Vector2 origin = default)
    {
        // Glyph boxes carry the ascent; centre the glyph band in the 1.2 line box.
        var p = position + new Vector2(0, size * 0.1f);
        if (rotation == 0) Raylib.DrawTextEx(Font, text, p, size, Spacing(size), color);
        else Raylib.DrawTextPro(Font, text, p + origin, origin, rotation, size, Spacing(size), color);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
