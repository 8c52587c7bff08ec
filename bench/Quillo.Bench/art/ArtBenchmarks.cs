using BenchmarkDotNet.Attributes;
using Quillo.Art.Cards;
using Quillo.Art.Figures;

namespace Quillo.Bench.Art;

/// <summary>What a drawn picture costs the first time it is asked for: a card's large art and a figure pose, per kind.</summary>
[MemoryDiagnoser]
public class ArtBenchmarks
{
    [Params("Spell", "Troop", "Titan")]
    public string CardType = "Spell";

    [Benchmark]
    public int CardArtLarge() => CardArt.Render(CardType, "7", CardType == "Spell" ? "fireball" : CardType == "Troop" ? "berserker" : "kei", 1).Width;

    [Benchmark]
    public int FigurePose() => FigurePoses.Render(CardType == "Spell" ? "Troop" : CardType, "axe_master", "attack").Width;
}
