using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Quillo.Sim;

namespace Quillo.Bench;

/// <summary>
/// Whole headless matches at the engine's fixed step with the runner's input delay. Reports the
/// time and allocations per match and how many simulated seconds pass per wall-clock second.
/// Run with: dotnet run -c Release --project bench/Quillo.Bench -- --filter '*SimMatchBench*'
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Config))]
public class SimMatchBench
{
    private static readonly Lazy<ConfigManager> GameConfigs = new(() =>
    {
        var configs = new ConfigManager();
        configs.Init();
        return configs;
    });

    [Params(42, 7)]
    public int Seed;

    /// <summary>The game's own tables, with the effect engine at work, or the small card set without effects.</summary>
    [Params(false, true)]
    public bool GameTables;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Log.ConsoleEnabled = false;
        _ = GameConfigs.Value;
    }

    [Benchmark]
    public int WholeMatch()
    {
        var run = Play(Seed, GameTables);
        return run.match.frameCount;
    }

    internal static HeadlessMatch Play(int seed, bool gameTables)
    {
        ISimConfigs tables = gameTables ? new ConfigManagerSimConfigs(GameConfigs.Value) : SimTableSet.CreateDefault();
        var p0 = gameTables ? SimHashCommand.StartingDeck(GameConfigs.Value, "a") : SimTableSet.DefaultInfo("a");
        var p1 = gameTables ? SimHashCommand.StartingDeck(GameConfigs.Value, "b") : SimTableSet.DefaultInfo("b", "2");
        var run = new HeadlessMatch(tables, p0, p1, seed,
            new DrawUntilPolicy(9, 1), new DrawUntilPolicy(10, 1), HeadlessMatch.RunnerInputDelay, hashEvents: false);
        run.RunToEnd();
        return run;
    }

    private sealed class Config : ManualConfig
    {
        public Config() => AddColumn(new SimSpeedColumn());
    }

    /// <summary>Simulated match seconds per wall-clock second (the goal is at least 10,000).</summary>
    private sealed class SimSpeedColumn : IColumn
    {
        private static readonly Dictionary<(int, bool), double> SimSeconds = [];

        public string Id => nameof(SimSpeedColumn);
        public string ColumnName => "SimSec/WallSec";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "Simulated match seconds per wall-clock second";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            var report = summary[benchmarkCase];
            if (report?.ResultStatistics == null) return "-";
            var key = ((int)benchmarkCase.Parameters["Seed"], (bool)benchmarkCase.Parameters["GameTables"]);
            if (!SimSeconds.TryGetValue(key, out double simulated))
            {
                Engine.Log.ConsoleEnabled = false;
                var run = Play(key.Item1, key.Item2);
                simulated = run.match.matchTimeUnpause.AsDouble();
                SimSeconds[key] = simulated;
            }
            double wallSeconds = report.ResultStatistics.Mean / 1e9;
            return (simulated / wallSeconds).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }
}
