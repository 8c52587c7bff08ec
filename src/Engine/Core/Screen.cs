/*
 * Gives game code static access to the running engine's ScreenState, which holds the values and
 * checks each resolution request.
 */
namespace Engine;

/// <summary>The logical screen of the running engine; see <see cref="ScreenState"/>.</summary>
public static class Screen
{
    private static ScreenState S => EngineRuntime.Require().Screen;

    public static int width => S.width;

    public static int height => S.height;

    public static bool fullScreen => S.fullScreen;

    public static FullScreenMode fullScreenMode => S.fullScreenMode;

    public static float dpi => S.dpi;

    public static void SetResolution(int width, int height, FullScreenMode mode) => S.SetResolution(width, height, mode);

    /// <summary>
    /// True selects FullScreenWindow; exclusive full screen needs the overload taking a mode,
    /// though fullScreen reads true for both.
    /// </summary>
    public static void SetResolution(int width, int height, bool fullscreen) =>
        S.SetResolution(width, height, fullscreen ? FullScreenMode.FullScreenWindow : FullScreenMode.Windowed);
}
