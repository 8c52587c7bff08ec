/*
 * Supplies Time.realtimeSinceStartup to ClockCooldown, which does the timing, so a time scale of 0
 * does not pause it.
 */
using Engine;

namespace Framework;

/// <summary>A cooldown on real time since start-up.</summary>
public sealed class CooldownRealtime : ClockCooldown
{
    /// <summary>
    /// Start and duration stay 0, which reads as finished.
    /// </summary>
    public CooldownRealtime()
    {
    }

    public CooldownRealtime(float duration) : base(duration)
    {
    }

    public CooldownRealtime(float duration, float startTime) : base(duration, startTime)
    {
    }

    protected override float Now => Time.realtimeSinceStartup;

    public static explicit operator CooldownRealtime(float duration) => new(duration);
}
