namespace Backend;

/// <summary>The value of one database entry at one moment: its path and raw JSON text, null when the entry holds nothing.</summary>
public sealed record DbSnapshot(string Path, string? RawJson)
{
    public bool Exists => RawJson != null;
}
