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
    public ShopChestView? chestView;
    public ShopGemView? gemView;
    public ShopCoinView? coinView;

    protected override void OnViewInit()
    {
        services?.Set(this);
        // The coin section waits to be asked; the shop page is where its tiles come from.
        coinView?.SetupItems();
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
        var target = ScrollTarget(y, v, h);
        scrollContent.KillTweens();
        scrollContent.AnchorPosYTo(target, 0.25f).SetEase(Ease.InOutCirc);
    }

    /// <summary>
    /// Where the content goes to bring a section at local y to the viewport's middle: a value below
    /// minus half a viewport is raised to it, otherwise one above the content height less a viewport
    /// is lowered to that (content shorter than half its viewport so ends above minus half a viewport).
    /// </summary>
    public static float ScrollTarget(float sectionY, float viewportHeight, float contentHeight)
    {
        var target = -sectionY - viewportHeight / 2;
        if (target < -viewportHeight / 2) return -viewportHeight / 2;
        if (target > contentHeight - viewportHeight) return contentHeight - viewportHeight;
        return target;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        services?.Unset(this);
    }
}
