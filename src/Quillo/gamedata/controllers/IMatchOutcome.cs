using Quillo.Sim;

namespace Quillo;

/// <summary>
/// What the reward controllers read from the battle scene's match runner when a match ends.
/// The runner registers itself in the service registry; it is absent outside a battle.
/// </summary>
public interface IMatchOutcome
{
    /// <summary>The local player won: the opponent gave up, or kept less titan health.</summary>
    bool IsWin();

    BattlePlayerModel? localPlayerModel { get; }

    BattlePlayerModel? opponentPlayerModel { get; }

    /// <summary>The simulation has reached its match-end state.</summary>
    bool isMatchEnded { get; }
}
