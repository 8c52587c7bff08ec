namespace Quillo.Server;

/// <summary>
/// The log of failing requests. A flood of them (a misbehaving client, a probe) is cut to a few
/// lines a second, with a count of the lines left out, so the log stays readable and cheap.
/// </summary>
public sealed class FailureLog(Action<string> sink, int linesPerSecond = 20, TimeProvider? time = null)
{
    private readonly object _gate = new();
    private readonly TimeProvider _time = time ?? TimeProvider.System;
    private long _windowStart;
    private int _written;
    private int _skipped;

    public void Write(string line)
    {
        string? summary = null;
        lock (_gate)
        {
            var now = _time.GetTimestamp();
            if (_time.GetElapsedTime(_windowStart, now) >= TimeSpan.FromSeconds(1))
            {
                if (_skipped > 0) summary = $"[Server] {_skipped} more failing requests were not logged";
                _windowStart = now;
                _written = 0;
                _skipped = 0;
            }
            if (_written >= linesPerSecond)
            {
                _skipped++;
                line = null!;
            }
            else
            {
                _written++;
            }
        }
        if (summary != null) sink(summary);
        if (line != null) sink(line);
    }
}
