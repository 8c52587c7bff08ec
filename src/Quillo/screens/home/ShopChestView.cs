namespace Quillo;

/// <summary>The shop's chest section: builds a tile per chest row when it initialises.</summary>
public class ShopChestView : ShopSectionView
{
    protected override void OnViewInit() => SetupItems();

    public override void SetupItems()
    {
        if (Shop is { } shop) BuildTiles(shop.GetChestItems());
    }
}
