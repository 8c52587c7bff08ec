namespace Quillo;

/// <summary>Step names of the first-chest tutorial's record.</summary>
public enum TutorialSteps_2
{
    None = 0,
    Completed = 1,
}
