namespace Quillo;

/// <summary>Step names of the second-match tutorial's record.</summary>
public enum TutorialSteps_4
{
    None = 0,
    Completed = 1,
}
