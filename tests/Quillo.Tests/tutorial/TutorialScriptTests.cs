/*
 * Checks how the scripts behind tutorial matches turn into moves and card orders. A script is a
 * list of rounds, each a list of strings whose comma-separated entries carry a player prefix;
 * TutPlayerScript splits them per player and answers the bot's turn through a callback. The
 * remaining tests cover the in-place changes to the go-first numbers and to a deck, then pin the
 * values that the first lesson's scripts yield.
 */
using Quillo.Sim;

namespace Quillo.Tests.Tutorials;

/// <summary>The scripted moves of tutorial matches: reading scripts, the bot's turns, the go-first order and the rigged decks.</summary>
public class TutorialScriptTests
{
    /// <summary>
    /// The doubled space and trailing comma are deliberate input: entries must be trimmed and empty
    /// ones dropped. Player 0 has no entry in the second round, so its list there must be empty,
    /// not absent.
    /// </summary>
    private static readonly string[][] TwoRounds = [["p0_num3, p1_num1", "p0_num1,  p1_num4 ,"], ["p1_stand"]];

    private static BattlePlayerModel Player(int id, int turn)
    {
        var p = new BattlePlayerModel(id, id, new MMPlayerInfo());
        p.turnCount = turn;
        return p;
    }

    private static List<BattlePlayerModel.NumberCard> Deck(params int[] values) => values.Select(v => new BattlePlayerModel.NumberCard(v)).ToList();

    [Theory]
    [InlineData(0, new[] { "num3", "num1" }, new string[0])]
    [InlineData(1, new[] { "num1", "num4" }, new[] { "stand" })]
    public void A_script_gives_each_player_its_own_moves_per_round(int player, string[] round1, string[] round2)
    {
        var script = new TutPlayerScript(player, TwoRounds);
        Assert.Equal(round1, script.commands[0]);
        Assert.Equal(round2, script.commands[1]);
    }

    [Theory]
    [InlineData(1, 1, true, PlayerCommandType.DrawCard)]
    [InlineData(1, 3, true, PlayerCommandType.Stand)] // beyond the round's commands: stand
    [InlineData(2, 1, true, PlayerCommandType.Stand)]
    [InlineData(3, 1, false, null)] // beyond the script: the bot's brain plays
    public void The_bot_plays_its_scripted_turn(int round, int turn, bool scripted, PlayerCommandType? command)
    {
        var scripts = TutPlayerScript.ForBothPlayers(TwoRounds);
        var input = new BattleUserInput(1);
        // Starts as null so that a callback answering false can be told from one that was not
        // called.
        bool? result = null;
        TutPlayerScript.DoScriptActions(scripts, round, Player(1, turn), input, r => result = r);
        Assert.Equal(scripted, result);
        // The cast to a nullable makes an empty list give null instead of the enum's zero value,
        // and SingleOrDefault throws if the turn queued more than one command.
        Assert.Equal(command, input.playerCommands.Select(c => (PlayerCommandType?)c.commandType).SingleOrDefault());
    }

    [Fact]
    public void Without_a_handler_the_bot_hears_nothing_back()
    {
        // The hooks are static, so a handler left by another test would otherwise answer here.
        Tutorial.ResetHooks();
        var called = false;
        Tutorial.DoScriptActions(Player(1, 1), new BattleUserInput(1), _ => called = true);
        Assert.False(called);
    }

    [Fact]
    public void The_local_player_always_opens_the_first_round()
    {
        var numbers = new List<int> { 4, 1, 6, 2, 5, 3 };
        TutPlayerScript.ModifyGoFirstNumbers(numbers);
        Assert.Equal([6, 5, 4, 3, 2, 1], numbers);
    }

    [Theory]
    [InlineData(new[] { 3, 1, 2, 5 }, new[] { 3, 1 }, new[] { 3, 1, 2, 5 })] // already in order: nothing moves
    [InlineData(new[] { 1, 2, 3, 3, 2 }, new[] { 3, 3 }, new[] { 3, 3, 2, 1, 2 })] // each repeat takes a copy from the back
    [InlineData(new[] { 1, 2, 4, 2 }, new[] { 6, 2 }, new[] { 1, 2, 4, 2 })] // no 6 left: that place keeps its card
    public void A_rigged_deck_begins_with_the_scripted_values(int[] deck, int[] values, int[] expected)
    {
        var cards = Deck(deck);
        // Works on the list in place. The repeated-3 case fits swapping with the last match:
        // 1,2,3,3,2 becomes 3,2,3,1,2 and then 3,3,2,1,2.
        TutPlayerScript.ReorderCards(cards, values);
        Assert.Equal(expected, cards.Select(c => c.value));
    }

    [Fact]
    public void The_first_lesson_rigs_both_decks_as_its_script_says()
    {
        var player = TutPlayerScript.ScriptedValues(Tutorial_1_Play1stMatch.scripts[0]);
        var bot = TutPlayerScript.ScriptedValues(Tutorial_1_Play1stMatch.scripts[1]);
        Assert.Equal([3, 1, 2, 2, 3, 5, 5, 3, 1, 6], player);
        Assert.Equal([1, 4, 4, 3, 6, 3, 6, 2, 5], bot);
    }
}
