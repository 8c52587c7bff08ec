/*
 * Plays the path from a selected spell card on the deck tab to another screen and checks that no
 * card keeps its raised canvas. Both the editor and the spell page are reached through the
 * customize button, so that click is shared and the way parameter only adds the step after it.
 * Time is stepped after a click before the state is read.
 */
using Engine;
using Framework.Extentions.UI;

namespace Quillo.Tests.screens.collection;

/// <summary>A card selected on the deck tab rises onto its own canvas; nothing it covers may open under it.</summary>
public class SelectionOverlayTests
{
    public static TheoryData<string> Ways => new() { "editor", "spell page", "battle tab" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_card_selected_on_the_deck_tab_is_not_drawn_over_what_opens_next(string way)
    {
        using var tab = new DeckTabFixture();
        var card = tab.App.services.Get<DeckView>()!.spellCards[0];
        tab.Click(card.btnItem!, 3);
        tab.Host.StepSeconds(0.4f);
        // Guards the test's premise: had the card never risen, the closing checks would pass
        // without proving anything.
        Assert.True(card.IsSelected);
        Assert.True(card.cvsSelected!.overrideSorting);

        tab.Click(tab.Find<SimpleButton>("btnCustomize"), 3);
        tab.Host.StepSeconds(0.4f);
        if (way == "spell page")
        {
            var spells = tab.Menu.GetComponentInChildren<DeckSpellPanelView>()!;
            tab.Click(spells.spellItems[0].itemButton!, 3);
            tab.Host.StepSeconds(0.4f);
            Assert.True(tab.Menu.GetComponentInChildren<CollectionSpellView>()!.gameObject.activeInHierarchy);
        }
        else if (way == "battle tab")
        {
            tab.App.services.Get<HomeView>()!.OpenMenu(HomeView.MenuType.Trophy);
            tab.Host.StepSeconds(0.6f);
        }

        // Cards with no cvsSelected fail the pattern and are skipped.
        var raised = tab.App.services.Get<DeckView>()!.spellCards.Concat(tab.App.services.Get<DeckView>()!.troopCards)
            .Where(c => c.cvsSelected is { overrideSorting: true }).Select(c => c.name).ToList();
        Assert.Empty(raised);
        Assert.False(card.IsSelected);
    }
}
