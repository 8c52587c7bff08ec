using System.Globalization;
using Framework;

namespace Quillo;

/// <summary>Gems in the n-th wooden and titan chest (file "chest_gem"); rows are keyed 1 to the count.</summary>
public class ChestGemConfig : IConfigItem
{
    public int index { get; set; }

    public int woodenGem { get; set; }

    public int titanGem { get; set; }

    public void OnReadImpl(IConfigReader reader)
    {
        index = reader.ReadInt();
        woodenGem = reader.ReadInt();
        titanGem = reader.ReadInt();
    }

    public string GetId() => index.ToString(CultureInfo.InvariantCulture);
}
