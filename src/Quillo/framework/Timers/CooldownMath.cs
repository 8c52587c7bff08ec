/*
 * Derives remaining time and progress from plain numbers, reading no clock.
 */
namespace Framework;

/// <summary>The arithmetic the clock-driven cooldowns share.</summary>
internal static class CooldownMath
{
    public static float Remain(float startTime, float duration, float now) => MathF.Max(startTime + duration - now, 0f);

    /// <summary>
    /// Start 4, duration 8 and now 6 give 0.25; a zero duration never reaches the division.
    /// </summary>
    public static float Progress(float startTime, float duration, float now) =>
        duration <= 0f ? 1f : Math.Clamp((now - startTime) / duration, 0f, 1f);
}
