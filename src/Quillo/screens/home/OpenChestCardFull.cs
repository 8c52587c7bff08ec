using System.Globalization;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>The large card of a chest reveal: a copy of the player's card and the copies received.</summary>
public class OpenChestCardFull : UIView<QuilloApp>
{
    public HomeCardView? cardMini;
    public Text? amountTxt;
    [NonSerialized] public CardType type = CardType.Undefined;
    [NonSerialized] public string id = string.Empty;
    [NonSerialized] public int amount;

    public void Set(CardType cardType, string cardId, int value)
    {
        type = cardType;
        id = cardId;
        amount = value;
        if (isInitialized) NoticeAllDataChanged();
    }

    protected override void OnViewInit()
    {
        AddProxy("data", _ =>
        {
            cardMini?.Set(type == CardType.Undefined ? null : HomeCardView.CloneOf(app, type, id), 0);
            if (amountTxt != null) amountTxt.text = "x" + amount.ToString(CultureInfo.InvariantCulture);
        });
    }
}
