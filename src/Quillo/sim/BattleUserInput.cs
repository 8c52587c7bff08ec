/*
 * Queues one player's commands until GetCommandsAndClear moves them to the caller's buffer.
 * DrawNumberCard and Stand add nothing when their command is already queued, while UseSpell and
 * AddCommand add without a check.
 */
namespace Quillo.Sim;

/// <summary>The only way the presentation and the bots give commands to a match.</summary>
public sealed class BattleUserInput
{
    public int playerId;
    public readonly List<PlayerCommand> playerCommands = [];

    public BattleUserInput(int playerId) => this.playerId = playerId;

    public bool isTapPlayCard => playerCommands.Exists(c => c.commandType == PlayerCommandType.DrawCard);

    public bool isTapStand => playerCommands.Exists(c => c.commandType == PlayerCommandType.Stand);

    public void UseSpell(int instanceId)
    {
        SimAudio.Play(AudioKey.Draw_UseSpellCard);
        playerCommands.Add(new PlayerCommand(playerId, PlayerCommandType.UseSpell).SetValue(instanceId));
    }

    public void DrawNumberCard()
    {
        // A repeated tap adds nothing until the queue is emptied; after that a draw can be queued
        // again.
        if (!isTapPlayCard) playerCommands.Add(new PlayerCommand(playerId, PlayerCommandType.DrawCard));
    }

    public void Stand()
    {
        if (!isTapStand) playerCommands.Add(new PlayerCommand(playerId, PlayerCommandType.Stand));
    }

    public void AddCommand(PlayerCommand cmd) => playerCommands.Add(cmd);

    public void GetCommandsAndClear(List<PlayerCommand> buffer)
    {
        // Appends, so entries already in the buffer stay; clearing afterwards hands each command
        // over once.
        buffer.AddRange(playerCommands);
        playerCommands.Clear();
    }

    public void Clear() => playerCommands.Clear();
}
