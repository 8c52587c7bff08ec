/*
 * Decides whether DevMatchRun calls StartMatch (Ranked, FriendJoin) or HostFriendMatch
 * (FriendHost).
 */
namespace Quillo;

public enum DevMatchKind
{
    Ranked,
    FriendHost,
    FriendJoin,
}
