using System.Globalization;

namespace Quillo;

/// <summary>A compact coin or gem amount of a chest.</summary>
public class OpenChestCurrencyCompact : OpenChestCurrencyBase
{
    protected override string AmountText(int value) => "X" + value.ToString(CultureInfo.InvariantCulture);
}
