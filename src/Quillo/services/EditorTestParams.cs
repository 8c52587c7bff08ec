/*
 * Plain mutable fields whose defaults describe a successful run; any caller may overwrite them.
 */
namespace Quillo;

/// <summary>Settings of the simulated leaderboard.</summary>
public sealed class EditorTestParams
{
    public bool isAuthenSuccess = true;
    public int myLeaderboardRank = 50;
    public bool isGetLeaderboardSuccess = true;
    public float timeGetLeaderboard = 1f;
}
