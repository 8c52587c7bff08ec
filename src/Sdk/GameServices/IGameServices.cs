namespace Sdk.GameServices;

/// <summary>The platform's game services: sign-in and leaderboards.</summary>
public interface IGameServices
{
    bool IsAuthenticated { get; }

    string LocalUserId { get; }

    void Authenticate(Action<bool, string> callback);

    void ReportScore(long score, string leaderboardId, Action<bool> callback);

    void LoadScores(string leaderboardId, LeaderboardStart start, int rowCount, Action<LeaderboardScoreData> callback);

    void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<UserProfile>> callback);
}
