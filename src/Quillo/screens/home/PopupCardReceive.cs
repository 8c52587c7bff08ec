using System.Globalization;
using Engine;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>The received card of a milestone: the card with its amount and a receive button; its owner destroys it.</summary>
public class PopupCardReceive : UIView<QuilloApp>
{
    public SimplePopup? popup;
    public Button? btnReceive;
    public HomeCardView? card;
    public Text? txtAmount;
    [NonSerialized] private BaseCardModel? _cardModel;
    [NonSerialized] private int _amount;
    [NonSerialized] private bool _isFinish;

    public bool isFinish => _isFinish;

    public void Set(BaseCardModel? cardModel, int amount)
    {
        _cardModel = cardModel;
        _amount = amount;
    }

    protected override void OnViewInit()
    {
        card?.Set(_cardModel, 0);
        if (txtAmount != null) AddDataProxy("txtAmount-text", txtAmount, (t, _) => t.text = "x" + _amount.ToString(CultureInfo.InvariantCulture));
        if (btnReceive != null)
            AddClick(btnReceive, () =>
            {
                btnReceive.interactable = false;
                if (popup != null) popup.Close(() => _isFinish = true);
                else _isFinish = true;
            });
        popup?.Show();
    }
}
