namespace Sdk.Cloud;

/// <summary>A value-changed notice of a database entry.</summary>
public sealed class ValueChangedEventArgs(DataSnapshot snapshot) : EventArgs
{
    public DataSnapshot Snapshot { get; } = snapshot;
}
