using Engine;

namespace Quillo.Tests.screens.collection;

public class CustomizePageTests
{
    [Fact]
    public void A_spell_swapped_on_the_spell_page_takes_the_deck_slot_and_is_saved()
    {
        BaseCardModel? spare = null;
        using var tab = new DeckTabFixture(app => spare = DeckTabFixture.OwnNew(app, CardType.Spell, 1));
        tab.Click(tab.Find<global::Framework.Extentions.UI.SimpleButton>("btnCustomize"), 3);
        tab.Host.StepSeconds(0.4f);
        var deck = tab.App.models.decksModel.currentDeck!;
        var before = deck.spellIds.ToList();
        var spells = tab.Menu.GetComponentInChildren<DeckSpellPanelView>()!;
        Assert.Equal(before, spells.spellItems.Select(i => i.cardModel!.id));

        tab.Click(spells.spellItems[4].itemButton!, 3);
        tab.Host.StepSeconds(0.4f);
        var page = tab.Menu.GetComponentInChildren<CollectionSpellView>()!;
        Assert.True(page.isInitialized);
        Assert.Equal(before, page.viewModel.indecks.Select(c => c!.id));
        Assert.Equal(before[4], page.viewModel.indeck!.id);
        var item = page.collectedContainer!.GetComponentsInChildren<SpellCompactItem>().Single(i => ReferenceEquals(i.cardModel, spare));

        tab.Click(item.itemButton!, 3);
        tab.Host.StepSeconds(0.4f);
        Assert.Same(spare, page.viewModel.selected);
        Assert.True(page.funcHavePanel!.activeInHierarchy);
        tab.Click(page.replaceBtn!, 3);
        tab.Host.StepSeconds(0.4f);

        var expected = before.ToList();
        expected[4] = spare!.id;
        Assert.Equal(expected, deck.spellIds);
        Assert.Equal(expected, tab.ReadBackPeek().decksModel.currentDeck!.spellIds);
        Assert.Same(spare, spells.spellItems[4].cardModel);
    }
}
