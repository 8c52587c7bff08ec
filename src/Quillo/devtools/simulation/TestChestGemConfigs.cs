using Framework;

namespace Quillo;

public class TestChestGemConfigs : Configs<TestChestGemConfig>
{
    // Made only by the simulator's table set: these tables ship no built-in file, so they are not
    // among the tables the game builds and loads.
    internal TestChestGemConfigs()
    {
    }

    public override string FileName => "test_chest_gem";

    public List<ChestGemConfig> GetConfigs(int id) =>
        itemList.Where(r => r.id == id).OrderBy(r => r.index).Select(r => r.chestGemConfig).ToList();
}
