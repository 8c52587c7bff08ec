/*
 * Builds the review of a milestone reward with two alternative panels inside one fitted shell. The
 * card panel holds a card detail; the chest panel holds a chest summary and a grid of the cards
 * the row unlocks. BuildReview only creates and connects these, and PopupTrophyReview chooses the
 * panel and fills it from its row at initialisation.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomeTrophyRoad
{
    public static void BuildReview(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupTrophyReview>();
        // One of the two panels shows: the card's, or the chest's with the cards the row unlocks; the shell fits it.
        var content = Kit.FittedPopupShell(root, null, 620, new RectOffset(0, 0, 84, 36), 0, "Milestone reward", out var backdrop, out var close);
        view.content = content;
        view.closeBtn = close;
        view.closeBtn2 = backdrop;
        var cardPanel = Kit.Column(content, "cardPanel", 0, new RectOffset(0, 0, 40, 40), 560);
        // The view keeps the panel's object as well as the card in it, because it switches whole
        // panels on and off.
        view.cardPanel = cardPanel.gameObject;
        view.card = CardDetail(Kit.Rect(cardPanel, nameof(TrophyCardReceiveView), new Vector2(300, 480)), Kit.Ink);

        var chestPanel = Kit.Column(content, "chestPanel", 20, width: 560);
        view.chestPanel = chestPanel.gameObject;
        var info = Kit.Column(chestPanel, nameof(PopupChestInfo), 16, width: 560);
        // The summary is a PopupChestInfo inside this popup, so its texts and image are assigned
        // here and its own code fills them from the row.
        var chestInfo = info.gameObject.AddComponent<PopupChestInfo>();
        chestInfo.titleText = Kit.Text(info, "titleText", "", TextStyle.Heading.Sized(32), new Vector2(500, 44));
        var head = Kit.Row(info, "head", 40);
        chestInfo.chestImage = UIBuilder.Image(head, "chestImage", new Vector2(200, 200), Color.White);
        chestInfo.chestImage.raycastTarget = false;
        var stats = Kit.Column(head, "stats", 6);
        var layout = new Kit.StatRowLayout(new Vector2(240, 44), 14, 20, new Vector2(130, 40), -44, 22, new Vector2(110, 40), 53);
        // Makes one caption and value pair in the shared layout and returns the text for the
        // value; the caption also ends the object's name, as in "statCoins".
        Text Stat(string label) => Kit.StatRow(stats, "stat" + label, label, layout, Vector2.Zero);
        // The same numbers as the chest info popup's, under the same captions.
        chestInfo.totalCardText = Stat(HomePopupPrefabs.CardCopies);
        chestInfo.coinText = Stat("Coins");
        chestInfo.rareText = Stat("Min. rare");
        chestInfo.epicText = Stat("Min. epic");
        chestInfo.legendaryText = Stat("Min. legend");
        // The summary shares the shell's close button, the same one the review holds as closeBtn.
        // One tap can therefore call the review's Close more than once, which its _closing flag
        // absorbs.
        chestInfo.closeButton = close;
        view.popupChestInfo = chestInfo;
        Kit.Text(chestPanel, "txtUnlocks", "Cards this milestone unlocks", TextStyle.Heading.Sized(26), new Vector2(520, 40));
        // Room under the cells for the copies pill each card carries below itself.
        var unlocks = Kit.Grid(chestPanel, "unlockTrophies", new Vector2(120, 170), new Vector2(12, 12), 4, new RectOffset(0, 0, 0, 30));
        var unlockView = unlocks.gameObject.AddComponent<UnlockTrophyCardsView>();
        // The grid is both the owner of the component and the parent of the cells, which are made
        // from the MiniCard template.
        unlockView.trophyParent = unlocks;
        unlockView.cardMiniViewTemplate = MiniCard;
        view.unlockTrophies = unlockView;
    }
}
