using Engine;
using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo;

/// <summary>
/// Coins and gems. Every change goes through <see cref="Add"/> or <see cref="Subtract"/>, which
/// count the flow, save and report where it came from.
/// </summary>
public class MoneyModel : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(MoneyModel));

    [JsonProperty] private int _coin;
    [JsonProperty] private int _gem;

    public MoneyModel() : base(dataChangedEventType)
    {
    }

    public override int ModelVersionConst => 1;

    public int Coin
    {
        get => _coin;
        set
        {
            if (_coin == value)
            {
                return;
            }
            _coin = value;
            RaiseDataChanged(nameof(Coin));
        }
    }

    public int Gem
    {
        get => _gem;
        set
        {
            if (_gem == value)
            {
                return;
            }
            _gem = value;
            RaiseDataChanged(nameof(Gem));
        }
    }

    public int GetMoney(MoneyType type) => type switch
    {
        MoneyType.coin => _coin,
        MoneyType.gem => _gem,
        _ => throw new NotImplementedException($"money type {type}"),
    };

    public void SetMoney(MoneyType type, int amount)
    {
        switch (type)
        {
            case MoneyType.coin:
                Coin = amount;
                break;
            case MoneyType.gem:
                Gem = amount;
                break;
            default:
                throw new NotImplementedException($"money type {type}");
        }
        app?.models.WriteAll();
    }

    public bool IsEnough(MoneyType type, int amount) => type switch
    {
        MoneyType.coin => _coin >= amount,
        MoneyType.gem => _gem >= amount,
        _ => false,
    };

    /// <summary>
    /// Adds money. A negative amount, or one that would overflow the balance, is refused
    /// (false, nothing changes): a gain must never take money away.
    /// </summary>
    public bool Add(MoneyType type, int amount, ChangeMoneySource source)
    {
        if (amount < 0)
        {
            Log.Error($"[Money] refused to add a negative amount {amount} of {type} from {source}");
            return false;
        }
        var current = GetMoney(type);
        if (current > int.MaxValue - amount)
        {
            Log.Error($"[Money] refused to add {amount} {type} from {source}: the balance would overflow");
            return false;
        }
        SetMoney(type, current + amount);
        var statistics = app?.models.statisticModel;
        if (statistics is not null)
        {
            if (type == MoneyType.gem)
            {
                statistics.gemGained += amount;
            }
            else
            {
                statistics.coinGained += amount;
            }
        }
        app?.models.WriteAll();
        MyCloudManager.LogEvt_currency(type, amount, source);
        return true;
    }

    /// <summary>
    /// Takes money. False, with nothing changed, saved or reported, when the balance does not
    /// cover the amount or the amount is negative.
    /// </summary>
    public bool Subtract(MoneyType type, int amount, ChangeMoneySource source)
    {
        if (amount < 0)
        {
            Log.Error($"[Money] refused to subtract a negative amount {amount} of {type} from {source}");
            return false;
        }
        if (!IsEnough(type, amount))
        {
            return false;
        }
        SetMoney(type, GetMoney(type) - amount);
        var statistics = app?.models.statisticModel;
        if (statistics is not null)
        {
            if (type == MoneyType.gem)
            {
                statistics.gemSpent += amount;
            }
            else
            {
                statistics.coinSpent += amount;
            }
        }
        app?.models.WriteAll();
        MyCloudManager.LogEvt_currency(type, -amount, source);
        return true;
    }

    /// <summary>
    /// Buys a coin pack of the shop: its price is taken first and the coins are given only when
    /// it was paid, in one save. False, with nothing changed, when the player cannot pay.
    /// </summary>
    public bool BuyCoinPack(CommonShopItemConfig pack)
    {
        if (pack.itemType != CommonShopItemType.coin)
        {
            Log.Error($"[Money] shop item {pack.id} is not a coin pack");
            return false;
        }
        var models = app?.models;
        using (models?.SaveBatch())
        {
            if (!Subtract(pack.moneyType, pack.cost, ChangeMoneySource.buy_coin))
            {
                return false;
            }
            return Add(MoneyType.coin, pack.amount, ChangeMoneySource.buy_coin);
        }
    }

    public override void OnInitBaseData()
    {
        var starting = app?.configs?.startingConfigs;
        _coin = starting?.GetConfig(StartingCfgType.gold)?.value ?? 0;
        _gem = starting?.GetConfig(StartingCfgType.gem)?.value ?? 0;
    }
}
