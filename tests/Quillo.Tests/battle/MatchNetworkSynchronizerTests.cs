/*
 * Sends commands through WriteInputs into a LockstepInput and back through ReadInputs, then
 * compares the rebuilt commands as text. No battle runs: a fixed two-player model supplies the
 * mapping from lockstep player ids to battle players.
 */
using Engine;
using Quillo.Sim;
using Quillo.Tests.Sim;
using Sdk.Lockstep;

namespace Quillo.Tests.Battle;

/// <summary>The wire form of player commands: what one step of a player carries and how it is rebuilt.</summary>
public sealed class MatchNetworkSynchronizerTests
{
    /// <summary>
    /// Battle ids 0 and 1 differ from the lockstep ids 5 and 8 on purpose, so mixing up the two
    /// kinds of id would show in the results.
    /// </summary>
    private static readonly BattleModel Battle = new([
        new BattlePlayerModel(0, 5, SimTableSet.DefaultInfo("a")),
        new BattlePlayerModel(1, 8, SimTableSet.DefaultInfo("b")),
    ]);

    private static PlayerCommand Command(string text) => text.Split(' ') switch
    {
        ["spell", var id] => new PlayerCommand(0, PlayerCommandType.UseSpell).SetValue(int.Parse(id, System.Globalization.CultureInfo.InvariantCulture)),
        ["draw"] => new PlayerCommand(0, PlayerCommandType.DrawCard),
        ["stand"] => new PlayerCommand(0, PlayerCommandType.Stand),
        _ => new PlayerCommand(0, PlayerCommandType.None),
    };

    private static string Rebuild(IReadOnlyList<LockstepPlayer> order, params LockstepInput[] inputs)
    {
        var commands = new List<PlayerCommand>();
        // A player without an input yields null, which the readers below turn into an absent key,
        // 0 or false.
        LockstepInput? Of(int id) => inputs.FirstOrDefault(i => i.playerId == id);
        MatchNetworkSynchronizer.ReadInputs(order, Battle, (id, k) => Of(id)?.HasInt(k) == true, (id, k) => Of(id)?.GetInt(k) ?? 0,
            (id, k) => Of(id)?.GetBool(k) == true, commands);
        // Only the text before the '@' is compared, such as 0.UseSpell(9).
        return string.Join(",", commands.Select(c => c.ToString().Split('@')[0]));
    }

    /// <summary>
    /// Of two spells in one step the later wins, so 7 then 9 gives 9, and a repeated draw counts
    /// once. The rebuilt order is spell, draw, stand whatever the order given, and a None command
    /// leaves no trace.
    /// </summary>
    [Theory]
    [InlineData("spell 7|spell 9", "0.UseSpell(9)")]
    [InlineData("draw|draw", "0.DrawCard")]
    [InlineData("stand|spell 4", "0.UseSpell(4),0.Stand")]
    [InlineData("stand|draw|spell -3", "0.UseSpell(-3),0.DrawCard,0.Stand")]
    [InlineData("none|draw", "0.DrawCard")]
    [InlineData("", "")]
    public void One_step_of_a_player_carries_one_spell_draw_and_stand_and_is_rebuilt_in_that_order(string given, string rebuilt)
    {
        var input = new LockstepInput(3, 5);
        // Splitting an empty text would still give one empty entry, and so a None command; the
        // separate case tests a truly empty list.
        var commands = given.Length == 0 ? [] : given.Split('|').Select(Command).ToList();
        MatchNetworkSynchronizer.WriteInputs(commands, input.SetInt, input.SetBool);
        Assert.Equal(rebuilt, Rebuild([new LockstepPlayer(5, "a", true)], input));
    }

    [Fact]
    public void Players_follow_the_layers_order_and_one_without_a_battle_player_is_logged_and_skipped()
    {
        var first = new LockstepInput(3, 5);
        first.SetBool(MatchNetworkSynchronizer.KeyStand, true);
        var second = new LockstepInput(3, 8);
        second.SetBool(MatchNetworkSynchronizer.KeyDraw, true);
        var stray = new LockstepInput(3, 9);
        stray.SetBool(MatchNetworkSynchronizer.KeyDraw, true);
        // The capture has to be open before Rebuild runs, since the error is logged during the
        // read.
        using var log = Log.Capture();
        var order = new[] { new LockstepPlayer(5, "a", true), new LockstepPlayer(8, "b", false), new LockstepPlayer(9, "c", false) };

        // Lockstep players 5 and 8 come out as battle players 0 and 1. Player 9 also sent a draw,
        // but it matches no battle player, so its command is missing here.
        Assert.Equal("0.Stand,1.DrawCard", Rebuild(order, first, second, stray));
        Assert.Contains(log.Errors, e => e.Contains("lockstep player 9 has no battle player", StringComparison.Ordinal));
    }
}
