using Microsoft.Extensions.Logging;

namespace Backend.Cluster;

/// <summary>The cluster engine's log lines go where the server's own lines go.</summary>
internal sealed class LineLoggerProvider(Action<string> sink) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new LineLogger(sink, categoryName);

    public void Dispose()
    {
    }

    private sealed class LineLogger(Action<string> sink, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            var tag = category.StartsWith("Backend.Cluster", StringComparison.Ordinal) ? string.Empty : $"[Cluster] {category}: ";
            // The engine's own lines are cut to their first line, without the exception's stack.
            var text = tag.Length == 0 ? formatter(state, exception) : ClusterLog.Brief(formatter(state, exception));
            sink(tag + text + (exception == null ? string.Empty : " (" + exception.GetType().Name + ": " + ClusterLog.Brief(exception) + ")"));
        }
    }
}
