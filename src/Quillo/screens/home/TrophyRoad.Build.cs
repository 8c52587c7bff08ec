using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>The trophy road strip of the battle page, its tiles and its popups.</summary>
public static partial class HomeTrophyRoad
{
    public const float TileWidth = 200;
    public const float BarY = -78;
    private const float CurrentPillY = BarY + 30;
    private const float RewardY = CurrentPillY + 17 + 4 + 70;

    public static void Build(RectTransform anchor)
    {
        var panel = anchor.gameObject.AddComponent<TrophyBarPanelView>();
        Kit.Box(anchor, "back", anchor.sizeDelta - new Vector2(20, 0), new Color(0.05f, 0.03f, 0.12f, 0.55f), null, 24);
        // The road scrolls left of a gutter that holds the centring button, so no tile passes under it.
        const float gutter = 64;
        var viewport = Kit.Rect(anchor, "Viewport", anchor.sizeDelta - new Vector2(20 + gutter, 0), new Vector2(-gutter / 2, 0));
        viewport.gameObject.AddComponent<Mask>();
        UIBuilder.Image(viewport, "hit", viewport.sizeDelta, new Color(0, 0, 0, 0), null).raycastTarget = true;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        scroll.horizontal = true;
        // A wheel notch moves the road by half a tile, not by a few pixels.
        scroll.scrollSensitivity = TileWidth / 2;
        var rows = Framework.Locator<QuilloApp>.instance?.configs?.trophybarConfigs.Count ?? 20;
        var content = Kit.Rect(viewport, "scrollContent", new Vector2((rows + 1) * TileWidth + 240, viewport.sizeDelta.Y));
        content.anchorMin = content.anchorMax = new Vector2(0, 0.5f);
        content.pivot = new Vector2(0, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        scroll.viewport = viewport;
        panel.scrollRect = scroll;
        panel.scrollContent = content;
        panel.milestoneContainer = content;
        panel.initMileStone = Tile(content, 0);
        panel.milestoneTemplate = Tile;

        // Rows of a tile, top down: the reward box, the player's trophies (a pill over the bar), the bar with
        // the best-ever pill on it, then the milestones' trophy labels. No two share a row.
        var marker = Kit.Box(viewport, "trophyIndicator", new Vector2(110, 34), Kit.Gold, new Vector2(0, CurrentPillY), 17);
        panel.trophyIndicator = marker.gameObject.AddComponent<CanvasGroup>();
        Kit.Art(marker.transform, "icon", ArtAddresses.Trophy, new Vector2(34, 34), new Vector2(-34, 0)).raycastTarget = false;
        panel.trophyText = Kit.Caption(marker.transform, "trophyText", "0", 24, new Vector2(70, 36), new Vector2(16, 0), Kit.Ink, false);
        var best = Kit.Box(viewport, "maxTrophyIndicator", new Vector2(70, 24), new Color(0.8f, 0.8f, 0.95f, 0.95f), new Vector2(0, BarY), 12);
        panel.maxTrophyIndicator = best.gameObject.AddComponent<CanvasGroup>();
        panel.maxTrophyText = Kit.Caption(best.transform, "maxTrophyText", "0", 16, new Vector2(66, 22), null, Kit.Ink, false);
        var center = Kit.Button(anchor, "btnIndicator", "", "blue", new Vector2(52, 52), new Vector2(anchor.sizeDelta.X / 2 - 10 - gutter / 2, BarY + 30));
        Kit.Art(center.transform, "icon", ArtAddresses.Trophy, new Vector2(40, 40)).raycastTarget = false;
        panel.btnIndicator = center;

        // The tip hangs under the strip, so the road it talks about stays in sight and in reach.
        // It covers the arena title whole while it shows (no letters peeking out under its edge).
        var tip = Kit.Box(anchor, "btnToolTip", new Vector2(640, 76), Kit.Parchment, new Vector2(0, -anchor.sizeDelta.Y / 2 - 45), 22, raycast: true);
        panel.canvasgroupToolTip = tip.gameObject.AddComponent<CanvasGroup>();
        panel.btnToolTip = tip.gameObject.AddComponent<Button>();
        panel.btnToolTip.tintTarget = false;
        Kit.Label(tip.transform, "txt", "Win ranked matches to climb the trophy road!", 22, Kit.Ink, new Vector2(620, 50), bold: true);
    }

    /// <summary>One tile; tile k of the strip (0: the start tile) sits k tile widths along.</summary>
    public static TrophybarMilestoneView Tile(Transform content, int k)
    {
        var root = Kit.Rect(content, "Milestone" + k, new Vector2(TileWidth, 230));
        root.gameObject.SetActive(false);
        root.anchorMin = root.anchorMax = new Vector2(0, 0.5f);
        root.anchoredPosition = new Vector2(120 + k * TileWidth, 0);
        var view = root.gameObject.AddComponent<TrophybarMilestoneView>();
        view.barWidth = TileWidth;

        var bar = UIBuilder.Image(root, "progressBackground", new Vector2(TileWidth, 18), Kit.BarTrack, null, new Vector2(TileWidth / 2, BarY));
        bar.raycastTarget = false;
        // The last tile's picture is stretched by its slices.
        bar.type = ImageType.Sliced;
        view.progressBackground = bar;
        view.maxTrophyBarImage = FillBar(bar.transform, "maxTrophyBarImage", new Color(0.62f, 0.6f, 0.85f));
        view.currentTrophyImage = FillBar(bar.transform, "currentTrophyImage", Kit.BarFill);
        view.handle = Kit.Rect(root, "handle", new Vector2(4, 4), new Vector2(0, BarY));
        view.maxTrophyHandle = Kit.Rect(root, "maxTrophyHandle", new Vector2(4, 4), new Vector2(0, BarY));
        Kit.Box(root, "notch", new Vector2(26, 26), Kit.Gold, new Vector2(0, BarY), 13);
        view.requireTxt = Kit.Caption(root, "requireTxt", "", 20, new Vector2(100, 26), new Vector2(0, BarY - 28));

        var box = UIBuilder.Image(root, "reward", new Vector2(150, 140), new Color(0.22f, 0.17f, 0.42f), null, new Vector2(0, RewardY));
        box.cornerRadius = 20;
        box.raycastTarget = true;
        box.gameObject.AddComponent<GrayscaleEffect>();
        view.collectBtn = box.gameObject.AddComponent<SimpleButton>();
        view.collectBtn.targetGraphic = box;
        view.claimBackground = Kit.Box(box.transform, "claimBackground", new Vector2(150, 140), new Color(0.95f, 0.75f, 0.2f, 0.3f), null, 20).gameObject;

        var card = Kit.Rect(box.transform, "cardPanel", new Vector2(150, 150));
        view.cardPanel = card.gameObject;
        view.cardMini = Kit.Card(card, new Vector2(-12, 10), 0.55f, tappable: false);
        // The tile greys its reward itself, locked or not.
        view.cardMini.isLocked = true;
        // A reward tile shows the card, not the player's progress on it (the bar would run under the collect button).
        view.cardMini.goHave?.SetActive(false);
        view.cardMini.goHave = null;
        view.cardAmountText = Kit.Caption(card, "cardAmountText", "", 24, new Vector2(60, 30), new Vector2(52, -34), Kit.Gold);

        var chest = Kit.Rect(box.transform, "chestPanel", new Vector2(150, 150));
        view.chestPanel = chest.gameObject;
        view.chestImg = UIBuilder.Image(chest, "chestImg", new Vector2(124, 124), Color.White, null);
        view.chestImg.raycastTarget = false;

        var money = Kit.Rect(box.transform, "moneyPanel", new Vector2(150, 150));
        view.moneyPanel = money.gameObject;
        // Icon, amount and name stay above the collect pill at the foot of the box.
        view.moneyView = HomeWidgets.Currency(Kit.Rect(money, "moneyView", new Vector2(150, 150), new Vector2(0, 24)), 64);

        var unlock = Kit.Box(box.transform, "unlockPanel", new Vector2(54, 30), new Color(0.2f, 0.5f, 0.9f), new Vector2(-52, 62), 14);
        view.unlockPanel = unlock.gameObject;
        view.unlockAmountText = Kit.Caption(unlock.transform, "unlockAmountText", "", 20, new Vector2(50, 28));
        unlock.raycastTarget = true;
        view.unlockInfoBtn = unlock.gameObject.AddComponent<Button>();
        view.unlockInfoBtn.tintTarget = false;
        var claim = Kit.Box(box.transform, "claimText", new Vector2(140, 32), Kit.Gold, new Vector2(0, -50), 16);
        Kit.Caption(claim.transform, "txt", "COLLECT", 22, new Vector2(136, 30), null, Kit.Ink, false).fontStyle = FontStyle.Bold;
        view.claimText = claim.gameObject;
        var tick = Kit.Box(box.transform, "tickIcon", new Vector2(44, 44), new Color(0.3f, 0.75f, 0.3f), new Vector2(52, 52), 22);
        Kit.Caption(tick.transform, "txt", "OK", 18, new Vector2(44, 40));
        view.tickIcon = tick.gameObject;
        return view;
    }

    private static Image FillBar(Transform bar, string name, Color color)
    {
        var fill = Kit.Fill(bar, name, 3).gameObject.AddComponent<Image>();
        fill.color = color;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        fill.raycastTarget = false;
        return fill;
    }
}
