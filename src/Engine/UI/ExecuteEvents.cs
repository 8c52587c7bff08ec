namespace Engine.UI;

/// <summary>Delivers pointer notices to the components of an object, or of the nearest object above it that takes them.</summary>
public static class ExecuteEvents
{
    private static bool Live(Component c) => c is not Behaviour b || b.isActiveAndEnabled;

    /// <summary>Calls every enabled handler of type T on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (target == null || target.destroyed) return false;
        bool any = false;
        foreach (var c in target.components.ToArray())
        {
            if (c is not T h || c.destroyed || !Live(c)) continue;
            any = true;
            try { call(h, data); }
            catch (Exception e) { Log.Exception(e); }
        }
        return any;
    }

    /// <summary>Walks up from <paramref name="root"/> to the first object with a handler of type T, calls it there and returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(root);
        if (target != null) Execute(target, data, call);
        return target;
    }

    /// <summary>The object at or above <paramref name="root"/> that takes notices of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        for (var t = root?.transform; t != null; t = t.parent)
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        foreach (var c in go.components)
            if (c is T && !c.destroyed && Live(c)) return true;
        return false;
    }

    public static readonly Action<IPointerDownHandler, PointerEventData> pointerDownHandler = (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> pointerUpHandler = (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> pointerClickHandler = (h, d) => h.OnPointerClick(d);
    public static readonly Action<IPointerEnterHandler, PointerEventData> pointerEnterHandler = (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> pointerExitHandler = (h, d) => h.OnPointerExit(d);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> initializePotentialDrag = (h, d) => h.OnInitializePotentialDrag(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> beginDragHandler = (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> dragHandler = (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> endDragHandler = (h, d) => h.OnEndDrag(d);
    public static readonly Action<IDropHandler, PointerEventData> dropHandler = (h, d) => h.OnDrop(d);
    public static readonly Action<IScrollHandler, PointerEventData> scrollHandler = (h, d) => h.OnScroll(d);
}
