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
