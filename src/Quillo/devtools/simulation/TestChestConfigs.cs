using Framework;

namespace Quillo;

public class TestChestConfigs : Configs<TestChestConfig>
{
    // Made only by the simulator's table set: these tables ship no built-in file, so they are not
    // among the tables the game builds and loads.
    internal TestChestConfigs()
    {
    }

    public override string FileName => "test_chest";

    /// <summary>The chest rows of a test, by index; empty when the test has none.</summary>
    public List<ChestConfig> GetConfigs(int id) =>
        itemList.Where(r => r.id == id).OrderBy(r => r.index).Select(r => r.chestConfig).ToList();
}
