using Framework;

namespace Quillo;

public class TestDayConfigs : Configs<TestDayConfig>
{
    // Made only by the simulator's table set: these tables ship no built-in file, so they are not
    // among the tables the game builds and loads.
    internal TestDayConfigs()
    {
    }

    public override string FileName => "test_day";

    /// <summary>The days of the test; a test without a row is an error, not zero days.</summary>
    public int GetNDays(int testId) =>
        itemList.Find(r => r.id == testId)?.days
        ?? throw new KeyNotFoundException($"[Simulation] test {testId} has no row in '{FileName}'");
}
