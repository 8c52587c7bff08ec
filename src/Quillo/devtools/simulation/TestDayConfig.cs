using System.Globalization;
using Framework;

namespace Quillo;

/// <summary>How many days a progression test runs (file "test_day").</summary>
public class TestDayConfig : IConfigItem
{
    public int id { get; set; }

    public int days { get; set; }

    public void OnReadImpl(IConfigReader reader)
    {
        id = reader.ReadInt();
        days = reader.ReadInt();
    }

    public string GetId() => id.ToString(CultureInfo.InvariantCulture);
}
