using System.Globalization;

namespace Quillo.Sim;

/// <summary>
/// "simhash SEED STAND0 STAND1 [SPELLS] [game]": plays one headless match with draw-until
/// policies, on the small default card set or, with "game", on the game's own tables with their
/// effects, and prints the event hash and the state hash. Two processes given the same
/// arguments print the same line.
/// </summary>
public static class SimHashCommand
{
    public static int Run(string[] args)
    {
        if (args.Length < 3
            || !int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)
            || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int stand0)
            || !int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int stand1))
        {
            Console.Error.WriteLine("usage: simhash SEED STAND0 STAND1 [SPELLS_PER_TURN] [game]");
            return 2;
        }
        int spells = args.Length > 3 && int.TryParse(args[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int s) ? s : 1;
        bool gameTables = args.Length > 4 && args[4] == "game";
        Console.WriteLine(Play(seed, stand0, stand1, spells, gameTables));
        return 0;
    }

    /// <summary>The line "events=HEX state=HEX count=N frames=N ended=B".</summary>
    public static string Play(int seed, int stand0, int stand1, int spellsPerTurn, bool gameTables = false)
    {
        bool consoleWas = Engine.Log.ConsoleEnabled;
        Engine.Log.ConsoleEnabled = false;
        try
        {
            ISimConfigs tables;
            MMPlayerInfo p0, p1;
            if (gameTables)
            {
                var configs = new ConfigManager();
                configs.Init();
                tables = new ConfigManagerSimConfigs(configs);
                p0 = StartingDeck(configs, "a");
                p1 = StartingDeck(configs, "b");
            }
            else
            {
                tables = SimTableSet.CreateDefault();
                p0 = SimTableSet.DefaultInfo("a");
                p1 = SimTableSet.DefaultInfo("b", "2");
            }
            Tutorial.UnlockEveryFeature();
            var run = new HeadlessMatch(tables, p0, p1, seed,
                new DrawUntilPolicy(stand0, spellsPerTurn), new DrawUntilPolicy(stand1, spellsPerTurn), HeadlessMatch.RunnerInputDelay);
            run.RunToEnd();
            return string.Create(CultureInfo.InvariantCulture,
                $"events={run.EventHash():X16} state={run.StateHash():X16} count={run.eventCount} frames={run.match.frameCount} ended={run.match.isMatchEnded}");
        }
        finally
        {
            Engine.Log.ConsoleEnabled = consoleWas;
        }
    }

    /// <summary>A new player's deck from the starting table, every card at level 1.</summary>
    public static MMPlayerInfo StartingDeck(ConfigManager configs, string nickname)
    {
        var start = configs.startingConfigs;
        static MMPlayerInfo.Card Card(StartingConfig row) => new(row.value.ToString(CultureInfo.InvariantCulture), 1);
        return new MMPlayerInfo
        {
            nickname = nickname,
            titan = Card(start.GetConfigs(CardType.Titan)!.First()),
            troops = [.. start.GetConfigs(CardType.Troop)!.Select(Card)],
            spells = [.. start.GetConfigs(CardType.Spell)!.Select(Card)],
        };
    }
}
