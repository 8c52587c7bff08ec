using System.Globalization;
using Engine.UI;

namespace Quillo;

/// <summary>A coin or gem amount with its picture and the currency's name.</summary>
public class OpenChestCurrencyView : OpenChestCurrencyBase
{
    public Text? txtCurrencyName;

    protected override string AmountText(int value) => value.ToString(CultureInfo.InvariantCulture) + "x";

    protected override void OnViewInit()
    {
        base.OnViewInit();
        if (txtCurrencyName != null) AddDataProxy("txtCurrencyName-text", txtCurrencyName, (t, _) => t.text = GetMoneyType(app, type));
    }

    /// <summary>The currency's name in texts: gems, coins, or nothing for other money.</summary>
    public static string GetMoneyType(QuilloApp? app, MoneyType type) => type switch
    {
        MoneyType.gem => app?.language?.Get("shop_title_3") ?? "Gems",
        MoneyType.coin => app?.language?.Get("shop_title_2") ?? "Coins",
        _ => string.Empty,
    };
}
