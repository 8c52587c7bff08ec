using BenchmarkDotNet.Attributes;
using Quillo.Sim;

namespace Quillo.Bench;

/// <summary>
/// Seeded matches over the game's whole card set with random legal play, every effect live.
/// Run with: dotnet run -c Release --project bench/Quillo.Bench -- --filter '*EffectSoakBench*'
/// </summary>
[MemoryDiagnoser]
public class EffectSoakBench
{
    private EffectSoak? _soak;

    [Params(100, 1000)]
    public int Matches;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Log.ConsoleEnabled = false;
        var configs = new ConfigManager();
        configs.Init();
        _soak = new EffectSoak(configs);
    }

    [Benchmark]
    public int Soak()
    {
        var report = _soak!.Run(firstSeed: 1, count: Matches);
        if (report.problems.Count > 0)
        {
            throw new InvalidOperationException(string.Join("\n", report.problems));
        }
        return report.matches;
    }
}
