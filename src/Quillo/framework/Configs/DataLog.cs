namespace Framework;

internal enum DataLogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The one door through which the data layer (tables, models, cipher) writes to the log, so the
/// table converter tool can compile the same sources without the game around it.
/// </summary>
internal static class DataLog
{
    // Per async flow, so parallel tests each see only their own lines.
    private static readonly AsyncLocal<Action<DataLogLevel, string>?> capture = new();

    /// <summary>Routes every line written in the current async flow to <paramref name="listener"/> as well.</summary>
    public static IDisposable Capture(Action<DataLogLevel, string> listener)
    {
        var previous = capture.Value;
        capture.Value = listener;
        return new Restore(previous);
    }

    public static void Info(string message) => Write(DataLogLevel.Info, message);

    public static void Warning(string message) => Write(DataLogLevel.Warning, message);

    public static void Error(string message) => Write(DataLogLevel.Error, message);

    public static void Exception(Exception exception) => Write(DataLogLevel.Error, exception.ToString());

    private static void Write(DataLogLevel level, string message)
    {
        capture.Value?.Invoke(level, message);
        LogSink.Write(level, message);
    }

    private sealed class Restore(Action<DataLogLevel, string>? previous) : IDisposable
    {
        public void Dispose() => capture.Value = previous;
    }
}
