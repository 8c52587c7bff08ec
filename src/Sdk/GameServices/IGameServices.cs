namespace Sdk.GameServices;

/// <summary>The platform's game services: sign-in, leaderboards and saved games.</summary>
public interface IGameServices
{
    bool IsAuthenticated { get; }

    string LocalUserId { get; }

    void Authenticate(Action<bool, string> callback);

    void ReportScore(long score, string leaderboardId, Action<bool> callback);

    void LoadScores(string leaderboardId, LeaderboardStart start, int rowCount, Action<LeaderboardScoreData> callback);

    void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<UserProfile>> callback);

    /// <summary>Opens (or creates) the saved game of that name; of two versions the one played longest wins.</summary>
    void OpenSavedGame(string name, Action<ResponseStatus, SavedGame?> callback);

    /// <summary>Replaces the saved game's data, played time and description.</summary>
    void CommitUpdate(SavedGame game, TimeSpan playedTime, string description, byte[] data, Action<ResponseStatus, SavedGame?> callback);

    /// <summary>The saved game's data; an empty array when nothing was committed yet.</summary>
    void ReadBinaryData(SavedGame game, Action<ResponseStatus, byte[]?> callback);
}
