using Framework;

namespace Quillo;

public class ChestGemConfigs : Configs<ChestGemConfig>
{
    public override string FileName => "chest_gem";

    /// <summary>The row for the n-th opened chest of a kind (from 1), the table read round and round.</summary>
    public ChestGemConfig? GetCyclic(int n) => Count == 0 ? null : GetConfig((((n - 1) % Count) + Count) % Count + 1);
}
