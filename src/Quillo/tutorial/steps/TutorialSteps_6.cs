namespace Quillo;

/// <summary>Step names of the third-match tutorial's record.</summary>
public enum TutorialSteps_6
{
    None = 0,
    Completed = 1,
}
