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
        var content = HomeUi.PopupShell(root, null, new Vector2(620, 820), "Milestone reward", out var backdrop, out var close);
        view.content = content;
        view.closeBtn = close;
        view.closeBtn2 = backdrop;
        var cardPanel = UiTheme.Rect(content, "cardPanel", new Vector2(560, 600));
        view.cardPanel = cardPanel.gameObject;
        view.card = CardDetail(UiTheme.Rect(cardPanel, nameof(TrophyCardReceiveView), new Vector2(300, 480), new Vector2(0, 20)), UiTheme.Ink);

        var chestPanel = UiTheme.Rect(content, "chestPanel", new Vector2(560, 700));
        view.chestPanel = chestPanel.gameObject;
        var info = UiTheme.Rect(chestPanel, nameof(PopupChestInfo), new Vector2(560, 360), new Vector2(0, 150));
        var chestInfo = info.gameObject.AddComponent<PopupChestInfo>();
        chestInfo.titleText = UiTheme.Label(info, "titleText", "", 32, UiTheme.Ink, new Vector2(500, 44), new Vector2(0, 150), bold: true);
        chestInfo.chestImage = UIBuilder.Image(info, "chestImage", new Vector2(200, 200), Color.White, null, new Vector2(-140, 10));
        chestInfo.chestImage.raycastTarget = false;
        var layout = new HomeUi.StatRowLayout(new Vector2(240, 44), 14, 20, new Vector2(130, 40), -44, 22, new Vector2(110, 40), 53);
        Text Stat(string label, float y) => HomeUi.StatRow(info, "stat" + label, label, layout, new Vector2(140, y));
        // The same numbers as the chest info popup's, under the same captions.
        chestInfo.totalCardText = Stat(HomePopupPrefabs.CardCopies, 90);
        chestInfo.coinText = Stat("Coins", 40);
        chestInfo.rareText = Stat("Min. rare", -10);
        chestInfo.epicText = Stat("Min. epic", -60);
        chestInfo.legendaryText = Stat("Min. legend", -110);
        chestInfo.closeButton = close;
        view.popupChestInfo = chestInfo;
        UiTheme.Label(chestPanel, "txtUnlocks", "Cards this milestone unlocks", 26, UiTheme.Ink, new Vector2(520, 40), new Vector2(0, -60), bold: true);
        var unlocks = UiTheme.Rect(chestPanel, "unlockTrophies", new Vector2(560, 190), new Vector2(0, -180));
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
