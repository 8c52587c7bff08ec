/*
 * Covers the two card popups, PopupCardFull and PopupCardFullItem: the stats they show, the layout
 * of the stat rows, and what their upgrade button does when it can be paid, when coins are short
 * and at the top level. Tests prepare cards and coins in the callback passed to DeckTabFixture,
 * then open a popup through Show or by clicking a card in the grid. After a paid upgrade they
 * compare three places: the live card, the stored state read back, and the cloned card that the
 * result popup animates.
 */
using System.Globalization;
using Engine;

namespace Quillo.Tests.screens.collection;

public class CardInfoPopupTests
{
    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Opens the popup through the UI manager, which hands it to setup so the card can be assigned,
    /// then steps half a second for it to appear. A popup that did not open throws with its type
    /// name, so callers need no null check.
    /// </summary>
    private static T Show<T>(DeckTabFixture tab, Action<T> setup) where T : Component
    {
        tab.App.services.Get<UIManager>()!.ShowPopup(setup);
        tab.Host.StepSeconds(0.5f);
        return DeckTabFixture.Popup<T>() ?? throw new InvalidOperationException(typeof(T).Name + " did not open");
    }

    [Fact]
    public void A_titan_info_popup_from_the_grid_shows_its_level_spare_copies_and_progress()
    {
        // Filled by the callback while the fixture is constructed, which is why it can be used
        // without a null check afterwards. The 2 passed to OwnNew is the same copy count used in
        // the expected amount and progress below.
        BaseCardModel? titan = null;
        using var tab = new DeckTabFixture(app => titan = DeckTabFixture.OwnNew(app, CardType.Titan, 2));
        var up = tab.App.configs!.upgradeConfigs.GetConfig(CardType.Titan)!;
        var (rarity, level) = (titan!.rarityType, titan.level);
        var view = tab.GridCard(titan);
        tab.Click(view.btnItem!);
        // Selecting the card reveals either its upgrade or its info button. Both lead to the same
        // popup, so the test takes whichever is active.
        tab.Click(view.btnUpgrade!.gameObject.activeSelf ? view.btnUpgrade : view.btnInfo!, 5);
        var popup = DeckTabFixture.Popup<PopupCardFull>()!;
        tab.Host.StepSeconds(0.5f);

        Assert.Equal(tab.App.language!.GetLevelName(level), popup.txtLevel!.text);
        Assert.Equal($"{N(up.CalculateAmount(rarity, 2, level))}/{N(up.CalculateAmountRequired(rarity, level))}", popup.txtAmount!.text);
        // The raw progress can pass 1 when there are more copies than the level needs, while the
        // bar's fill stays within 0 to 1.
        Assert.Equal(Math.Clamp(up.CalculateProgress(rarity, 2, level), 0, 1), popup.imgFillProgress!.fillAmount, 3);
        var face = Assert.IsType<TitanCardDetailView>(popup._cardDetailView);
        var row = tab.App.configs.titanConfigs.GetConfig(titan.id)!;
        Assert.Equal((N(row.damage), N(row.hp), N(row.mana), N(row.armor)), (face.txtDamage!.text, face.txtHp!.text, face.txtMana!.text, face.txtArmor!.text));
        Assert.True(popup.replaceButton!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(CardType.Titan, 4, 2)]
    [InlineData(CardType.Troop, 2, 1)]
    [InlineData(CardType.Spell, 0, 0)]
    public void The_stat_popup_shows_the_rows_of_the_card_kind_and_fits_its_body_to_them(CardType type, int rows, int lines)
    {
        using var tab = new DeckTabFixture();
        var card = tab.App.models.collectionModel.GetCards(type)![0];
        var popup = Show<PopupCardFullItem>(tab, p => p.cardModel = card);

        var shown = new[] { popup.damage, popup.hp, popup.armor, popup.mana }.Count(r => r!.activeSelf);
        Assert.Equal(rows, shown);
        var stats = popup.statPanel!;
        // A line of rows is 160 * 0.5 = 80 high and holds up to two rows: a titan's 4 rows give
        // 160, a troop's 2 give 80, and a spell's none give 0 with the panel switched off.
        Assert.Equal(160f * 0.5f * lines, stats.sizeDelta.Y, 2);
        Assert.Equal(lines > 0, stats.gameObject.activeSelf);
        var body = popup.topPanel!.sizeDelta.Y + popup.middlePanel!.sizeDelta.Y + stats.sizeDelta.Y + popup.bottomPanel!.sizeDelta.Y;
        // The container is as tall as its four stacked panels together, so dropping a line of
        // stats has to shrink the whole popup and not leave a gap.
        Assert.Equal(body, popup.container!.sizeDelta.Y, 2);
        // One line of rows is raised to close the gap left by the missing line.
        var authoredY = -(popup.topPanel.sizeDelta.Y + popup.middlePanel.sizeDelta.Y + 80);
        // The 80 in the authored position is half of the two-line height of 160. One line is 80
        // high with a half of 40, so moving it up by 80 - 40 = 40 keeps its top edge against the
        // middle panel. With no lines the position stays as authored, since the panel is hidden.
        Assert.Equal(lines == 1 ? authoredY + 40 : authoredY, stats.anchoredPosition.Y, 2);
        // A brace left in the text would mean a placeholder of the description was not filled in.
        Assert.DoesNotContain("{", popup.descriptionText!.text);
        // A deck card offers no replace.
        Assert.False(popup.replaceButton!.gameObject.activeSelf);
    }

    [Fact]
    public void An_affordable_upgrade_is_paid_and_saved_at_once_and_the_result_levels_up_a_copy_at_the_end_of_the_swell()
    {
        BaseCardModel? card = null;
        var price = 0;
        using var tab = new DeckTabFixture(app =>
        {
            card = DeckTabFixture.OwnNew(app, CardType.Troop, 1);
            var up = app.configs!.upgradeConfigs.GetConfig(CardType.Troop)!;
            card.amount = up.CalculateAmountRequired(card.rarityType, card.level) + 1;
            price = up.GetCoinUpgrade(card.rarityType, card.level);
            // The 7 coins beyond the price must be left over, which shows that exactly one price
            // was taken.
            app.models.moneyModel.SetMoney(MoneyType.coin, price + 7);
        });
        var level = card!.level;
        var popup = Show<PopupCardFullItem>(tab, p => p.cardModel = card);

        tab.Click(popup.upgradeButton!, 2);

        Assert.Equal(level + 1, card.level);
        Assert.Equal(7, tab.App.models.moneyModel.Coin);
        // Read right after the click, before the result animation has run, so the save cannot
        // depend on the animation finishing or the popup being closed.
        var stored = tab.ReadBackPeek();
        Assert.Equal(level + 1, stored.collectionModel.GetCard(CardType.Troop, card.id)!.level);
        Assert.Equal(7, stored.moneyModel.Coin);
        var result = DeckTabFixture.Popup<PopupUpgradeCardView>()!;
        Assert.NotNull(result);
        var copy = result.cardModel!;
        Assert.True(copy.isClone);
        // The real card already has its new level here. The result popup works on a clone that
        // still has the old one, so it can show the change from old to new.
        Assert.Equal(level, copy.level);
        var face = (CardDetailFaceView)result.card!;
        var before = face.txtLevel!.text;

        // Adds up to 2 seconds, the point where the clone's level and the text on its face must
        // have changed.
        tab.Host.StepSeconds(0.5f + 0.2f + 1.3f);
        Assert.Equal(level + 1, copy.level);
        Assert.NotEqual(before, face.txtLevel.text);
        // The animation raises the clone only. If it touched the real card, the player would gain
        // two levels for one payment.
        Assert.Equal(level + 1, card.level);
        tab.Host.StepSeconds(1f);
        Assert.True(result.btnClose!.interactable);
        tab.Click(result.btnClose, 2);
        tab.Host.StepSeconds(0.4f);
        Assert.True(result.destroyed);
    }

    [Fact]
    public void Enough_copies_without_the_coins_close_the_stat_popup_towards_the_coins()
    {
        BaseCardModel? card = null;
        using var tab = new DeckTabFixture(app =>
        {
            card = DeckTabFixture.OwnNew(app, CardType.Spell, 1);
            card.amount = app.configs!.upgradeConfigs.GetConfig(CardType.Spell)!.CalculateAmountRequired(card.rarityType, card.level) + 1;
            app.models.moneyModel.SetMoney(MoneyType.coin, 0);
        });
        var level = card!.level;
        var popup = Show<PopupCardFullItem>(tab, p => p.cardModel = card);
        // The button stays usable with enough copies and no coins, because pressing it is what
        // leads the player to the coins popup.
        Assert.True(popup.upgradeButton!.interactable);

        tab.Click(popup.upgradeButton, 2);
        tab.Host.StepSeconds(0.5f);

        Assert.True(popup.destroyed);
        Assert.NotNull(DeckTabFixture.Popup<PopupNotEnoughMoney>());
        Assert.Null(DeckTabFixture.Popup<PopupUpgradeCardView>());
        Assert.Equal(level, card.level);
    }

    [Fact]
    public void A_card_at_its_top_level_shows_the_max_text_a_full_bar_and_a_dead_upgrade_button()
    {
        BaseCardModel? card = null;
        using var tab = new DeckTabFixture(app =>
        {
            // The level is raised until the config reports no further upgrade, so the test follows
            // the table's own top level. It happens in the setup callback, before the popup reads
            // the card.
            card = app.models.collectionModel.spells[0];
            var up = app.configs!.upgradeConfigs.GetConfig(CardType.Spell)!;
            while (!up.IsMaxUpgrade(card.rarityType, card.level)) card.level++;
        });
        var popup = Show<PopupCardFull>(tab, p => p.Set(card!));

        Assert.Equal(tab.App.language!.Get("card_info_12"), popup.txtAmount!.text);
        Assert.Equal(1f, popup.imgFillProgress!.fillAmount, 3);
        Assert.False(popup.upgradeButton!.interactable);
        Assert.False(popup.txtCost!.gameObject.activeInHierarchy);
        Assert.False(popup.imgArrow!.activeSelf);
    }

    [Fact]
    public void A_chance_effect_shows_its_magnitude_and_its_increase_in_percent()
    {
        BaseCardModel? card = null;
        // Picks a titan whose status effect changes a chance, the kind of value shown in percent.
        // First throws if the tables hold no such titan.
        using var tab = new DeckTabFixture(app => card = app.models.collectionModel.allTitans
            .First(t => app.configs!.seConfigs.GetConfig(app.configs.titanConfigs.GetConfig(t.id)!.statusEffectId)?.attribute == Quillo.Sim.AttributeType.chance));
        var popup = Show<PopupCardFull>(tab, p => p.Set(card!));

        Assert.EndsWith("%", popup.txtAttributeCurrent!.text);
        Assert.StartsWith("+", popup.txtAttributeNext!.text);
        Assert.EndsWith("%", popup.txtAttributeNext.text);
        // The increase is already written to the label, yet its object stays inactive when the
        // popup has just opened.
        Assert.False(popup.txtAttributeNext.gameObject.activeSelf);
    }
}
