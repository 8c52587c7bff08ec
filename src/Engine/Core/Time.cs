/*
 * Gives static access to the clocks of the current runtime and holds no time of its own. Each
 * property asks EngineRuntime.Require() for the TimeState again, so a swapped runtime shows at
 * once. Writes meet the checks there: a fixed step of 0 or a negative time scale throws.
 */
namespace Engine;

/// <summary>The clocks of the running engine.</summary>
public static class Time
{
    private static TimeState S => EngineRuntime.Require().Time;

    public static float deltaTime => S.deltaTime;

    public static float unscaledDeltaTime => S.unscaledDeltaTime;

    public static float fixedDeltaTime
    {
        get => S.fixedDeltaTime;
        set => S.fixedDeltaTime = value;
    }

    public static float timeScale
    {
        get => S.timeScale;
        set => S.timeScale = value;
    }

    public static float maximumDeltaTime
    {
        get => S.maximumDeltaTime;
        set => S.maximumDeltaTime = value;
    }

    public static float time => S.time;

    public static double timeAsDouble => S.timeAsDouble;

    public static float unscaledTime => S.unscaledTime;

    public static float fixedTime => S.fixedTime;

    public static float realtimeSinceStartup => S.realtimeSinceStartup;

    public static double realtimeSinceStartupAsDouble => S.realtimeSinceStartupAsDouble;

    /// <summary>
    /// Narrows the long count to int, which wraps past 2,147,483,647 frames.
    /// </summary>
    public static int frameCount => (int)S.frameCount;

    public static bool inFixedTimeStep => S.inFixedTimeStep;
}
