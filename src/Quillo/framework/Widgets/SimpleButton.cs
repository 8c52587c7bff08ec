using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Framework.Extentions.UI;

/// <summary>
/// A button that shrinks while pressed and clicks on release; a press that turns into a drag is
/// handed to the scrolling list behind it (restricted to the allowed axes) and gives no click.
/// </summary>
public class SimpleButton : Button, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public float animDuration = 0.05f;
    public float animScale = 0.95f;
    public bool vertical = true;
    public bool horizontal = true;

    [NonSerialized] private UIEvent _onPointerDown = new();
    [NonSerialized] private UIEvent _onPointerUp = new();
    [NonSerialized] public bool _isDelegatedDragEvtToParent;
    [NonSerialized] public Tween? _anim;
    [NonSerialized] public bool _isDown;
    [NonSerialized] public GameObject? _ParentToDelegateDragEventsTo;
    [NonSerialized] private RectTransform? _RT;

    public UIEvent onPointerDown => _onPointerDown;

    public UIEvent onPointerUp => _onPointerUp;

    public RectTransform RT => _RT ??= rectTransform;

    protected override void Start()
    {
        _RT = rectTransform;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        base.OnPointerDown(eventData);
        _isDown = true;
        _isDelegatedDragEvtToParent = false;
        if (!IsInteractable()) return;
        ScaleTo(animScale);
        _onPointerDown.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (!_isDown) return;
        _isDown = false;
        var isClick = eventData.button == PointerButton.Left
            && ReferenceEquals(eventData.pointerDrag, gameObject)
            && !_isDelegatedDragEvtToParent
            && IsInteractable();
        if (!isClick) return;
        _onPointerUp.Invoke();
        Press();
        ScaleTo(1f);
    }

    // The click is raised on release; the base button's own click and submit handling stay silent.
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

    protected override void OnDisable()
    {
        Cancel();
        base.OnDisable();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        _ParentToDelegateDragEventsTo = null;
        var parent = RT.parent;
        if (parent == null) return;
        _ParentToDelegateDragEventsTo = ExecuteEvents.GetEventHandler<IInitializePotentialDragHandler>(parent.gameObject);
        if (_ParentToDelegateDragEventsTo != null)
            ExecuteEvents.Execute(_ParentToDelegateDragEventsTo, eventData, ExecuteEvents.initializePotentialDrag);
    }

    public void OnBeginDrag(PointerEventData eventData) => HandOver(eventData, ExecuteEvents.beginDragHandler, false);

    public void OnDrag(PointerEventData eventData) => HandOver(eventData, ExecuteEvents.dragHandler, true);

    public void OnEndDrag(PointerEventData eventData) => HandOver(eventData, ExecuteEvents.endDragHandler, false);

    private void HandOver<T>(PointerEventData eventData, Action<T, PointerEventData> call, bool isDrag) where T : class, IEventSystemHandler
    {
        var target = _ParentToDelegateDragEventsTo;
        if (target == null || target.destroyed || !ExecuteEvents.CanHandle<T>(target)) return;
        foreach (var handler in target.GetComponents<T>())
        {
            eventData.delta = Restrict(eventData.delta);
            if (isDrag)
            {
                _isDelegatedDragEvtToParent = true;
                ScaleTo(1f);
            }
            call(handler, eventData);
        }
    }

    private Vector2 Restrict(Vector2 delta) => (horizontal, vertical) switch
    {
        (true, true) => delta,
        (true, false) => new Vector2(delta.X, 0),
        (false, true) => new Vector2(0, delta.Y),
        _ => Vector2.Zero,
    };

    private void ScaleTo(float scale)
    {
        _anim?.Kill();
        _anim = transform.ScaleTo(scale, animDuration);
    }
}
