using Framework;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// The simulation's match states as the reward controllers know them: by class name, the
/// contract between the simulation and the progression code.
/// </summary>
public static class MatchStates
{
    public const string MatchBegin = "SimStateMatchBegin";
    public const string RoundEnd = "SimStateRoundEnd";
    public const string MatchEnd = "SimStateMatchEnd";

    /// <summary>The class name of the state a change went to.</summary>
    public static string? NewStateName(EventMatchStateChanged? e) => e?.agrs.to?.GetType().Name;

    public static bool IsMatchEnd(EventMatchStateChanged? e) => NewStateName(e) == MatchEnd;

    /// <summary>The match runner of the battle scene, or null outside a battle.</summary>
    public static IMatchOutcome? Runner(ServiceProvider? services) => services?.Get<IMatchOutcome>(ServiceProvideOptions.nested);

    /// <summary>Whether the local player won; false when no match runner can say so.</summary>
    public static bool IsWin(ServiceProvider? services) => Runner(services)?.IsWin() ?? false;
}
