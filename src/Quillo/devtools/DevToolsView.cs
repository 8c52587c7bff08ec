using Framework.MVC;

namespace Quillo;

/// <summary>Marks the developer window's object; it has no behaviour of its own.</summary>
public class DevToolsView : UIView<QuilloApp>
{
}
