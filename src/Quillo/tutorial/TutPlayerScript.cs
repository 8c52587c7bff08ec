using System.Globalization;
using Framework;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// One player's scripted moves in a tutorial match, round by round ("num3", "stand"), read from a
/// match script of turn strings such as "p0_num3, p1_num1"; and the handlers that play them.
/// </summary>
public class TutPlayerScript
{
    public enum CmdType
    {
        none = 0,
        num = 1,
        stand = 2,
        COUNT = 3,
    }

    /// <summary>One element per round: the player's commands in turn order.</summary>
    public readonly string[][] commands;

    /// <summary>The moves of one player (0 local, 1 bot) out of a script of rounds of turn strings.</summary>
    public TutPlayerScript(int playerId, string[][] roundScripts)
    {
        var prefix = "p" + playerId.ToString(CultureInfo.InvariantCulture);
        commands = roundScripts
            .Select(round => round
                .SelectMany(SplitTurn)
                .Where(part => part.StartsWith(prefix, StringComparison.Ordinal) && part.Length >= 3)
                .Select(part => part[3..])
                .ToArray())
            .ToArray();
    }

    /// <summary>One element per turn string: its parts, with no player filter.</summary>
    public TutPlayerScript(string[] turnStrings)
    {
        commands = turnStrings.Select(turn => SplitTurn(turn).ToArray()).ToArray();
    }

    /// <summary>The scripts of both players (index = player id).</summary>
    public static TutPlayerScript[] ForBothPlayers(string[][] roundScripts) => [new(0, roundScripts), new(1, roundScripts)];

    private static IEnumerable<string> SplitTurn(string turn) =>
        turn.Split(',').Select(p => p.Trim()).Where(p => p.Length > 0);

    public static CmdType TypeOf(string command)
    {
        foreach (var type in new[] { CmdType.none, CmdType.num, CmdType.stand })
        {
            if (command.StartsWith(type.ToString(), StringComparison.Ordinal)) return type;
        }
        return CmdType.none;
    }

    /// <summary>
    /// Plays the bot's current turn from the script: false (its own brain plays) in a round beyond
    /// the script, a stand beyond the round's commands, else the scripted draw or stand.
    /// </summary>
    public static void DoScriptActions(TutPlayerScript[] scripts, BattlePlayerModel playerModel, BattleUserInput userInput, Action<bool>? callback) =>
        DoScriptActions(scripts, Locator<QuilloApp>.instance?.models.battleModel?.roundCount ?? 0, playerModel, userInput, callback);

    /// <summary>The scripted move of the player's current turn in round <paramref name="round"/> (1 for the first).</summary>
    public static void DoScriptActions(TutPlayerScript[] scripts, int round, BattlePlayerModel playerModel, BattleUserInput userInput, Action<bool>? callback)
    {
        if (playerModel.id < 0 || playerModel.id >= scripts.Length)
        {
            callback?.Invoke(false);
            return;
        }
        var script = scripts[playerModel.id];
        if (round < 1 || round > script.commands.Length)
        {
            callback?.Invoke(false);
            return;
        }
        var moves = script.commands[round - 1];
        var turn = playerModel.turnCount;
        if (turn > moves.Length || turn < 1)
        {
            userInput.Stand();
            callback?.Invoke(true);
            return;
        }
        switch (TypeOf(moves[turn - 1].Trim()))
        {
            case CmdType.stand:
                userInput.Stand();
                break;
            case CmdType.num:
                userInput.DrawNumberCard();
                break;
        }
        callback?.Invoke(true);
    }

    /// <summary>Descending order: the local player (first in the list) always opens round 1.</summary>
    public static void ModifyGoFirstNumbers(List<int> numbers)
    {
        numbers.Sort();
        numbers.Reverse();
    }

    /// <summary>Puts the player's scripted number values, in script order, at the front of a new deck.</summary>
    public static void ModifyNumberDeck(TutPlayerScript[] scripts, BattlePlayerModel playerModel, List<BattlePlayerModel.NumberCard> cards)
    {
        if (playerModel.id < 0 || playerModel.id >= scripts.Length) return;
        ReorderCards(cards, ScriptedValues(scripts[playerModel.id]));
    }

    /// <summary>The values of the player's "num" commands over all rounds, in order.</summary>
    public static List<int> ScriptedValues(TutPlayerScript script)
    {
        var values = new List<int>();
        foreach (var command in script.commands.SelectMany(r => r))
        {
            if (command.StartsWith("num", StringComparison.Ordinal) && command.Length > 3
                && int.TryParse(command.AsSpan(3, 1), NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            {
                values.Add(value);
            }
        }
        return values;
    }

    /// <summary>
    /// Swaps cards so the deck begins with the values in order: for each position, the last card of
    /// the wanted value further back takes its place; a value with none left keeps the card there.
    /// </summary>
    public static void ReorderCards(List<BattlePlayerModel.NumberCard> cards, IReadOnlyList<int> values)
    {
        for (var i = 0; i < values.Count && i < cards.Count; i++)
        {
            if (cards[i].value == values[i]) continue;
            var j = cards.FindLastIndex(c => c.value == values[i]);
            if (j > i) (cards[i], cards[j]) = (cards[j], cards[i]);
        }
    }
}
