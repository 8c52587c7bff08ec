namespace Backend;

/// <summary>
/// Who may read and write which database entry. An account's own entries sit under its id in
/// "user_data", "user_login" and "saved_games"; "server_time" is shared, and only the server's own
/// clock may be written there. Every other root is closed. Writes go only to the entry shapes the
/// game uses, so an account holds a bounded number of entries.
/// </summary>
public static class DataAccessRules
{
    public const string UserDataRoot = "user_data";
    public const string UserLoginRoot = "user_login";
    public const string SavedGamesRoot = "saved_games";
    public const string ServerTimePath = "server_time";

    /// <summary>Longest path text accepted, before it is split.</summary>
    public const int MaxPathLength = 256;

    /// <summary>The normalised path when the caller may do this there; otherwise a refusal saying why.</summary>
    public static string Check(string? callerId, string path, DataAccess access)
    {
        if (string.IsNullOrEmpty(callerId))
        {
            throw new BackendException("Permission denied: not signed in.", BackendErrorCode.NotSignedIn);
        }
        if (path == null || path.Length > MaxPathLength)
        {
            throw new BackendException($"The database path is missing or longer than {MaxPathLength} characters.");
        }
        var key = DatabasePath.Normalize(path);
        var segments = key.Split('/');
        switch (segments[0])
        {
            case UserDataRoot or UserLoginRoot or SavedGamesRoot:
                if (segments.Length < 2 || segments[1] != callerId)
                {
                    throw new BackendException("Permission denied: the entry belongs to another account.", BackendErrorCode.Denied);
                }
                var depth = segments[0] == SavedGamesRoot ? 3 : 2;
                if (access != DataAccess.Read && segments.Length != depth)
                {
                    throw new BackendException("Permission denied: no entry of that shape can be written here.", BackendErrorCode.Denied);
                }
                return key;
            case ServerTimePath when segments.Length == 1:
                if (access is DataAccess.Write or DataAccess.Remove)
                {
                    throw new BackendException("Permission denied: only the server's clock is written here.", BackendErrorCode.Denied);
                }
                return key;
            default:
                throw new BackendException("Permission denied: no account may use that entry.", BackendErrorCode.Denied);
        }
    }

    /// <summary>The path of a saved game of the caller.</summary>
    public static string SavedGamePath(string callerId, string name) => SavedGamesRoot + "/" + callerId + "/" + name;
}
