using Engine.UI;

namespace Quillo;

/// <summary>A shop chest the player cannot pay: yes scrolls the shop to the section of its currency.</summary>
public class PopupInsufficientMoneyView : ScalePopupView
{
    public MoneyType moneyType = MoneyType.gem;
    public Button? yesButton;
    public Button? closeButton;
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
        OpenAnimtion();
    }
}
