/*
 * Base for the popups that lead to a shop section. A subclass supplies only its currency; this
 * class binds the buttons, builds the title and plays the opening animation inherited from
 * ScalePopupView.
 */
using Engine.UI;

namespace Quillo;

/// <summary>The currency bar's plus buttons: offers the shop section of one currency.</summary>
public abstract class PopupGetMoreView : ScalePopupView
{
    public Button? closeButton;
    public Button? closeButton2;
    public Button? getMoreButton;
    public Text? txtTitle;
    public CommonShopItemConfig? config;

    protected abstract MoneyType Money { get; }

    public void SetupConfig(CommonShopItemConfig value) => config = value;

    protected override void OnViewInit()
    {
        if (closeButton != null) AddClick(closeButton, CloseAnimtion);
        if (closeButton2 != null) AddClick(closeButton2, CloseAnimtion);
        if (getMoreButton != null)
            AddClick(getMoreButton, () =>
            {
                // The shop is opened before scrolling, so that the section is sought on the menu
                // being shown.
                services?.Get<HomeView>()?.OpenMenu(HomeView.MenuType.Shop);
                services?.Get<ShopView>()?.ScrollToSection(Money);
                CloseAnimtion();
            });
        // Opened by a plus button, before anything was bought: an offer, not "Not enough".
        if (txtTitle != null)
            AddDataProxy("txtTitle-text", txtTitle, (t, _) =>
                t.text = Text(app, "shop_get_more_1", "Get more {0}").Replace("{0}", OpenChestCurrencyView.GetMoneyType(app, Money), StringComparison.Ordinal));
        OpenAnimtion();
    }

    /// <summary>
    /// Uses the fallback when there is no app or language, or when the lookup gives null, an empty
    /// text or the key itself. If "alert_1" comes back as "alert_1", it counts as untranslated.
    /// </summary>
    public static string Text(QuilloApp? app, string key, string fallback) => app?.language?.Get(key) is { Length: > 0 } t && t != key ? t : fallback;
}
