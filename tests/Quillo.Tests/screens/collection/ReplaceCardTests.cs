/*
 * Follows two deck changes made by clicking in the deck tab: placing a grid card through the
 * replace popup, and switching to another deck. Both are checked in the model, in the deck panel
 * and in the data read back from storage.
 */
using Engine;

namespace Quillo.Tests.screens.collection;

public class ReplaceCardTests
{
    [Fact]
    public void Using_a_grid_card_on_a_deck_slot_replaces_it_in_place_updates_the_views_and_saves()
    {
        BaseCardModel? placed = null;
        using var tab = new DeckTabFixture(app => placed = DeckTabFixture.OwnNew(app, CardType.Spell, 1));
        var deck = tab.App.models.decksModel.currentDeck!;
        var before = deck.spellIds.ToList();
        var view = tab.GridCard(placed!);
        // Selecting the card comes first, because the use button is clicked on the selected card.
        tab.Click(view.btnItem!);
        tab.Click(view.btnUse!, 5);
        var popup = DeckTabFixture.Popup<PopupReplace>();
        Assert.NotNull(popup);
        tab.Host.StepSeconds(0.3f);
        // The incoming card stands first and the eight deck spells follow, so entry i of the list
        // is deck slot i - 1.
        Assert.Equal(1 + 8, popup!.ListOfCards.Count);

        // Entry 3 is therefore slot 2, the index changed in the expected list.
        var target = popup.ListOfCards[3];
        var replaced = target.cardModel!;
        tab.Click(target.btnItem!, 2);
        tab.Host.StepSeconds(1f);

        var expected = before.ToList();
        expected[2] = placed!.id;
        Assert.Equal(expected, deck.spellIds);
        Assert.True(popup.destroyed);
        var deckView = tab.Menu.GetComponentInChildren<DeckView>()!;
        Assert.Same(placed, deckView.spellCards[2].cardModel);
        // The two cards trade places: the replaced one appears in the grid and the placed one
        // leaves it.
        Assert.Contains(tab.GridCards(CardType.Spell), v => ReferenceEquals(v.cardModel, replaced));
        Assert.DoesNotContain(tab.GridCards(CardType.Spell), v => ReferenceEquals(v.cardModel, placed));
        Assert.Null(tab.Section(CardType.Spell).viewModel!.selected);
        Assert.Equal(expected, tab.ReadBackPeek().decksModel.currentDeck!.spellIds);
    }

    [Fact]
    public void Switching_decks_repoints_the_panel_and_is_saved_even_for_the_current_deck()
    {
        using var tab = new DeckTabFixture();
        var decks = tab.App.models.decksModel;
        var second = decks.GetDeckById(2)!;
        second.titanId = tab.App.models.collectionModel.titans[0].id;
        // Deck 2 gets deck 1's first and fourth troops in crossed positions, so a panel still
        // showing deck 1 fails the ordered comparison.
        second.troopIds[0] = decks.GetDeckById(1)!.troopIds[3];
        second.troopIds[3] = decks.GetDeckById(1)!.troopIds[0];

        tab.Click(tab.Find<global::Framework.Extentions.UI.SimpleButton>("deck-2"));
        Assert.Equal(2, decks.currentDeckId);
        var deckView = tab.Menu.GetComponentInChildren<DeckView>()!;
        Assert.Equal(second.troopIds, deckView.troopCards.Select(c => c.cardModel!.id));
        Assert.Equal(2, tab.ReadBackPeek().decksModel.currentDeckId);
    }
}
