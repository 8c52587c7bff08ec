using System.Globalization;
using Framework;

namespace Quillo;

/// <summary>A name a computer opponent may carry (file "bot_name"); ids run from 0.</summary>
public class BotNameConfig : IConfigItem
{
    public int id { get; set; }

    public string name { get; set; } = string.Empty;

    public void OnReadImpl(IConfigReader reader)
    {
        id = TableEnum.ParseInt(reader.ReadString());
        name = reader.ReadString();
    }

    public string GetId() => id.ToString(CultureInfo.InvariantCulture);
}
