using Framework.Extentions.UI;
using Engine;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>The base of the large card faces: an overlay the upgrade animations fade over the face.</summary>
public abstract class CardDetailBaseView : UIView<QuilloApp>
{
    public Image? imgOverlay;
    public GameObject? goOverlay;
}
