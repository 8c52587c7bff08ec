using System.Globalization;
using Engine;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>A coin or gem amount with its picture and the currency's name.</summary>
public class OpenChestCurrencyView : UIView<QuilloApp>
{
    public Image? imgCurrency;
    public Text? txtAmount;
    public Text? txtCurrencyName;
    [NonSerialized] public MoneyType type = MoneyType.coin;
    [NonSerialized] public int amount;

    public void Set(MoneyType moneyType, int value)
    {
        type = moneyType;
        amount = value;
        if (isInitialized) NoticeAllDataChanged();
    }

    protected override void OnViewInit()
    {
        if (imgCurrency != null)
            AddDataProxy("imgCurrency-sprite", imgCurrency, (i, _) =>
            {
                if ((int)type >= 0) HomeArt.Show(this, i, HomeArt.MoneyAddress(type));
            });
        if (txtAmount != null) AddDataProxy("txtAmount-text", txtAmount, (t, _) => t.text = amount.ToString(CultureInfo.InvariantCulture) + "x");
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
