namespace Quillo;

/// <summary>A leaderboard read: the top page, and the page around the player when it is not on the top page (else null).</summary>
public sealed class LeaderboardData
{
    public List<LeaderboardItemModel> topLeaderboard = [];
    public List<LeaderboardItemModel>? mySegmentLeaderboard;
}
