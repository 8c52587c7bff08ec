using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The part of loading a TTF font that needs no window: its glyphs rasterised and packed into an
/// atlas image in memory, as Raylib's own font loading does it. Made on a worker while the window
/// opens; <see cref="RaylibFont.Load(FontAtlas?, string?)"/> then only uploads the atlas.
/// </summary>
public sealed unsafe class FontAtlas
{
    // Raylib's padding around each glyph of a TTF atlas (its own font loading uses the same).
    private const int GlyphPadding = 4;

    private FontAtlas(string path, int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Path = path;
        Size = size;
        GlyphCount = glyphCount;
        Glyphs = glyphs;
        Recs = recs;
        Atlas = atlas;
    }

    public string Path { get; }

    public int Size { get; }

    public int GlyphCount { get; }

    internal GlyphInfo* Glyphs { get; }

    internal Rectangle* Recs { get; }

    internal Image Atlas { get; }

    // The two faces are made once a process, each after its file is found.
    private static readonly Lazy<Task<FontAtlas?>> Regular = new(() => FontLocator.FindRegularAsync().ContinueWith(t => Make(t.Result), TaskScheduler.Default));

    private static readonly Lazy<Task<FontAtlas?>> Bold = new(() => FontLocator.FindBoldAsync().ContinueWith(t => Make(t.Result), TaskScheduler.Default));

    /// <summary>Starts making both faces' atlases on workers (the files are looked for first).</summary>
    public static void BeginMaking()
    {
        _ = Regular.Value;
        _ = Bold.Value;
    }

    /// <summary>The regular face's atlas, or null when no font file was found or it could not be read.</summary>
    public static FontAtlas? TakeRegular() => Regular.Value.GetAwaiter().GetResult();

    public static FontAtlas? TakeBold() => Bold.Value.GetAwaiter().GetResult();

    /// <summary>Rasterises the font file's glyphs and packs them; null when the file cannot be read or holds none.</summary>
    public static FontAtlas? Make(string? path)
    {
        if (path == null) return null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var codepoints = RaylibFont.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, RaylibFont.BaseSize, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, RaylibFont.BaseSize, GlyphPadding, 0);
        // As Raylib does: each glyph's own image becomes its cut of the atlas.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new FontAtlas(path, RaylibFont.BaseSize, codepoints.Length, glyphs, recs, atlas);
    }

    private int _taken;

    /// <summary>
    /// Uploads the atlas (needs the window) and gives the font, which then owns the glyphs; the atlas
    /// image is freed. Only the first caller gets it: a second window loads its fonts itself.
    /// </summary>
    internal bool TryUpload(out Font font)
    {
        font = default;
        if (Interlocked.Exchange(ref _taken, 1) != 0) return false;
        var texture = Raylib.LoadTextureFromImage(Atlas);
        Raylib.UnloadImage(Atlas);
        font = new Font
        {
            BaseSize = Size,
            GlyphCount = GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = Recs,
            Glyphs = Glyphs,
        };
        return true;
    }
}
