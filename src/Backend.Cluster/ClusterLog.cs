namespace Backend.Cluster;

/// <summary>
/// What the cluster's lines say of a failure: the first line of its message, cut short. A lost
/// node fails many calls at once, and their full texts (with the engine's own stack traces)
/// would bury the one line that says what happened.
/// </summary>
internal static class ClusterLog
{
    public const int MaxLength = 200;

    public static string Brief(Exception e) => Brief(e.Message);

    public static string Brief(string message)
    {
        var line = message.AsSpan();
        var end = line.IndexOfAny('\r', '\n');
        if (end >= 0) line = line[..end];
        return line.Length <= MaxLength ? line.ToString() : string.Concat(line[..MaxLength], "…");
    }
}
