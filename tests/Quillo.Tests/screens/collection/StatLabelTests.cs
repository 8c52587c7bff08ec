/*
 * Compares the attack and armour texts of two views with sums worked out from the configs. The
 * deck tab must show the titan's own numbers, while the editor behind the customize button adds
 * those of the deck's troops. Captions are checked beside the numbers, because the two figures
 * differ for the same deck.
 */
using Engine;
using Engine.UI;
using Framework.Extentions.UI;

namespace Quillo.Tests.screens.collection;

/// <summary>The deck tab and the editor show different attack and armour; each says which it is.</summary>
public class StatLabelTests
{
    /// <summary>
    /// Searches inactive children too. Single throws when the name is missing or occurs twice, so a
    /// caption must be unique under the given component.
    /// </summary>
    private static string Caption(Component near, string name) =>
        near.GetComponentsInChildren<Text>(true).Single(t => t.name == name).text;

    [Fact]
    public void The_titan_numbers_and_the_deck_totals_are_labelled_as_what_they_are()
    {
        using var tab = new DeckTabFixture();
        var deck = tab.App.models.decksModel.currentDeck!;
        var configs = tab.App.configs!;
        var titan = configs.titanConfigs.GetConfig(deck.titanId.ToString(System.Globalization.CultureInfo.InvariantCulture))!;
        var troops = deck.troopIds.Select(id => configs.troopConfigs.GetConfig(id)!).ToList();

        var view = tab.App.services.Get<DeckView>()!;
        Assert.Equal(titan.damage.ToString(System.Globalization.CultureInfo.InvariantCulture), view.damageText!.text);
        Assert.Equal(titan.armor.ToString(System.Globalization.CultureInfo.InvariantCulture), view.armorText!.text);
        Assert.Equal(DeckTabView.TitanStats, Caption(view, "statsCaption"));

        tab.Click(tab.Find<SimpleButton>("btnCustomize"), 3);
        tab.Host.StepSeconds(0.4f);
        var panel = tab.Menu.GetComponentInChildren<DeckTitanPanelView>()!;
        var totals = panel.deckStats!;
        // Titan plus troops: a titan with damage 10 and troops with 2 and 3 would have to read 15.
        Assert.Equal((titan.damage + troops.Sum(t => t.damage)).ToString(System.Globalization.CultureInfo.InvariantCulture), totals.damageText!.text);
        Assert.Equal((titan.armor + troops.Sum(t => t.armor)).ToString(System.Globalization.CultureInfo.InvariantCulture), totals.armorText!.text);
        Assert.Equal(CustomizePagePrefab.DeckTotal, Caption(panel, "deckTotalCaption"));
    }
}
