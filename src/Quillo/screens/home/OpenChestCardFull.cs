using System.Globalization;
using Engine;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>The large card of a chest reveal: a copy of the player's card and the copies received.</summary>
public class OpenChestCardFull : UIView<QuilloApp>
{
    public CardMiniView? cardMini;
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
            var copy = type == CardType.Undefined ? null : HomeCards.CloneOf(app, type, id);
            if (copy == null && type != CardType.Undefined) Log.Warning("[Home] the chest card " + type + " " + id + " is not in the collection");
            if (cardMini != null)
            {
                // A card the collection lacks shows no face rather than the previous card's.
                cardMini.gameObject.SetActive(copy != null);
                if (copy != null) cardMini.cardModel = copy;
            }
            if (amountTxt != null) amountTxt.text = "x" + amount.ToString(CultureInfo.InvariantCulture);
        });
    }
}
