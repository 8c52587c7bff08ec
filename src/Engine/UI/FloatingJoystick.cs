using System.Numerics;

namespace Engine.UI;

/// <summary>
/// An on-screen joystick that appears under the finger: a press moves the background there,
/// dragging deflects the handle (up to <see cref="handleRange"/> of the background's radius),
/// a release puts it back at rest with no deflection. <see cref="Direction"/> is -1 to 1 per axis.
/// </summary>
public class FloatingJoystick : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IBeginDragHandler
{
    public RectTransform? background;
    public RectTransform? handle;
    public float handleRange = 1f;
    /// <summary>Deflections shorter than this (0 to 1) count as none.</summary>
    public float deadZone;
    /// <summary>Keeps the background where it was placed instead of moving it under the finger.</summary>
    public bool fixedPosition;
    [NonSerialized] private Vector2 _input;
    [NonSerialized] private Vector2 _rest;
    [NonSerialized] private bool _restKnown;

    public Vector2 Direction => _input;
    public float Horizontal => _input.X;
    public float Vertical => _input.Y;
    public bool isPressed { get; private set; }

    public RectTransform rectTransform => gameObject.AddComponent<RectTransform>();

    private Vector2 LocalPoint(Vector2 screen, RectTransform space)
    {
        RectTransformUtility.ScreenPointToLocalPointInRectangle(space, screen, null, out var p);
        return p;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        isPressed = true;
        if (background != null && !fixedPosition && background.parent is RectTransform parent)
        {
            if (!_restKnown) { _rest = background.anchoredPosition; _restKnown = true; }
            var local = LocalPoint(eventData.position, parent);
            background.anchoredPosition += local - new Vector2(background.localPosition.X, background.localPosition.Y);
        }
        OnDrag(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (background == null) return;
        var r = background.rect;
        float radius = Math.Max(1, Math.Min(r.Width, r.Height) / 2);
        var local = LocalPoint(eventData.position, background) - r.Center;
        var v = local / radius;
        if (v.Length() > 1) v = Vector2.Normalize(v);
        _input = v.Length() < deadZone ? Vector2.Zero : v;
        if (handle != null) handle.anchoredPosition = _input * radius * handleRange;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        _input = Vector2.Zero;
        if (handle != null) handle.anchoredPosition = Vector2.Zero;
        if (background != null && _restKnown) background.anchoredPosition = _rest;
    }

    protected internal override void OnDisable()
    {
        isPressed = false;
        _input = Vector2.Zero;
        if (handle != null) handle.anchoredPosition = Vector2.Zero;
    }
}
