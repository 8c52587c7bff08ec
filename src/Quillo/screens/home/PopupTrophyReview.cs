/*
 * Shows one of two panels for the row given through SetupChestTrophyConfig, which has to be called
 * before the view initialises. OnViewInit decides by the reward's type, fills the matching panel,
 * connects the buttons and starts the opening animation. Close runs once and leaves the rest to
 * PopupScaleAnimation.
 */
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>What a locked milestone will give: its card with the number of copies, or its chest with the cards the row unlocks.</summary>
public class PopupTrophyReview : UIView<QuilloApp>
{
    public Transform content = null!;
    public Button closeBtn = null!;
    public Button closeBtn2 = null!;
    public GameObject chestPanel = null!;
    public PopupChestInfo popupChestInfo = null!;
    public UnlockTrophyCardsView unlockTrophies = null!;
    public GameObject cardPanel = null!;
    public TrophyCardReceiveView card = null!;
    [NonSerialized] public TrophybarConfig? trophybarConfig;
    [NonSerialized] private bool _closing;

    public void SetupChestTrophyConfig(TrophybarConfig row) => trophybarConfig = row;

    protected override void OnViewInit()
    {
        var row = trophybarConfig;
        // With no row this is false, so the card panel shows and nothing is put into it.
        var isChest = row?.card_get.type == TrophybarConfig.UnlockType.Chest;
        chestPanel.SetActive(isChest);
        cardPanel.SetActive(!isChest);
        if (row != null)
        {
            var type = TrophybarConfig.GetCardType(row.card_get.type);
            // A reward that is neither a card nor a chest also gets the card panel, left unfilled.
            if (type != CardType.Undefined)
            {
                card.Set(app?.models.collectionModel.GetCard(type, row.card_get.value.ToString(CultureInfo.InvariantCulture)), row.card_get.amount);
            }
            else if (isChest)
            {
                popupChestInfo.SetupChestTrophyConfig(row);
                unlockTrophies.Setup(row);
            }
        }
        AddClick(closeBtn, Close);
        AddClick(closeBtn2, Close);
        // The chest information closes itself on its own button; the review goes with it.
        if (isChest && popupChestInfo.closeButton is { } infoClose) AddClick(infoClose, Close);
        PopupScaleAnimation.Open(content);
    }

    public void Close()
    {
        // Several buttons lead here, and one of them may carry the handler twice, so only the
        // first call starts the animation.
        if (_closing) return;
        _closing = true;
        PopupScaleAnimation.Close(gameObject, content);
    }
}
