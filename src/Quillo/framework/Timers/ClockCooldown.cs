namespace Framework;

/// <summary>
/// A timer that reads one of the engine's clocks: cooling while its duration has not passed
/// since it was started. The kinds differ only in the clock.
/// </summary>
public abstract class ClockCooldown
{
    public float startTime;
    public float duration;

    protected ClockCooldown()
    {
    }

    protected ClockCooldown(float duration)
    {
        startTime = Now;
        this.duration = duration;
    }

    /// <summary>A cooldown that started at a given time of its clock (earlier or later than now).</summary>
    protected ClockCooldown(float duration, float startTime)
    {
        this.startTime = startTime;
        this.duration = duration;
    }

    protected abstract float Now { get; }

    public float remain => CooldownMath.Remain(startTime, duration, Now);
    public bool isCooling => Now < startTime + duration;
    public bool isFinished => Now >= startTime + duration;
    public float progress => CooldownMath.Progress(startTime, duration, Now);

    public void Restart() => startTime = Now;

    public void Restart(float newDuration)
    {
        startTime = Now;
        duration = newDuration;
    }

    public static implicit operator bool(ClockCooldown cd) => cd.isCooling;
}
