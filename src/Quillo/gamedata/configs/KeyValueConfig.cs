using System.Globalization;
using Framework;

namespace Quillo;

/// <summary>
/// One tuning value (file "main_config"). The value stays text and is parsed at every read;
/// a value that does not parse reads as 0, so designers never crash the game with a typo.
/// </summary>
public class KeyValueConfig : IConfigItem
{
    private const NumberStyles IntegerStyle =
        NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;

    public string key { get; set; } = string.Empty;

    public string value { get; set; } = string.Empty;

    public void OnReadImpl(IConfigReader reader)
    {
        key = reader.ReadString();
        value = reader.ReadString();
    }

    public string GetId() => key;

    public int IntVal() => int.TryParse(value, IntegerStyle, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public long LongVal() => long.TryParse(value, IntegerStyle, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public float FloatVal() => NumberHelper.ParseFloat(value, out var v) ? v : 0f;

    public double DoubleVal() => NumberHelper.ParseDouble(value, out var v) ? v : 0d;

    public T EnumVal<T>()
        where T : struct, Enum => TableEnum.Parse<T>(value);

    public T EnumVal<T>(T fallback)
        where T : struct, Enum => TableEnum.Parse(value, fallback);
}
