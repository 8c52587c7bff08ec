using System.Globalization;

namespace Quillo.Sim;

/// <summary>
/// "simhash SEED STAND0 STAND1 [SPELLS]": plays one headless match with the default card set and
/// draw-until policies, and prints the event hash and the state hash. Two processes given the
/// same arguments print the same line.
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
            Console.Error.WriteLine("usage: simhash SEED STAND0 STAND1 [SPELLS_PER_TURN]");
            return 2;
        }
        int spells = args.Length > 3 && int.TryParse(args[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int s) ? s : 1;
        Console.WriteLine(Play(seed, stand0, stand1, spells));
        return 0;
    }

    /// <summary>The line "events=HEX state=HEX count=N frames=N".</summary>
    public static string Play(int seed, int stand0, int stand1, int spellsPerTurn)
    {
        bool consoleWas = Engine.Log.ConsoleEnabled;
        Engine.Log.ConsoleEnabled = false;
        try
        {
            var run = new HeadlessMatch(SimTableSet.CreateDefault(), SimTableSet.DefaultInfo("a"), SimTableSet.DefaultInfo("b", "2"), seed,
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
}
