namespace Quillo;

/// <summary>Step names of the first-upgrade tutorial's record.</summary>
public enum TutorialSteps_3
{
    None = 0,
    s1_done_upgrade = 1,
    Completed = 2,
}
