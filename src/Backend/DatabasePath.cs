using System.Text.RegularExpressions;

namespace Backend;

/// <summary>
/// Database paths: segments of letters, digits, "_" and "-" joined by "/". Anything else is
/// refused before it reaches storage, so an account id or name from outside cannot reach
/// another entry.
/// </summary>
public static partial class DatabasePath
{
    public const int MaxSegments = 16;

    public static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var segments = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (segments.Length == 0 || segments.Length > MaxSegments)
        {
            throw new BackendException("The database path is empty or too deep.");
        }
        foreach (var segment in segments)
        {
            if (!Segment().IsMatch(segment))
            {
                throw new BackendException("The database path has a segment with characters that are not allowed.");
            }
        }
        return string.Join('/', segments);
    }

    public static string Combine(string parent, string child) => Normalize(parent + "/" + child);

    [GeneratedRegex("^[A-Za-z0-9_-]{1,128}$")]
    private static partial Regex Segment();
}
