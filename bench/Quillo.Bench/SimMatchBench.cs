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
    [Params(42, 7)]
    public int Seed;

    [GlobalSetup]
    public void Setup() => Engine.Log.ConsoleEnabled = false;

    [Benchmark]
    public int WholeMatch()
    {
        var run = Play(Seed);
        return run.match.frameCount;
    }

    internal static HeadlessMatch Play(int seed)
    {
        var run = new HeadlessMatch(SimTableSet.CreateDefault(), SimTableSet.DefaultInfo("a"), SimTableSet.DefaultInfo("b", "2"), seed,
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
        private static readonly Dictionary<int, double> SimSeconds = [];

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
            int seed = (int)benchmarkCase.Parameters["Seed"];
            if (!SimSeconds.TryGetValue(seed, out double simulated))
            {
                Engine.Log.ConsoleEnabled = false;
                var run = Play(seed);
                simulated = run.match.matchTimeUnpause.AsDouble();
                SimSeconds[seed] = simulated;
            }
            double wallSeconds = report.ResultStatistics.Mean / 1e9;
            return (simulated / wallSeconds).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }
}
