using Framework;

namespace Quillo;

public class UpgradeConfigs : Configs<UpgradeConfig>
{
    public override string FileName => "upgrade";

    public UpgradeConfig? GetConfig(CardType cardType) => GetConfig(cardType.ToString());

    public List<UpgradeConfig.CardLevelConfig>? GetCardLevels(CardType cardType, RarityType rarity) =>
        GetConfig(cardType) is { } row && row.levelConfigDic.TryGetValue(rarity, out var list) ? list : null;

    /// <summary>The level at which a card of that type and rarity enters the collection.</summary>
    public int GetBaseLevel(CardType cardType, RarityType rarity) =>
        GetCardLevels(cardType, rarity) is { Count: > 0 } list
            ? list.Min(l => l.level)
            : throw new KeyNotFoundException($"The upgrade table lists no {rarity} levels for {cardType} cards.");

    /// <summary>Effect levels are measured from the titan ladder, for every card type.</summary>
    public int GetBaseLevel(RarityType rarity) => GetBaseLevel(CardType.Titan, rarity);
}
