using Framework;

namespace Quillo;

public class TimeChestConfigs : Configs<TimeChestConfig>
{
    public override string FileName => "timed_chest";

    /// <summary>The row for the n-th win (from 1), the table read round and round.</summary>
    public TimeChestConfig? GetCyclic(int n) => Count == 0 ? null : GetConfig((((n - 1) % Count) + Count) % Count + 1);
}
