/*
 * Walks through the customize page reached from the deck tab: its tiles, and the spell, titan and
 * troop pages behind them. Tests open it with the btnCustomize button, tap a deck item to reach
 * that type's collection page, and step the game after each action so that views can build and
 * animate. Swaps are checked in the deck model, in the labels on screen and in a second model
 * store filled from the saved data. The deck here has one titan, four troops and eight spells.
 */
using Engine;

namespace Quillo.Tests.screens.collection;

public class CustomizePageTests
{
    [Fact]
    public void Each_editor_tile_says_its_bar_counts_copies_and_keeps_its_labels_apart_inside_the_tile()
    {
        using var tab = new DeckTabFixture();
        tab.Click(tab.Find<global::Framework.Extentions.UI.SimpleButton>("btnCustomize"), 3);
        tab.Host.StepSeconds(0.6f);
        // Keeps active tiles of owned cards; tiles with no model or with an amount of 0 or less
        // drop out.
        var tiles = tab.Menu.GetComponentsInChildren<CompactCardItem>().Where(t => t.isActiveAndEnabled && t.cardModel is { amount: > 0 }).ToList();
        Assert.Equal(9, tiles.Count);   // the titan and eight spells
        foreach (var tile in tiles)
        {
            var box = Quillo.Tests.Screens.DrawnLabels.ScreenRect((Engine.UI.RectTransform)tile.transform);
            var labels = Quillo.Tests.Screens.DrawnLabels.Under(tile);
            // The count is found by its text component and the caption by its wording. Single also
            // fails if either is missing or drawn twice.
            var amount = Assert.Single(labels, l => l.Text == tile.amountTxt).Screen;
            var caption = Assert.Single(labels, l => l.Text.text == CustomizePagePrefab.CopiesCaption).Screen;
            // Screen y grows downwards, so under means a larger y. One unit of overlap is allowed:
            // a count ending at 100 accepts a caption starting at 99. The centres must lie less
            // than 4 units apart.
            Assert.True(caption.YMin >= amount.YMax - 1 && Math.Abs(caption.Center.X - amount.Center.X) < 4, $"the caption at {caption} is not under the count at {amount}");
            Assert.All(labels, l => Assert.True(l.Screen.XMin >= box.XMin && l.Screen.XMax <= box.XMax && l.Screen.YMin >= box.YMin && l.Screen.YMax <= box.YMax, $"{l} leaves the tile {box}"));
            Quillo.Tests.Screens.DrawnLabels.AssertNoOverlap(tile, tile.cardModel!.id);
        }
    }

    [Fact]
    public void The_spell_page_drops_its_collected_heading_while_every_owned_spell_is_in_the_deck()
    {
        // No spare card is given, so all owned spells sit in the deck and the collected list has
        // nothing to show.
        using var tab = new DeckTabFixture();
        tab.Click(tab.Find<global::Framework.Extentions.UI.SimpleButton>("btnCustomize"), 3);
        tab.Host.StepSeconds(0.4f);
        var spells = tab.Menu.GetComponentInChildren<DeckSpellPanelView>()!;
        tab.Click(spells.spellItems[0].itemButton!, 3);
        tab.Host.StepSeconds(0.4f);
        var page = tab.Menu.GetComponentInChildren<CollectionSpellView>()!;
        Assert.Empty(page.collectedContainer!.GetComponentsInChildren<CardMiniView>());
        // Reads the labels actually drawn, so a heading that is hidden rather than removed also
        // counts as dropped.
        var drawn = Quillo.Tests.Screens.DrawnLabels.Under(page).Select(l => l.Text.text).ToList();
        Assert.DoesNotContain("Collected", drawn);
        Assert.Contains("Not found yet", drawn);
    }

    [Fact]
    public void A_spell_swapped_on_the_spell_page_takes_the_deck_slot_and_is_saved()
    {
        BaseCardModel? spare = null;
        // The callback runs inside the fixture's constructor, so spare is set once this line is
        // done.
        using var tab = new DeckTabFixture(app => spare = DeckTabFixture.OwnNew(app, CardType.Spell, 1));
        tab.Click(tab.Find<global::Framework.Extentions.UI.SimpleButton>("btnCustomize"), 3);
        tab.Host.StepSeconds(0.4f);
        var deck = tab.App.models.decksModel.currentDeck!;
        // A copy is needed because the swap changes the deck's own list.
        var before = deck.spellIds.ToList();
        var spells = tab.Menu.GetComponentInChildren<DeckSpellPanelView>()!;
        Assert.Equal(before, spells.spellItems.Select(i => i.cardModel!.id));

        // Index 4 is the fifth slot. The page must remember it as the slot to replace, which the
        // indeck check below confirms.
        tab.Click(spells.spellItems[4].itemButton!, 3);
        tab.Host.StepSeconds(0.4f);
        var page = tab.Menu.GetComponentInChildren<CollectionSpellView>()!;
        Assert.True(page.isInitialized);
        Assert.Equal(before, page.viewModel.indecks.Select(c => c!.id));
        Assert.Equal(before[4], page.viewModel.indeck!.id);
        // Matches the model instance, so the page has to show the collection's own card object.
        var item = page.collectedContainer!.GetComponentsInChildren<CardMiniView>().Single(i => ReferenceEquals(i.cardModel, spare));

        // The first tap only selects; the deck changes when the replace button is clicked.
        tab.Click(item.btnItem!, 3);
        tab.Host.StepSeconds(0.4f);
        Assert.Same(spare, page.viewModel.selected);
        Assert.True(page.funcHavePanel!.activeInHierarchy);
        Assert.Equal("Selected", page.selectFullItem!.statusText!.text);
        tab.Click(page.replaceBtn!, 3);
        tab.Host.StepSeconds(0.4f);

        var expected = before.ToList();
        // Just this position may differ, so a swap that reorders the other spells fails too.
        expected[4] = spare!.id;
        Assert.Equal(expected, deck.spellIds);
        // Reads the stored data into a fresh ModelManager, which proves the swap was saved and not
        // merely held in memory.
        Assert.Equal(expected, tab.ReadBackPeek().decksModel.currentDeck!.spellIds);
        // The panel was fetched before the page opened, so this shows that the existing view is
        // updated.
        Assert.Same(spare, spells.spellItems[4].cardModel);
        Assert.Equal("In deck", page.selectFullItem!.statusText!.text);
    }

    /// <summary>
    /// Callers look up panels of the page right afterwards, so the wait belongs to opening it.
    /// </summary>
    private static void OpenCustomizePage(DeckTabFixture tab)
    {
        tab.Click(tab.Find<global::Framework.Extentions.UI.SimpleButton>("btnCustomize"), 3);
        tab.Host.StepSeconds(0.4f);
    }

    /// <summary>
    /// Skips items already marked for destruction, which could still be found in the hierarchy and
    /// make Single match twice.
    /// </summary>
    private static List<TitanFullItem> Listed(CollectionTitanView page) =>
        page.collectedContainer!.GetComponentsInChildren<TitanFullItem>().Where(i => !i.gameObject.destroyPending).ToList();

    [Fact]
    public void On_the_titan_page_the_deck_titan_opens_nothing_and_a_replaced_titan_moves_the_in_deck_mark()
    {
        BaseCardModel? spare = null;
        using var tab = new DeckTabFixture(app => spare = DeckTabFixture.OwnNew(app, CardType.Titan, 1));
        var deck = tab.App.models.decksModel.currentDeck!;
        // Kept before the swap, because deck.titanId names the spare titan afterwards.
        var former = deck.titanId;
        OpenCustomizePage(tab);
        tab.Click(tab.Menu.GetComponentInChildren<DeckTitanPanelView>()!.titanItem!.itemButton!, 3);
        tab.Host.StepSeconds(0.4f);
        var page = tab.Menu.GetComponentInChildren<CollectionTitanView>()!;
        var inDeck = Listed(page).Single(i => i.cardModel!.id == former);
        var other = Listed(page).Single(i => ReferenceEquals(i.cardModel, spare));
        Assert.Equal("In deck", inDeck.statusText!.text);
        Assert.Equal(string.Empty, other.statusText!.text);

        // The titan already in the deck cannot replace itself, so this tap must leave the
        // selection empty and the panel closed.
        tab.Click(inDeck.compactItem!.itemButton!, 3);
        Assert.Null(page.viewModel.selected);
        Assert.False(page.selectPanel!.activeSelf);

        tab.Click(other.compactItem!.itemButton!, 3);
        tab.Host.StepSeconds(0.4f);
        Assert.Equal("Selected", page.selectFullItem!.statusText!.text);
        tab.Click(page.replaceBtn!, 3);
        tab.Host.StepSeconds(0.4f);

        Assert.Equal(spare!.id, deck.titanId);
        Assert.Equal("In deck", other.statusText!.text);
        // inDeck still refers to the former titan's item, whose mark must have been cleared in
        // place.
        Assert.Equal(string.Empty, inDeck.statusText!.text);
        Assert.Equal("In deck", page.selectFullItem.statusText.text);
        Assert.Equal(spare.id, tab.ReadBackPeek().decksModel.currentDeck!.titanId);
    }

    /// <summary>
    /// With four troops and a start at index 0, the expected index is the step count modulo 4: four
    /// steps right return to 0, and one step left gives 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 0)]
    [InlineData(-1, 3)]
    public void The_arrows_of_the_troop_page_step_through_the_deck_troops_and_wrap(int steps, int expected)
    {
        using var tab = new DeckTabFixture();
        var deck = tab.App.models.decksModel.currentDeck!;
        OpenCustomizePage(tab);
        // Starts from the first deck troop, since the expected indices count from there.
        var first = tab.App.models.collectionModel.troops.First(t => t.id == deck.troopIds[0]);
        tab.App.services.Get<MenuCustomizeView>()!.ShowCollection(first);
        tab.Host.StepSeconds(0.4f);
        var page = tab.Menu.GetComponentInChildren<CollectionTroopView>()!;
        var item = (TroopFullItem)page.indeckFullItem!;

        // The sign picks the arrow and the absolute value the number of clicks, with two frames
        // for each to take effect.
        for (var i = 0; i < Math.Abs(steps); i++) tab.Click(steps > 0 ? item.rightBtn! : item.leftBtn!, 2);

        Assert.Equal(deck.troopIds[expected], page.viewModel.indeck!.id);
        Assert.Same(page.viewModel.indeck, item.compactItem!.cardModel);
        Assert.Equal("In deck", item.statusText!.text);
    }
}
