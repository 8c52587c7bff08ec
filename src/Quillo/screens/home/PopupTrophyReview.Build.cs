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
        var content = Kit.PopupShell(root, null, new Vector2(620, 820), "Milestone reward", out var backdrop, out var close);
        view.content = content;
        view.closeBtn = close;
        view.closeBtn2 = backdrop;
        var cardPanel = Kit.Rect(content, "cardPanel", new Vector2(560, 600));
        view.cardPanel = cardPanel.gameObject;
        view.card = CardDetail(Kit.Rect(cardPanel, nameof(TrophyCardReceiveView), new Vector2(300, 480), new Vector2(0, 20)), Kit.Ink);

        var chestPanel = Kit.Rect(content, "chestPanel", new Vector2(560, 700));
        view.chestPanel = chestPanel.gameObject;
        var info = Kit.Rect(chestPanel, nameof(PopupChestInfo), new Vector2(560, 360), new Vector2(0, 150));
        var chestInfo = info.gameObject.AddComponent<PopupChestInfo>();
        chestInfo.titleText = Kit.Label(info, "titleText", "", 32, Kit.Ink, new Vector2(500, 44), new Vector2(0, 150), bold: true);
        chestInfo.chestImage = UIBuilder.Image(info, "chestImage", new Vector2(200, 200), Color.White, null, new Vector2(-140, 10));
        chestInfo.chestImage.raycastTarget = false;
        var layout = new Kit.StatRowLayout(new Vector2(240, 44), 14, 20, new Vector2(130, 40), -44, 22, new Vector2(110, 40), 53);
        Text Stat(string label, float y) => Kit.StatRow(info, "stat" + label, label, layout, new Vector2(140, y));
        // The same numbers as the chest info popup's, under the same captions.
        chestInfo.totalCardText = Stat(HomePopupPrefabs.CardCopies, 90);
        chestInfo.coinText = Stat("Coins", 40);
        chestInfo.rareText = Stat("Min. rare", -10);
        chestInfo.epicText = Stat("Min. epic", -60);
        chestInfo.legendaryText = Stat("Min. legend", -110);
        chestInfo.closeButton = close;
        view.popupChestInfo = chestInfo;
        Kit.Label(chestPanel, "txtUnlocks", "Cards this milestone unlocks", 26, Kit.Ink, new Vector2(520, 40), new Vector2(0, -60), bold: true);
        var unlocks = Kit.Rect(chestPanel, "unlockTrophies", new Vector2(560, 190), new Vector2(0, -180));
        var grid = unlocks.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(120, 170);
        grid.spacing = new Vector2(12, 12);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 4;
        grid.childAlignment = TextAlignment.UpperCenter;
        var unlockView = unlocks.gameObject.AddComponent<UnlockTrophyCardsView>();
        unlockView.trophyParent = unlocks;
        unlockView.cardMiniViewTemplate = MiniCard;
        view.unlockTrophies = unlockView;
    }
}
