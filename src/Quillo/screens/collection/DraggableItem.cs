/*
 * Turns pointer events into local movement and passes each stage to the listener. OnBeginDrag asks
 * the listener first, and without its consent _dragging stays false, so the later drag and end
 * events do nothing. OnEndDrag clears the flag before reporting the drop, so the listener already
 * sees isDragging as false.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>
/// Makes its object draggable: it follows the pointer while dragged and reports to its listener.
/// A press released without a drag counts as a tap.
/// </summary>
public class DraggableItem : MonoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    [NonSerialized] public IDragDropListener? listener;
    [NonSerialized] private bool _dragging;

    public event Action<DraggableItem>? onClick;

    public bool isDragging => _dragging;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = true;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (listener == null || !listener.OnPrepareDrag(this)) return;
        _dragging = true;
        listener.OnDragBegun(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        var parent = transform.parent;
        var scale = parent == null ? Vector3.One : parent.lossyScale;
        // Divides by the parent's scale to keep pace with the pointer: 10 units at scale 2 move
        // the item 5 local units. The floor prevents division by zero.
        var step = new Vector3(eventData.delta.X / Math.Max(scale.X, 1e-6f), eventData.delta.Y / Math.Max(scale.Y, 1e-6f), 0);
        transform.localPosition += step;
        listener?.OnItemDragged(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        _dragging = false;
        listener?.OnItemDropped(eventData);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_dragging) onClick?.Invoke(this);
    }
}
