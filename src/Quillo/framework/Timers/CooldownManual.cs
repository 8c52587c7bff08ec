/*
 * Adds up the deltas its owner passes to Update, so time here moves only through those calls and
 * no engine clock is read.
 */
namespace Framework;

/// <summary>A timer advanced by hand with <see cref="Update"/>; finished only once strictly past its duration.</summary>
public sealed class CooldownManual
{
    public float elapse;
    public float duration;

    public CooldownManual()
    {
    }

    public CooldownManual(float duration) => this.duration = duration;

    public float remain => MathF.Max(duration - elapse, 0f);
    public bool isCooling => elapse < duration;
    /// <summary>
    /// With duration 2 and elapse exactly 2, both isCooling and isFinished are false, though
    /// progress is already 1.
    /// </summary>
    public bool isFinished => elapse > duration;
    public float progress => duration <= 0f ? 1f : Math.Clamp(elapse / duration, 0f, 1f);

    public void Restart() => elapse = 0f;

    public void Restart(float newDuration)
    {
        elapse = 0f;
        duration = newDuration;
    }

    /// <summary>
    /// Stops the cooling at once, but isFinished needs a further positive Update.
    /// </summary>
    public void End() => elapse = duration;

    public void Update(float delta) => elapse += delta;

    public static explicit operator CooldownManual(float duration) => new(duration);

    public static implicit operator bool(CooldownManual cd) => cd.isCooling;
}
