/*
 * Checks that a glyph atlas can be made from a font file on a worker thread, and that a missing or
 * null path gives null instead of an exception.
 */
using Engine.Desktop.Rendering;

namespace Engine.Desktop.Tests.Rendering;

public class FontAtlasTests
{
    [Fact]
    public async Task A_system_font_is_rasterised_off_the_main_thread_without_a_window()
    {
        var path = FontLocator.FindRegular();
        if (path == null) return;   // no TTF on this machine: the built-in font is used instead

        var atlas = await Task.Run(() => FontAtlas.Make(path));

        Assert.NotNull(atlas);
        Assert.Equal(path, atlas.Path);
        // Printable ASCII has 95 characters (32 to 126), so a higher count needs glyphs beyond it.
        Assert.True(atlas.GlyphCount > 95, "the Latin set has more than the ASCII glyphs");
    }

    [Fact]
    public void A_missing_file_makes_no_atlas()
    {
        Assert.Null(FontAtlas.Make(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N") + ".ttf")));
        Assert.Null(FontAtlas.Make(null));
    }
}
