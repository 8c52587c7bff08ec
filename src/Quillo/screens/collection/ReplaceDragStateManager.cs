using System.Numerics;
using Engine.UI;

namespace Quillo;

/// <summary>
/// The drag listener of the replace popup's tiles. Unlike the troop row it never slides the
/// other tiles aside: a dragged tile stays where the pointer put it, and the controller decides
/// what a drop means.
/// </summary>
public class ReplaceDragStateManager : DragStateManager
{
    public event Action<DraggableItem>? onStartDrag;
    public event Action<DraggableItem>? onDrag;

    public ReplaceDragStateManager(IEnumerable<DraggableItem> draggables) : base(draggables, rearrange: false)
    {
    }

    public override void OnDragBegun(PointerEventData eventData)
    {
        if (dragItemState != null) onStartDrag?.Invoke(dragItemState.item);
    }

    public override void OnItemDragged(PointerEventData eventData)
    {
        if (dragItemState != null) onDrag?.Invoke(dragItemState.item);
    }

    public override DraggableItem? OnItemDropped(PointerEventData eventData)
    {
        var state = dragItemState;
        if (state == null) return null;
        state.origin = new Vector3(float.MaxValue, float.MaxValue, 0);
        if (state.parent != null) state.item.transform.SetParent(state.parent, true);
        SetDragItem(null);
        RaiseDropped(state.item);
        return null;
    }
}
