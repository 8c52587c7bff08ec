/*
 * Switches the object's local scale between two uniform values on pointer press and release.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Framework.Extentions.UI;

/// <summary>A click-scale effect: the object dips while pressed (no tween).</summary>
public class EffectClickButton : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public float scaleNormal = 1f;
    public float scaleDown = 0.97f;
    public bool interactable = true;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (interactable) transform.localScale = new Vector3(scaleDown);
    }

    /// <summary>
    /// Does not check interactable, so an object disabled while pressed still returns to
    /// scaleNormal.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData) => transform.localScale = new Vector3(scaleNormal);
}
