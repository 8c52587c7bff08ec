namespace Quillo;

/// <summary>Step names of the daily-deal tutorial's record.</summary>
public enum TutorialSteps_5
{
    None = 0,
    Completed = 1,
}
