using Engine;

namespace Quillo;

/// <summary>
/// Keeps the analytics events of this run in memory (the latest ones, bounded) and writes each
/// to the log. Nothing leaves the machine, and nothing claims it did.
/// </summary>
public sealed class LocalAnalyticsRecorder : IAnalyticsSink
{
    public const int Capacity = 256;

    private readonly object _lock = new();
    private readonly Queue<AnalyticsEvent> _events = new();

    public IReadOnlyList<AnalyticsEvent> events
    {
        get
        {
            lock (_lock)
            {
                return [.. _events];
            }
        }
    }

    public void Send(AnalyticsEvent evt)
    {
        lock (_lock)
        {
            _events.Enqueue(evt);
            while (_events.Count > Capacity)
            {
                _events.Dequeue();
            }
        }
        Log.Info("[Analytics] recorded locally: " + evt);
    }

    public void Clear()
    {
        lock (_lock)
        {
            _events.Clear();
        }
    }
}
