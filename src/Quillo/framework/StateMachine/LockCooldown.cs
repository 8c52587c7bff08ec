namespace Framework;

/// <summary>The timer of a lock section: started at a game time, running for a duration.</summary>
public sealed record LockCooldown(float startTime, float duration)
{
    public bool IsFinished(float now) => now >= startTime + duration;
}
