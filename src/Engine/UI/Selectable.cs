namespace Engine.UI;

/// <summary>
/// Base of the controls the player uses: knows whether it is interactable (its own flag and
/// every canvas group above it) and tints its target graphic for normal, pressed and disabled.
/// </summary>
public abstract class Selectable : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    public Graphic? targetGraphic;
    public bool tintTarget = true;
    public Color normalColor = Color.White;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    [NonSerialized] protected bool isPointerDown;
    [NonSerialized] protected bool isPointerInside;

    public bool interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    public RectTransform rectTransform => gameObject.AddComponent<RectTransform>();

    /// <summary>Usable now: interactable, enabled and not inside a canvas group that turns interaction off.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !isActiveAndEnabled) return false;
        foreach (var g in AncestorGroups())
        {
            if (!g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    // Every control asks this each frame (for its tint): the canvas groups from here up are looked
    // for again only when the tree's shape changed, and their flags are read each time.
    [NonSerialized] private CanvasGroup[] _groups = [];
    [NonSerialized] private int _groupsVersion = -1;
    [NonSerialized] private SelectableTint? _tint;

    private CanvasGroup[] AncestorGroups()
    {
        var version = HierarchyVersion.Current;
        if (version == _groupsVersion) return _groups;
        var found = new List<CanvasGroup>();
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { } g) found.Add(g);
        _groups = found.ToArray();
        _groupsVersion = version;
        return _groups;
    }

    protected internal override void Awake()
    {
        gameObject.AddComponent<RectTransform>();
        targetGraphic ??= gameObject.GetComponent<Graphic>();
    }

    protected internal override void LateUpdate()
    {
        if (!tintTarget || targetGraphic == null) return;
        var tint = !IsInteractable() ? disabledColor : isPointerDown ? pressedColor : isPointerInside ? highlightedColor : normalColor;
        // The tint is applied through the grey-out effect's colour hook so the graphic keeps its own colour.
        var target = targetGraphic.gameObject;
        if (_tint == null || _tint.destroyed || _tint.gameObject != target)
            _tint = target.GetComponent<SelectableTint>() ?? target.AddComponent<SelectableTint>();
        _tint.tint = tint;
    }

    protected internal override void OnDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        if (IsInteractable()) isPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        isPointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;
}
