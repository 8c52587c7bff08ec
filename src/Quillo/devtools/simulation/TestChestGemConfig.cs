/*
 * Reads one row as an order, a test number and an embedded ChestGemConfig, which
 * TestChestGemConfigs filters by test and sorts by order.
 */
using System.Globalization;
using Framework;

namespace Quillo;

/// <summary>One chest-gem row of a progression test (file "test_chest_gem").</summary>
public class TestChestGemConfig : IConfigItem
{
    public int index { get; set; }

    public int id { get; set; }

    public ChestGemConfig chestGemConfig { get; set; } = new();

    public void OnReadImpl(IConfigReader reader)
    {
        // These two columns precede the embedded row, which continues on the same reader.
        index = reader.ReadInt();
        id = reader.ReadInt();
        chestGemConfig = new ChestGemConfig();
        chestGemConfig.OnReadImpl(reader);
    }

    public string GetId() => index.ToString(CultureInfo.InvariantCulture);
}
