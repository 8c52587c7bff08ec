using Framework.MVC;

namespace Quillo;

/// <summary>The simulator scene's view; the simulation itself is <see cref="ProgressionSimulator"/>.</summary>
public class ProgessionSimulationController : UIView<QuilloApp>
{
}
