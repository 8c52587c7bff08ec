namespace Quillo;

/// <summary>One leaderboard row as the profile shows it.</summary>
public sealed class LeaderboardItemModel
{
    public int rank;
    public string userName = string.Empty;
    public bool isMe;

    /// <summary>The service's 64-bit score cut to 32 bits.</summary>
    public int score;

    public string id = string.Empty;
}
