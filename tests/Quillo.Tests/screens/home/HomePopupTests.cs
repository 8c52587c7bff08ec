/*
 * Drives the fever countdown, the profile and the get-more popups through a headless menu,
 * checking both what is drawn and what reaches the models. The tests build a host, open a popup by
 * request or by tapping a control, then advance simulated time in fixed amounts and read the
 * popup's widgets. Because time moves only when the test steps it, the seconds spent opening a
 * popup count toward every later timing. Each host is disposed at the end of its test, so model
 * changes are made afresh through the callback given to its constructor.
 */
using Engine;
using Engine.UI;

namespace Quillo.Tests.Screens.Home;

/// <summary>The fever countdown, the profile and the get-more popups as a player meets them.</summary>
public class HomePopupTests
{
    /// <summary>
    /// Returns the live popup after 0.3 simulated seconds, time that callers must include in their
    /// own sums. A popup that did not appear throws here with its type name, rather than surfacing
    /// later as a null reference.
    /// </summary>
    private static T Open<T>(IScreenHost menuHost) where T : Component
    {
        menuHost.app.uiManager!.ShowPopup<T>();
        menuHost.Seconds(0.3f);
        return menuHost.Popup<T>() ?? throw new InvalidOperationException(typeof(T).Name + " did not open");
    }

    // ---- fever countdown --------------------------------------------------------------------

    [Fact]
    public void The_fever_popup_counts_down_from_29_and_turns_fever_on_a_second_after_zero()
    {
        // Fever must start out inactive, or the change to active at the end would prove nothing.
        using var menuHost = new MenuHost(m => m.feverModel.feverState = FeverState.Inactive);
        var popup = Open<PopupFever>(menuHost);
        Assert.Equal("29", popup.timeText!.text);

        // With the 0.3 s spent in Open this makes 29.1 s, just past the last tick: the label reads
        // 0 but fever is still off. One more second brings it to 30.1 s, past the moment when the
        // state flips.
        menuHost.Seconds(28.8f);
        Assert.Equal("0", popup.timeText.text);
        Assert.Equal(FeverState.Inactive, menuHost.models.feverModel.feverState);
        menuHost.Seconds(1f);
        Assert.Equal("The fever mode is active", popup.timeText.text);
        Assert.Equal(FeverState.Active, menuHost.models.feverModel.feverState);
    }

    /// <summary>
    /// Closing has to stop the countdown itself, not just hide it.
    /// </summary>
    [Fact]
    public void The_fever_popup_closed_early_leaves_fever_as_it_was()
    {
        using var menuHost = new PopupBench(m => m.feverModel.feverState = FeverState.Inactive);
        var popup = Open<PopupFever>(menuHost);
        menuHost.Seconds(10f);
        var shown = popup.timeText!.text;

        menuHost.Tap(popup.closeButton!);
        menuHost.Seconds(0.4f);
        Assert.True(popup.destroyed);
        Assert.Null(menuHost.Popup<PopupFever>());
        Assert.Equal(shown, popup.timeText.text);
        // The total is now 10.3 + 0.4 + 25 = 35.7 s, well past the 30 s or so at which an open
        // popup would have switched fever on, so an inactive state shows that the countdown ended
        // with the popup.
        menuHost.Seconds(25f);
        Assert.Equal(FeverState.Inactive, menuHost.models.feverModel.feverState);
    }

    // ---- profile ----------------------------------------------------------------------------

    [Fact]
    public void The_profile_shows_the_statistics_and_its_name_rule()
    {
        // Both numbers differ from each other, so a label bound to the wrong statistic would show
        // up in the comparison below.
        using var menuHost = new MenuHost(m =>
        {
            m.statisticModel.wins = 7;
            m.statisticModel.highestTrophies = 321;
        });
        var popup = Open<PopupProfile>(menuHost);
        var stats = menuHost.models.statisticModel;

        Assert.Equal("Tester", popup.playerNameInput!.text);
        Assert.Equal(("7", "321", stats.cardsFound.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (popup.winText!.text, popup.highestTrophiesText!.text, popup.cardFoundText!.text));
        // Signed in to the game services with no ranked score yet.
        Assert.Equal("Play some PVP Match to get your rank", popup.rankText!.text);
        // The expected sentence is built from the language table and the NicknameRule bounds, so
        // it follows a change of wording or limits. Only the filling of the two placeholders is
        // fixed here.
        var rule = menuHost.app.language!.Get("profile_desc_1")
            .Replace("{0}", NicknameRule.Min.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", NicknameRule.Max.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        Assert.Equal(rule, popup.txtDesc!.text);
    }

    /// <summary>
    /// Walks the upper limit from both sides: exactly Max characters is accepted, Max + 1 is
    /// refused, and going back to Max lifts the block again.
    /// </summary>
    [Fact]
    public void A_name_one_past_the_maximum_alerts_and_blocks_closing_and_the_longest_allowed_name_is_kept()
    {
        using var menuHost = new PopupBench();
        var popup = Open<PopupProfile>(menuHost);
        var input = popup.playerNameInput!;
        var longest = new string('a', NicknameRule.Max);

        input.text = longest;
        Assert.True(popup.closeButton!.interactable);
        Assert.Null(menuHost.Popup<PopupAlertView>());

        input.text = longest + "b";
        // The alert is a popup of its own and gets a few frames to appear before it is looked up.
        menuHost.Host.StepFrames(3);
        Assert.False(popup.closeButton.interactable);
        Assert.Equal(menuHost.app.language!.Get("alert_17"), menuHost.Popup<PopupAlertView>()!.txtDesc!.text);
        // Raises the second button's click event directly, without a pointer. The popup must
        // therefore refuse inside its close handling, not only by greying out the first button.
        popup.closeButton2!.onClick.Invoke();
        menuHost.Seconds(0.5f);
        Assert.False(popup.destroyed);

        input.text = longest;
        Assert.True(popup.closeButton.interactable);
        menuHost.Tap(popup.closeButton);
        menuHost.Seconds(0.5f);
        Assert.True(popup.destroyed);
        Assert.Equal(longest, menuHost.models.userModel.nickname);
        // A second ModelManager loads the name by itself, which shows that closing the profile
        // saved it and did not only change the model in memory.
        var stored = new ModelManager();
        stored.Init(false);
        Assert.Equal(longest, stored.userModel.nickname);
    }

    /// <summary>
    /// Too short is treated differently from too long: closing is blocked in both cases, but only
    /// the long name brings up an alert.
    /// </summary>
    [Fact]
    public void A_name_below_the_minimum_keeps_the_profile_open_without_an_alert()
    {
        using var menuHost = new PopupBench();
        var popup = Open<PopupProfile>(menuHost);
        // Math.Max guards the string constructor, which throws on a negative count, in case the
        // minimum is ever set to 0.
        popup.playerNameInput!.text = new string('a', Math.Max(0, NicknameRule.Min - 1));

        Assert.False(popup.closeButton!.interactable);
        popup.closeButton2!.onClick.Invoke();
        menuHost.Seconds(0.5f);
        Assert.False(popup.destroyed);
        Assert.Null(menuHost.Popup<PopupAlertView>());
        // The refused text must not have leaked into the model, so the name given by the host is
        // still there.
        Assert.Equal("Tester", menuHost.models.userModel.nickname);
    }

    /// <summary>
    /// The texts are written straight into the label, so the layout is checked for each possible
    /// answer without needing a rank lookup to produce it.
    /// </summary>
    [Theory]
    [InlineData("Rank: 1")]
    [InlineData("Rank: 123456/1000000")]
    [InlineData("Sign in Google Plays to get your rank")]
    [InlineData("Failed to get your rank")]
    [InlineData("Play some PVP Match to get your rank")]
    public void Every_rank_answer_stays_inside_its_row_and_clear_of_the_caption(string rank)
    {
        using var menuHost = new PopupBench();
        var popup = Open<PopupProfile>(menuHost);
        popup.rankText!.text = rank;
        menuHost.Host.StepFrames(2);

        var row = (RectTransform)popup.rankText.transform.parent!;
        var plate = DrawnLabels.ScreenRect(row);
        var drawn = DrawnLabels.Under(row);
        // Assert.Single also fails when the rank label is not drawn at all, so an invisible text
        // cannot pass the bounds check.
        var value = Assert.Single(drawn, l => l.Text == popup.rankText).Screen;
        Assert.True(value.XMin >= plate.XMin && value.XMax <= plate.XMax && value.YMin >= plate.YMin && value.YMax <= plate.YMax,
            $"'{rank}' drawn at {value} spills out of its row {plate}");
        DrawnLabels.AssertNoOverlap(row, "rank row");
    }

    // ---- get more ---------------------------------------------------------------------------

    [Theory]
    [InlineData(MoneyType.coin)]
    [InlineData(MoneyType.gem)]
    public void A_plus_button_offers_more_of_its_currency_and_leads_to_its_shop_section(MoneyType money)
    {
        using var menuHost = new MenuHost();
        var bar = MoneyView.instance!;
        // Taps the real plus button instead of calling ShowPopup, so the link from the currency
        // bar to the right popup is tested too.
        menuHost.Tap(money == MoneyType.coin ? bar.addCoinButton! : bar.addGemButton!);
        menuHost.Seconds(0.3f);
        PopupGetMoreView popup = money == MoneyType.coin ? menuHost.Popup<PopupGetMoreCoinView>()! : menuHost.Popup<PopupGetMoreGemView>()!;
        Assert.NotNull(popup);
        var name = menuHost.app.language!.Get(money == MoneyType.coin ? "shop_title_2" : "shop_title_3");
        // Nothing was tried yet: an offer, not "Not enough".
        Assert.Equal("Get more " + name, popup.txtTitle!.text);

        menuHost.Tap(popup.getMoreButton!);
        // The page changes at once with the tap, while the popup is still on screen.
        Assert.Equal(HomeView.MenuType.Shop, menuHost.Home!.GetOpeningMenu());
        // The panel scales out first; the popup goes once it is gone.
        Assert.False(popup.destroyed);
        menuHost.Seconds(0.5f);
        Assert.True(popup.destroyed);

        var shop = menuHost.Find<ShopView>(nameof(ShopView));
        var content = shop.scrollContent!;
        var viewport = ((RectTransform)content.parent!).rect.Height;
        // The section's world position is brought into the content's local space, because
        // ScrollTarget works on a height inside the content. The result is compared with the
        // actual scroll offset to within 1 unit.
        var y = System.Numerics.Vector3.Transform(shop.GetSectionPos(money)!.position, content.worldToLocalMatrix).Y;
        Assert.Equal(ShopView.ScrollTarget(y, viewport, content.rect.Height), content.anchoredPosition.Y, 1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_close_buttons_of_a_get_more_popup_scale_it_out_before_it_goes(bool first)
    {
        using var menuHost = new MenuHost();
        menuHost.Tap(MoneyView.instance!.addGemButton!);
        menuHost.Seconds(0.3f);
        var popup = menuHost.Popup<PopupGetMoreGemView>()!;

        (first ? popup.closeButton! : popup.closeButton2!).onClick.Invoke();
        // Two frames are about 0.03 s: enough for the panel to have begun shrinking, too little
        // for the popup to be gone.
        menuHost.Host.StepFrames(2, 1f / 60);
        Assert.False(popup.destroyed);
        Assert.True(popup.container!.localScale.X < 1f);
        menuHost.Seconds(0.3f);
        Assert.True(popup.destroyed);
        // Unlike the get-more button, closing leaves the player on the page where the popup was
        // opened.
        Assert.Equal(HomeView.MenuType.Trophy, menuHost.Home!.GetOpeningMenu());
    }
}
