/*
 * Drives the card upgrade as a player does, from the grid through the popup to its result.
 * Upgradable prepares a spell and a coin balance while the fixture is set up, and Open then
 * selects that card and opens its popup. The tests cover the three outcomes of the upgrade button:
 * paid and saved, refused for lack of coins, and refused for lack of copies. A last test follows
 * the copies alert as it rises and checks that it hides no text of the popup beneath.
 */
using Engine;

namespace Quillo.Tests.screens.collection;

public class CardPopupTests
{
    /// <summary>
    /// Meant for the fixture's setup callback, so the card and coins exist before the deck tab is
    /// used. It returns the price and the required copies at the starting level, because both are
    /// looked up by level and would differ once the card is upgraded.
    /// </summary>
    private static (BaseCardModel Card, int Price, int Required) Upgradable(QuilloApp app, int coins, bool enoughCopies)
    {
        var upgrade = app.configs!.upgradeConfigs.GetConfig(CardType.Spell)!;
        var card = DeckTabFixture.OwnNew(app, CardType.Spell, 1);
        var required = upgrade.CalculateAmountRequired(card.rarityType, card.level);
        // One copy more than required makes the upgrade possible. The other case leaves a single
        // copy, which is too few as long as the level requires more than one.
        card.amount = enoughCopies ? required + 1 : 1;
        app.models.moneyModel.SetMoney(MoneyType.coin, coins);
        return (card, upgrade.GetCoinUpgrade(card.rarityType, card.level), required);
    }

    /// <summary>Selects the card in its grid and opens the card popup with its info or upgrade button.</summary>
    private static PopupCardFull Open(DeckTabFixture tab, BaseCardModel card)
    {
        var view = tab.GridCard(card);
        tab.Click(view.btnItem!);
        // The selected card offers one of two buttons depending on its state, and either opens the
        // same popup. The assert below catches a card whose selection revealed neither.
        var button = view.btnUpgrade!.gameObject.activeSelf ? view.btnUpgrade : view.btnInfo!;
        Assert.True(button.gameObject.activeInHierarchy);
        tab.Click(button, 5);
        var popup = DeckTabFixture.Popup<PopupCardFull>();
        Assert.NotNull(popup);
        tab.Host.StepSeconds(0.5f);
        return popup!;
    }

    [Fact]
    public void An_upgrade_through_the_popup_pays_once_levels_up_saves_and_refreshes_the_widgets()
    {
        // Starts as an empty tuple and is filled by the setup callback, so it must not be read
        // before the fixture has been constructed.
        var start = default((BaseCardModel Card, int Price, int Required));
        using var tab = new DeckTabFixture(app => start = Upgradable(app, 10_000, enoughCopies: true));
        var (card, price, _) = start;
        Assert.NotNull(card);
        var level = card.level;
        var popup = Open(tab, card);
        Assert.True(popup.affordable);

        tab.Click(popup.upgradeButton!, 2);
        tab.Click(popup.upgradeButton!, 2);   // a second tap during the animation must not pay again
        // Long enough for the upgrade animation to end. The level text, the animation flag and the
        // next-value label are checked in their final state.
        tab.Host.StepSeconds(3f);

        Assert.Equal(level + 1, card.level);
        // A second payment from the repeated tap would leave 10,000 minus twice the price.
        Assert.Equal(10_000 - price, tab.App.models.moneyModel.Coin);
        Assert.Contains((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), tab.GridCard(card).txtLevel!.text);
        Assert.Contains((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), popup.txtLevel!.text);
        var stored = tab.ReadBackPeek();
        Assert.Equal(level + 1, stored.collectionModel.GetCard(CardType.Spell, card.id)!.level);
        Assert.Equal(10_000 - price, stored.moneyModel.Coin);
        Assert.False(popup.isAnimating);
        Assert.True(popup.txtAttributeNext!.gameObject.activeSelf);
    }

    [Fact]
    public void An_upgrade_that_cannot_be_paid_grants_nothing_and_closes_towards_the_coins()
    {
        var start = default((BaseCardModel Card, int Price, int Required));
        // Copies are sufficient and coins are zero, so the price is the one thing in the way and
        // the popup must give way to the coins popup.
        using var tab = new DeckTabFixture(app => start = Upgradable(app, 0, enoughCopies: true));
        var (card, _, _) = start;
        Assert.NotNull(card);
        var level = card.level;
        var popup = Open(tab, card);

        tab.Click(popup.upgradeButton!, 2);
        tab.Host.StepSeconds(0.6f);

        Assert.Equal(level, card.level);
        Assert.Equal(0, tab.App.models.moneyModel.Coin);
        Assert.True(popup.destroyed);
        Assert.NotNull(DeckTabFixture.Popup<PopupNotEnoughMoney>());
    }

    [Fact]
    public void Too_few_copies_show_the_copies_the_next_level_needs()
    {
        var start = default((BaseCardModel Card, int Price, int Required));
        using var tab = new DeckTabFixture(app => start = Upgradable(app, 10_000, enoughCopies: false));
        var (card, _, required) = start;
        Assert.NotNull(card);
        var popup = Open(tab, card);

        tab.Click(popup.upgradeButton!, 4);

        var alert = DeckTabFixture.Popup<PopupAlertView>();
        Assert.NotNull(alert);
        // The alert names the full number the level requires, not how many copies are still
        // missing.
        Assert.Equal(tab.App.language!.Get("alert_7", required.ToString(System.Globalization.CultureInfo.InvariantCulture)), alert!._desc);
        Assert.Equal(10_000, tab.App.models.moneyModel.Coin);
        // Unlike missing coins, missing copies leave the card popup open under the alert.
        Assert.False(popup.destroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_copies_alert_rises_clear_of_every_text_of_the_card_popup(bool itemPopup)
    {
        var start = default((BaseCardModel Card, int Price, int Required));
        using var tab = new DeckTabFixture(app => start = Upgradable(app, 10_000, enoughCopies: false));
        var card = start.Card!;
        // The two popups are different classes, so the shared part of the test holds just a
        // component to search for texts and the button to press.
        Component popup;
        Engine.UI.Button button;
        if (itemPopup)
        {
            tab.App.services.Get<UIManager>()!.ShowPopup<PopupCardFullItem>(p => p.cardModel = card);
            tab.Host.StepSeconds(0.5f);
            var item = DeckTabFixture.Popup<PopupCardFullItem>()!;
            (popup, button) = (item, item.upgradeButton!);
        }
        else
        {
            var full = Open(tab, card);
            (popup, button) = (full, full.upgradeButton!);
        }

        tab.Click(button, 2);
        var alert = DeckTabFixture.Popup<PopupAlertView>();
        Assert.NotNull(alert);
        // Sampled over the alert's whole rise, until it has faded.
        for (var t = 0f; t < PopupAlertView.Duration * 0.8f; t += 0.2f)
        {
            var strip = Screens.DrawnLabels.ScreenRect(alert!.imgGlow!.rectTransform);
            // The strip's lower and upper edges must lie within 0 and 1280, the height of the
            // screen, at every sample of the rise.
            Assert.True(strip.YMax <= 1280 && strip.YMin >= 0, $"the alert at {strip} is off the screen");
            // Collects the popup's texts that lie under the strip at this moment. Any entry fails
            // the test, and the message gives the time and the texts.
            var covered = Screens.DrawnLabels.CoveredBy(strip, popup);
            Assert.True(covered.Count == 0, $"at {t:0.0} s the alert covers " + string.Join("; ", covered));
            tab.Host.StepSeconds(0.2f);
        }
    }
}
