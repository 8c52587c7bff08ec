using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>The shop page: a vertical list of chest, gem and coin tiles, scrollable to a section.</summary>
public class ShopView : UIView<QuilloApp>
{
    public ScrollRect? scrollRect;
    public RectTransform? scrollContent;
    public RectTransform? contentGem;
    public RectTransform? contentCoin;
    /// <summary>Builds one tile for a shop row under a container.</summary>
    public Func<Transform, CommonShopItemView>? tileTemplate;
    public RectTransform? chestContainer;
    public RectTransform? gemContainer;
    public RectTransform? coinContainer;

    protected override void OnViewInit()
    {
        services?.Set(this);
        var shop = app?.configs?.commonShopItemConfigs;
        if (shop == null || tileTemplate == null) return;
        SetupItems(chestContainer, shop.GetChestItems());
        SetupItems(gemContainer, shop.GetGemItems());
        SetupItems(coinContainer, shop.GetCoinItems());
    }

    private void SetupItems(RectTransform? container, List<CommonShopItemConfig> rows)
    {
        if (container == null) return;
        foreach (var row in rows)
        {
            var tile = tileTemplate!(container);
            tile.SetupConfig(row);
            tile.gameObject.SetActive(true);
        }
    }

    public RectTransform? GetSectionPos(MoneyType moneyType) => moneyType == MoneyType.coin ? contentCoin : contentGem;

    /// <summary>Scrolls so the coin section (for coins) or the gem section (anything else) comes into view.</summary>
    public void ScrollToSection(MoneyType moneyType)
    {
        scrollRect?.StopMovement();
        var section = GetSectionPos(moneyType);
        if (section == null || scrollContent == null || scrollContent.parent is not RectTransform viewport) return;
        var v = viewport.rect.Height;
        var h = scrollContent.rect.Height;
        var y = System.Numerics.Vector3.Transform(section.position, scrollContent.worldToLocalMatrix).Y;
        // Content shorter than the viewport would cross the bounds; the lower bound then wins.
        var target = Math.Clamp(-y - v / 2, -v / 2, Math.Max(-v / 2, h - v));
        scrollContent.KillTweens();
        scrollContent.AnchorPosYTo(target, 0.25f).SetEase(Ease.InOutCirc);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        services?.Unset(this);
    }
}
