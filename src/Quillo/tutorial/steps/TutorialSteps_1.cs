namespace Quillo;

/// <summary>Step names of the first-match tutorial's record; the last is its complete index.</summary>
public enum TutorialSteps_1
{
    None = 0,
    s1_Intro = 1,
    s1_Draw = 2,
    s2_Stand = 3,
    s3_Spell = 4,
    s4_Troop = 5,
    Completed = 6,
}
