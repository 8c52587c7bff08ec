namespace Engine;

/// <summary>
/// The engine log: information, warning and error lines. Lines go to every registered sink
/// and to every capture open on the current execution flow, so parallel tests each read only
/// their own lines.
/// </summary>
public static class Log
{
    private static readonly object SinkLock = new();
    private static Action<LogEntry>[] _sinks = [];
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();

    /// <summary>Writes lines to standard output; on by default, hosts may turn it off.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Lowest level written to the console.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    /// <summary>Logs an exception at error level, the exception itself being the message.</summary>
    public static void Exception(Exception exception) =>
        Write(new LogEntry(LogLevel.Error, exception.ToString(), exception));

    /// <summary>Adds a sink that receives every line from any thread; returns a handle that removes it.</summary>
    public static IDisposable AddSink(Action<LogEntry> sink)
    {
        lock (SinkLock)
        {
            _sinks = [.. _sinks, sink];
        }
        return new SinkHandle(sink);
    }

    /// <summary>
    /// Starts collecting the lines logged on this execution flow (and the tasks it starts)
    /// until the capture is disposed. Captures nest; an inner one also feeds the outer.
    /// </summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(CurrentCapture.Value);
        CurrentCapture.Value = capture;
        return capture;
    }

    internal static void EndCapture(LogCapture capture)
    {
        if (ReferenceEquals(CurrentCapture.Value, capture))
        {
            CurrentCapture.Value = capture.Outer;
        }
    }

    private static void Write(LogEntry entry)
    {
        for (var capture = CurrentCapture.Value; capture != null; capture = capture.Outer)
        {
            capture.Add(entry);
        }

        foreach (var sink in Volatile.Read(ref _sinks))
        {
            sink(entry);
        }

        if (ConsoleEnabled && entry.Level >= ConsoleLevel)
        {
            var text = entry.Level switch
            {
                LogLevel.Warning => "W " + entry.Message,
                LogLevel.Error => "E " + entry.Message,
                _ => "I " + entry.Message,
            };
            Console.Out.WriteLine(text);
        }
    }

    private sealed class SinkHandle(Action<LogEntry> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (SinkLock)
            {
                _sinks = [.. _sinks.Where(s => s != sink)];
            }
        }
    }
}
