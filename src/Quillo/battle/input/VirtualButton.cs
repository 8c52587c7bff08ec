/*
 * Forwards touches to the VirtualInput entry named buttonName, which must be registered before the
 * first press.
 */
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>An on-screen button that presses a virtual button while touched.</summary>
public class VirtualButton : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public string buttonName = string.Empty;

    public void OnPointerDown(PointerEventData eventData) => VirtualInput.SetButtonDown(buttonName);

    public void OnPointerUp(PointerEventData eventData) => VirtualInput.SetButtonUp(buttonName);

    protected override void OnDisable()
    {
        // Checked because SetButtonUp throws for an unknown name, and ResetAll may have emptied
        // the table.
        if (VirtualInput.virtualButtons.ContainsKey(buttonName)) VirtualInput.SetButtonUp(buttonName);
    }
}
