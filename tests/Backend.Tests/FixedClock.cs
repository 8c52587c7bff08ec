namespace Backend.Tests;

/// <summary>A clock the test sets.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset now = now;

    public override DateTimeOffset GetUtcNow() => now;
}
