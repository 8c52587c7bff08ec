using Framework.Extentions.UI;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>Lifting a finger on a card clears the selections that are not this card.</summary>
public class InputCardMiniView : UIView<QuilloApp>, IPointerUpHandler
{
    public BaseCardModel? model;

    public void OnPointerUp(PointerEventData eventData)
    {
        if (model != null)
        {
            services?.Get<CollectionController>()?.UnSelectedExclude(model);
        }
    }
}
