/*
 * Checks the card grid of the deck tab: its sort order, its filter buttons, what a tap does and
 * where a newly won card lands. Each test boots the game through DeckTabFixture, whose callback
 * changes the collection before the menu builds its views. The tests then click real controls and
 * read the result from the card views and the section's view model. Card state hangs on the
 * amount: above 0 is owned, 0 is unowned and -1 is locked.
 */
using Engine;

namespace Quillo.Tests.screens.collection;

public class CollectionGridTests
{
    [Fact]
    public void The_grid_lists_owned_cards_by_level_then_unowned_by_unlock_then_locked()
    {
        using var tab = new DeckTabFixture(app =>
        {
            var low = DeckTabFixture.OwnNew(app, CardType.Spell, 1);
            var high = DeckTabFixture.OwnNew(app, CardType.Spell, 1);
            // The two given cards need different levels, or the descending order of the owned
            // group would have nothing to show.
            high.level = low.level + 2;
            // Moves one locked card to the unowned state, so that the middle group cannot be
            // empty.
            app.models.collectionModel.GetAllCards(CardType.Spell)!.First(c => c.amount == -1).amount = 0;
        });
        var deck = tab.App.models.decksModel.currentDeck!;
        var shown = tab.GridCards(CardType.Spell).Select(v => v.cardModel!).ToList();

        // Cards in the current deck are left out of the grid, which is why the owned ones have to
        // be given above.
        Assert.DoesNotContain(shown, c => deck.spellIds.Contains(c.id));
        // The groups are cut off the front one after another, so a card in the wrong group stays
        // in the remainder and fails the amount check there.
        var owned = shown.TakeWhile(c => c.amount > 0).ToList();
        // OrderByDescending is stable, so cards of equal level keep their shown order and cannot
        // fail the comparison.
        Assert.Equal(owned.OrderByDescending(c => c.level).Select(c => c.id), owned.Select(c => c.id));
        var rest = shown.Skip(owned.Count).ToList();
        Assert.All(rest, c => Assert.True(c.amount <= 0));
        var unowned = rest.TakeWhile(c => c.amount == 0).ToList();
        Assert.NotEmpty(unowned);
        Assert.Equal(unowned.OrderBy(c => c.trophyUnlock).Select(c => c.id), unowned.Select(c => c.id));
        var locked = rest.Skip(unowned.Count).ToList();
        Assert.All(locked, c => Assert.Equal(-1, c.amount));
        Assert.Equal(locked.OrderBy(c => c.trophyUnlock).Select(c => c.id), locked.Select(c => c.id));
    }

    /// <summary>
    /// The flags stand for the titan, troop and spell sections in that order, matching the types
    /// array below.
    /// </summary>
    [Theory]
    [InlineData("Troop", new[] { false, true, false })]
    [InlineData("Spell", new[] { false, false, true })]
    [InlineData("Legend", new[] { true, true, true })]
    [InlineData("All", new[] { true, true, true })]
    public void A_filter_button_shows_the_sections_and_cards_it_names(string filter, bool[] visible)
    {
        using var tab = new DeckTabFixture();
        tab.Click(tab.Find<FillterButtonView>("fillter-" + filter));

        var types = new[] { CardType.Titan, CardType.Troop, CardType.Spell };
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(visible[i], tab.Section(types[i]).gameObject.activeSelf);
        }
        if (filter == "Legend")
        {
            Assert.All(types.SelectMany(tab.GridCards), v => Assert.Equal(RarityType.legend, v.cardModel!.rarityType));
        }
        // The same string ends the button's object name and names the FillterType value, so the
        // two must stay spelled alike.
        Assert.Equal(Enum.Parse<FillterType>(filter), tab.App.models.fillterModel.FillterType);
    }

    [Fact]
    public void Tapping_a_locked_card_explains_its_unlock_and_an_owned_card_is_selected_then_cleared()
    {
        using var tab = new DeckTabFixture(app => DeckTabFixture.OwnNew(app, CardType.Troop, 1));
        var cards = tab.GridCards(CardType.Troop);
        // Both cards are picked before the first tap, from one reading of the grid.
        var locked = cards.First(v => v.cardModel!.isLocked);
        tab.Click(locked.btnItem!, 4);
        var alert = DeckTabFixture.Popup<PopupAlertView>();
        Assert.NotNull(alert);
        Assert.Contains(locked.cardModel!.trophyUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture), alert!._desc);

        var owned = cards.First(v => v.cardModel!.isHave);
        var viewModel = tab.Section(CardType.Troop).viewModel!;
        tab.Click(owned.btnItem!);
        Assert.Same(owned.cardModel, viewModel.selected);
        Assert.True(owned.goSelected!.activeSelf);
        Assert.True(owned.btnUse!.gameObject.activeSelf);
        // The enlarged card still says which card it is: its buttons keep off the name.
        tab.Host.StepSeconds(0.5f);
        var name = Quillo.Tests.Screens.DrawnLabels.ScreenRect(owned.txtName!.rectTransform);
        // Inactive buttons cover nothing, so they are left out of the overlap check.
        foreach (var button in new[] { owned.btnInfo!, owned.btnUpgrade!, owned.btnUse! }.Where(b => b.gameObject.activeInHierarchy))
        {
            var at = Quillo.Tests.Screens.DrawnLabels.ScreenRect((Engine.UI.RectTransform)button.transform);
            Assert.False(at.Overlaps(name), $"{button.name} at {at} covers the name at {name}");
        }
        // A second tap on the same card toggles the selection off.
        tab.Click(owned.btnItem!);
        Assert.Null(viewModel.selected);
        Assert.False(owned.goSelected.activeSelf);
    }

    [Fact]
    public void A_first_copy_moves_a_card_to_the_end_of_the_owned_group()
    {
        // The grid already holds one owned spell, so coming last in the owned group differs from
        // being alone in it.
        using var tab = new DeckTabFixture(app => DeckTabFixture.OwnNew(app, CardType.Spell, 1));
        var card = tab.GridCards(CardType.Spell).First(v => v.cardModel!.isNotHave || v.cardModel.isLocked).cardModel!;
        var collection = tab.App.models.collectionModel;
        collection.InitBaseLevel(card);
        // A locked card starts at -1, so the amount is set to 0 before one copy is added. These
        // are the steps of OwnNew, but taken while the menu is already open.
        card.amount = 0;
        collection.AddCard(card, 1);
        tab.Host.StepFrames(2);

        var section = tab.Section(CardType.Spell);
        // The model list and the drawn grid are checked separately, since the views follow the
        // model some frames later.
        Assert.Same(card, section.viewModel!.notIndecks[^1]);
        var owned = tab.GridCards(CardType.Spell).TakeWhile(v => v.cardModel!.isHave).ToList();
        Assert.Same(card, owned[^1].cardModel);
    }
}
