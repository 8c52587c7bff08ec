/*
 * Turns one touch into a virtual button press plus a deflection. OnPointerDown moves the
 * background under the finger, runs OnDrag for the first deflection and presses the button; OnDrag
 * computes the vector and places the handle. Release undoes all of it, both when the finger lifts
 * and when the control is switched off. buttonName must be registered in VirtualInput, since press
 * and release look it up.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>
/// A floating joystick that also acts as a button: it moves under the finger while pressed,
/// goes back to rest with no deflection when released, and can be switched off.
/// </summary>
public class VirualJoystickButton : Joystick
{
    public string buttonName = string.Empty;
    public Sprite? normalSprite;
    public Sprite? disableSprite;
    public Image? targetImage;
    [NonSerialized] private bool _interactable = true;
    [NonSerialized] private Vector2 _rest;
    [NonSerialized] private bool _restKnown;

    public bool interactable
    {
        get => _interactable;
        set => SetInteracable(value);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!_interactable) return;
        base.OnPointerDown(eventData);
        if (background != null && background.parent is RectTransform parent)
        {
            // Recorded on the first press only, before the background moves, so later presses
            // return to the same place.
            if (!_restKnown)
            {
                _rest = background.anchoredPosition;
                _restKnown = true;
            }
            RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, eventData.position, null, out var local);
            background.anchoredPosition = local;
        }
        OnDrag(eventData);
        VirtualInput.SetButtonDown(buttonName);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (!_interactable || background == null) return;
        var r = background.rect;
        // Half the shorter side, and at least 1 so that an unsized background does not divide by
        // zero.
        float radius = Math.Max(1, Math.Min(r.Width, r.Height) / 2);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(background, eventData.position, null, out var local);
        // With a radius of 100, a finger 50 right of the centre gives (0.5, 0); at 150 the length
        // 1.5 is cut to a handleLimit of 1.
        var v = (local - r.Center) / radius;
        if (v.Length() > handleLimit) v = Vector2.Normalize(v) * handleLimit;
        inputVector = v;
        ClampJoystick();
        // Uses the vector after clamping, so the handle stays on the permitted axis.
        if (handle != null) handle.anchoredPosition = _inputVector * radius;
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (!_interactable) return;
        Release();
    }

    private void Release()
    {
        isUsing = false;
        if (background != null && _restKnown) background.anchoredPosition = _rest;
        if (handle != null) handle.anchoredPosition = Vector2.Zero;
        inputVector = Vector2.Zero;
        VirtualInput.SetButtonUp(buttonName);
    }

    public void SetInteracable(bool v)
    {
        if (v == _interactable) return;
        // Ends a press in progress now, because OnPointerUp ignores the finger once the control is
        // off.
        if (!v) Release();
        _interactable = v;
        // Prefers the graphic on this object and falls back to targetImage.
        if ((GetComponent<Graphic>() ?? targetImage) is { } graphic) graphic.raycastTarget = v;
        if (targetImage != null) targetImage.sprite = v ? normalSprite : disableSprite;
    }
}
