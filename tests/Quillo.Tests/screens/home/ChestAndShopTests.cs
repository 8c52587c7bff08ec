/*
 * Runs the chest slots, the chest show, the shop tiles and their popups, and compares what the
 * screen shows with the money, slot and statistic models. Tests on the whole menu use MenuHost,
 * those that need just one popup use PopupBench; the models can be seeded in the constructor's
 * callback. A test then taps buttons and steps time before it looks, because popups, shows and
 * slot moves take time. Several step lengths are chosen to fall just before or just after a delay,
 * so changing them changes what is tested.
 */
using Engine;
using Engine.UI;

namespace Quillo.Tests.Screens.Home;

public class ChestAndShopTests
{
    /// <summary>
    /// Relies on the chest landing in slot 0, so that slot must be free when this runs. The
    /// earliest possible date puts the unlock time far behind any clock, and the slot then shows
    /// its ready state.
    /// </summary>
    private static void ReadyChestInSlot0(ModelManager m)
    {
        m.chestSlotsModel.AddChest(1);
        m.chestSlotsModel.GetChest(0)!.UnlockTime = DateTime.MinValue;
    }

    /// <summary>
    /// Loads a second ModelManager instead of looking at the live one, so a change that was made in
    /// memory but not saved shows up as a difference.
    /// </summary>
    private static ModelManager ReadBack(IScreenHost menuHost)
    {
        var fresh = new ModelManager();
        fresh.Init(false);
        return fresh;
    }

    [Fact]
    public void Opening_a_ready_chest_from_its_slot_grants_it_once_saves_and_empties_the_slot()
    {
        using var menuHost = new MenuHost(ReadyChestInSlot0);
        var slot = menuHost.Find<TimedChestView>("TimedChestView0");
        Assert.True(slot.goReadyOpen!.activeSelf);
        // Both counters are read before the tap, because the grant happens at the tap and not at
        // the end of the show.
        var coins = menuHost.models.moneyModel.Coin;
        var opened = menuHost.models.statisticModel.numChestOpen;

        menuHost.Tap(slot.btnOpen!);
        menuHost.Host.StepFrames(3);
        var popup = menuHost.Popup<PopupOpenChest>();
        Assert.NotNull(popup);
        var granted = popup!.chestItems!.coin;
        Assert.True(granted > 0);
        Assert.Equal(coins + granted, menuHost.models.moneyModel.Coin);
        Assert.True(menuHost.models.chestSlotsModel.GetChest(0)!.IsEmpty);
        var stored = ReadBack(menuHost);
        Assert.Equal(coins + granted, stored.moneyModel.Coin);
        Assert.True(stored.chestSlotsModel.GetChest(0)!.IsEmpty);

        // Tap through the whole show; nothing is granted again.
        var show = popup.GetComponentInChildren<OpenChestView>()!;
        // The limit of 40 taps makes a show that gets stuck fail at the isFinish check below
        // instead of looping forever.
        for (var i = 0; i < 40 && !show.isFinish; i++)
        {
            // The order matters: the done button wins over the next button, and the chest itself
            // is tapped when neither of them is active.
            var target = show.doneBtn!.gameObject.activeSelf ? show.doneBtn : show.nextBtn!.gameObject.activeSelf ? show.nextBtn : show.chestBtn!;
            menuHost.Tap(target);
            menuHost.Seconds(0.6f);
        }
        Assert.True(show.isFinish);
        menuHost.Seconds(1f);
        Assert.Null(menuHost.Popup<PopupOpenChest>());
        Assert.Equal(coins + granted, menuHost.models.moneyModel.Coin);
        Assert.Equal(opened + 1, menuHost.models.statisticModel.numChestOpen);
        Assert.True(slot.goEmpty!.activeSelf);
    }

    [Fact]
    public void The_currency_bar_counts_a_chests_coins_only_once_its_show_is_over()
    {
        using var menuHost = new MenuHost(ReadyChestInSlot0);
        var bar = MoneyView.instance!;
        // The text is remembered before the tap, as the model already holds the new amount
        // afterwards and could not serve as the old value.
        var shown = bar.coinText!.text;
        menuHost.Tap(menuHost.Find<TimedChestView>("TimedChestView0").btnOpen!);
        menuHost.Seconds(2f);
        var popup = menuHost.Popup<PopupOpenChest>()!;
        Assert.True(popup.chestItems!.coin > 0);
        // Granted and saved at the tap, but not yet seen: the bar waits for the show.
        Assert.Equal(shown, bar.coinText.text);

        var show = popup.GetComponentInChildren<OpenChestView>()!;
        for (var i = 0; i < 40 && !show.isFinish; i++)
        {
            menuHost.Tap(show.doneBtn!.gameObject.activeSelf ? show.doneBtn : show.nextBtn!.gameObject.activeSelf ? show.nextBtn : show.chestBtn!);
            menuHost.Seconds(0.6f);
        }
        // Leaves time for the popup to close and for the bar to catch up; only then must its text
        // equal the model's coins again.
        menuHost.Seconds(2.5f);
        Assert.Null(menuHost.Popup<PopupOpenChest>());
        Assert.Equal(menuHost.models.moneyModel.Coin.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.coinText.text);
    }

    [Fact]
    public void The_chest_info_of_the_lessons_chest_counts_the_copies_it_gives()
    {
        // The chest lesson not done: a timed chest gives the lesson's two copies, not the table's count.
        using var menuHost = new MenuHost(m => m.chestSlotsModel.AddChest(3));
        // Puts the lesson back to its first step before the info popup is opened, so the popup and
        // the controller both count in the lesson's state.
        menuHost.models.tutorialModel.GetSubTutorial(TutorialIds.id_2_open_1st_chest).stepIndex = 0;
        var opener = menuHost.app.services.Get<OpenChestController>(global::Framework.ServiceProvideOptions.nested)!;
        Assert.True(opener.GivesTutorialCards(3));
        menuHost.Tap(menuHost.Find<TimedChestView>("TimedChestView0").btnUnlock!);
        menuHost.Seconds(0.5f);
        var info = menuHost.Popup<PopupChestInfo>()!;
        // Keeps the test meaningful: if the table also said 2, the label could not tell which of
        // the two counts it had used.
        Assert.NotEqual(2, menuHost.app.configs!.chestConfigs.GetChestById(3)!.card_count);
        var given = opener.GetChestItems(3).chest!.cards.Sum(c => c.amount);
        Assert.Equal(2, given);
        Assert.Equal("2", info.totalCardText!.text);
    }

    /// <summary>
    /// Time decides this test. Chest 3 is added at 0 s and chest 5 at 0.5 s, and by 1.1 s both sit
    /// in slots. Chest 7 is added then and must still be pending at 1.7 s. A second wait begun at
    /// 0.5 s would have ended near 1.5 s and moved it too early. At 2.2 s its own second is over
    /// and it is in slot 2. A PendingChestId of -1 means that nothing waits.
    /// </summary>
    [Fact]
    public void A_pending_chest_moves_into_a_slot_a_second_later_and_notices_during_the_wait_start_no_second_move()
    {
        using var menuHost = new MenuHost();
        var area = menuHost.Find<TimedChestCollection>(nameof(TimedChestCollection));
        // The later checks address slots by index, so the views must come in slot order, 0 to 3.
        Assert.Equal([0, 1, 2, 3], area.chests.Select(c => c.slotId));
        var controller = menuHost.app.services.Get<TimedChestController>(global::Framework.ServiceProvideOptions.nested)!;
        var slots = menuHost.models.chestSlotsModel;

        Assert.True(controller.AddChestToPending(3));
        menuHost.Seconds(0.5f);
        // The waiting chest takes a slot at once; the newer one waits for the running move.
        Assert.True(controller.AddChestToPending(5));
        menuHost.Seconds(0.6f);
        Assert.Equal((-1, 3, 5), (slots.PendingChestId, slots.GetChest(0)!.ChestId, slots.GetChest(1)!.ChestId));

        // A notice given during the first wait must not have left a second routine behind.
        Assert.True(controller.AddChestToPending(7));
        menuHost.Seconds(0.6f);
        Assert.Equal(7, slots.PendingChestId);
        menuHost.Seconds(0.5f);
        Assert.Equal((-1, 7), (slots.PendingChestId, slots.GetChest(2)!.ChestId));
    }

    /// <summary>
    /// Tapping the slot just opens the info popup; the countdown starts with the popup's own unlock
    /// button. Afterwards the model, the popup and the slot behind it must agree on the waiting
    /// state.
    /// </summary>
    [Fact]
    public void A_locked_slot_opens_its_chest_info_where_the_unlock_starts()
    {
        using var menuHost = new MenuHost(m => m.chestSlotsModel.AddChest(3));
        var slot = menuHost.Find<TimedChestView>("TimedChestView0");
        Assert.True(slot.goLock!.activeSelf);
        menuHost.Tap(slot.btnUnlock!);
        menuHost.Seconds(0.5f);
        var info = menuHost.Popup<PopupChestInfo>()!;
        Assert.True(info.goLock!.activeSelf);

        menuHost.Tap(info.btnUnlock!);
        menuHost.Host.StepFrames(2);
        Assert.Equal(TimedChestStatusType.Wait, menuHost.models.chestSlotsModel.GetChest(0)!.Status);
        Assert.True(info.goWait!.activeSelf);
        Assert.True(slot.goWait!.activeSelf);
    }

    [Fact]
    public void The_chest_show_asks_for_taps_only_while_the_chest_takes_them_and_its_labels_never_cover_each_other()
    {
        using var menuHost = new MenuHost(ReadyChestInSlot0);
        menuHost.Tap(menuHost.Find<TimedChestView>("TimedChestView0").btnOpen!);
        menuHost.Seconds(0.5f);
        var show = menuHost.Popup<PopupOpenChest>()!.GetComponentInChildren<OpenChestView>()!;
        bool Hint() => DrawnLabels.Under(show).Any(l => l.Text.text == "Tap the chest!");
        var phases = new List<string>();
        for (var i = 0; i < 20 && !show.isFinish; i++)
        {
            // Null stands for the phase in which the chest takes the taps: it is logged as "chest"
            // and makes the tap below fall back to chestBtn.
            var button = show.doneBtn!.gameObject.activeSelf ? show.doneBtn : show.nextBtn!.gameObject.activeSelf ? show.nextBtn : null;
            phases.Add(button?.name ?? "chest");
            // The count of taps left stands for the chest still taking them.
            var tapsLeft = show.countBG!.activeSelf;
            Assert.True(tapsLeft == Hint(), $"at {phases[^1]} (tap {i}) the hint is {(Hint() ? "shown" : "hidden")}");
            // Nothing lands on the hint or on a button's caption (a card's own badges are the card's business).
            bool Prompt(DrawnLabels.Label l) => l.Text.text == "Tap the chest!" || l.Text.transform.IsChildOf(show.nextBtn!.transform) || l.Text.transform.IsChildOf(show.doneBtn!.transform);
            var covered = DrawnLabels.Overlapping(show).Where(p => Prompt(p.A) || Prompt(p.B)).ToList();
            Assert.True(covered.Count == 0, $"at {phases[^1]}: " + string.Join("; ", covered.Select(p => $"{p.A} covers {p.B}")));
            menuHost.Tap(button ?? show.chestBtn!);
            menuHost.Seconds(0.8f);
        }
        // Proves that the loop went through all three phases; a show that skipped one would
        // otherwise pass without that phase having been checked.
        Assert.Contains("chest", phases);
        Assert.Contains("nextBtn", phases);
        Assert.Contains("doneBtn", phases);
    }

    /// <summary>
    /// Three contents for one panel. "shop" shows chest config 4 without using the slot, "locked"
    /// shows slot 0 as it was added, and "unlocking" gives the same slot an unlock time half an
    /// hour ahead. The panel has to fit in each case and no labels may overlap.
    /// </summary>
    [Theory]
    [InlineData("shop")]
    [InlineData("locked")]
    [InlineData("unlocking")]
    public void The_chest_info_panel_is_as_tall_as_what_its_chest_shows(string state)
    {
        using var menuHost = new PopupBench(m =>
        {
            m.chestSlotsModel.AddChest(3);
            if (state == "unlocking") m.chestSlotsModel.GetChest(0)!.UnlockTime = global::Framework.TimeHelper.GetTimeNow().AddMinutes(30);
        });
        menuHost.app.uiManager!.ShowPopup<PopupChestInfo>(p =>
        {
            if (state == "shop") p.SetupChestConfig(4, PopupChestType.ShopChest);
            else p.SetModel(0);
        });
        menuHost.Seconds(1f);
        var info = menuHost.Popup<PopupChestInfo>()!;
        DrawnLabels.AssertPanelFits(info.transform.Find("Content")!, "chest info " + state);
        DrawnLabels.AssertNoOverlap(info, "chest info " + state);
    }

    /// <summary>
    /// The unlock is started first, since open now is tapped on a chest that is already counting
    /// down. With 0 gems the tap must leave the chest in Wait and the balance at 0, and the alert's
    /// button then leads to the shop tab.
    /// </summary>
    [Fact]
    public void Opening_now_without_the_gems_takes_nothing_and_leads_to_the_shop()
    {
        using var menuHost = new MenuHost(m =>
        {
            m.chestSlotsModel.AddChest(3);
            m.moneyModel.Gem = 0;
        });
        menuHost.Tap(menuHost.Find<TimedChestView>("TimedChestView0").btnUnlock!);
        menuHost.Seconds(0.5f);
        var info = menuHost.Popup<PopupChestInfo>()!;
        menuHost.Tap(info.btnUnlock!);
        menuHost.Seconds(0.2f);
        menuHost.Tap(info.btnOpenNow!);
        menuHost.Seconds(0.5f);

        Assert.NotNull(menuHost.Popup<PopupNotEnoughMoney>());
        Assert.Equal(TimedChestStatusType.Wait, menuHost.models.chestSlotsModel.GetChest(0)!.Status);
        Assert.Equal(0, menuHost.models.moneyModel.Gem);

        menuHost.Tap(menuHost.Popup<PopupNotEnoughMoney>()!.btnGoToShop!);
        Assert.Equal(HomeView.MenuType.Shop, menuHost.Home!.GetOpeningMenu());
    }

    /// <summary>
    /// Takes the tile at the given position among those of one item type, counted in hierarchy
    /// order. Tiles without a config are passed over, and ElementAt throws when there are too few,
    /// so a missing tile fails the test at once.
    /// </summary>
    private static CommonShopItemView Tile(IScreenHost menuHost, CommonShopItemType type, int index = 0) =>
        menuHost.Find<ShopView>(nameof(ShopView)).GetComponentsInChildren<CommonShopItemView>()
            .Where(t => t.config?.itemType == type).ElementAt(index);

    [Fact]
    public void A_coin_pack_that_cannot_be_paid_gives_nothing_and_says_the_gems_are_short()
    {
        // The first coin pack costs 30, as the next test asserts, so 10 gems fall short and the
        // alert comes up with both balances unchanged.
        using var menuHost = new MenuHost(m => m.moneyModel.Gem = 10);
        menuHost.Home!.OpenMenu(HomeView.MenuType.Shop);
        menuHost.Seconds(0.5f);
        menuHost.Find<ShopView>(nameof(ShopView)).ScrollToSection(MoneyType.coin);
        menuHost.Seconds(0.5f);
        var coins = menuHost.models.moneyModel.Coin;

        menuHost.Tap(Tile(menuHost, CommonShopItemType.coin)._buyButton!);
        menuHost.Seconds(0.4f);

        Assert.Equal(coins, menuHost.models.moneyModel.Coin);
        Assert.Equal(10, menuHost.models.moneyModel.Gem);
        var alert = menuHost.Popup<PopupNotEnoughMoney>();
        Assert.NotNull(alert);
        Assert.Contains("Gems", alert!.txtTitle!.text);
    }

    /// <summary>
    /// Covers the exact boundary: 30 gems for a price of 30 must be enough and leave 0. The order
    /// checked is question, yes, flying coins, then the settled balance on the bar.
    /// </summary>
    [Fact]
    public void A_coin_pack_paid_exactly_adds_its_coins_and_takes_its_price()
    {
        using var menuHost = new MenuHost(m => m.moneyModel.Gem = 30);
        menuHost.Home!.OpenMenu(HomeView.MenuType.Shop);
        menuHost.Seconds(0.5f);
        menuHost.Find<ShopView>(nameof(ShopView)).ScrollToSection(MoneyType.coin);
        menuHost.Seconds(0.5f);
        var tile = Tile(menuHost, CommonShopItemType.coin);
        var coins = menuHost.models.moneyModel.Coin;

        menuHost.Tap(tile._buyButton!);
        menuHost.Seconds(0.5f);
        // Nothing is spent before the player says yes to the price.
        var ask = menuHost.Popup<PopupDialog>()!;
        // N0 with the invariant culture groups thousands, so 1200 reads "1,200" whatever the
        // machine's language. The bar checked at the end shows the number without separators.
        Assert.Equal("Spend 30 gems on " + tile.config!.amount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " coins?", ask.txtContent!.text);
        Assert.Equal(30, menuHost.models.moneyModel.Gem);
        Assert.Equal(coins, menuHost.models.moneyModel.Coin);
        menuHost.Tap(ask.btnYes!);
        menuHost.Host.StepFrames(2);
        // The coins burst out of the tile and land on the bar's coin icon, and the tile says what was bought.
        Assert.Equal("+" + tile.config.amount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " coins", tile.lastBoughtText!.text);
        // Has to be counted within a few frames of the yes, while the icons are still in flight;
        // two seconds later none may be left under the coin icon.
        Assert.Equal(tile.numberOfParticles, FlyingIcons(MoneyView.instance!.coinIcon!));
        menuHost.Seconds(2f);
        Assert.Equal(0, FlyingIcons(MoneyView.instance.coinIcon!));

        Assert.Equal(30, tile.config!.cost);
        Assert.Equal(0, menuHost.models.moneyModel.Gem);
        Assert.Equal(coins + tile.config.amount, menuHost.models.moneyModel.Coin);
        Assert.Equal((coins + tile.config.amount).ToString(), MoneyView.instance!.coinText!.text);
    }

    [Fact]
    public void A_coin_pack_refused_at_the_question_costs_nothing()
    {
        // 300 gems would pay for the pack, so an unchanged balance can come from the refusal alone
        // and not from a lack of gems.
        using var menuHost = new MenuHost(m => m.moneyModel.Gem = 300);
        menuHost.Home!.OpenMenu(HomeView.MenuType.Shop);
        menuHost.Seconds(0.5f);
        menuHost.Find<ShopView>(nameof(ShopView)).ScrollToSection(MoneyType.coin);
        menuHost.Seconds(0.5f);
        var coins = menuHost.models.moneyModel.Coin;

        menuHost.Tap(Tile(menuHost, CommonShopItemType.coin)._buyButton!);
        menuHost.Seconds(0.5f);
        menuHost.Tap(menuHost.Popup<PopupDialog>()!.btnNo!);
        menuHost.Seconds(0.8f);

        Assert.Null(menuHost.Popup<PopupDialog>());
        Assert.Equal(300, menuHost.models.moneyModel.Gem);
        Assert.Equal(coins, menuHost.models.moneyModel.Coin);
    }

    /// <summary>
    /// Finds the icons by their object name, so renaming "flyIcon" where they are created would
    /// make the count 0.
    /// </summary>
    private static int FlyingIcons(Transform parent) => parent.GetComponentsInChildren<RectTransform>().Count(t => t.name == "flyIcon");

    /// <summary>
    /// This popup buys without asking. With 30 gems it adds the pack's coins, leaves 0 gems and
    /// stays open while its icons fly; with 29 it changes nothing and is already gone after two
    /// frames. After two seconds it is closed in both cases.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(29, false)]
    public void The_coin_pack_popup_buys_as_it_opens_and_closes_when_the_last_coin_lands(int gems, bool paid)
    {
        using var menuHost = new PopupBench(m => m.moneyModel.Gem = gems);
        var pack = menuHost.app.configs!.commonShopItemConfigs.GetCoinItems().First(r => r.cost == 30);
        var coins = menuHost.models.moneyModel.Coin;
        menuHost.app.uiManager!.ShowPopup<PopupBuyCoinView>(p => p.SetupConfig(pack));
        menuHost.Host.StepFrames(2);

        Assert.Equal(coins + (paid ? pack.amount : 0), menuHost.models.moneyModel.Coin);
        Assert.Equal(gems - (paid ? 30 : 0), menuHost.models.moneyModel.Gem);
        var popup = menuHost.Popup<PopupBuyCoinView>();
        Assert.Equal(paid, popup != null);
        if (paid) Assert.Equal(popup!.numberOfParticles, FlyingIcons(popup.transform));
        menuHost.Seconds(2f);
        Assert.Null(menuHost.Popup<PopupBuyCoinView>());
    }

    /// <summary>
    /// The first chest tile costs 60, as the next test asserts, so 5 gems are refused at the tile
    /// itself: the chest info does not open and the count of opened chests stays the same.
    /// </summary>
    [Fact]
    public void A_shop_chest_that_cannot_be_paid_asks_to_visit_the_shop_and_grants_nothing()
    {
        using var menuHost = new MenuHost(m => m.moneyModel.Gem = 5);
        menuHost.Home!.OpenMenu(HomeView.MenuType.Shop);
        menuHost.Seconds(0.5f);
        var opened = menuHost.models.statisticModel.numChestOpen;
        menuHost.Tap(Tile(menuHost, CommonShopItemType.chest)._buyButton!);
        menuHost.Seconds(0.4f);
        var shortOf = menuHost.Popup<PopupInsufficientMoneyView>();
        Assert.NotNull(shortOf);
        // The player is in the shop already: the question points down the page, not "to the shop".
        Assert.Equal("Not enough Gems", shortOf!.txtTitle!.text);
        Assert.Equal("You cannot afford this chest yet. Scroll down to the gems?", shortOf.txtDesc!.text);
        Assert.Null(menuHost.Popup<PopupChestInfo>());
        Assert.Equal(opened, menuHost.models.statisticModel.numChestOpen);
        Assert.Equal(5, menuHost.models.moneyModel.Gem);
    }

    /// <summary>
    /// With exactly 60 gems the purchase goes through the info popup, whose buy button spends them
    /// and leads to the show. The chest id in the show is compared with the tile's, so the chest
    /// that was paid for is the one opened.
    /// </summary>
    [Fact]
    public void A_shop_chest_is_paid_before_it_is_rolled_and_granted()
    {
        using var menuHost = new MenuHost(m => m.moneyModel.Gem = 60);
        menuHost.Home!.OpenMenu(HomeView.MenuType.Shop);
        menuHost.Seconds(0.5f);
        var tile = Tile(menuHost, CommonShopItemType.chest);
        Assert.Equal(60, tile.config!.cost);
        menuHost.Tap(tile._buyButton!);
        menuHost.Seconds(0.5f);
        var info = menuHost.Popup<PopupChestInfo>()!;
        Assert.True(info.goShopChest!.activeSelf);
        menuHost.Tap(info.btnBuy!);
        menuHost.Seconds(0.5f);

        Assert.Equal(0, menuHost.models.moneyModel.Gem);
        var show = menuHost.Popup<PopupOpenChest>();
        Assert.NotNull(show);
        Assert.Equal(tile.config.chest_id, show!.chestItems!.chest!.id);
    }

    [Fact]
    public void A_won_chest_waiting_for_a_slot_lands_in_the_first_empty_one_a_second_later()
    {
        using var menuHost = new MenuHost(m => m.chestSlotsModel.AddChest(1));
        // Written straight into the model after the menu is built, without a call to the
        // controller, so the waiting chest has to be noticed from the model. Slot 0 is taken,
        // which makes slot 1 the first empty one: still empty at 0.5 s, filled by 1.2 s.
        menuHost.models.chestSlotsModel.PendingChestId = 3;
        menuHost.Seconds(0.5f);
        Assert.True(menuHost.models.chestSlotsModel.GetChest(1)!.IsEmpty);
        menuHost.Seconds(0.7f);
        Assert.Equal(3, menuHost.models.chestSlotsModel.GetChest(1)!.ChestId);
        Assert.False(menuHost.models.chestSlotsModel.hasPendingChest);
        Assert.True(menuHost.Find<TimedChestView>("TimedChestView1").goLock!.activeSelf);
    }

    [Fact]
    public void A_watched_ad_moves_the_countdown_on_and_the_button_goes_after_four()
    {
        using var menuHost = new MenuHost(m =>
        {
            m.chestSlotsModel.AddChest(5);
            m.chestSlotsModel.GetChest(0)!.UnlockTime = DateTime.Now;
        });
        menuHost.Tap(menuHost.Find<TimedChestView>("TimedChestView0").btnBuy!);
        menuHost.Seconds(0.5f);
        var info = menuHost.Popup<PopupChestInfo>()!;
        var slot = menuHost.models.chestSlotsModel.GetChest(0)!;
        // DateTime is a value, so this copy keeps the time from before the ads while the slot's
        // own unlock time moves.
        var start = slot.UnlockTime;
        for (var i = 0; i < 4; i++)
        {
            Assert.True(info.goWatchAds!.activeSelf);
            menuHost.Tap(info.btnWatchAds!);
            menuHost.Seconds(4f);
        }
        Assert.Equal(4, slot.WatchAmount);
        // The four ads add up: if one were worth 15 minutes, the unlock time would lie exactly 60
        // minutes before its start value. An exact comparison also shows that nothing else shifts
        // it meanwhile.
        Assert.Equal(start.AddMinutes(-4 * MainCfg.Int(MainCfgType.watch_ads_get_cooldown)), slot.UnlockTime);
        Assert.False(info.goWatchAds!.activeSelf);
    }

    /// <summary>
    /// Coin is the one value here with a section of its own; gem and undefined both end at "Gems".
    /// </summary>
    [Theory]
    [InlineData(MoneyType.coin, "Coins")]
    [InlineData(MoneyType.gem, "Gems")]
    [InlineData(MoneyType.undefined, "Gems")]
    public void Scrolling_the_shop_to_a_money_section_picks_coins_or_else_gems(MoneyType money, string section)
    {
        using var menuHost = new MenuHost();
        Assert.Equal(section, menuHost.Find<ShopView>(nameof(ShopView)).GetSectionPos(money)!.name);
    }

    /// <summary>
    /// The target is -y less half a viewport, kept between minus half a viewport and content less
    /// viewport. First row: 1200 - 500 = 700. With content 300 the bounds cross, -500 below and
    /// -700 above, and the order of the checks decides. For y -100 the value -400 passes the lower
    /// check and drops to -700; for y 200 the value -700 is raised to -500 and stays there, without
    /// a second look at the upper bound.
    /// </summary>
    [Theory]
    [InlineData(-1200f, 1000f, 3000f, 700f)] // inside the range: the section comes to the middle
    [InlineData(100f, 1000f, 3000f, -500f)] // above the top: raised to minus half a viewport
    [InlineData(-3000f, 1000f, 3000f, 2000f)] // past the end: lowered to the content less a viewport
    [InlineData(-100f, 1000f, 300f, -700f)] // short content: lowered below minus half a viewport
    [InlineData(200f, 1000f, 300f, -500f)] // short content, value under the lower bound: raised first
    public void The_shop_scroll_target_is_clamped_lower_bound_first(float y, float viewport, float content, float expected) =>
        Assert.Equal(expected, ShopView.ScrollTarget(y, viewport, content));
}
