namespace Quillo;

/// <summary>Which chest the chest-info popup shows: one on sale, one in a timed slot, or a trophy-road reward.</summary>
public enum PopupChestType
{
    ShopChest = 0,
    TimedChest = 1,
    TrophyChest = 2,
}
