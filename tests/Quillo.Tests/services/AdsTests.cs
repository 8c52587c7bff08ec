/*
 * Checks rewarded video ads against a simulated ad platform: when the reward is granted, what the
 * player sees with no ad ready, and how failed loads are retried. Each test creates a
 * ServicesGame, waits for a first ad through Loaded, then changes the platform's behaviour and
 * steps the clock.
 */
using Engine;
using Sdk.Ads;

namespace Quillo.Tests.Services;

public class AdsTests
{
    /// <summary>
    /// The world must exist first, because the manager is taken from its static Instance. Waiting
    /// here keeps a slow first load from being mistaken for a failure in the test.
    /// </summary>
    private static MyAdManager Loaded(ServicesGame world)
    {
        var ads = MyAdManager.Instance!;
        Assert.True(world.host.StepUntil(() => ads.IsVideoAdsAvailable, 120), "no ad loaded");
        return ads;
    }

    [Fact]
    public void Asking_before_an_ad_has_loaded_shows_the_error_and_grants_nothing()
    {
        using var world = new ServicesGame();
        var ads = Loaded(world);
        // Requesting again starts a new load, so the show call that follows at once finds no ad
        // ready.
        ads.RequestVideoAds();
        var granted = 0;

        MyAdManager.ShowVideoAds(() => granted++, AdsFeature.FeverMode);
        world.host.StepSeconds(5);

        var dialog = world.Wait(world.Dialog);
        Assert.Equal(("Error", "No ads available. Retry after 5s"), (dialog.txtTitle!.text, dialog.txtContent!.text));
        Assert.Equal(0, granted);
    }

    [Theory]
    [InlineData(AdViewerChoice.WatchToEnd, 1)]
    [InlineData(AdViewerChoice.Skip, 0)]
    public void The_reward_is_granted_once_and_only_for_a_completed_video(AdViewerChoice choice, int expected)
    {
        using var world = new ServicesGame();
        world.platform.ads.viewer = () => choice;
        var ads = Loaded(world);
        var granted = 0;

        MyAdManager.ShowVideoAds(() => granted++, AdsFeature.TimeChestReduction);
        // Half a second in, the video is still running, so a reward granted on opening would be
        // caught here.
        world.host.StepSeconds(0.5f);
        Assert.Equal(0, granted);
        world.host.StepSeconds(10);

        Assert.Equal(expected, granted);
        Assert.True(ads.IsVideoAdsAvailable, "the next ad should load after the close");
        var sent = world.platform.backend!.Analytics.ReadRecent(50).Last(e => e.Name == "ad_feature");
        Assert.Equal(["milestone", "ad_feature_id"], sent.Parameters.Select(p => p.Name).ToArray());
        Assert.Equal(1L, sent.Parameters[1].Value);
    }

    [Fact]
    public void A_failed_load_is_tried_again_five_seconds_later_for_as_long_as_it_fails()
    {
        using var world = new ServicesGame();
        var ads = Loaded(world);
        world.platform.ads.loadFailure = () => "no fill";
        using var capture = Log.Capture();

        // The first failure falls within one second and the retry five seconds later, so two
        // messages exist by second six. The next try, near second ten, falls inside the final
        // six-second wait and succeeds.
        ads.RequestVideoAds();
        world.host.StepSeconds(1);
        Assert.Single(capture.Infos, m => m == "[Ads] load ads fail with reason=no fill");
        world.host.StepSeconds(5);
        Assert.Equal(2, capture.Infos.Count(m => m == "[Ads] load ads fail with reason=no fill"));

        world.platform.ads.loadFailure = null;
        world.host.StepSeconds(6);
        Assert.True(ads.IsVideoAdsAvailable);
    }
}
