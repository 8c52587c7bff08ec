/*
 * Drags troop slots on the customize page and checks that the new order reaches the deck model,
 * the slots, the saved data and the deck tab's cards. One test drags far enough to swap two
 * neighbours, the other too little to change anything. Both copy the order before the drag and
 * step half a second after it, so the slots have time to settle.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo.Tests.screens.collection;

public class TroopDragTests
{
    private static DeckTroopPanelView OpenCustomizePage(DeckTabFixture tab)
    {
        tab.Click(tab.Find<global::Framework.Extentions.UI.SimpleButton>("btnCustomize"), 3);
        tab.Host.StepSeconds(0.4f);
        var panel = tab.Menu.GetComponentInChildren<DeckTroopPanelView>()!;
        Assert.True(panel.isInitialized);
        return panel;
    }

    [Fact]
    public void Dragging_the_second_troop_past_the_third_swaps_them_in_the_deck_and_saves()
    {
        using var tab = new DeckTabFixture();
        var deck = tab.App.models.decksModel.currentDeck!;
        // ToList takes a copy; the drag changes deck.troopIds itself, which would otherwise drag
        // the expected order along.
        var before = deck.troopIds.ToList();
        var panel = OpenCustomizePage(tab);
        Assert.Equal(before, panel.OrderedSlots().Select(s => s.cardModel!.id));

        var slots = panel.OrderedSlots();
        var gap = DeckTabFixture.ScreenCentre((RectTransform)slots[2].transform) - DeckTabFixture.ScreenCentre((RectTransform)slots[1].transform);
        // The distance is measured from the laid-out slots: with a gap of 100 the slot moves 140,
        // past its neighbour. The -60 pulls it off the row, so the height check below has
        // something to prove.
        tab.Drag(slots[1], new Vector2(gap.X * 1.4f, -60));
        tab.Host.StepSeconds(0.5f);

        var expected = new List<string> { before[0], before[2], before[1], before[3] };
        Assert.Equal(expected, deck.troopIds);
        Assert.Equal(expected, panel.OrderedSlots().Select(s => s.cardModel!.id));
        Assert.Equal(expected, tab.ReadBackPeek().decksModel.currentDeck!.troopIds);
        // Every slot settled into a slot position, the dragged one included, at the row's height.
        var ys = panel.OrderedSlots().Select(s => s.transform.localPosition.Y).Distinct().ToList();
        Assert.Single(ys);
        var deckView = tab.Menu.GetComponentInChildren<DeckView>()!;
        Assert.Equal(expected, deckView.troopCards.Select(c => c.cardModel!.id));
    }

    [Fact]
    public void A_short_drag_puts_the_slot_back_and_keeps_the_order()
    {
        using var tab = new DeckTabFixture();
        var deck = tab.App.models.decksModel.currentDeck!;
        var before = deck.troopIds.ToList();
        var panel = OpenCustomizePage(tab);
        var slot = panel.OrderedSlots()[0];
        var home = slot.transform.localPosition;

        tab.Drag(slot, new Vector2(30, 0));
        tab.Host.StepSeconds(0.5f);

        Assert.Equal(before, deck.troopIds);
        Assert.True(Vector3.Distance(home, slot.transform.localPosition) < 0.01f);
    }
}
