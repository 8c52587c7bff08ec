namespace Quillo;

/// <summary>The shop's gem section. Gem packs are not sold yet: their tiles are laid out on the page with their row ids.</summary>
public class ShopGemView : ShopSectionView
{
    public override void SetupItems()
    {
    }
}
