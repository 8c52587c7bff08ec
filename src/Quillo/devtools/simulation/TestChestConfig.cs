using System.Globalization;
using Framework;

namespace Quillo;

/// <summary>One chest row of a progression test (file "test_chest"): its order, its test and a whole row of the chest table.</summary>
public class TestChestConfig : IConfigItem
{
    public int index { get; set; }

    public int id { get; set; }

    public ChestConfig chestConfig { get; set; } = new();

    public void OnReadImpl(IConfigReader reader)
    {
        index = reader.ReadInt();
        id = reader.ReadInt();
        chestConfig = new ChestConfig();
        chestConfig.OnReadImpl(reader);
    }

    public string GetId() => index.ToString(CultureInfo.InvariantCulture);
}
