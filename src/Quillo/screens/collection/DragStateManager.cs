using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Quillo;

/// <summary>
/// Keeps a row of draggable items in order: it remembers their home positions, sorts them by x,
/// slides the others aside while one is dragged and settles every item into a slot on release.
/// </summary>
public class DragStateManager : IDragDropListener
{
    public const float MoveDuration = 0.15f;

    /// <summary>One draggable item: where it was last sent and its running move.</summary>
    public class DragItemState
    {
        public readonly DraggableItem item;
        public Tween? moving;
        public int index;
        public readonly Transform? parent;
        public Vector3 origin;

        public DragItemState(DragStateManager manager, DraggableItem item)
        {
            this.item = item;
            item.listener = manager;
            parent = item.transform.parent;
        }

        /// <summary>Sends the item to a slot unless it is already heading there.</summary>
        public void Rearrange(Vector3 target)
        {
            if (Vector3.DistanceSquared(origin, target) < 1e-10f) return;
            moving?.Kill();
            moving = item.transform.LocalMoveTo(target, MoveDuration).SetEase(Ease.InOutQuad);
            origin = target;
        }
    }

    public readonly List<Vector3> origins = [];
    public readonly List<DragItemState> items = [];
    public DragItemState? dragItemState;

    public event Action<DraggableItem>? startDragging;
    public event Action<DraggableItem>? onDroped;

    public DragStateManager(IEnumerable<DraggableItem> draggables) : this(draggables, rearrange: true)
    {
    }

    protected DragStateManager(IEnumerable<DraggableItem> draggables, bool rearrange)
    {
        foreach (var item in draggables)
        {
            origins.Add(item.transform.localPosition);
            items.Add(new DragItemState(this, item));
        }
        if (rearrange) Rearrange();
    }

    public void Rearrange()
    {
        // A stable sort keeps the current order for items at the same x.
        var sorted = items.OrderBy(s => s.item.transform.position.X).ToList();
        items.Clear();
        items.AddRange(sorted);
        for (var i = 0; i < items.Count; i++)
        {
            items[i].index = i;
            if (!ReferenceEquals(items[i], dragItemState)) items[i].Rearrange(origins[i]);
        }
    }

    public void SetDragItem(DraggableItem? item) => dragItemState = item == null ? null : items.FirstOrDefault(s => ReferenceEquals(s.item, item));

    public bool OnPrepareDrag(DraggableItem item)
    {
        SetDragItem(item);
        if (dragItemState?.parent is { } parent) item.transform.SetParent(parent, true);
        return true;
    }

    public virtual void OnDragBegun(PointerEventData eventData)
    {
        if (dragItemState != null) startDragging?.Invoke(dragItemState.item);
    }

    public virtual void OnItemDragged(PointerEventData eventData)
    {
        if (dragItemState == null) return;
        var t = dragItemState.item.transform;
        var p = t.localPosition;
        t.localPosition = new Vector3(p.X, dragItemState.origin.Y, p.Z);
        Rearrange();
    }

    public virtual DraggableItem? OnItemDropped(PointerEventData eventData)
    {
        var state = dragItemState;
        if (state == null) return null;
        state.origin = new Vector3(float.MaxValue, float.MaxValue, 0);
        if (state.parent != null) state.item.transform.SetParent(state.parent, true);
        var dropped = state.item;
        SetDragItem(null);
        Rearrange();
        RaiseDropped(dropped);
        return null;
    }

    protected void RaiseDropped(DraggableItem item) => onDroped?.Invoke(item);

    public bool OnForeignItemDropped(PointerEventData eventData, DraggableItem item) => true;
}
