/*
 * Checks how rewards are presented: milestone previews and reviews, road tiles, and the chest
 * opening with its summary. Some tests open a whole popup with a configuration row or chest;
 * others build one widget and feed it directly. Expected values come from the configuration tables
 * and the player's collection, so a recurring question is whether a view shows the collection's
 * own card or a changed copy of it. Widgets built by hand are usually given their data before
 * being activated or stepped, since that is when they draw it.
 */
using Engine;
using Engine.UI;

namespace Quillo.Tests.Screens.Home;

/// <summary>The trophy road's previews and the chest show's widgets, as the player meets them.</summary>
public class RewardPreviewTests
{
    /// <summary>
    /// Takes the first row in table order that fits and throws when none does, so the tests need a
    /// row of the right kind but not a fixed position.
    /// </summary>
    private static TrophybarConfig Row(IScreenHost menuHost, Func<TrophybarConfig, bool> match) =>
        menuHost.app.configs!.trophybarConfigs.itemList.First(match);

    /// <summary>
    /// Gives a hand-built widget a parent on the popup canvas, with a size close to what it would
    /// occupy there.
    /// </summary>
    private static RectTransform Spot(IScreenHost menuHost, string name, float w = 300, float h = 400) =>
        Kit.Rect(menuHost.app.uiManager!.canvasPopup!, name, new System.Numerics.Vector2(w, h));

    [Theory]
    [InlineData(TrophybarConfig.UnlockType.Coin)]
    [InlineData(TrophybarConfig.UnlockType.Gem)]
    public void A_money_milestone_preview_shows_its_picture_and_amount_and_closes_on_receive(TrophybarConfig.UnlockType kind)
    {
        using var menuHost = new PopupBench();
        var row = Row(menuHost, r => r.card_get.type == kind);
        // The row is handed over in the callback, so the popup has its data when it builds its
        // content.
        menuHost.app.uiManager!.ShowPopup<PopupTrophyMilestonePreview>(p => p.trophybarCfg = row);
        menuHost.Seconds(0.5f);
        var preview = menuHost.Popup<PopupTrophyMilestonePreview>()!;
        var money = preview.moneyPreviewView!;

        Assert.True(money.gameObject.activeInHierarchy);
        Assert.False(preview.cardPreviewView!.gameObject.activeSelf);
        // Both pictures are checked in both cases, so showing the coin and the gem together fails.
        Assert.Equal(kind == TrophybarConfig.UnlockType.Coin, money.CoinImage!.gameObject.activeSelf);
        Assert.Equal(kind == TrophybarConfig.UnlockType.Gem, money.GemImage!.gameObject.activeSelf);
        Assert.Equal("x" + row.card_get.amount, money.AmountText!.text);

        menuHost.Tap(money.receiveBtn!);
        menuHost.Seconds(0.3f);
        Assert.Null(menuHost.Popup<PopupTrophyMilestonePreview>());
    }

    [Fact]
    public void A_card_milestone_preview_shows_the_card_with_one_copy_more_and_its_badge()
    {
        // The amount of 3 is set on troop 4, which must be the card of the first troop row in the
        // table for the counts below to hold.
        using var menuHost = new PopupBench(m => m.collectionModel.GetCard(CardType.Troop, "4")!.amount = 3);
        var row = Row(menuHost, r => r.card_get.type == TrophybarConfig.UnlockType.Troop);
        menuHost.app.uiManager!.ShowPopup<PopupTrophyMilestonePreview>(p => p.trophybarCfg = row);
        menuHost.Seconds(0.6f);
        var card = menuHost.Popup<PopupTrophyMilestonePreview>()!.cardPreviewView!;

        Assert.Same(card.troopCardView, card.GetFace());
        Assert.True(card.troopCardView!.gameObject.activeSelf);
        Assert.False(card.spellCardView!.gameObject.activeSelf);
        Assert.Equal(4, card.troopCardView.cardModel!.amount);
        // The preview shows 3 + 1 = 4 while the collection still holds 3: the extra copy is
        // promised on a separate model and nothing is granted by looking.
        Assert.Equal(3, menuHost.models.collectionModel.GetCard(CardType.Troop, "4")!.amount);
        Assert.Equal("You already have this card!", card.infoText!.text);
        Assert.Equal("x" + row.card_get.amount, card.amountText!.text);

        menuHost.Tap(card.receiveBtn!);
        menuHost.Seconds(0.6f);
        Assert.Null(menuHost.Popup<PopupTrophyMilestonePreview>());
    }

    [Fact]
    public void A_chest_milestone_preview_shows_what_an_ungenerated_chest_promises_and_ends_on_back()
    {
        using var menuHost = new PopupBench();
        var row = Row(menuHost, r => r.chest != null);
        menuHost.app.uiManager!.ShowPopup<PopupTrophyMilestonePreview>(p => p.trophybarCfg = row);
        menuHost.Seconds(0.6f);
        var chest = menuHost.Popup<PopupTrophyMilestonePreview>()!.chestPreviewView!;

        Assert.True(chest.gameObject.activeInHierarchy);
        var table = menuHost.app.configs!.chestConfigs.GetChestById(row.chest!.id)!;
        // Confirms the premise: the row's chest holds no rolled cards, so the numbers shown can
        // only come from the chest table.
        Assert.Empty(row.chest.cards);
        Assert.Equal(table.card_count.ToString(System.Globalization.CultureInfo.InvariantCulture), chest.totalCardTxt!.text);
        Assert.Equal(table.rare_free.ToString(System.Globalization.CultureInfo.InvariantCulture), chest.rareTxt!.text);
        // The table's number counts copies, and the row says so.
        Assert.Equal("Card copies", chest.totalCardTxt.transform.parent!.Find("label")!.GetComponent<Engine.UI.Text>()!.text);
        // Only the roll decides the kinds, so their rows are not shown as zeros.
        Assert.False(chest.titanTxt!.gameObject.activeInHierarchy);
        // A milestone chest is earned, not bought, so the buy button stays hidden.
        Assert.False(chest.buyBtn!.gameObject.activeSelf);
        Assert.Equal(table.chest_name, chest.chestTxt!.text);
        // Guards against a raw identifier with underscores being shown in place of a readable
        // name.
        Assert.DoesNotContain('_', chest.chestTxt.text);

        menuHost.Tap(chest.backBtn!);
        menuHost.Seconds(0.6f);
        Assert.Null(menuHost.Popup<PopupTrophyMilestonePreview>());
    }

    [Fact]
    public void A_chest_preview_counts_entries_by_rarity_and_kind_not_copies()
    {
        using var menuHost = new MenuHost();
        var chestRow = new TrophybarConfig.UnlockChest(1);
        // Troops 1, 2, 5 common, 3 rare, 10 epic; one entry of three copies and one unknown card.
        foreach (var (id, copies) in new[] { (1, 3), (2, 1), (5, 1), (3, 1), (10, 1) })
            chestRow.cards.Add(new TrophybarConfig.UnlockItem(TrophybarConfig.UnlockType.Troop, id, copies));
        chestRow.cards.Add(new TrophybarConfig.UnlockItem(TrophybarConfig.UnlockType.Spell, 99999, 1));
        // The chest is assigned before the view is activated, so its first drawing already has the
        // cards to count.
        var preview = HomeMilestonePrefabs.ChestPreview(menuHost.Home!.transform);
        preview.chestCfg = chestRow;
        preview.gameObject.SetActive(true);
        menuHost.Host.StepFrames(2);

        // Order: total, rare, epic, legendary, troop, spell, titan. Six entries give 6, although
        // their copies add up to 8. The unknown spell counts in the total but in no rarity or
        // kind, which leaves 5 troops and 0 spells.
        Assert.Equal(["6", "1", "1", "0", "5", "0", "0"],
            new[] { preview.totalCardTxt, preview.rareTxt, preview.epicTxt, preview.legendaryTxt, preview.troopTxt, preview.spellTxt, preview.titanTxt }.Select(t => t!.text));
    }

    [Theory]
    [InlineData(3, 4, "You already have this card!", false)]
    [InlineData(0, 1, "Need more trophy to get this card!", true)]
    [InlineData(-1, 0, "Need more trophy to get this card!", true)]
    public void A_promised_card_counts_the_copy_and_a_card_not_owned_arrives_before_it_can_be_taken(int owned, int shown, string line, bool animated)
    {
        // The shown amount is the owned amount plus one: 3 gives 4, 0 gives 1, and -1 gives 0. The
        // wording and the arrival depend on whether the owned amount is above zero, not on the
        // shown one.
        using var menuHost = new PopupBench(m => m.collectionModel.GetCard(CardType.Spell, "43")!.amount = owned);
        menuHost.app.uiManager!.ShowPopup<PopupItemUnlockInfo>(p => p.Set(CardType.Spell, "43"));
        menuHost.Host.StepFrames(3);
        var card = menuHost.Popup<PopupItemUnlockInfo>()!.cardPreviewView!;

        Assert.Equal(shown, card.spellCardView!.cardModel!.amount);
        Assert.Equal(line, card.infoText!.text);
        // This popup promises a single card, so the label for a number of copies is hidden.
        Assert.False(card.amountText!.gameObject.activeSelf);

        // While the arrival plays, the receive button is not taken yet.
        card.receiveBtn!.onClick.Invoke();
        menuHost.Seconds(0.5f);
        // Where there is no arrival, that first click already finished the card. With one, the
        // click was ignored and the card is still waiting.
        Assert.Equal(!animated, card.isFinish);
        if (animated)
        {
            // About 0.8 s after the early click the arrival is over, and the same button now
            // works.
            menuHost.Seconds(0.3f);
            card.receiveBtn.onClick.Invoke();
            menuHost.Seconds(0.5f);
            Assert.True(card.isFinish);
        }
        menuHost.Host.StepFrames(2);
        Assert.Null(menuHost.Popup<PopupItemUnlockInfo>());
    }

    [Fact]
    public void A_promised_card_missing_from_the_collection_finishes_at_once()
    {
        using var menuHost = new MenuHost();
        var view = HomeMilestonePrefabs.CardRecieve(menuHost.Home!.transform);
        var done = 0;
        // Subscribed before the view is activated, because a missing card finishes during the
        // first frames and a later handler would miss the event.
        view.onDone += () => done++;
        view.Set(CardType.Troop, "99999", 2);
        view.gameObject.SetActive(true);
        menuHost.Host.StepFrames(2);
        Assert.True(view.isFinish);
        // Counts the calls so that finishing twice would fail as well. The amount is still filled
        // in even though there is no card to show.
        Assert.Equal(1, done);
        Assert.Equal("x2", view.amountText!.text);
    }

    [Fact]
    public void The_unlock_badge_of_a_tile_lists_its_cards_and_each_info_previews_one()
    {
        using var menuHost = new MenuHost();
        // Needs the first milestone to unlock at least one card, since the first list item is
        // tapped further down.
        var tile = menuHost.app.services.Get<TrophyBarPanelView>()!.milestones[0];
        var unlocks = tile.trophybarCfg!.unlocks;
        menuHost.Tap(tile.unlockInfoBtn!);
        menuHost.Seconds(0.5f);
        var list = menuHost.Popup<PopupUnlockInfo>()!;
        // The badge lies on the tile, so its tap must not fall through and open the tile's own
        // review as well.
        Assert.Null(menuHost.Popup<PopupTrophyReview>());
        var items = list.unlockContainer!.GetComponentsInChildren<MilestoneUnlockItemView>();

        Assert.Equal(unlocks.Count, items.Length);
        Assert.All(items, i => Assert.Equal(1, i.cardMiniView!.cardModel!.amount));
        // Compares the ids in sequence, so the list must keep the configured order as well as the
        // right cards.
        Assert.Equal(unlocks.Select(u => u.value.ToString()), items.Select(i => i.cardMiniView!.cardModel!.id));
        DrawnLabels.AssertPanelFits(list.transform.Find("Content")!, "cards unlocked");

        menuHost.Tap(items[0].btnInfo!);
        menuHost.Host.StepFrames(3);
        var info = menuHost.Popup<PopupItemUnlockInfo>()!;
        Assert.Equal((TrophybarConfig.GetCardType(unlocks[0].type), unlocks[0].value.ToString()), (info.type, info.id));
    }

    [Fact]
    public void A_locked_chest_milestone_reviews_its_chest_and_unlock_cards_and_the_chest_close_closes_both()
    {
        using var menuHost = new PopupBench();
        // Asks for a row with both a chest and unlock cards, because the review shows them in
        // separate parts and both are checked.
        var row = Row(menuHost, r => r.chest != null && r.unlocks.Count > 0);
        menuHost.app.uiManager!.ShowPopup<PopupTrophyReview>(p => p.trophybarConfig = row);
        menuHost.Seconds(0.5f);
        var review = menuHost.Popup<PopupTrophyReview>()!;
        var minis = review.unlockTrophies!.trophyParent!.GetComponentsInChildren<CardMiniView>();

        Assert.Equal(PopupChestType.TrophyChest, review.popupChestInfo!.popupType);
        Assert.False(review.cardPanel!.activeSelf);
        Assert.Equal(row.unlocks.Count, minis.Length);
        // The cards are previews of something not yet earned: locked, a single copy each, and
        // without the new marker.
        Assert.All(minis, m => Assert.True(m.isLocked && m.cardModel!.amount == 1 && !m.cardModel.isNew));

        // The close button belongs to the chest panel inside the review, yet it has to take the
        // surrounding popup with it.
        review.popupChestInfo.closeButton!.onClick.Invoke();
        menuHost.Seconds(0.5f);
        Assert.Null(menuHost.Popup<PopupTrophyReview>());
    }

    [Fact]
    public void A_locked_card_milestone_reviews_the_detail_card_of_its_rarity_with_the_copies()
    {
        using var menuHost = new PopupBench();
        var row = Row(menuHost, r => r.card_get.type == TrophybarConfig.UnlockType.Troop);
        menuHost.app.uiManager!.ShowPopup<PopupTrophyReview>(p => p.trophybarConfig = row);
        menuHost.Seconds(0.5f);
        var card = menuHost.Popup<PopupTrophyReview>()!.card!;

        // IsType demands exactly this class, so a base or sibling detail view would not do.
        Assert.IsType<TroopCardDetailView>(card.spawnedCard);
        // Here the collection's own model is shown, unlike the milestone preview, which adds a
        // copy on a separate one. Changes made through this view would therefore reach the
        // player's card.
        Assert.Same(menuHost.models.collectionModel.GetCard(CardType.Troop, row.card_get.value.ToString()), card.spawnedCard!.cardModel);
        Assert.Equal("x" + row.card_get.amount, card.txtAmount!.text);
    }

    [Fact]
    public void The_received_card_takes_the_template_of_its_rarity()
    {
        using var menuHost = new PopupBench();
        var epic = menuHost.models.collectionModel.GetCard(CardType.Troop, "10")!;
        var view = HomeTrophyRoad.CardDetail(Spot(menuHost, "receive"), Color.White);
        // Starts at -1, which is no rarity, so a view that calls no template at all cannot pass.
        var used = -1;
        view.troopCardTemplates.Clear();
        for (var i = 0; i < 4; i++)
        {
            // Each lambda needs its own copy of the index. Capturing the loop variable would make
            // all four report 4, its value after the loop.
            var rarity = i;
            // The position in the list is the rarity's enum value, so templates must be added in
            // that order.
            view.troopCardTemplates.Add((p, c) =>
            {
                used = rarity;
                return CardDetailFacePrefab.Create(p, c);
            });
        }
        view.Set(epic, 5);
        menuHost.Host.StepFrames(2);
        Assert.Equal((int)RarityType.epic, used);
        Assert.Equal("x5", view.txtAmount!.text);
    }

    [Fact]
    public void The_chest_show_reveals_each_card_large_with_its_copies_then_the_coins()
    {
        using var menuHost = new PopupBench();
        var chest = new ChestItems { chest = new TrophybarConfig.UnlockChest(1), coin = 40 };
        chest.chest.cards.Add(new TrophybarConfig.UnlockItem(TrophybarConfig.UnlockType.Troop, 3, 2));
        menuHost.app.uiManager!.ShowPopup<PopupOpenChest>(p => p.chestItems = chest);
        menuHost.Seconds(0.5f);
        var show = menuHost.Popup<PopupOpenChest>()!.GetComponentInChildren<OpenChestView>()!;
        // The counter matches the two reveals that follow: one card entry, then the coins.
        Assert.Equal("2", show.countTxt!.text);

        // Each tap on the chest moves the show one reveal forward, and the half second lets that
        // reveal come up before it is read.
        menuHost.Tap(show.chestBtn!);
        menuHost.Seconds(0.5f);
        Assert.True(show.cardFull!.gameObject.activeSelf);
        Assert.Equal("3", show.cardFull.cardMini!.cardModel!.id);
        Assert.Equal("x2", show.cardFull.amountTxt!.text);

        menuHost.Tap(show.chestBtn!);
        menuHost.Seconds(0.5f);
        // The card has to be put away when the coins appear, or the two large views would overlap.
        Assert.False(show.cardFull.gameObject.activeSelf);
        Assert.True(show.currencyFull!.gameObject.activeSelf);
        Assert.Equal("40x", show.currencyFull.txtAmount!.text);
    }

    [Fact]
    public void The_chest_summary_lists_mini_cards_with_their_copies_then_the_coins_then_the_unlocked_cards()
    {
        using var menuHost = new PopupBench();
        // Known and unknown cards are mixed in both lists, with the unknown unlock card placed
        // first, so skipping one must not stop the entries after it.
        var chest = new ChestItems { chest = new TrophybarConfig.UnlockChest(1), coin = 40 };
        chest.chest.cards.Add(new TrophybarConfig.UnlockItem(TrophybarConfig.UnlockType.Troop, 3, 2));
        chest.chest.cards.Add(new TrophybarConfig.UnlockItem(TrophybarConfig.UnlockType.Spell, 43, 1));
        chest.chest.cards.Add(new TrophybarConfig.UnlockItem(TrophybarConfig.UnlockType.Troop, 99999, 1));
        chest.unlockCards.Add(new TrophybarConfig.UnlockItem(TrophybarConfig.UnlockType.Spell, 99999, 1));
        chest.unlockCards.Add(new TrophybarConfig.UnlockItem(TrophybarConfig.UnlockType.Troop, 2, 1));
        menuHost.app.uiManager!.ShowPopup<PopupOpenChest>(p => p.chestItems = chest);
        menuHost.Seconds(0.5f);
        var show = menuHost.Popup<PopupOpenChest>()!.GetComponentInChildren<OpenChestView>()!;
        // Advances with whichever button is currently offered until the done button appears. The
        // limit of 10 taps turns a show that never ends into a failed check below instead of an
        // endless loop.
        for (var i = 0; i < 10 && !show.doneBtn!.gameObject.activeSelf; i++)
        {
            menuHost.Tap(show.nextBtn!.gameObject.activeSelf ? show.nextBtn : show.chestBtn!);
            menuHost.Seconds(0.6f);
        }
        // The summary entries fade in, so they get another second before their opacity is checked.
        menuHost.Seconds(1f);
        Assert.True(show.doneBtn!.gameObject.activeSelf);

        var entries = Enumerable.Range(0, show.summaryContainer!.childCount).Select(i => show.summaryContainer.GetChild(i)).ToList();
        // Two known cards and the coins make 3 entries; troop 99999 has no card to show and is
        // skipped.
        Assert.Equal(3, entries.Count);
        var cards = entries.Take(2).Select(e => e.GetComponent<CardMiniView>()!).ToList();
        Assert.Equal(["3", "43"], cards.Select(c => c.cardModel!.id));
        // The badge tells how many copies the chest brought, while the card model's amount is what
        // the player holds, so the two numbers need not agree.
        Assert.Equal(["x2", "x1"], cards.Select(c => c.txtGetAmount!.text));
        Assert.All(cards, c => Assert.True(c.goAmount!.activeSelf));
        // The copies badge covers none of the card's own labels (its type badge sits in that corner).
        Assert.All(cards, c => Assert.DoesNotContain(DrawnLabels.Overlapping(c), p => p.A.Text == c.txtGetAmount || p.B.Text == c.txtGetAmount));
        // Copies of the player's cards: they show what the player holds, and are not the collection's own.
        var owned = menuHost.models.collectionModel.GetCard(CardType.Troop, "3")!;
        Assert.NotSame(owned, cards[0].cardModel);
        Assert.Equal(owned.amount, cards[0].cardModel!.amount);
        Assert.Equal("40x", entries[2].GetComponent<OpenChestCurrencyView>()!.txtAmount!.text);
        Assert.Equal(1f, entries[0].GetComponent<CanvasGroup>()!.alpha, 3);

        // The unknown unlock card is left out; the known one arrives as one copy at its rarity's first level.
        var unlocked = show.unlockContainer!.GetComponentsInChildren<CardMiniView>().Single();
        var troop = menuHost.app.configs!.GetCardConfig(CardType.Troop, "2")!;
        Assert.Equal("2", unlocked.cardModel!.id);
        Assert.Equal(1, unlocked.cardModel.amount);
        // The level expected for a newly unlocked card depends on its rarity, so it is looked up
        // from the upgrade table rather than written down.
        Assert.Equal(menuHost.app.configs.upgradeConfigs.GetBaseLevel(CardType.Troop, troop.rarity), unlocked.cardModel.level);
        // Unlocked cards are announced rather than counted, so they carry no copies badge.
        Assert.False(unlocked.goAmount!.activeSelf);
        Assert.True(show.goUnlock!.activeSelf);
    }

    [Theory]
    [InlineData("3", true)]
    [InlineData("99999", false)]
    public void A_revealed_card_shows_its_mini_card_only_when_the_collection_has_it(string id, bool shown)
    {
        using var menuHost = new PopupBench();
        var full = HomeWidgets.CardFull(Spot(menuHost, "reveal", 280, 460));
        // Shows a known card first, so the mini card is already visible when the second Set
        // arrives. An unknown id must then hide it instead of leaving the previous card on
        // display.
        full.Set(CardType.Troop, "3", 1);
        menuHost.Host.StepFrames(2);
        full.Set(CardType.Troop, id, 4);
        menuHost.Host.StepFrames(2);

        Assert.Equal(shown, full.cardMini!.gameObject.activeSelf);
        // The number of copies is updated in both cases, whether or not there is a card to go with
        // it.
        Assert.Equal("x4", full.amountTxt!.text);
    }

    [Theory]
    [InlineData(0, typeof(PopupTrophyReview))]
    [InlineData(7, typeof(PopupTrophyMilestoneCollect))]
    public void A_card_milestone_tile_shows_a_first_level_mini_card_and_a_tap_on_it_reaches_the_tile(int unlocked, Type popup)
    {
        // With 0 milestones unlocked the tile counts as not reached and a tap opens the review.
        // With 7 it is reached and opens the collect popup, which relies on the first troop row
        // lying within those 7.
        using var menuHost = new PopupBench(m => m.trophyModel.milestoneUnlocked = unlocked);
        var row = Row(menuHost, r => r.card_get.type == TrophybarConfig.UnlockType.Troop);
        var tile = HomeTrophyRoad.Tile(Spot(menuHost, "road", 600, 260), 0);
        // The row is set before activation, so the tile builds its card from it the first time it
        // runs.
        tile.trophybarCfg = row;
        tile.gameObject.SetActive(true);
        menuHost.Host.StepFrames(3);
        var id = row.card_get.value.ToString();
        var config = menuHost.app.configs!.GetCardConfig(CardType.Troop, id)!;
        var card = tile.cardMini!;

        Assert.Same(card, tile.cardPanel!.GetComponentInChildren<CardMiniView>());
        Assert.Equal(id, card.cardModel!.id);
        // The tile works on a card of its own. Setting one copy and the first level on the
        // collection's model would alter what the player owns.
        Assert.NotSame(menuHost.models.collectionModel.GetCard(CardType.Troop, id), card.cardModel);
        // The card shows a single copy even when the reward is larger; the real number stands in
        // the tile's amount label.
        Assert.Equal((1, false), (card.cardModel.amount, card.cardModel.isNew));
        Assert.Equal(menuHost.app.configs.upgradeConfigs.GetBaseLevel(CardType.Troop, config.rarity), card.cardModel.level);
        Assert.Equal("x" + row.card_get.amount, tile.cardAmountText!.text);
        // The tile greys its reward until it is reached, whatever the card's own state.
        Assert.Equal(unlocked == 0, card.imgArt!.GetComponent<GrayscaleEffect>()!.enabled);

        // Taps the card rather than the tile around it: the card lies on top and must pass the tap
        // on instead of swallowing it.
        menuHost.Tap(card);
        menuHost.Host.StepFrames(3);
        Assert.NotNull(popup == typeof(PopupTrophyReview) ? menuHost.Popup<PopupTrophyReview>() : menuHost.Popup<PopupTrophyMilestoneCollect>());
    }

    [Theory]
    [InlineData(CardType.Titan, "2")]
    [InlineData(CardType.Troop, "3")]
    [InlineData(CardType.Spell, "43")]
    public void A_compact_chest_card_shows_the_face_of_its_kind_with_the_copy_it_brings(CardType type, string id)
    {
        using var menuHost = new PopupBench();
        // Read before the widget is built, so that the later owned + 1 is measured against the
        // untouched collection.
        var owned = menuHost.models.collectionModel.GetCard(type, id)!.amount;
        var compact = HomeWidgets.CardCompact(Spot(menuHost, "compact", 150, 250));
        compact.Set(type, id);
        menuHost.Host.StepFrames(2);
        var faces = new (CardType, CardFaceView)[] { (CardType.Titan, compact.titanCardView!), (CardType.Troop, compact.troopCardView!), (CardType.Spell, compact.spellCardView!) };

        // Checks all three faces, so one left on beside the right one fails just as a missing one
        // does.
        Assert.All(faces, f => Assert.Equal(f.Item1 == type, f.Item2.gameObject.activeSelf));
        Assert.Equal(owned + 1, faces.First(f => f.Item1 == type).Item2.cardModel!.amount);
        Assert.False(compact.watchAdBtn!.interactable);
    }

    [Fact]
    public void A_compact_chest_amount_reads_a_capital_x_and_follows_set()
    {
        using var menuHost = new PopupBench();
        var compact = HomeWidgets.CurrencyCompact(Spot(menuHost, "coins", 130, 130), 80);
        compact.Set(MoneyType.gem, 12);
        menuHost.Host.StepFrames(2);
        Assert.Equal("X12", compact.txtAmount!.text);
        compact.Set(MoneyType.coin, 300);
        // Read without stepping a frame, so Set must update the text at once when the widget is
        // already live.
        Assert.Equal("X300", compact.txtAmount.text);
    }
}
