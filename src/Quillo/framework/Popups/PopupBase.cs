using Engine;
using Framework.MVC;

namespace Quillo;

/// <summary>A popup that closes through the popup manager.</summary>
public abstract class PopupBase : UIView<QuilloApp>
{
    public void ClosePopup()
    {
        var manager = services?.Get<UIManager>();
        if (manager != null && !manager.destroyed) manager.ClosePopup(gameObject);
        else Destroy(gameObject);
    }
}
