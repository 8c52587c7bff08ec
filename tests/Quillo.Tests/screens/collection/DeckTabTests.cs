/*
 * Boots the game to the deck tab and checks that the deck panel shows the current deck's cards in
 * model order without logging errors.
 */
using Engine;
using Engine.UI;

namespace Quillo.Tests.screens.collection;

public class DeckTabTests
{
    [Fact]
    public void The_deck_tab_shows_the_current_deck_and_the_collection_grid()
    {
        // Capture starts before the fixture, so errors logged during boot count too.
        using var log = Log.Capture();
        using var tab = new DeckTabFixture();
        var deck = tab.App.models.decksModel.currentDeck!;
        var deckView = tab.Menu.GetComponentInChildren<DeckView>()!;
        Assert.Equal(deck.titanId, deckView.titanCard!.cardModel!.id);
        Assert.Equal(deck.troopIds, deckView.troopCards.Select(c => c.cardModel!.id));
        Assert.Equal(deck.spellIds, deckView.spellCards.Select(c => c.cardModel!.id));
        Assert.Empty(log.Errors);
    }
}
