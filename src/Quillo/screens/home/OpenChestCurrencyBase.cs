/*
 * Holds a currency type and amount and writes them to a picture and a text through two data
 * proxies. Set may come before init, when it only stores the values, or after it, when it also
 * makes the proxies run again. Subclasses supply the number's format.
 */
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>A chest's coin or gem amount with its picture; the two layouts write the amount differently.</summary>
public abstract class OpenChestCurrencyBase : UIView<QuilloApp>
{
    public Image? imgCurrency;
    public Text? txtAmount;
    [NonSerialized] public MoneyType type = MoneyType.coin;
    [NonSerialized] public int amount;

    public void Set(MoneyType moneyType, int value)
    {
        type = moneyType;
        amount = value;
        if (isInitialized) NoticeAllDataChanged();
    }

    protected abstract string AmountText(int value);

    protected override void OnViewInit()
    {
        if (imgCurrency != null)
            AddDataProxy("imgCurrency-sprite", imgCurrency, (i, _) =>
            {
                // A negative type asks for no picture.
                if ((int)type >= 0) HomeArt.Show(this, i, HomeArt.MoneyAddress(type));
            });
        if (txtAmount != null) AddDataProxy("txtAmount-text", txtAmount, (t, _) => t.text = AmountText(amount));
    }
}
