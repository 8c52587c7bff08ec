/*
 * Opens the ad popup and steps the clock just over a second at a time, so the text runs 3, 2, 1, 0
 * with the receive button hidden until zero.
 */
namespace Quillo.Tests.Services;

public class PopupAdsTests
{
    [Fact]
    public void The_stand_in_ad_counts_down_then_offers_the_reward_instead_of_the_way_out()
    {
        using var world = new ServicesGame();
        var completed = 0;
        world.app!.uiManager!.ShowPopup<PopupAds>(p => p.onComplete += () => completed++);
        var popup = world.Wait(() => world.app!.uiManager!.GetPopup<PopupAds>());
        var shown = new List<string> { popup.timeText!.text };

        for (var i = 0; i < 3; i++)
        {
            Assert.False(popup.buttonReceive!.gameObject.activeSelf);
            // The extra hundredth makes sure that each step crosses a whole second despite
            // rounding.
            world.host.StepSeconds(1.01f);
            shown.Add(popup.timeText.text);
        }

        Assert.Equal(["3", "2", "1", "0"], shown);
        Assert.True(popup.buttonReceive!.gameObject.activeSelf);
        Assert.False(popup.buttonCancel!.gameObject.activeSelf);
        // Receiving must complete once and also close the popup, which is given a second to
        // disappear.
        popup.buttonReceive.onClick.Invoke();
        world.host.StepSeconds(1);
        Assert.Equal(1, completed);
        Assert.True(popup.destroyed);
    }
}
