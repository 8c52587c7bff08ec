/*
 * Shows one received card and reports when the player is done with it. The owner calls Set, lets
 * the view initialise, then watches isFinish. Initialisation builds the card from the template,
 * and the receive button closes the popup and raises the flag.
 */
using Engine;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>The received card of a milestone: the card with its amount and a receive button; its owner destroys it.</summary>
public class PopupCardReceive : UIView<QuilloApp>
{
    public SimplePopup? popup;
    public Button? btnReceive;
    public Transform? cardParent;
    public Func<Transform, TrophyCardReceiveView>? cardDetailTemplate;
    [NonSerialized] private BaseCardModel? _cardModel;
    [NonSerialized] private int _amount;
    [NonSerialized] private bool _isFinish;
    [NonSerialized] private TrophyCardReceiveView? _card;

    public bool isFinish => _isFinish;

    public TrophyCardReceiveView? card => _card;

    /// <summary>
    /// Has to run before initialisation, which reads both values once; a later call does not reach
    /// the card.
    /// </summary>
    public void Set(BaseCardModel? cardModel, int amount)
    {
        _cardModel = cardModel;
        _amount = amount;
    }

    protected override void OnViewInit()
    {
        if (cardDetailTemplate != null && cardParent != null)
        {
            _card = cardDetailTemplate(cardParent);
            _card.Set(_cardModel, _amount);
            _card.gameObject.SetActive(true);
        }
        if (btnReceive != null)
            AddClick(btnReceive, () =>
            {
                // Blocks a second tap while the closing animation runs.
                btnReceive.interactable = false;
                // The flag waits for the close callback, so an owner that destroys the popup on
                // isFinish does not cut the animation short.
                if (popup != null) popup.Close(() => _isFinish = true);
                else _isFinish = true;
            });
        popup?.Show();
    }
}
