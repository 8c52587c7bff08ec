using Framework.Extentions.UI;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>Lifting a finger on the deck tab's background clears every card selection.</summary>
public class InputMenuDeckView : UIView<QuilloApp>, IPointerUpHandler
{
    public void OnPointerUp(PointerEventData eventData) => services?.Get<CollectionController>()?.UnSelectedAll();
}
