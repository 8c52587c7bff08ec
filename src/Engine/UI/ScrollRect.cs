/*
 * Moves a content rectangle within a viewport in response to drags, the wheel and the normalised
 * position setters. A drag runs through OnInitializePotentialDrag, OnBeginDrag, OnDrag and
 * OnEndDrag: OnDrag places the content from values stored at the start, while LateUpdate turns the
 * movement into a velocity. After release LateUpdate spends that velocity on a glide, or springs
 * elastic content back to the edges. Offset measures the correction to the bounds for dragging,
 * wheel and glide alike, and SetContentPosition raises onValueChanged when it changes the
 * position.
 */
using System.Numerics;

namespace Engine.UI;

public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside <see cref="viewport"/>; on release it
/// glides on (inertia) and springs back past the edges (elastic) or stops at them (clamped).
/// Normalised positions run 0 to 1: left to right, bottom to top.
/// </summary>
public class ScrollRect : MonoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>
    /// Smoothing time given to SmoothDamp for the spring back; larger is slower.
    /// </summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>
    /// Share of the speed left after one second of gliding: at 0.135, 1000 units per second drops
    /// to 135.
    /// </summary>
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 30f;
    [NonSerialized] private UIEvent<Vector2> _onValueChanged = new();
    [NonSerialized] private Vector2 _velocity;
    [NonSerialized] private bool _dragging;
    /// <summary>
    /// _pointerStart is in the viewport's local space; the other two are anchored positions of the
    /// content.
    /// </summary>
    [NonSerialized] private Vector2 _pointerStart, _contentStart, _prevPosition;
    /// <summary>
    /// False until LateUpdate has stored a first _prevPosition, so that no velocity is worked out
    /// from the zero default.
    /// </summary>
    [NonSerialized] private bool _hasPrev;

    public UIEvent<Vector2> onValueChanged => _onValueChanged;
    public Vector2 velocity { get => _velocity; set => _velocity = value; }
    public bool isDragging => _dragging;
    public RectTransform rectTransform => gameObject.AddComponent<RectTransform>();
    private RectTransform View => viewport ?? rectTransform;

    protected internal override void Awake() => gameObject.AddComponent<RectTransform>();

    /// <summary>Content's rectangle in the viewport's local space.</summary>
    private Rect ContentBounds()
    {
        // Going through world space and taking the box around all four corners accounts for the
        // content's own scale and rotation.
        if (content == null) return default;
        Span<Vector3> c = stackalloc Vector3[4];
        content.GetWorldCorners(c);
        var inv = View.worldToLocalMatrix;
        Span<Vector2> pts = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++) pts[i] = Vector3.Transform(c[i], inv).AsVector2();
        return Rect.FromPoints(pts);
    }

    /// <summary>
    /// Carries the viewport's points (0,0) and (1,1) through world space into the parent's space
    /// and returns their difference, which is (1,1) when the content sits directly under the
    /// viewport. A zero component becomes 1 because callers divide by the result.
    /// </summary>
    private Vector2 ViewScale()
    {
        // Content moves in its parent's space; convert a viewport-space offset into it.
        if (content?.parent == null) return Vector2.One;
        var a = Vector3.Transform(Vector3.Zero, View.localToWorldMatrix);
        var b = Vector3.Transform(new Vector3(1, 1, 0), View.localToWorldMatrix);
        var pa = Vector3.Transform(a, content.parent.worldToLocalMatrix);
        var pb = Vector3.Transform(b, content.parent.worldToLocalMatrix);
        var d = pb - pa;
        return new Vector2(d.X == 0 ? 1 : d.X, d.Y == 0 ? 1 : d.Y);
    }

    /// <summary>How far the content must move (viewport units) to be back within bounds.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        // The delta lets a caller test a move before making it; zero tests the content where it
        // stands. With a viewport from 0 to 100 and wider content whose left edge would land at
        // 20, off.X is -20.
        if (movementType == MovementType.Unrestricted || content == null) return Vector2.Zero;
        var v = View.rect;
        var cb = ContentBounds();
        var min = cb.Min + delta;
        var max = cb.Max + delta;
        var off = Vector2.Zero;
        if (horizontal)
        {
            if (cb.Width <= v.Width) off.X = v.XMin - min.X; // short content keeps to the left
            else if (min.X > v.XMin) off.X = v.XMin - min.X;
            else if (max.X < v.XMax) off.X = v.XMax - max.X;
        }
        if (vertical)
        {
            if (cb.Height <= v.Height) off.Y = v.YMax - max.Y; // short content keeps to the top
            else if (max.Y < v.YMax) off.Y = v.YMax - max.Y;
            else if (min.Y > v.YMin) off.Y = v.YMin - min.Y;
        }
        return off;
    }

    /// <summary>
    /// Grows ever more slowly with the stretch, stays below the view size and keeps the sign: a
    /// stretch of 100 in a view of 100 gives about 35.5.
    /// </summary>
    private static float Rubber(float overStretch, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretch) * 0.55f / Math.Max(1, viewSize) + 1)) * viewSize * MathF.Sign(overStretch);

    private Vector2 PointerLocal(Vector2 screen)
    {
        var r = EngineToolkit.Current?.Renderer;
        if (r == null) return Vector2.Zero;
        // Only the world point is used; the hit result is ignored, so leaving the viewport does
        // not by itself end a drag.
        r.Contains(View, screen, out var world);
        return Vector3.Transform(world, View.worldToLocalMatrix).AsVector2();
    }

    /// <summary>
    /// Stops a running glide even if no drag follows.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null || !isActiveAndEnabled) return;
        // From the press, not from where the drag threshold was crossed, so the content stays under the finger.
        _pointerStart = PointerLocal(eventData.pressPosition);
        _contentStart = content.anchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content == null) return;
        // Measured from the start of the drag, not from the last event, so clamping does not add
        // up: a pointer 50 units past a clamped edge must come back 50 before the content moves
        // again.
        var d = PointerLocal(eventData.position) - _pointerStart;
        var k = ViewScale();
        var pos = _contentStart + d / k;
        // A locked axis keeps its present position, which makes its part of the move below zero.
        if (!horizontal) pos.X = content.anchoredPosition.X;
        if (!vertical) pos.Y = content.anchoredPosition.Y;
        // Offset adds its delta to the bounds as they are now, so the move is taken from the
        // current position and not from _contentStart.
        var move = (pos - content.anchoredPosition) * k;
        var off = Offset(move);
        if (movementType == MovementType.Elastic)
        {
            var v = View.rect;
            if (off.X != 0) pos.X -= (off.X - Rubber(off.X, v.Width)) / k.X;
            if (off.Y != 0) pos.Y -= (off.Y - Rubber(off.Y, v.Height)) / k.Y;
        }
        else if (movementType == MovementType.Clamped) pos += off / k;
        SetContentPosition(pos);
    }

    /// <summary>
    /// The velocity is left alone, as LateUpdate needs it for the glide.
    /// </summary>
    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (content == null) return;
        // A wheel turned away from the player (positive y, as windows report it) goes back towards the
        // start: up a column, left along a row. A row takes the plain wheel too, not only a tilt.
        var d = eventData.scrollDelta * scrollSensitivity;
        // With one scrolling axis, both wheel directions are added together onto it.
        if (vertical && !horizontal) d = new Vector2(0, d.Y + d.X);
        else if (horizontal && !vertical) d = new Vector2(d.X + d.Y, 0);
        // The vertical sign is flipped because y points up here: lowering the content brings its
        // top into view.
        var pos = content.anchoredPosition + new Vector2(horizontal ? d.X : 0, vertical ? -d.Y : 0) / ViewScale();
        SetContentPosition(pos);
        // Runs after the move because Offset reads the live bounds. Elastic content is also put
        // straight back at the edge here, without a spring.
        if (movementType != MovementType.Unrestricted) SetContentPosition(content.anchoredPosition + Offset(Vector2.Zero) / ViewScale());
    }

    private void SetContentPosition(Vector2 pos)
    {
        // An unchanged position raises no event, so a view at rest does not notify its listeners
        // every frame.
        if (content == null || content.anchoredPosition == pos) return;
        content.anchoredPosition = pos;
        _onValueChanged.Invoke(normalizedPosition);
    }

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        // Guards the division by dt further down.
        if (dt <= 0) return;
        var k = ViewScale();
        var off = Offset(Vector2.Zero);
        var pos = content.anchoredPosition;
        if (!_dragging && (off != Vector2.Zero || _velocity != Vector2.Zero))
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? off.X / k.X : off.Y / k.Y;
                float p = axis == 0 ? pos.X : pos.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                if (movementType == MovementType.Elastic && MathF.Abs(o) > 0.01f)
                {
                    // The velocity goes in and out by reference, so a glide that crosses the edge
                    // carries its speed into the spring.
                    p = MathUtil.SmoothDamp(p, p + o, ref v, elasticity, float.PositiveInfinity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (inertia)
                {
                    // Raising to the power dt makes the slowdown independent of the frame rate:
                    // two steps of 0.5 s slow it as much as one of 1 s.
                    v *= MathF.Pow(decelerationRate, dt);
                    // The decay alone would not reach zero in practice; cutting it off below 1
                    // unit per second lets the content come to rest.
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { pos.X = p; _velocity.X = v; } else { pos.Y = p; _velocity.Y = v; }
            }
            if (movementType == MovementType.Clamped)
            {
                content.anchoredPosition = pos;
                pos += Offset(Vector2.Zero) / k;
            }
            SetContentPosition(pos);
        }
        if (_dragging && inertia && _hasPrev)
        {
            var newV = (content.anchoredPosition - _prevPosition) / dt;
            // Blends in the newest speed by dt * 10, so 20% at 0.02 s and all of it from 0.1 s up.
            // Holding still before release therefore drains the velocity.
            _velocity = Vector2.Lerp(_velocity, newV, Math.Min(1, dt * 10));
        }
        // Stored outside drags too, so that the first dragged frame is compared with the frame
        // just before it.
        _prevPosition = content.anchoredPosition;
        _hasPrev = true;
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        // The axes are set one after the other, so changing both can raise onValueChanged twice,
        // the first time with the old vertical value.
        set { horizontalNormalizedPosition = value.X; verticalNormalizedPosition = value.Y; }
    }

    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    private float Normalized(int axis)
    {
        if (content == null) return 0;
        var v = View.rect;
        var cb = ContentBounds();
        float room = axis == 0 ? cb.Width - v.Width : cb.Height - v.Height;
        // Content that does not exceed the viewport has nowhere to scroll and reports 0, which
        // also avoids dividing by zero.
        if (room <= 0.001f) return 0;
        // Content 300 wide in a view of 100 has room for 200; with its left edge 50 beyond the
        // view's, the result is 0.25. Content past an edge gives less than 0 or more than 1.
        return axis == 0 ? (v.XMin - cb.XMin) / room : (v.YMin - cb.YMin) / room;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null) return;
        var v = View.rect;
        var cb = ContentBounds();
        float room = axis == 0 ? cb.Width - v.Width : cb.Height - v.Height;
        if (room <= 0) return;
        float current = axis == 0 ? v.XMin - cb.XMin : v.YMin - cb.YMin;
        float delta = value * room - current;         // how far the view must move over the content
        var k = ViewScale();
        var pos = content.anchoredPosition;
        // The content moves against the view: going from 0 to 0.5 with room for 200 gives a delta
        // of 100, and the content shifts left.
        if (axis == 0) pos.X -= delta / k.X; else pos.Y -= delta / k.Y;
        SetContentPosition(pos);
    }
}
