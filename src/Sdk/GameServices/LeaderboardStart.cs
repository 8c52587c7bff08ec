namespace Sdk.GameServices;

/// <summary>Where a leaderboard page starts.</summary>
public enum LeaderboardStart
{
    TopScores = 1,
    PlayerCentered = 2,
}
