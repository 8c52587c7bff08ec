using Framework;

namespace Quillo;

public class TestTrophybarConfigs : Configs<TestTrophybarConfig>
{
    // Made only by the simulator's table set: these tables ship no built-in file, so they are not
    // among the tables the game builds and loads.
    internal TestTrophybarConfigs()
    {
    }

    public override string FileName => "test_trophy_bar";

    public List<TrophybarConfig> GetConfigs(int id) =>
        itemList.Where(r => r.id == id).OrderBy(r => r.index).Select(r => r.trophybarConfig).ToList();
}
