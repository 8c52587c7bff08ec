using Framework.MVC;
using Quillo;

/// <summary>A popup that closes through the popup manager.</summary>
public abstract class PopupBase : UIView<QuilloApp>
{
    public void ClosePopup()
    {
        if (app?.uiManager is { } manager) manager.ClosePopup(gameObject);
        else Engine.EngineObject.Destroy(gameObject);
    }
}
