namespace Sdk.GameServices;

/// <summary>A loaded leaderboard page: its status, whether it is valid, and the scores in order.</summary>
public sealed record LeaderboardScoreData(ResponseStatus Status, bool Valid, IReadOnlyList<ScoreRecord> Scores);
