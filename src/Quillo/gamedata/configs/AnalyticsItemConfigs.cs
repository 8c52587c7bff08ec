using System.Globalization;
using Framework;

namespace Quillo;

public class AnalyticsItemConfigs : Configs<AnalyticsItemConfig>
{
    public const string Missing = "NaN";

    public override string FileName => "analytics_items";

    public string GetIdNumber(MoneyType moneyType) => Find(moneyType.ToString());

    public string GetIdNumber(CardType cardType, int cardId) => Find(CardText(cardType, cardId));

    public string EncodeItem(MoneyType moneyType, int amount) =>
        GetIdNumber(moneyType) + amount.ToString(CultureInfo.InvariantCulture);

    public string EncodeItem(CardType cardType, int cardId, int amount) =>
        GetIdNumber(cardType, cardId) + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The card's code followed by its level in the player's collection (0 when the card is not owned).</summary>
    public string EncodeCard(CardType cardType, int cardId) =>
        EncodeCard(cardType, cardId, Locator<QuilloApp>.instance?.models.collectionModel
            ?.GetCard(cardType, cardId.ToString(CultureInfo.InvariantCulture))?.level ?? 0);

    /// <summary>The card's code followed by its level in at least two digits.</summary>
    public string EncodeCard(CardType cardType, int cardId, int level) =>
        GetIdNumber(cardType, cardId) + level.ToString("00", CultureInfo.InvariantCulture);

    private static string CardText(CardType cardType, int cardId) =>
        cardType.ToString().ToLowerInvariant() + cardId.ToString(CultureInfo.InvariantCulture);

    private string Find(string idString) => itemList.Find(r => r.idString == idString)?.idNumber ?? Missing;
}
