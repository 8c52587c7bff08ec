using Engine;
using Framework.MVC;

namespace Quillo;

/// <summary>Raises a card one level when its copies and the player's coins suffice.</summary>
public class UpgradeController : ComponentMVC<QuilloApp>
{
    protected override void Awake()
    {
        base.Awake();
        services?.Set(this);
    }

    protected override void OnDestroy()
    {
        services?.Unset(this);
        base.OnDestroy();
    }

    /// <summary>Upgrades a card of the collection by one level; false, with nothing changed, when it cannot.</summary>
    public bool UpgradeCard(BaseCardModel model)
    {
        var quillo = app;
        if (quillo is null || model.isClone)
        {
            return false;
        }
        var row = quillo.configs!.GetCardConfig(model.cardType, model.id);
        var upgrade = quillo.configs!.upgradeConfigs.GetConfig(model.cardType);
        if (row is null || upgrade is null)
        {
            return false;
        }
        var money = quillo.models.moneyModel;
        if (!upgrade.IsEnounghUpgrade(row.rarity, model.amount, model.level, money.Coin))
        {
            return false;
        }
        var price = upgrade.GetCoinUpgrade(row.rarity, model.level);
        using (quillo.models.SaveBatch())
        {
            // The level rises first, then the price is taken; the check above has already made
            // sure the coins suffice.
            model.level += 1;
            if (!money.Subtract(MoneyType.coin, price, ChangeMoneySource.upgrade_card))
            {
                model.level -= 1;
                Log.Error($"[Upgrade] the price {price} of card {model.id} could not be taken: the level stays {model.level}");
                return false;
            }
            quillo.models.WriteAll();
        }
        return true;
    }

    /// <summary>Raises a display copy's level to preview an upgrade; nothing is paid or saved.</summary>
    public bool UpgradeCardClone(BaseCardModel model)
    {
        if (!model.isClone)
        {
            return false;
        }
        model.level += 1;
        return true;
    }
}
