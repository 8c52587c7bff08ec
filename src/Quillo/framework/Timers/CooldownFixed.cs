/*
 * Times a cooldown by storing only a start and a duration and comparing them with Time.fixedTime
 * at each read, so nothing has to tick it.
 */
using Engine;

namespace Framework;

/// <summary>A cooldown on the fixed-step clock; a value, so a copy runs on its own.</summary>
public struct CooldownFixed
{
    public float startTime;
    public float duration;

    public CooldownFixed(float duration)
    {
        startTime = Time.fixedTime;
        this.duration = duration;
    }

    public CooldownFixed(float duration, float startTime)
    {
        this.startTime = startTime;
        this.duration = duration;
    }

    public readonly float remain => CooldownMath.Remain(startTime, duration, Time.fixedTime);
    public readonly bool isCooling => Time.fixedTime < startTime + duration;
    public readonly bool isFinished => Time.fixedTime >= startTime + duration;
    public readonly float progress => CooldownMath.Progress(startTime, duration, Time.fixedTime);

    /// <summary>
    /// This changes only the value it is called on, so restarting a copy leaves the stored cooldown
    /// as it was.
    /// </summary>
    public void Restart() => startTime = Time.fixedTime;

    public void Restart(float newDuration)
    {
        startTime = Time.fixedTime;
        duration = newDuration;
    }

    /// <summary>
    /// Backdates the start by the full duration: at time 10 with duration 3 it becomes 7, so remain
    /// is 0.
    /// </summary>
    public void End() => startTime = Time.fixedTime - duration;

    public static explicit operator CooldownFixed(float duration) => new(duration);

    public static implicit operator bool(CooldownFixed cd) => cd.isCooling;
}
