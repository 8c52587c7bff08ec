using Framework;

namespace Quillo;

public partial class QuilloApp
{
    /// <summary>The popup manager of the current scene, when there is one.</summary>
    public UIManager? uiManager => services.Get<UIManager>(ServiceProvideOptions.nested);
}
