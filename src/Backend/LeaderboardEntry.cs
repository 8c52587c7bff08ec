namespace Backend;

/// <summary>One row of a leaderboard page: rank from 1, the account and its best score.</summary>
public sealed record LeaderboardEntry(int Rank, string AccountId, string DisplayName, long Score);
