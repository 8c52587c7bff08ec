/*
 * Lists the unlocks of one trophy-road row in a popup and removes the popup on request. OnViewInit
 * shows the panel, then binds the row's unlocks to cards made by cardTemplate; Close plays the
 * panel's closing and destroys the object afterwards.
 */
using Engine;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>The cards a trophy-road row unlocks, one copy each.</summary>
public class PopupUnlockInfo : UIView<QuilloApp>
{
    public Transform? unlockContainer;
    public Button? btnClose;
    public SimplePopup? simplePopup;
    /// <summary>Builds one listed card for an unlock item under a parent.</summary>
    public Func<Transform, TrophybarConfig.UnlockItem, Component>? cardTemplate;
    [NonSerialized] public TrophybarConfig? trophybarCfg;
    [NonSerialized] private bool _closing;

    protected override void OnViewInit()
    {
        simplePopup?.Show();
        // The row, container and template must be set before initialisation; with one missing the
        // popup opens without cards.
        if (trophybarCfg is { } row && unlockContainer != null && cardTemplate != null)
            AddItemDataProxy("unlock-items", unlockContainer, row.unlocks, item =>
            {
                var card = cardTemplate(unlockContainer, item);
                card.gameObject.SetActive(true);
                return card;
            });
        if (btnClose != null) AddClick(btnClose, Close);
    }

    public void Close()
    {
        // A second tap during the closing must not start it again.
        if (_closing) return;
        _closing = true;
        if (simplePopup != null) simplePopup.Close(() => Destroy(gameObject));
        else Destroy(gameObject);
    }
}
