using Engine.UI;

namespace Quillo;

/// <summary>What a draggable item tells the list that owns it, in this order: prepare, begin, moves, then one drop.</summary>
public interface IDragDropListener
{
    /// <summary>The item is about to be dragged; false refuses the drag.</summary>
    bool OnPrepareDrag(DraggableItem item);

    void OnDragBegun(PointerEventData eventData);

    void OnItemDragged(PointerEventData eventData);

    /// <summary>The item was released over this list; answers the item handed over to another list, if any.</summary>
    DraggableItem? OnItemDropped(PointerEventData eventData);

    /// <summary>An item of another list was dropped here; true accepts it.</summary>
    bool OnForeignItemDropped(PointerEventData eventData, DraggableItem item);
}
