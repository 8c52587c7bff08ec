namespace Sdk.Ads;

/// <summary>What the simulated viewer does with a shown video.</summary>
public enum AdViewerChoice
{
    /// <summary>Watches to the end: the reward is earned, then the ad closes.</summary>
    WatchToEnd = 0,

    /// <summary>Closes the video early: no reward.</summary>
    Skip = 1,
}
