namespace Framework;

/// <summary>
/// The corrected wall clock: the device's local time minus a correction offset kept against a
/// trusted clock. Progression times (chest unlocks, fever, milestones) all come from here, so a
/// test or a tool can swap the clock source.
/// </summary>
public static class TimeHelper
{
    // A replacement clock applies to the flow that installed it (and the tasks it starts), so
    // tests running side by side each keep their own time.
    private static readonly AsyncLocal<Func<DateTime>?> Override = new();

    /// <summary>Seconds the device clock is ahead of the trusted clock.</summary>
    public static double offsetSeconds
    {
        get => OffsetSlot.Value;
        set => OffsetSlot.Value = value;
    }

    private static readonly Engine.HostLocal<double> OffsetSlot = new();

    /// <summary>The current local date and time, corrected by <see cref="offsetSeconds"/>.</summary>
    public static DateTime GetTimeNow() => (Override.Value ?? DefaultClock)().AddSeconds(-offsetSeconds);

    /// <summary>
    /// Replaces the device clock on the current flow; disposing the handle restores the clock
    /// that was in force before.
    /// </summary>
    public static IDisposable UseClock(Func<DateTime> clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        var previous = Override.Value;
        Override.Value = clock;
        return new Restore(() => Override.Value = previous);
    }

    private static DateTime DefaultClock() => DateTime.Now;

    private sealed class Restore(Action restore) : IDisposable
    {
        private Action? _restore = restore;

        public void Dispose()
        {
            _restore?.Invoke();
            _restore = null;
        }
    }
}
