using System.Numerics;

namespace Engine.UI;

public enum PointerButton { Left = 0, Right = 1, Middle = 2 }

/// <summary>The state of one pointer (the mouse acts as touch 0) handed to every pointer notice.</summary>
public sealed class PointerEventData
{
    public int pointerId;
    public PointerButton button;
    /// <summary>Screen position in pixels from the top-left corner.</summary>
    public Vector2 position;
    /// <summary>Movement since the last frame, in screen pixels with y up (so a drag upwards is positive).</summary>
    public Vector2 delta;
    public Vector2 pressPosition;
    public Vector2 scrollDelta;
    public RaycastResult pointerCurrentRaycast;
    public RaycastResult pointerPressRaycast;
    public GameObject? pointerEnter;
    /// <summary>The object that took the press (pointer down or click).</summary>
    public GameObject? pointerPress;
    /// <summary>The object under the pointer when it was pressed, whether or not it takes presses.</summary>
    public GameObject? rawPointerPress;
    /// <summary>The object that takes drags for this press.</summary>
    public GameObject? pointerDrag;
    public bool dragging;
    public bool eligibleForClick;
    public bool useDragThreshold = true;
    public int clickCount;
    public float clickTime;
    /// <summary>Set by a handler that consumed the notice.</summary>
    public bool used;

    public void Use() => used = true;

    public override string ToString() => $"pointer {pointerId} at {position} press={pointerPress?.name} drag={pointerDrag?.name}";
}
