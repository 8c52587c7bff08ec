/*
 * Fills the title and description with the name of the money type in _moneyType, which Set can
 * change before or after the view initialises. The shop button opens the shop menu, scrolls to
 * that money's section and then closes the popup, while both close buttons go straight to Close.
 * Close runs once and destroys the object from the popup's callback.
 */
using Engine;
using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>Money is short: says which, and leads to the shop section that sells it.</summary>
public class PopupNotEnoughMoney : UIView<QuilloApp>
{
    public SimplePopup popup = null!;
    public Text txtTitle = null!;
    public Text txtDesc = null!;
    public Button btnGoToShop = null!;
    public Button btnClose = null!;
    public Button btnClose2 = null!;
    [NonSerialized] public MoneyType _moneyType = MoneyType.gem;
    [NonSerialized] private bool _closing;

    public void Set(MoneyType moneyType)
    {
        _moneyType = moneyType;
        // Before initialisation storing the type is enough, because the proxies in OnViewInit read
        // the field when they run.
        if (isInitialized) NoticeAllDataChanged();
    }

    protected override void OnViewInit()
    {
        AddDataProxy("txtDesc-text", txtDesc, (t, _) =>
                t.text = (app?.language?.Get("alert_2") ?? string.Empty).Replace("{0}", OpenChestCurrencyView.GetMoneyType(app, _moneyType).ToLowerInvariant(), StringComparison.Ordinal));
        AddDataProxy("txtTitle-text", txtTitle, (t, _) =>
                t.text = (app?.language?.Get("alert_1") ?? string.Empty).Replace("{0}", OpenChestCurrencyView.GetMoneyType(app, _moneyType), StringComparison.Ordinal));
        AddClick(btnGoToShop, () =>
        {
            services?.Get<HomeView>()?.OpenMenu(HomeView.MenuType.Shop);
            services?.Get<ShopView>()?.ScrollToSection(_moneyType);
            Close();
        });
        AddClick(btnClose, Close);
        AddClick(btnClose2, Close);
        popup.Show();
    }

    public void Open() => popup.Show();

    public void Close()
    {
        // A second tap during the closing must not start it again.
        if (_closing) return;
        _closing = true;
        popup.Close(() => Destroy(gameObject));
    }
}
