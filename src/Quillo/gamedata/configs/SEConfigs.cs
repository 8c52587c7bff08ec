using Framework;

namespace Quillo.Sim;

public class SEConfigs : Configs<SEConfig>
{
    private static readonly int[] defaultTroops = [1, 5, 9, 13];

    public override string FileName => "status_effect";

    /// <summary>The fixed starter troop list, whatever <paramref name="num"/> asks for.</summary>
    public List<int> GetDefaultTroops(int num) => [.. defaultTroops];
}
