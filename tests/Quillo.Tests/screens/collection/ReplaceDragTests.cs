/*
 * Exercises dragging in the replace popup, where ReplaceCardController tracks the deck tile under
 * the dragged card as replacedCard. OpenReplace prepares the popup and hands back the fixture,
 * which the calling test must dispose. Tests then drag with the pointer, or call OnDrag directly,
 * and wait for the animations before checking tiles and deck. In the popup's list the incoming
 * card is entry 0 and the deck spells follow.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo.Tests.screens.collection;

public class ReplaceDragTests
{
    /// <summary>Gives the player a spare spell and opens the replace popup with it from its grid card.</summary>
    private static (DeckTabFixture Tab, PopupReplace Popup, BaseCardModel Placed) OpenReplace()
    {
        BaseCardModel? placed = null;
        // Has no using here, because the fixture must outlive this method; each caller takes it
        // over with its own using.
        var tab = new DeckTabFixture(app => placed = DeckTabFixture.OwnNew(app, CardType.Spell, 1));
        var view = tab.GridCard(placed!);
        tab.Click(view.btnItem!);
        tab.Click(view.btnUse!, 5);
        var popup = DeckTabFixture.Popup<PopupReplace>()!;
        tab.Host.StepSeconds(0.3f);
        return (tab, popup, placed!);
    }

    private static Vector2 Centre(Component c) => DeckTabFixture.ScreenCentre((RectTransform)c.transform);

    [Fact]
    public void Dropping_the_incoming_card_on_a_deck_tile_swaps_them_in_the_deck_and_saves()
    {
        var (tab, popup, placed) = OpenReplace();
        using var _ = tab;
        var deck = tab.App.models.decksModel.currentDeck!;
        var expected = deck.spellIds.ToList();
        var target = popup.ListOfCards[6];
        // List entry 6 is deck slot 5, since the incoming card takes entry 0.
        expected[5] = placed.id;
        var controller = tab.App.services.Get<ReplaceCardController>()!;
        Assert.Same(popup, controller.popup);

        // Drag takes an offset and not a destination, hence the difference of the two centres.
        tab.Drag(popup.selectedCard!, Centre(target) - Centre(popup.selectedCard!));

        // Checked before the long wait, while the popup's closing has yet to run its course.
        Assert.Same(target, controller.replacedCard);
        tab.Host.StepSeconds(1f);
        Assert.Equal(expected, deck.spellIds);
        Assert.True(popup.destroyed);
        Assert.Equal(expected, tab.ReadBackPeek().decksModel.currentDeck!.spellIds);
    }

    [Fact]
    public void Dropping_away_from_the_deck_tiles_sends_the_card_back_and_changes_nothing()
    {
        var (tab, popup, _) = OpenReplace();
        using var __ = tab;
        var deck = tab.App.models.decksModel.currentDeck!;
        var before = deck.spellIds.ToList();
        var tile = popup.selectedCard!;
        // Remembered before the drag, to compare with where the tile comes to rest.
        var home = tile.transform.position;

        tab.Drag(tile, new Vector2(0, -60));
        Assert.Null(tab.App.services.Get<ReplaceCardController>()!.replacedCard);
        tab.Host.StepSeconds(1f);

        Assert.Equal(before, deck.spellIds);
        Assert.False(popup.destroyed);
        // A small tolerance is left because the tile returns by moving over time.
        Assert.True(Vector3.Distance(home, tile.transform.position) < 0.5f);
        // Deck tiles enlarged on the way must be back at normal size; entry 0 is the dragged card
        // and is skipped.
        Assert.All(popup.ListOfCards.Skip(1), t => Assert.True(Math.Abs(t.content!.localScale.X - 1f) < 0.01f));
    }

    [Fact]
    public void Two_deck_tiles_at_the_same_distance_are_both_enlarged_and_the_later_is_the_target()
    {
        var (tab, popup, _) = OpenReplace();
        using var __ = tab;
        var controller = tab.App.services.Get<ReplaceCardController>()!;
        var (left, right) = (popup.ListOfCards[1], popup.ListOfCards[2]);
        // Puts the card exactly midway, so both distances tie. Pointer steps could land slightly
        // nearer to one tile, so OnDrag is called directly.
        popup.selectedCard!.transform.position = (left.transform.position + right.transform.position) / 2;

        controller.OnDrag();
        tab.Host.StepSeconds(0.3f);

        // On a tie the later entry wins as target, although both tiles grow to 1.25.
        Assert.Same(right, controller.replacedCard);
        Assert.All(new[] { left, right }, t => Assert.Equal(1.25f, t.content!.localScale.X, 2));
        Assert.All(popup.ListOfCards.Skip(3), t => Assert.Equal(1f, t.content!.localScale.X, 2));
    }

    [Fact]
    public void A_deck_tile_dragged_and_dropped_away_goes_back_into_its_own_cell()
    {
        var (tab, popup, _) = OpenReplace();
        using var __ = tab;
        var deck = tab.App.models.decksModel.currentDeck!;
        var before = deck.spellIds.ToList();
        var tile = popup.ListOfCards[2];
        // The sibling index decides the cell within the layout group, so parent and index together
        // show that the tile is back in its place.
        var index = tile.transform.GetSiblingIndex();

        tab.Drag(tile, new Vector2(0, -40));
        tab.Host.StepSeconds(1f);

        Assert.Same(popup.layoutGroup!.transform, tile.transform.parent);
        Assert.Equal(index, tile.transform.GetSiblingIndex());
        Assert.Equal(before, deck.spellIds);
        Assert.False(popup.destroyed);
    }
}
