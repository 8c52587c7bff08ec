using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Turns the pointer (the mouse, acting as one touch with id 0) into notices for the topmost
/// raycast target: down, up, click, potential drag, begin drag, drag, end drag, drop, scroll,
/// enter and exit. Canvas groups that do not block raycasts let the pointer through; an
/// input blocker is simply a raycast target on top. Runs before the components' Update.
/// </summary>
public sealed class EventSystem
{
    private readonly EngineToolkit _toolkit;
    private readonly PointerEventData _pointer = new() { pointerId = 0 };
    private Vector2 _lastPosition;
    private bool _hasLast;
    private GameObject? _selected;

    internal EventSystem(EngineToolkit toolkit) => _toolkit = toolkit;

    public static EventSystem? current => EngineToolkit.Current?.Events;

    /// <summary>Pixels the pointer must move before a press becomes a drag.</summary>
    public float dragThreshold { get; set; } = 10f;

    /// <summary>With false the pointer is ignored (no notices at all).</summary>
    public bool enabled { get; set; } = true;

    public PointerEventData pointer => _pointer;

    /// <summary>Number of touches down: the mouse counts as one while its button is held.</summary>
    public int touchCount => _toolkit.Runtime.Input.GetMouseButton(0) ? 1 : 0;

    public GameObject? currentSelectedGameObject => _selected is { destroyed: false } ? _selected : null;

    public bool IsPointerOverGameObject() => RaycastTop(_pointer.position).isValid;

    /// <summary>Selects an object (for keyboard input); the previous one is told it lost the selection.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (go == _selected) return;
        var old = _selected;
        _selected = go;
        if (old != null && !old.destroyed)
            foreach (var h in old.GetComponents<IDeselectHandler>()) h.OnDeselect(_pointer);
        if (go != null)
            foreach (var h in go.GetComponents<ISelectHandler>()) h.OnSelect(_pointer);
    }

    public List<RaycastResult> RaycastAll(Vector2 screen) => _toolkit.Renderer.RaycastAll(screen);

    public RaycastResult RaycastTop(Vector2 screen)
    {
        var hits = _toolkit.Renderer.RaycastAll(screen);
        return hits.Count > 0 ? hits[0] : default;
    }

    /// <summary>Called once per frame by the toolkit.</summary>
    public void Process()
    {
        if (!enabled) return;
        var input = _toolkit.Runtime.Input;
        var pos = input.pointerPosition;
        var p = _pointer;
        var moved = _hasLast ? pos - _lastPosition : Vector2.Zero;
        _lastPosition = pos;
        _hasLast = true;
        bool down = input.GetMouseButtonDown(0);
        bool up = input.GetMouseButtonUp(0);
        bool held = input.GetMouseButton(0);

        p.position = pos;
        p.delta = new Vector2(moved.X, -moved.Y);
        p.button = PointerButton.Left;
        p.scrollDelta = input.scrollDelta;
        p.used = false;

        // Raycast only when something could change: a press, a release, a move or a scroll.
        if (down || up || held || moved != Vector2.Zero || p.scrollDelta != Vector2.Zero || p.pointerCurrentRaycast.gameObject is { destroyed: true })
        {
            _toolkit.Renderer.UpdateLayout();
            p.pointerCurrentRaycast = RaycastTop(pos);
        }
        var hit = p.pointerCurrentRaycast.gameObject;

        if (down) Press(p, hit);
        if (held && !down) Drag(p, moved);
        if (up) Release(p, hit);
        Hover(p, hit);
        if (p.scrollDelta != Vector2.Zero && hit != null) ExecuteEvents.ExecuteHierarchy(hit, p, ExecuteEvents.scrollHandler);

        var sel = currentSelectedGameObject;
        if (sel != null)
            foreach (var h in sel.GetComponents<IUpdateSelectedHandler>())
            {
                try { h.OnUpdateSelected(); }
                catch (Exception e) { Log.Exception(e); }
            }
    }

    private void Press(PointerEventData p, GameObject? hit)
    {
        p.eligibleForClick = true;
        p.delta = Vector2.Zero;
        p.dragging = false;
        p.useDragThreshold = true;
        p.pressPosition = p.position;
        p.pointerPressRaycast = p.pointerCurrentRaycast;

        var pressed = ExecuteEvents.ExecuteHierarchy(hit, p, ExecuteEvents.pointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        float now = _toolkit.Runtime.Time.unscaledTime;
        if (pressed != null && pressed == p.pointerPress && now - p.clickTime < 0.3f) p.clickCount++;
        else p.clickCount = 1;
        p.clickTime = now;
        p.pointerPress = pressed;
        p.rawPointerPress = hit;

        // Selection follows presses: pressing elsewhere takes the keyboard away from an input field.
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(hit);
        SetSelectedGameObject(selectable);

        p.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (p.pointerDrag != null) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.initializePotentialDrag);
    }

    private void Drag(PointerEventData p, Vector2 moved)
    {
        if (p.pointerDrag == null) return;
        if (!p.dragging && moved != Vector2.Zero)
        {
            bool far = !p.useDragThreshold || Vector2.Distance(p.pressPosition, p.position) >= dragThreshold;
            if (far)
            {
                ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.beginDragHandler);
                p.dragging = true;
            }
        }
        if (!p.dragging) return;
        // A press on something else than the dragged object stops being a click once the drag starts.
        if (p.pointerPress != null && p.pointerPress != p.pointerDrag)
        {
            ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerUpHandler);
            p.eligibleForClick = false;
            p.pointerPress = null;
            p.rawPointerPress = null;
        }
        if (moved != Vector2.Zero && p.pointerDrag != null) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.dragHandler);
    }

    private void Release(PointerEventData p, GameObject? hit)
    {
        if (p.pointerPress != null) ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (p.pointerPress != null && p.pointerPress == clickHandler && p.eligibleForClick)
            ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerClickHandler);
        else if (p.pointerDrag != null && p.dragging && hit != null)
            ExecuteEvents.ExecuteHierarchy(hit, p, ExecuteEvents.dropHandler);
        if (p.pointerDrag != null && p.dragging) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.endDragHandler);
        p.eligibleForClick = false;
        p.pointerPress = null;
        p.rawPointerPress = null;
        p.pointerDrag = null;
        p.dragging = false;
    }

    private void Hover(PointerEventData p, GameObject? hit)
    {
        if (p.pointerEnter == hit) return;
        var old = p.pointerEnter;
        // Exit the old chain up to the common parent, enter the new chain.
        var common = CommonRoot(old, hit);
        for (var t = old?.transform; t != null && t.gameObject != common; t = t.parent)
            ExecuteEvents.Execute(t.gameObject, p, ExecuteEvents.pointerExitHandler);
        p.pointerEnter = hit;
        for (var t = hit?.transform; t != null && t.gameObject != common; t = t.parent)
            ExecuteEvents.Execute(t.gameObject, p, ExecuteEvents.pointerEnterHandler);
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a == null || b == null || a.destroyed || b.destroyed) return null;
        for (var t = a.transform; t != null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t.gameObject;
        return null;
    }
}
