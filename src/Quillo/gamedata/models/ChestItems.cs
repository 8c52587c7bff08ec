using System.Text;

namespace Quillo;

/// <summary>The contents of one rolled chest.</summary>
public sealed class ChestItems
{
    public int coin;
    public int gem;

    /// <summary>The rolled cards; null for an empty contents record.</summary>
    public TrophybarConfig.UnlockChest? chest;

    /// <summary>A milestone's unlocks, for display only; never granted.</summary>
    public List<TrophybarConfig.UnlockItem> unlockCards = [];

    public bool IsEmpty => coin == 0 && gem == 0 && (chest is null || chest.cards.Count == 0);

    public override string ToString() => ToString(null);

    /// <summary>The contents as text; with a rarity look-up each card line carries its rarity name.</summary>
    public string ToString(Func<TrophybarConfig.UnlockItem, string>? rarityOf)
    {
        var text = new StringBuilder();
        text.Append("Coin: ").Append(coin).Append('\n');
        text.Append("Gem: ").Append(gem).Append('\n');
        if (chest is not null)
        {
            foreach (var card in chest.cards)
            {
                text.Append(card.type).Append(card.value);
                if (rarityOf is not null) text.Append('_').Append(rarityOf(card));
                text.Append("_amount: ").Append(card.amount).Append('\n');
            }
        }
        foreach (var unlock in unlockCards)
        {
            text.Append("id: ").Append(unlock.value).Append("_amount: ").Append(unlock.amount).Append('\n');
        }
        return text.ToString();
    }
}
