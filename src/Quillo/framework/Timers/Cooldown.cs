using Engine;

namespace Framework;

/// <summary>A cooldown on the scaled game clock, which stands still while the time scale is 0.</summary>
public sealed class Cooldown : ClockCooldown
{
    public Cooldown()
    {
    }

    public Cooldown(float duration) : base(duration)
    {
    }

    public Cooldown(float duration, float startTime) : base(duration, startTime)
    {
    }

    protected override float Now => Time.time;

    public void End() => startTime = Now - duration;

    public static explicit operator Cooldown(float duration) => new(duration);
}
