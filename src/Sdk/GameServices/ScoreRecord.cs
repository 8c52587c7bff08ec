namespace Sdk.GameServices;

/// <summary>One score of a leaderboard page.</summary>
public sealed record ScoreRecord(string userID, int rank, long value);
