using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>
/// Hears a tap on a button that is switched off, which the button itself drops: the screen can then
/// say why nothing happens instead of leaving the player with a grey button.
/// </summary>
public sealed class RefusedTap : MonoBehaviour, IPointerClickHandler
{
    public Button? button;
    public Action? onRefused;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (button != null && !button.interactable && button.gameObject.activeInHierarchy) onRefused?.Invoke();
    }
}
