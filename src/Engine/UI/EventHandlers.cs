/*
 * A component opts in to a notice by implementing its interface; ExecuteEvents finds takers by
 * testing component types, with IEventSystemHandler as the common generic constraint, and
 * EventSystem decides when each pointer notice is due.
 */
namespace Engine.UI;

// The pointer notices a component can take; the event system calls them on the topmost hit
// (or the nearest object above it that takes them).
#pragma warning disable CA1040
public interface IEventSystemHandler { }
#pragma warning restore CA1040

public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }
/// <summary>
/// Goes to the object that took the press, wherever the pointer is by then.
/// </summary>
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }
/// <summary>
/// Sent only when press and release resolve to the same object and no drag has cancelled the click.
/// </summary>
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }
public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }
public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData eventData); }
public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData eventData); }
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }
/// <summary>
/// Implementing this is what makes an object the drag target; the potential, begin and end drag
/// notices go to that same object.
/// </summary>
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }
public interface IDropHandler : IEventSystemHandler { void OnDrop(PointerEventData eventData); }
public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData eventData); }
public interface ISelectHandler : IEventSystemHandler { void OnSelect(PointerEventData? eventData); }
public interface IDeselectHandler : IEventSystemHandler { void OnDeselect(PointerEventData? eventData); }
public interface ISubmitHandler : IEventSystemHandler { void OnSubmit(PointerEventData? eventData); }
public interface IUpdateSelectedHandler : IEventSystemHandler { void OnUpdateSelected(); }
