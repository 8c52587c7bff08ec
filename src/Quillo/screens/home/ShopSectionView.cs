using Engine;
using Framework.MVC;

namespace Quillo;

/// <summary>One section of the shop page: the rows it shows and the tiles it builds for them.</summary>
public abstract class ShopSectionView : UIView<QuilloApp>
{
    [NonSerialized] public List<CommonShopItemConfig> itemConfigs = new();
    /// <summary>Builds one tile under a container.</summary>
    public Func<Transform, CommonShopItemView>? tileTemplate;
    public Transform? _container;

    public abstract void SetupItems();

    /// <summary>One tile per row, in table order.</summary>
    protected void BuildTiles(List<CommonShopItemConfig> rows)
    {
        itemConfigs = rows;
        if (tileTemplate == null || _container == null) return;
        foreach (var row in rows)
        {
            var tile = tileTemplate(_container);
            tile.SetupConfig(row);
            tile.gameObject.SetActive(true);
        }
    }

    protected CommonShopItemConfigs? Shop => app?.configs?.commonShopItemConfigs;
}
