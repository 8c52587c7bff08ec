/*
 * Parses the command's options, runs one progression test and delivers its CSV. Run checks the
 * arguments before it starts anything, then calls Simulate, which builds a private host and
 * application, runs the simulator and returns the CSV with a one-line summary. The CSV goes to the
 * file or standard output and the summary to standard error, so redirected output holds only CSV.
 * Exit codes are 0 for success, 1 for a caught failure and 2 for bad arguments.
 */
using System.Globalization;
using Engine;

namespace Quillo;

/// <summary>
/// Runs a progression test headless and prints its day records as CSV:
/// simulate-progression [--tables DIR] [--test ID] [--days N] [--matches N] [--win-rate F] [--seed N] [--out FILE].
/// Without --tables the test is the game's own rows over --days (30) days.
/// </summary>
public static class SimulateProgressionCommand
{
    public const string Usage =
        "usage: simulate-progression [--tables DIR] [--test ID] [--days N] [--matches N] [--win-rate F] [--seed N] [--out FILE]";

    [Subcommand("simulate-progression")]
    public static int Run(string[] args)
    {
        string? tablesDir = null;
        string? outFile = null;
        int testId = 1, days = 30, matches = 10, seed = 1;
        var winRate = 0.5f;
        for (var i = 0; i < args.Length; i++)
        {
            // Null when the option is the last argument; the guarded arms then fall through to
            // false, and TryParse returns false for null.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            var ok = args[i] switch
            {
                "--tables" when value != null => Set(ref tablesDir, value),
                "--out" when value != null => Set(ref outFile, value),
                "--test" => int.TryParse(value, CultureInfo.InvariantCulture, out testId),
                "--days" => int.TryParse(value, CultureInfo.InvariantCulture, out days) && days > 0,
                "--matches" => int.TryParse(value, CultureInfo.InvariantCulture, out matches) && matches >= 0,
                "--seed" => int.TryParse(value, CultureInfo.InvariantCulture, out seed),
                "--win-rate" => float.TryParse(value, CultureInfo.InvariantCulture, out winRate) && winRate is >= 0 and <= 1,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine($"simulate-progression: bad argument '{args[i]}'");
                Console.Error.WriteLine(Usage);
                return 2;
            }
            // Skips the value just used, so options are read in pairs and a repeated option keeps
            // its last value.
            i++;
        }

        // Set before Simulate because building QuilloApp logs each start-up step at Info level.
        Log.ConsoleLevel = LogLevel.Warning;
        try
        {
            var csv = Simulate(tablesDir, testId, days, matches, winRate, seed, out var summary);
            if (outFile != null)
            {
                File.WriteAllText(outFile, csv);
            }
            else
            {
                Console.Write(csv);
            }
            Console.Error.WriteLine(summary);
            return 0;
        }
        catch (Exception e) when (e is IOException or KeyNotFoundException or Framework.ConfigLoadException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("simulate-progression: " + e.Message);
            return 1;
        }
    }

    /// <summary>Runs one test on a private application over in-memory saves; the CSV of its days.</summary>
    public static string Simulate(string? tablesDir, int testId, int days, int matches, float winRate, int seed, out string summary)
    {
        // The host comes before the application, whose constructor looks up the running engine to
        // hear its quitting notice.
        using var host = new HeadlessHost(new HostOptions { InMemoryPreferences = true, RandomSeed = seed });
        var app = new QuilloApp();
        try
        {
            // Only the game's own tables take the days argument; loaded tables do not receive it.
            var tables = tablesDir != null ? ProgressionTestTables.Load(tablesDir) : ProgressionTestTables.FromGame(app.configs!, testId, days);
            var simulator = new ProgressionSimulator(app, new SeededRandomSource(seed)) { matchesPerDay = matches, winRate = winRate };
            var record = simulator.Run(tables, testId);
            // Null when no day was recorded; otherwise the summary shows the final day's totals,
            // not sums over the days.
            var last = record.listDay.LastOrDefault();
            summary = last == null
                ? $"simulate-progression: test {testId}, no days"
                : $"simulate-progression: test {testId}, {record.listDay.Count} days: {last.trophies} trophies, {last.coins} coins, {last.gems} gems";
            return record.ToCsv();
        }
        finally
        {
            // OnInit published the application in the locator, so it is withdrawn even after a
            // failure, and before the host is disposed.
            Framework.Locator<QuilloApp>.Unset(app);
        }
    }

    /// <summary>
    /// Returns true so that an assignment can serve as a switch arm in Run.
    /// </summary>
    private static bool Set(ref string? target, string value)
    {
        target = value;
        return true;
    }
}
