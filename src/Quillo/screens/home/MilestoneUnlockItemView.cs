/*
 * Shows one card from a trophy-road row by turning the row's unlock entry into a card config and a
 * model for the mini card.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>One card a trophy-road row unlocks: a mini card of one copy and an info button that previews it.</summary>
public class MilestoneUnlockItemView : UIView<QuilloApp>
{
    /// <summary>A card kind and the object that belongs to it.</summary>
    public sealed class MiniCardGo
    {
        public CardType type;
        public GameObject? go;
    }

    public CardMiniView? cardMiniView;
    public Image? imageFrame;
    public Image? image;
    public GameObject? title;
    public GameObject? titleDamage;
    public GameObject? titleArmor;
    public GameObject? titleCost;
    public Button? btnInfo;
    [NonSerialized] public TrophybarConfig.UnlockItem? unlockItem;
    public List<MiniCardGo> textGoList = new();

    protected override void OnViewInit()
    {
        // The item must be assigned before the view initialises; without one, neither the card nor
        // the button is set up.
        if (unlockItem is not { } item) return;
        var kind = TrophybarConfig.GetCardType(item.type);
        var config = app?.configs?.GetCardConfig(kind, item.value.ToString(CultureInfo.InvariantCulture));
        if (cardMiniView != null)
        {
            // Works on a clone so that setting the amount to 1 does not touch the player's own
            // card. An unknown config leaves the mini card without a model.
            var copy = config == null ? null : HomeCards.CloneOf(app, kind, config.id);
            if (copy != null) copy.amount = 1;
            cardMiniView.cardModel = copy;
            cardMiniView.gameObject.SetActive(true);
        }
        if (btnInfo != null)
            AddClick(btnInfo, () =>
            {
                // With no config there is nothing to preview, so the tap passes without sound or
                // popup.
                if (config == null) return;
                AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
                app?.uiManager?.ShowPopup<PopupItemUnlockInfo>(p => p.Set(kind, config.id));
            });
    }
}
