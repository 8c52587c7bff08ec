/*
 * Runs the simulated rewarded ads against a clock that the tests move by hand, so no real time
 * passes. An ad loads and plays by elapsed time, and its events are delivered when the SDK is
 * pumped; Advance therefore moves the clock first and pumps second.
 */
using Sdk.Ads;

namespace Sdk.Tests.Ads;

public class SimulatedAdsTests
{
    private double _now;

    /// <summary>
    /// Returns an ad whose load time has passed. The handlers are attached before LoadAd so that
    /// the load result is recorded too, and the list keeps the order in which events arrive.
    /// </summary>
    private (SimulatedAds Sdk, RewardedAd Ad, List<string> Events) Loaded(AdViewerChoice choice)
    {
        var sdk = new SimulatedAds(() => _now) { viewer = () => choice };
        var ad = sdk.CreateRewardedAd("unit");
        var events = new List<string>();
        ad.OnAdLoaded += () => events.Add("loaded");
        ad.OnAdFailedToLoad += m => events.Add("failed " + m);
        ad.OnUserEarnedReward += () => events.Add("reward");
        ad.OnAdClosed += () => events.Add("closed");
        ad.LoadAd();
        Advance(sdk, sdk.loadSeconds);
        return (sdk, ad, events);
    }

    private void Advance(SimulatedAds sdk, double seconds)
    {
        _now += seconds;
        sdk.Pump();
    }

    [Fact]
    public void An_ad_is_not_loaded_until_its_load_time_has_passed()
    {
        var sdk = new SimulatedAds(() => _now);
        var ad = sdk.CreateRewardedAd("unit");
        ad.LoadAd();
        Advance(sdk, sdk.loadSeconds / 2);
        Assert.False(ad.IsLoaded());
        // Together with the first half this makes one and a half load times, safely past the
        // limit.
        Advance(sdk, sdk.loadSeconds);
        Assert.True(ad.IsLoaded());
    }

    [Theory]
    [InlineData(AdViewerChoice.WatchToEnd, new[] { "loaded", "reward", "closed" })]
    [InlineData(AdViewerChoice.Skip, new[] { "loaded", "closed" })]
    public void The_reward_comes_only_for_a_video_watched_to_the_end(AdViewerChoice choice, string[] expected)
    {
        var (sdk, ad, events) = Loaded(choice);
        ad.Show();
        Advance(sdk, 0.1);
        Assert.Equal(["loaded"], events);

        Advance(sdk, sdk.videoSeconds);
        // The ad was used up by its first showing. Without another LoadAd this second Show must
        // add no event, which the exact list below proves.
        ad.Show();
        Advance(sdk, sdk.videoSeconds);

        Assert.Equal(expected, events);
    }

    [Fact]
    public void A_failed_load_is_reported_and_the_ad_never_loads()
    {
        var sdk = new SimulatedAds(() => _now) { loadFailure = () => "no fill" };
        var ad = sdk.CreateRewardedAd("unit");
        string? failure = null;
        ad.OnAdFailedToLoad += m => failure = m;
        ad.LoadAd();
        Advance(sdk, sdk.loadSeconds);
        Assert.Equal("no fill", failure);
        Assert.False(ad.IsLoaded());
    }
}
