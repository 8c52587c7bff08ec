namespace Quillo;

/// <summary>The feature a rewarded ad pays for.</summary>
public enum AdsFeature
{
    FeverMode = 0,
    TimeChestReduction = 1,
}
