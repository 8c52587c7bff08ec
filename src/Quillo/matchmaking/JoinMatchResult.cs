namespace Quillo;

/// <summary>How a call to start a match ended.</summary>
public enum JoinMatchResult
{
    success = 0,
    fail = 1,
    network_issue = 2,
    cancel = 3,
}
