using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Framework.Extentions.UI;

/// <summary>
/// A button that shrinks while pressed and clicks on release; a press that turns into a drag is
/// handed to the scrolling list behind it and gives no click.
/// </summary>
public class SimpleButton : Button, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public float animDuration = 0.05f;
    public float animScale = 0.95f;
    public bool vertical = true;
    public bool horizontal = true;
    private bool _isDelegatedDragEvtToParent;
    private Tween? _anim;
    private bool _isDown;
    private IInitializePotentialDragHandler? _ParentToDelegateDragEventsTo;
    private RectTransform? _RT;

    public event Action? onPointerDown;
    public event Action? onPointerUp;

    public RectTransform RT => _RT ??= rectTransform;

    protected override void Start() => _RT = rectTransform;

    protected override void OnDisable()
    {
        base.OnDisable();
        Cancel();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        base.OnPointerDown(eventData);
        _isDown = true;
        _isDelegatedDragEvtToParent = false;
        if (!IsInteractable()) return;
        ScaleTo(animScale);
        onPointerDown?.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (!_isDown) return;
        _isDown = false;
        bool click = eventData.button == PointerButton.Left && ReferenceEquals(eventData.pointerDrag, gameObject)
            && !_isDelegatedDragEvtToParent && IsInteractable();
        if (!click) return;
        onPointerUp?.Invoke();
        onClick.Invoke();
        ScaleTo(1f);
    }

    // The click is raised on release; the base button's own click and submit must not raise it again.
    public override void OnPointerClick(PointerEventData eventData)
    {
    }

    public override void OnSubmit(PointerEventData? eventData)
    {
    }

    public void Cancel()
    {
        if (!_isDown) return;
        _isDown = false;
        ScaleTo(1f);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        _ParentToDelegateDragEventsTo = null;
        var parent = transform.parent;
        if (parent == null) return;
        var handlerObject = ExecuteEvents.GetEventHandler<IInitializePotentialDragHandler>(parent.gameObject);
        _ParentToDelegateDragEventsTo = handlerObject?.GetComponent<IInitializePotentialDragHandler>();
        _ParentToDelegateDragEventsTo?.OnInitializePotentialDrag(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData) => HandOver<IBeginDragHandler>(eventData, (h, d) => h.OnBeginDrag(d), false);

    public void OnDrag(PointerEventData eventData) => HandOver<IDragHandler>(eventData, (h, d) => h.OnDrag(d), true);

    public void OnEndDrag(PointerEventData eventData) => HandOver<IEndDragHandler>(eventData, (h, d) => h.OnEndDrag(d), false);

    private void HandOver<T>(PointerEventData eventData, Action<T, PointerEventData> call, bool isDrag) where T : class, IEventSystemHandler
    {
        if (_ParentToDelegateDragEventsTo is not Component parent || parent.destroyed) return;
        var target = parent.gameObject;
        if (!ExecuteEvents.CanHandle<T>(target)) return;
        foreach (var handler in target.GetComponents<T>())
        {
            eventData.delta = Restrict(eventData.delta);
            call(handler, eventData);
            if (isDrag)
            {
                _isDelegatedDragEvtToParent = true;
                ScaleTo(1f);
            }
        }
    }

    private Vector2 Restrict(Vector2 d) => (horizontal, vertical) switch
    {
        (true, true) => d,
        (true, false) => d with { Y = 0 },
        (false, true) => d with { X = 0 },
        _ => Vector2.Zero,
    };

    private void ScaleTo(float scale)
    {
        _anim?.Kill();
        _anim = transform.ScaleTo(scale, animDuration);
    }
}
