using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>
/// A layered touch surface: downs that its listeners discard fall to <see cref="belowView"/>; a kept
/// down makes the surface own that pointer's drags and its up.
/// </summary>
public class TouchView : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler
{
    public TouchView? belowView;
    public bool discardByDefault;
    public readonly TouchEvent onTouch = new();
    public readonly List<TouchEventArgs> _eventList = new();

    public void OnPointerDown(PointerEventData eventData) => Down(eventData);

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData) => Find(eventData.pointerId)?.Raise(TouchEventType.Drag, eventData);

    public void OnPointerUp(PointerEventData eventData)
    {
        var owner = Find(eventData.pointerId);
        if (owner == null) return;
        owner.Raise(TouchEventType.End, eventData);
        owner._eventList.RemoveAll(a => a.eventData?.pointerId == eventData.pointerId);
    }

    /// <summary>Offers a down to this surface and, when discarded, to the ones below.</summary>
    public void Down(PointerEventData eventData)
    {
        for (var surface = this; surface != null; surface = surface.belowView)
        {
            var args = new TouchEventArgs { sender = surface, eventType = TouchEventType.Begin, eventData = eventData, isDiscard = surface.discardByDefault };
            surface.onTouch.Invoke(args);
            if (args.isDiscard) continue;
            surface._eventList.Add(args);
            return;
        }
    }

    private TouchView? Find(int pointerId)
    {
        for (var surface = this; surface != null; surface = surface.belowView)
            if (surface._eventList.Exists(a => a.eventData?.pointerId == pointerId)) return surface;
        return null;
    }

    private void Raise(TouchEventType type, PointerEventData eventData) =>
        onTouch.Invoke(new TouchEventArgs { sender = this, eventType = type, eventData = eventData });

    protected override void OnDestroy() => onTouch.RemoveAllListeners();
}
