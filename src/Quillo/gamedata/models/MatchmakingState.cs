/*
 * The connection's stages; MatchmakingModel counts only s1_diconnected as offline.
 */
namespace Quillo;

public enum MatchmakingState
{
    s1_diconnected = 0,
    s2_joining = 1,
    s3_joined = 2,
    s4_fighting = 3,
    s5_reconnecting = 4,
    s5_ending = 5,
}
