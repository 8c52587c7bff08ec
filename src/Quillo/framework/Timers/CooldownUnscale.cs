/*
 * Supplies Time.unscaledTime to ClockCooldown, which does the timing, so changing the time scale
 * does not stretch it.
 */
using Engine;

namespace Framework;

/// <summary>A cooldown on the unscaled game clock.</summary>
public sealed class CooldownUnscale : ClockCooldown
{
    public CooldownUnscale()
    {
    }

    public CooldownUnscale(float duration) : base(duration)
    {
    }

    public CooldownUnscale(float duration, float startTime) : base(duration, startTime)
    {
    }

    protected override float Now => Time.unscaledTime;

    /// <summary>
    /// The cast starts the new cooldown at the current time.
    /// </summary>
    public static explicit operator CooldownUnscale(float duration) => new(duration);
}
