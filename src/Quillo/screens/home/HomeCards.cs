using System.Globalization;

namespace Quillo;

/// <summary>Copies of the player's cards for the home screens to show, so that nothing shown can change the collection.</summary>
public static class HomeCards
{
    /// <summary>A copy of the collection's card; none when the collection lacks it.</summary>
    public static BaseCardModel? CloneOf(QuilloApp? app, CardType type, string id)
    {
        var card = app?.models.collectionModel.GetCard(type, id);
        return card?.CreateClone();
    }

    /// <summary>A one-copy, not-new copy of the collection card a trophy-road item names; none for other kinds or unknown cards.</summary>
    public static BaseCardModel? UnlockCopy(QuilloApp? app, TrophybarConfig.UnlockItem item)
    {
        var kind = TrophybarConfig.GetCardType(item.type);
        if (kind == CardType.Undefined) return null;
        var clone = CloneOf(app, kind, item.value.ToString(CultureInfo.InvariantCulture));
        if (clone == null) return null;
        clone.amount = 1;
        clone.isNew = false;
        return clone;
    }

    /// <summary>A one-copy copy of the collection card at the lowest level of its rarity: the card as a reward first brings it.</summary>
    public static BaseCardModel? BaseLevelCopy(QuilloApp? app, CardType type, string id)
    {
        var clone = CloneOf(app, type, id);
        if (clone == null) return null;
        if (app?.configs is { } configs && configs.GetCardConfig(type, id) is { } config)
            clone.level = configs.upgradeConfigs.GetBaseLevel(type, config.rarity);
        clone.amount = 1;
        return clone;
    }
}
