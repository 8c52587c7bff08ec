namespace Backend;

/// <summary>A stored analytics event: its name, its parameters in order and when it arrived.</summary>
public sealed record AnalyticsRecord(long Id, string Name, IReadOnlyList<AnalyticsParameter> Parameters, DateTimeOffset Time);
