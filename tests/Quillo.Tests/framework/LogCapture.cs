using Framework;

namespace Quillo.Tests.Framework;

/// <summary>Collects the data layer's log lines written by the current test.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly IDisposable scope;

    public LogCapture()
    {
        scope = DataLog.Capture((level, message) => Lines.Add((level, message)));
    }

    public List<(DataLogLevel Level, string Message)> Lines { get; } = [];

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == DataLogLevel.Error).Select(l => l.Message);

    public void Dispose() => scope.Dispose();
}
