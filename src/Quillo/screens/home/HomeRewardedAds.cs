using Engine;

namespace Quillo;

/// <summary>
/// The rewarded video the home screens ask for (fever, shorter chest unlocks). The ad service
/// plugs in through <see cref="provider"/>; this desktop build has none, so the reward is granted
/// at once and logged.
/// </summary>
public static class HomeRewardedAds
{
    public enum Feature
    {
        FeverMode = 0,
        TimeChestReduction = 1,
    }

    /// <summary>Shows an ad for the feature and reports whether the player earned the reward.</summary>
    public static Action<Action<bool>, Feature>? provider;

    public static void Show(Action<bool> done, Feature feature)
    {
        if (provider is { } show)
        {
            show(done, feature);
            return;
        }
        Log.Info($"[Home] no ad service: the {feature} reward is granted");
        done(true);
    }
}
