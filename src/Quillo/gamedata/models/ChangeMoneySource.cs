namespace Quillo;

/// <summary>Where a change of coins or gems came from; its name is reported with the currency event.</summary>
public enum ChangeMoneySource
{
    admin_cheat = 0,
    upgrade_card = 1,
    buy_coin = 2,
    open_chest = 3,
    end_battle = 4,
    buy_gem = 5,
    collect_milestone = 6,
}
