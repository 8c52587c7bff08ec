/*
 * Turns drag events on the popup's tiles into either a swap or a return. Setup has to run first:
 * it stores the tiles and hooks a new ReplaceDragStateManager, whose start, drag and drop events
 * lead to OnBeginDragging, OnDrag and OnDrop. These share replacedCard, which a drag step sets or
 * clears and the drop reads, and draggedCard, which lives from the start of a drag until just
 * after its drop. Overlap and distance are measured from selectedCard, while draggedCard is the
 * tile under the pointer.
 */
using System.Numerics;
using Engine;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// Drag and drop in the replace popup: while the incoming card's tile is dragged, the deck tile
/// it overlaps and lies nearest is enlarged; dropping on it swaps the two, dropping elsewhere
/// sends the tile back. The popup hands itself over each time it opens.
/// </summary>
public class ReplaceCardController : ComponentMVC<QuilloApp>
{
    [NonSerialized] public ReplaceDragStateManager? replaceDragStateManager;
    [NonSerialized] public PopupReplace? popup;
    [NonSerialized] public ReplaceCardMiniView? selectedCard;
    [NonSerialized] public ReplaceCardMiniView? draggedCard;
    [NonSerialized] public ReplaceCardMiniView? replacedCard;
    [NonSerialized] public List<ReplaceCardMiniView> listOfCards = [];
    [NonSerialized] public List<DraggableItem> listOfDraggableItems = [];

    protected override void Awake()
    {
        base.Awake();
        services?.Set(this);
    }

    protected override void OnDestroy()
    {
        services?.Unset(this);
        base.OnDestroy();
    }

    public void Setup(ReplaceCardMiniView selected, List<ReplaceCardMiniView> cards)
    {
        selectedCard = selected;
        listOfCards = cards;
        // A target left from an earlier opening would turn the first drop into a swap.
        replacedCard = null;
        draggedCard = null;
        // Tiles without a DraggableItem are left out, so positions in this list need not match
        // those in listOfCards.
        listOfDraggableItems = cards.Select(c => c.GetComponent<DraggableItem>()).OfType<DraggableItem>().ToList();
        replaceDragStateManager = new ReplaceDragStateManager(listOfDraggableItems);
        replaceDragStateManager.onStartDrag += item =>
        {
            draggedCard = item.GetComponent<ReplaceCardMiniView>();
            OnBeginDragging();
        };
        replaceDragStateManager.onDrag += _ => OnDrag();
        replaceDragStateManager.onDroped += _ =>
        {
            OnDrop();
            // Cleared after OnDrop, which still needs the tile to tell the popup that its drag has
            // ended.
            draggedCard = null;
        };
    }

    public void OnBeginDragging()
    {
        if (draggedCard == null) return;
        popup?.DragCard(draggedCard, true);
        foreach (var card in listOfCards)
        {
            // Recorded anew at each drag start, because ResetPosition sends a tile back to exactly
            // this point.
            var p = card.transform.position;
            card.SetStartPosition(p.X, p.Y);
        }
    }

    /// <summary>Finds the drop target: of the deck tiles overlapping the incoming tile, the nearest (the last of equals).</summary>
    public void OnDrag()
    {
        if (selectedCard == null) return;
        var candidates = new List<ReplaceCardMiniView>();
        foreach (var card in listOfCards)
        {
            if (ReferenceEquals(card, selectedCard)) continue;
            if (card.ContainOtherCard(selectedCard))
            {
                candidates.Add(card);
            }
            else if (!ReferenceEquals(card, draggedCard))
            {
                // A deck tile out of reach returns to its start and normal size, undoing an
                // earlier enlargement; the dragged tile is skipped so that no tween pulls it from
                // the pointer.
                card.ResetPosition();
                card.Scale();
            }
        }
        if (candidates.Count == 0)
        {
            // Forgets the target of an earlier step, so a drop away from the deck does not swap.
            replacedCard = null;
            return;
        }
        // Min needs the non-empty list ensured above. With distances 50, 30 and 30, d is 30: the
        // first tile shrinks, the second becomes the target and the third then replaces it.
        var d = candidates.Min(c => GetDistance(selectedCard.transform, c.transform));
        foreach (var card in candidates)
        {
            var distance = GetDistance(selectedCard.transform, card.transform);
            if (distance <= d)
            {
                replacedCard = card;
                card.SelectedScale(true);
                d = distance;
            }
            else
            {
                card.Scale();
            }
        }
    }

    public void OnDrop()
    {
        if (popup == null) return;
        if (replacedCard != null)
        {
            // With a target the popup takes over entirely; the return below is for drops without
            // one.
            popup.Replace(replacedCard);
            return;
        }
        if (draggedCard != null) popup.DragCard(draggedCard, false);
        selectedCard?.ResetPosition();
    }

    /// <summary>
    /// Measures in the plane and ignores Z: (0, 0, 5) and (3, 4, 0) are 5 apart.
    /// </summary>
    public static float GetDistance(Transform a, Transform b)
    {
        var p = a.position;
        var q = b.position;
        return Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(q.X, q.Y));
    }
}
