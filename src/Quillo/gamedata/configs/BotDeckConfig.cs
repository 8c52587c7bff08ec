using System.Globalization;
using Framework;

namespace Quillo;

/// <summary>The deck a computer opponent plays (file "bot_deck"), keyed by bot id.</summary>
public class BotDeckConfig : IConfigItem
{
    public int botId { get; set; }

    public List<Card> cards { get; } = [];

    public Card? titan => cards.Find(c => c.cardType == CardType.Titan);

    public List<Card> troops => cards.FindAll(c => c.cardType == CardType.Troop);

    public List<Card> spells => cards.FindAll(c => c.cardType == CardType.Spell);

    public void OnReadImpl(IConfigReader reader)
    {
        botId = reader.ReadInt();
        var types = reader.ReadStringArr();
        var ids = reader.ReadStringArr();
        cards.Clear();
        for (var i = 0; i < types.Length; i++)
        {
            cards.Add(new Card(TableEnum.Parse<CardType>(types[i]), ids[i]));
        }
    }

    public string GetId() => botId.ToString(CultureInfo.InvariantCulture);

    public sealed record Card(CardType cardType, string id);
}
