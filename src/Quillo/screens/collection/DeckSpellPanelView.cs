/*
 * Keeps eight spell slots and a cost label in step with whichever deck is current. Two proxies
 * refill them when that deck reports a change of its spell ids, and a tap on a filled slot hands
 * its spell to the customise menu's collection.
 */
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>The customise page's eight spell items and the deck's average spell cost.</summary>
public class DeckSpellPanelView : UIView<QuilloApp>
{
    public Text? avgCostTxt;
    public List<SpellCompactItem> spellItems = [];

    protected override void OnViewInit()
    {
        // The current deck is looked up again for each event, so a deck switch needs no new
        // filter.
        AddEventFilter(DeckModel.dataChangedEventType, e => ReferenceEquals(e.sender, Kit.CurrentDeck));
        AddProxy("items", _ =>
        {
            var deck = Kit.CurrentDeck;
            var owned = app?.models.collectionModel.spells;
            if (deck is null || owned is null) return;
            // Stops at the shorter list: 8 ids and 6 items fill indexes 0 to 5.
            for (var i = 0; i < deck.spellIds.Count && i < spellItems.Count; i++)
            {
                var id = deck.spellIds[i];
                // An id without an owned spell gives null, which the tap handler below checks for.
                spellItems[i].model = owned.FirstOrDefault(s => s.id == id);
            }
        }).Add(DeckModel.dataChangedEventType, nameof(DeckModel.spellIds));
        AddProxy("avgCpst-txt", _ =>
        {
            if (avgCostTxt != null) avgCostTxt.text = Kit.AverageCost(Kit.CurrentDeck?.spellIds ?? []);
        }).Add(DeckModel.dataChangedEventType, nameof(DeckModel.spellIds));
        // Bound once: refilling the items does not add further taps.
        foreach (var item in spellItems)
        {
            item.onClick += tapped =>
            {
                if (tapped.model != null) services?.Get<MenuCustomizeView>()?.ShowCollection(tapped.model);
            };
        }
    }
}
