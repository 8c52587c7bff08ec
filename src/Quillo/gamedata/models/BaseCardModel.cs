using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo;

/// <summary>
/// One card of the collection. The held amount is its state: -1 locked, 0 unlocked but not
/// owned, above 0 the copies ever received.
/// </summary>
public abstract class BaseCardModel : Model<QuilloApp>
{
    [JsonProperty] private string _id = string.Empty;
    [JsonProperty] private int _amount;
    [JsonProperty] private int _level;
    [JsonProperty] private bool _isNew;

    protected BaseCardModel(EventTypeBase dataChangedEventType) : base(dataChangedEventType)
    {
    }

    protected BaseCardModel(EventTypeBase dataChangedEventType, string id, int amount) : base(dataChangedEventType)
    {
        _id = id;
        _amount = amount;
    }

    public override int ModelVersionConst => 1;

    public string id
    {
        get => _id;
        set
        {
            value ??= string.Empty;
            if (_id == value)
            {
                return;
            }
            _id = value;
            RaiseDataChanged(nameof(id));
        }
    }

    public int amount
    {
        get => _amount;
        set
        {
            if (_amount == value)
            {
                return;
            }
            _amount = value;
            RaiseDataChanged(nameof(amount));
        }
    }

    public int level
    {
        get => _level;
        set
        {
            if (_level == value)
            {
                return;
            }
            _level = value;
            RaiseDataChanged(nameof(level));
        }
    }

    public bool isNew
    {
        get => _isNew;
        set
        {
            if (_isNew == value)
            {
                return;
            }
            _isNew = value;
            RaiseDataChanged(nameof(isNew));
        }
    }

    /// <summary>One of the starting table's default cards.</summary>
    [JsonIgnore] public bool isDefault { get; set; }

    /// <summary>Trophies the trophy road needs to unlock the card; -1 when it never does.</summary>
    [JsonIgnore] public int trophyUnlock { get; set; }

    /// <summary>A display copy made by <see cref="CreateClone"/>.</summary>
    [JsonIgnore] public bool isClone { get; private set; }

    public bool isHave => _amount > 0;

    public bool isNotHave => _amount == 0;

    public bool isLocked => _amount == -1;

    public bool IsMaxLvl =>
        Configs()?.upgradeConfigs.GetConfig(cardType)?.IsMaxUpgrade(rarityType, _level) ?? false;

    public abstract CardType cardType { get; }

    /// <summary>The rarity of the card's table row, looked up on every call.</summary>
    public virtual RarityType rarityType => Configs()?.GetCardConfig(cardType, _id)?.rarity ?? RarityType.undefined;

    /// <summary>A member-wise copy in no list: raising its level previews an upgrade.</summary>
    public virtual BaseCardModel CreateClone()
    {
        var clone = (BaseCardModel)MemberwiseClone();
        clone.isClone = true;
        return clone;
    }

    public int GetMilestoneUnlock() => Configs()?.trophybarConfigs.GetMilestoneUnlock(cardType, _id) ?? 0;

    public string GetCfgName() => Configs()?.GetCardConfig(cardType, _id)?.name ?? string.Empty;

    /// <summary>Sets the level without a notice (card construction).</summary>
    protected void InitLevel(int value) => _level = value;

    protected static int BaseLevelOf(CardType type, string id)
    {
        var configs = Configs() ?? throw new InvalidOperationException("card tables are not loaded");
        var row = configs.GetCardConfig(type, id)
            ?? throw new ArgumentException($"no {type} row with id '{id}'", nameof(id));
        return configs.upgradeConfigs.GetBaseLevel(type, row.rarity);
    }

    private static ConfigManager? Configs() => Locator<QuilloApp>.instance?.configs;
}
