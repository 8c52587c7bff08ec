using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>
/// Hands a wheel turned over a bar that floats above a list (outside the list's own view) on to
/// that list, so the list keeps scrolling as the bar passes under the pointer.
/// </summary>
public class WheelToScroll : MonoBehaviour, IScrollHandler
{
    public ScrollRect? target;

    public void OnScroll(PointerEventData eventData)
    {
        if (target != null && target.isActiveAndEnabled) target.OnScroll(eventData);
    }
}
