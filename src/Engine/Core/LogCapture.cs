/*
 * Collects log entries under a lock, since tasks started within the capture may log in parallel.
 * Log.Write hands an entry to the innermost capture and then follows Outer, and Dispose makes
 * Outer current again if this capture is still the current one.
 */
namespace Engine;

/// <summary>The lines logged while a capture was open; see <see cref="Log.Capture"/>.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = [];
    private readonly object _lock = new();

    internal LogCapture(LogCapture? outer) => Outer = outer;

    internal LogCapture? Outer { get; }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_lock)
            {
                // A copy, so callers can enumerate it while logging goes on.
                return _entries.ToArray();
            }
        }
    }

    /// <summary>
    /// Entries is copied at the call; later lines do not appear.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message);

    public IEnumerable<string> Warnings => Messages(LogLevel.Warning);

    public IEnumerable<string> Errors => Messages(LogLevel.Error);

    public IEnumerable<string> Infos => Messages(LogLevel.Info);

    public void Clear()
    {
        lock (_lock)
        {
            _entries.Clear();
        }
    }

    internal void Add(LogEntry entry)
    {
        lock (_lock)
        {
            _entries.Add(entry);
        }
    }

    public void Dispose() => Log.EndCapture(this);
}
