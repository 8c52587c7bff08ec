/*
 * Forwards static calls to the ApplicationState of the runtime that EngineRuntime.Require returns,
 * and stores nothing itself.
 */
namespace Engine;

/// <summary>Application notices and facts of the running engine; see <see cref="ApplicationState"/>.</summary>
public static class Application
{
    /// <summary>
    /// Evaluated on every access, so adding and removing a handler reach the same event only if
    /// Require returns the same runtime both times.
    /// </summary>
    private static ApplicationState S => EngineRuntime.Require().Application;

    public static event Action quitting
    {
        add => S.quitting += value;
        remove => S.quitting -= value;
    }

    public static event Action<bool> focusChanged
    {
        add => S.focusChanged += value;
        remove => S.focusChanged -= value;
    }

    public static bool isFocused => S.isFocused;

    public static bool isPlaying => S.isPlaying;

    public static bool isHeadless => S.isHeadless;

    public static string persistentDataPath => S.persistentDataPath;

    public static string productName => S.productName;

    public static string version => S.version;

    public static int targetFrameRate
    {
        get => S.targetFrameRate;
        set => S.targetFrameRate = value;
    }

    /// <summary>
    /// Only sets quitRequested; isPlaying stays true until RunQuitNotices begins.
    /// </summary>
    public static void Quit() => S.Quit();
}
