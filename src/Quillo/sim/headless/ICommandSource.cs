namespace Quillo.Sim;

/// <summary>Gives one player's commands to a headless match whenever that player's input opens.</summary>
public interface ICommandSource
{
    void OnInputOpened(SimMatch match, BattlePlayerModel player, BattleUserInput input);
}
