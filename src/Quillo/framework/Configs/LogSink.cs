/*
 * Sends Info lines unprefixed to standard output, and warnings and errors to standard error with
 * their level first.
 */
namespace Framework;

/// <summary>Where data-layer log lines finally go.</summary>
internal static class LogSink
{
    public static void Write(DataLogLevel level, string message)
    {
        var writer = level == DataLogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(level == DataLogLevel.Info ? message : $"{level}: {message}");
    }
}
