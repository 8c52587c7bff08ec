namespace Quillo;

/// <summary>The shop's coin section. It does not build its tiles by itself; the shop page asks it to.</summary>
public class ShopCoinView : ShopSectionView
{
    public override void SetupItems()
    {
        if (Shop is { } shop) BuildTiles(shop.GetCoinItems());
    }
}
