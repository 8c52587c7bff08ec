using System.Globalization;
using Framework;

namespace Quillo;

/// <summary>The chest the n-th ranked win earns (file "timed_chest"); rows are keyed 1 to the count.</summary>
public class TimeChestConfig : IConfigItem
{
    public int winCount { get; set; }

    public int chestId { get; set; }

    public string chestName { get; set; } = string.Empty;

    public void OnReadImpl(IConfigReader reader)
    {
        winCount = reader.ReadInt();
        chestId = reader.ReadInt();
        chestName = reader.ReadString();
    }

    public string GetId() => winCount.ToString(CultureInfo.InvariantCulture);
}
