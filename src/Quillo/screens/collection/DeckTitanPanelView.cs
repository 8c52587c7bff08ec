using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>The customise page's titan panel: the deck name field, the deck's titan and its statistics.</summary>
public class DeckTitanPanelView : UIView<QuilloApp>
{
    public InputField? deckIF;
    public TitanCompactItem? titanItem;
    public DeckStatsView? deckStats;

    protected override void OnViewInit()
    {
        AddEventFilter(DeckModel.dataChangedEventType, e => ReferenceEquals(e.sender, Kit.CurrentDeck));
        AddProxy("deckName-txt", _ => deckIF?.SetTextWithoutNotify(Kit.CurrentDeck?.name ?? string.Empty));
        AddProxy("deckStats-data", _ =>
        {
            if (deckStats != null) deckStats.deckModel = Kit.CurrentDeck;
        });
        AddProxy("titan-data", _ =>
        {
            if (titanItem == null) return;
            var id = Kit.CurrentDeck?.titanId;
            titanItem.model = app?.models.collectionModel.titans.FirstOrDefault(t => t.id == id);
        }).Add(DeckModel.dataChangedEventType, nameof(DeckModel.titanId));
        // Every keystroke names the deck; it reaches storage with the next save of the game.
        deckIF?.onValueChanged.AddListener(text =>
        {
            if (Kit.CurrentDeck is { } deck) deck.name = text;
        });
        if (titanItem != null) titanItem.onClick += item =>
        {
            if (item.model != null) services?.Get<MenuCustomizeView>()?.ShowCollection(item.model);
        };
    }
}
