using System.Diagnostics.Metrics;

namespace Backend;

/// <summary>The backend's own figures for an operator (the server exports them with its own).</summary>
public static class BackendMetrics
{
    public const string MeterName = "Quillo.Backend";

    private static readonly Meter Meter = new(MeterName);

    /// <summary>How long one unit of work on the store took, in milliseconds, by whether it wrote.</summary>
    public static readonly Histogram<double> StoreDuration = Meter.CreateHistogram<double>("quillo.store.duration", "ms",
        "Time of one unit of work on the backend's database");

    internal static readonly KeyValuePair<string, object?> Read = new("access", "read");
    internal static readonly KeyValuePair<string, object?> Write = new("access", "write");
}
