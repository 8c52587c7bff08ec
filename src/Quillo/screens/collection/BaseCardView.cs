using Framework.Extentions.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>The base of every view that shows one card model.</summary>
public abstract class BaseCardView : UIView<QuilloApp>
{
    public abstract BaseCardModel? cardModel { get; set; }

    public abstract ICardConfig? cardConfig { get; }
}
