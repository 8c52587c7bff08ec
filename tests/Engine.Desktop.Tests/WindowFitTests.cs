/*
 * Checks WindowFit's sizing, letterboxing and pointer mapping against numbers worked out by hand.
 */
using System.Numerics;
using Engine.Desktop;

namespace Engine.Desktop.Tests;

public class WindowFitTests
{
    /// <summary>
    /// On a 1080-high monitor, 0.9 of the height is 972, and 972 * 720 / 1280 = 546.75 rounds to
    /// 547. A roomier monitor, or one reported as 0 by 0, leaves the size unchanged.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1920, 1080, 547, 972)]
    [InlineData(720, 1280, 3840, 2160, 720, 1280)]
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    [InlineData(1080, 1920, 1280, 1024, 518, 922)]
    public void The_window_keeps_the_aspect_and_fits_the_monitor(int w, int h, int mw, int mh, int ew, int eh)
    {
        var (ww, wh) = WindowFit.WindowSize(w, h, mw, mh, 0.9f);
        Assert.Equal((ew, eh), (ww, wh));
        Assert.Equal((float)w / h, (float)ww / wh, 2);
    }

    [Fact]
    public void A_wide_window_shows_the_portrait_screen_centred_and_maps_the_pointer_back()
    {
        // Height is the limit: 640 / 1280 = 0.5, so the screen is 360 wide and (1000 - 360) / 2 =
        // 320 stays free on each side.
        var (offset, scale) = WindowFit.Letterbox(1000, 640, 720, 1280);
        Assert.Equal(0.5f, scale);
        Assert.Equal(new Vector2(320, 0), offset);
        Assert.Equal(new Vector2(360, 640), WindowFit.ToLogical(new Vector2(500, 320), offset, scale));
    }
}
