using BenchmarkDotNet.Attributes;
using Quillo.Art.Sound;

namespace Quillo.Bench.Art;

/// <summary>What synthesis costs: one short sound, one music loop, and every sound at once on all cores.</summary>
[MemoryDiagnoser]
public class SoundBenchmarks
{
    [Benchmark]
    public int ShortSound() => SynthRenderer.Render(SoundBank.Recipe(AudioKey.ChestShow_GoldenChest)).Length;

    [Benchmark]
    public int MusicLoop() => SynthRenderer.Render(SoundBank.Recipe(AudioKey.Theme_BattleTheme)).Length;

    [Benchmark]
    public int EverySound()
    {
        var bank = new SoundBank();
        bank.PrepareAll();
        return bank.Samples(AudioKey.Troop_Bomber).Length;
    }
}
