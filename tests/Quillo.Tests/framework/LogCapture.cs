using Engine;

namespace Quillo.Tests.Framework;

/// <summary>Collects the engine log lines written by the current test.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Engine.LogCapture capture = Log.Capture();

    public IReadOnlyList<LogEntry> Lines => capture.Entries;

    public IEnumerable<string> Errors => capture.Errors;

    public IEnumerable<string> Warnings => capture.Warnings;

    public void Dispose() => capture.Dispose();
}
