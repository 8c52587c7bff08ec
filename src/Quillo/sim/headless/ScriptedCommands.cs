namespace Quillo.Sim;

/// <summary>
/// A fixed list of turns for one player: at each of its input windows the next turn's commands
/// are given in order. When the list runs out the fallback decides, or nobody does (the turn
/// timer then acts for the player).
/// </summary>
public sealed class ScriptedCommands(IEnumerable<ScriptedCommands.Turn> turns, ICommandSource? fallback = null) : ICommandSource
{
    private readonly Queue<Turn> _turns = new(turns);

    public int turnsLeft => _turns.Count;

    public void OnInputOpened(SimMatch match, BattlePlayerModel player, BattleUserInput input)
    {
        if (!_turns.TryDequeue(out var turn))
        {
            fallback?.OnInputOpened(match, player, input);
            return;
        }
        foreach (var step in turn.steps)
        {
            switch (step.type)
            {
                case PlayerCommandType.UseSpell:
                    input.UseSpell(step.value);
                    break;
                case PlayerCommandType.DrawCard:
                    input.DrawNumberCard();
                    break;
                case PlayerCommandType.Stand:
                    input.Stand();
                    break;
                default:
                    input.AddCommand(new PlayerCommand(player.id, step.type));
                    break;
            }
        }
    }

    public readonly record struct Step(PlayerCommandType type, int value = 0);

    /// <summary>One input window's commands; an empty turn gives nothing.</summary>
    public sealed record Turn(params Step[] steps)
    {
        public static Turn Draw() => new(new Step(PlayerCommandType.DrawCard));

        public static Turn Stand() => new(new Step(PlayerCommandType.Stand));

        public static Turn Idle() => new();

        public static Turn SpellThen(int spellInstanceId, PlayerCommandType then) =>
            new(new Step(PlayerCommandType.UseSpell, spellInstanceId), new Step(then));
    }
}
