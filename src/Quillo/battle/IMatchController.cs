using Quillo.Sim;

namespace Quillo;

/// <summary>What matchmaking, the in-battle popups and the pause rule need of the match runner.</summary>
public interface IMatchController
{
    BattleUserInput? localUserInput { get; }

    BattlePlayerModel localPlayerModel { get; }

    bool isBotMatch { get; }

    void GiveUp();

    void SetGiveUp(int actorId);
}
