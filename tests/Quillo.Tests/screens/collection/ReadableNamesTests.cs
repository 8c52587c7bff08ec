/*
 * Opens one card screen per case and scans the texts drawn under its root for underscores. The
 * switch brings up the screen and points root at it: the customize view for the three pages, or
 * the newest open popup for the card popup. DrawnLabels then collects the labels for both
 * assertions.
 */
using Engine;
using Engine.UI;
using Quillo.Tests.Screens;

namespace Quillo.Tests.screens.collection;

/// <summary>Names a player reads are words, never table keys: no underscore on any card screen.</summary>
public class ReadableNamesTests
{
    /// <summary>
    /// Each name except "deck tab" needs a case in the switch; without one, root stays at the menu
    /// and the deck tab is scanned.
    /// </summary>
    public static TheoryData<string> Screens => new() { "deck tab", "spell page", "troop page", "titan page", "card popup" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_text_on_a_card_screen_holds_an_underscore(string screen)
    {
        using var tab = new DeckTabFixture();
        Component root = tab.Menu;
        switch (screen)
        {
            case "spell page":
            case "troop page":
            case "titan page":
                tab.Click(tab.Find<global::Framework.Extentions.UI.SimpleButton>("btnCustomize"), 3);
                tab.Host.StepSeconds(0.4f);
                var editor = tab.App.services.Get<MenuCustomizeView>()!;
                var deck = tab.App.models.collectionModel;
                // The page is opened straight from the deck's first card of that type, cast to its
                // concrete model, without tapping a tile.
                if (screen == "spell page") editor.ShowCollection((SpellCardModel)deck.GetCard(CardType.Spell, tab.App.models.decksModel.currentDeck!.spellIds[0])!);
                else if (screen == "troop page") editor.ShowCollection((TroopCardModel)deck.GetCard(CardType.Troop, tab.App.models.decksModel.currentDeck!.troopIds[0])!);
                else editor.ShowCollection((TitanCardModel)deck.GetCard(CardType.Titan, tab.App.models.decksModel.currentDeck!.titanId.ToString(System.Globalization.CultureInfo.InvariantCulture))!);
                tab.Host.StepSeconds(0.6f);
                root = editor;
                break;
            case "card popup":
                var card = tab.App.services.Get<DeckView>()!.spellCards[0];
                // Tapping the deck card brings up its buttons, so the search for an active info
                // button has to follow it.
                tab.Click(card.btnItem!, 3);
                tab.Host.StepSeconds(0.4f);
                var info = card.GetComponentsInChildren<Button>().First(b => b.gameObject.activeInHierarchy && b.name.Contains("Info", StringComparison.OrdinalIgnoreCase));
                // Invokes the handler directly, so no pointer position or scrolling is involved.
                info.onClick.Invoke();
                tab.Host.StepSeconds(0.8f);
                // Popups already destroyed may still be in the list, so the last live one is
                // taken.
                root = tab.App.uiManager!.listActivePopups.Last(p => !p.destroyed).transform;
                break;
        }
        var texts = DrawnLabels.Under(root).Select(l => l.Text.text).ToList();
        // Proves that readable text was found at all, since an empty list would pass the
        // underscore check. The space test runs first, so t[0] is never read from an empty string.
        Assert.Contains(texts, t => t.Contains(' ', StringComparison.Ordinal) && char.IsUpper(t[0]));
        Assert.DoesNotContain(texts, t => t.Contains('_', StringComparison.Ordinal));
    }
}
