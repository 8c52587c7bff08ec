namespace Sdk.Cloud;

/// <summary>Placeholders the backend replaces with its own values when it stores them.</summary>
public static class ServerValue
{
    /// <summary>The backend's clock, stored as milliseconds since 1970-01-01 UTC.</summary>
    public static readonly object Timestamp = new ServerTimestamp();

    internal sealed class ServerTimestamp
    {
        public override string ToString() => "ServerValue.Timestamp";
    }
}
