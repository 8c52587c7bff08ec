using Engine.UI;

namespace Quillo;

/// <summary>A shop chest the player cannot pay: yes scrolls the shop to the section of its currency.</summary>
public class PopupInsufficientMoneyView : ScalePopupView
{
    public MoneyType moneyType = MoneyType.gem;
    public Button? yesButton;
    public Button? closeButton;
    public Text? txtTitle;
    public Text? txtDesc;
    public Action? onComfirm;

    public void SetupConfig(MoneyType type) => moneyType = type;

    protected override void OnViewInit()
    {
        if (closeButton != null) AddClick(closeButton, CloseAnimtion);
        if (yesButton != null)
            AddClick(yesButton, () => CloseAnimtion(() =>
            {
                onComfirm?.Invoke();
                services?.Get<ShopView>()?.ScrollToSection(moneyType);
            }));
        // Named after the chest's own currency; the player is in the shop already, so the offer points below.
        var currency = OpenChestCurrencyView.GetMoneyType(app, moneyType);
        if (txtTitle != null)
            AddDataProxy("txtTitle-text", txtTitle, (t, _) => t.text = PopupGetMoreView.Text(app, "alert_1", "Not enough {0}").Replace("{0}", currency, StringComparison.Ordinal));
        if (txtDesc != null)
            AddDataProxy("txtDesc-text", txtDesc, (t, _) =>
                t.text = PopupGetMoreView.Text(app, "shop_get_more_2", "You cannot afford this chest yet. Scroll down to the {0}?").Replace("{0}", currency.ToLowerInvariant(), StringComparison.Ordinal));
        OpenAnimtion();
    }
}
