namespace Backend.Rooms;

/// <summary>
/// A log that writes at most a few lines per key in each window and then one line saying how many
/// it held back, so a client that floods bad requests cannot flood the server's log.
/// </summary>
public sealed class RateLimitedLog(Action<string> sink, Func<long> clock, int linesPerWindow = 5, long windowMs = 10_000)
{
    private readonly Dictionary<string, (long start, int count)> _windows = new(StringComparer.Ordinal);

    public void Write(string key, string line)
    {
        var now = clock();
        if (!_windows.TryGetValue(key, out var w) || now - w.start >= windowMs)
        {
            if (w.count > linesPerWindow) sink($"[Rooms] {w.count - linesPerWindow} more such lines of {key} were not logged");
            w = (now, 0);
        }
        w.count++;
        _windows[key] = w;
        if (w.count <= linesPerWindow) sink(line);
        if (_windows.Count > 4096) Prune(now);
    }

    private void Prune(long now)
    {
        foreach (var (key, w) in _windows.ToList())
        {
            if (now - w.start >= windowMs) _windows.Remove(key);
        }
    }
}
