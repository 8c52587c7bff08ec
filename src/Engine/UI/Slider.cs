/*
 * Keeps a number within a range and mirrors it in the anchors of a fill and a handle. Presses and
 * drags go through SetFromPointer to normalizedValue and value, and like code that sets the value
 * they end in Set, which limits, stores, redraws and then notifies. LateUpdate redraws each frame
 * as well, so that direct changes to the public range fields show.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>A value between a minimum and a maximum, shown by a fill rectangle and a handle; dragged left to right.</summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler, IBeginDragHandler
{
    private float _value;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    /// <summary>Stretched from the left to the value.</summary>
    public RectTransform? fillRect;
    /// <summary>Placed at the value.</summary>
    public RectTransform? handleRect;
    [NonSerialized] private UIEvent<float> _onValueChanged = new();

    public UIEvent<float> onValueChanged => _onValueChanged;

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // The range may run backwards: from 10 to 0, a value of 7 gives 0.3. A range of almost no
        // length gives 0 instead of a division by zero.
        get => Math.Abs(maxValue - minValue) < 1e-6f ? 0 : (_value - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound is above the upper one, so the bounds are sorted
        // first.
        v = Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        // Halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        // Raised last, so listeners read the new value.
        if (changed && notify) _onValueChanged.Invoke(v);
    }

    protected internal override void Start() => UpdateVisuals();

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        // Clamped again because the range can change after the value was stored.
        float n = Math.Clamp(normalizedValue, 0, 1);
        if (fillRect != null)
        {
            fillRect.anchorMin = new Vector2(0, fillRect.anchorMin.Y);
            fillRect.anchorMax = new Vector2(n, fillRect.anchorMax.Y);
        }
        if (handleRect != null)
        {
            handleRect.anchorMin = new Vector2(n, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(n, handleRect.anchorMax.Y);
        }
    }

    private void SetFromPointer(PointerEventData e)
    {
        var renderer = EngineToolkit.Current?.Renderer;
        if (renderer == null) return;
        var area = rectTransform;
        renderer.Contains(area, e.position, out var world);
        var local = Vector3.Transform(world, area.worldToLocalMatrix);
        var r = area.rect;
        if (r.Width <= 0) return;
        // With XMin at -100 and a width of 200, a local x of 50 gives 0.75; points beyond the ends
        // are clamped by the setter.
        normalizedValue = (local.X - r.XMin) / r.Width;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData);
    }

    /// <summary>
    /// Lets the handle follow the smallest movement.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    /// <summary>
    /// Nothing to store: OnDrag works from the pointer's absolute position.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData);
    }
}
