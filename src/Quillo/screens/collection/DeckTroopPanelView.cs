using Engine;
using Framework.MVC;

namespace Quillo;

/// <summary>The customise page's four troop slots; dragging a slot along the row reorders the deck's troops.</summary>
public class DeckTroopPanelView : UIView<QuilloApp>
{
    public CardMiniView[] slots = [];
    [NonSerialized] public DragStateManager? _dragStageManager;

    protected override void OnViewInit()
    {
        var draggables = slots.Select(s => s.GetComponentInChildren<DraggableItem>(true)).OfType<DraggableItem>().ToList();
        _dragStageManager = new DragStateManager(draggables);
        _dragStageManager.startDragging += _ => Kit.Play(AudioKey.Deck_DragCard);
        _dragStageManager.onDroped += _ => OnDropped();
        AddEventFilter(DeckModel.dataChangedEventType, e => ReferenceEquals(e.sender, Kit.CurrentDeck));
        AddProxy("items", _ => FillSlots())
            .Add(DeckModel.dataChangedEventType, nameof(DeckModel.troopIds))
            .Add(DecksModel.dataChangedEventType, nameof(DecksModel.currentDeckId));
    }

    /// <summary>The slots from left to right, as the drag listener last arranged them.</summary>
    public List<CardMiniView> OrderedSlots()
    {
        if (_dragStageManager == null) return [.. slots];
        return _dragStageManager.items.Select(s => s.item.GetComponentInParent<CardMiniView>()).OfType<CardMiniView>().ToList();
    }

    private void FillSlots()
    {
        var deck = Kit.CurrentDeck;
        var owned = app?.models.collectionModel.troops;
        if (deck is null || owned is null) return;
        var ordered = OrderedSlots();
        for (var k = 0; k < ordered.Count && k < deck.troopIds.Count; k++)
        {
            var id = deck.troopIds[k];
            ordered[k].cardModel = owned.FirstOrDefault(t => t.id == id);
        }
    }

    /// <summary>The deck's troop order becomes the slots' left-to-right order, saved at once.</summary>
    private void OnDropped()
    {
        var deck = Kit.CurrentDeck;
        if (deck is null) return;
        var ordered = OrderedSlots();
        // The cards are taken before the first assignment: each one refreshes the slots from the list.
        var cards = ordered.Select(v => v.cardModel).ToList();
        for (var i = 0; i < ordered.Count && i < deck.troopIds.Count; i++)
        {
            if (cards[i] is { } card) deck.troopIds[i] = card.id;
            ordered[i].transform.SetSiblingIndex(i);
        }
        app?.models.WriteAll();
    }
}
