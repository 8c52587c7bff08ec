/*
 * Holds a deflection and copies it into the VirtualInput axes it names. This base tracks only
 * whether it is pressed; a subclass such as VirualJoystickButton computes the vector from the
 * pointer and assigns inputVector. Disabling or destroying the joystick assigns zero, so that its
 * axes do not stay deflected.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>An on-screen joystick base whose deflection can mirror into two virtual axes.</summary>
public class Joystick : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float handleLimit = 1f;
    public JoystickMode joystickMode;
    public RectTransform? background;
    public RectTransform? handle;
    [NonSerialized] public bool isUsing;
    public string horizontalName = string.Empty;
    public string verticalName = string.Empty;
    [NonSerialized] protected Vector2 _inputVector;

    public Vector2 inputVector
    {
        get => _inputVector;
        set
        {
            // A change shorter than 0.00001 (1e-10 squared) counts as none and writes no axis.
            if (Vector2.DistanceSquared(value, _inputVector) < 1e-10f) return;
            _inputVector = value;
            // An empty name leaves that component out of VirtualInput.
            if (!string.IsNullOrEmpty(horizontalName)) VirtualInput.SetAxisRaw(horizontalName, value.X);
            if (!string.IsNullOrEmpty(verticalName)) VirtualInput.SetAxisRaw(verticalName, value.Y);
        }
    }

    public float Horizontal => _inputVector.X;

    public float Vertical => _inputVector.Y;

    public Vector2 Direction => _inputVector;

    public virtual void OnDrag(PointerEventData eventData)
    {
    }

    public virtual void OnPointerDown(PointerEventData eventData) => isUsing = true;

    public virtual void OnPointerUp(PointerEventData eventData) => isUsing = false;

    /// <summary>
    /// Zeroes the component the mode excludes: in Horizontal mode (0.6, 0.8) becomes (0.6, 0).
    /// </summary>
    public void ClampJoystick()
    {
        if (joystickMode == JoystickMode.Horizontal) _inputVector = new Vector2(_inputVector.X, 0);
        else if (joystickMode == JoystickMode.Vertical) _inputVector = new Vector2(0, _inputVector.Y);
    }

    protected override void OnDisable() => inputVector = Vector2.Zero;

    protected override void OnDestroy() => inputVector = Vector2.Zero;
}
