namespace Backend.Storage;

/// <summary>An analytics event as stored: its parameters stay in the sink's JSON form.</summary>
public sealed record StoredEvent(long Id, string Name, string ParametersJson, long TimeMs);
