/*
 * Counts seconds from this object's creation on a Stopwatch, untouched by wall-clock changes.
 */
using System.Diagnostics;

namespace Engine;

/// <summary>The machine's monotonic clock.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Now => _watch.Elapsed.TotalSeconds;
}
