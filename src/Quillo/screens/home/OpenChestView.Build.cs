/*
 * Assembles the chest-opening screen and hands its parts to an OpenChestView, which decides when
 * each one shows. The large card and the currency panel share one spot above the chest, and the
 * summary panel holds two grids made by Grid. The grids start empty: the view fills them at run
 * time through the two template functions set at the end.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomeWidgets
{
    /// <summary>The chest-opening show, built inactive under a parent: the caller gives it its chest and switches it on.</summary>
    public static OpenChestView OpenChest(Transform parent)
    {
        var go = new GameObject(nameof(OpenChestView));
        // Switched off before any component is added, so the view does not start its show while
        // its fields and its chest are still unset.
        go.SetActive(false);
        var root = go.AddComponent<RectTransform>();
        root.SetParent(parent, false);
        root.Stretch();
        var view = go.AddComponent<OpenChestView>();

        var chest = UIBuilder.Image(root, "chestBtn", new Vector2(300, 300), Color.White, null, new Vector2(0, -260));
        // The button on this object receives its taps through the image, so the image has to take
        // raycasts.
        chest.raycastTarget = true;
        view.chestImg = chest;
        view.chestBtn = chest.gameObject.AddComponent<Button>();
        view.chestBtn.tintTarget = false;
        var count = Kit.Box(root, "countBG", new Vector2(76, 76), new Color(0.9f, 0.25f, 0.3f), new Vector2(120, -150), 38);
        view.countBG = count.gameObject;
        view.countTxt = Kit.Caption(count.transform, "countTxt", "", 36, new Vector2(70, 70));
        Kit.Caption(root, "txtHint", "Tap the chest!", 28, new Vector2(400, 40), new Vector2(0, -470), Kit.Soft, false);

        var vfx = Kit.Art(root, "cardVfx", ArtAddresses.Glow, new Vector2(560, 560), new Vector2(0, 170), new Color(1f, 0.75f, 0.3f, 0.9f));
        // The glow is decoration and must not catch taps.
        vfx.raycastTarget = false;
        view.cardVfx = vfx.gameObject;
        // Same centre as the currency panel below: the view hides one when it reveals the other.
        view.cardFull = CardFull(Kit.Rect(root, "cardFull", new Vector2(280, 460), new Vector2(0, 170)));
        var currency = Kit.Rect(root, "currencyFull", new Vector2(320, 320), new Vector2(0, 170));
        view.currencyFull = Currency(currency, 200);

        view.nextBtn = Kit.Button(root, "nextBtn", "Next", "green", new Vector2(240, 90), new Vector2(0, -500), 34);

        // The summary is a column that grows down from its top edge to fit what the chest gave: one row of
        // entries, and the unlocked cards only when there are some.
        var summary = Kit.Panel(root, "summaryBG", new Vector2(660, 400), new Vector2(0, 510));
        // With the pivot on the top edge, that edge stays at y 510 while the fitter changes the
        // height.
        summary.rectTransform.pivot = new Vector2(0.5f, 1);
        view.summaryBG = summary.gameObject;
        var column = summary.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(20, 20, 24, 30);
        column.spacing = 16;
        // The column only stacks its children; the grids and the unlock column set their own
        // heights with their own fitters.
        column.childControlWidth = false;
        column.childControlHeight = false;
        column.childAlignment = TextAlignment.UpperCenter;
        summary.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        Kit.Caption(summary.transform, "txtTitle", "You got", 40, new Vector2(500, 56), Vector2.Zero, Kit.Ink, false);
        view.summaryContainer = Grid(summary.transform, "summaryContainer", new Vector2(620, 300), Vector2.Zero, SummaryCell);
        var unlock = Kit.Column(summary.transform, "goUnlock", new Vector2(620, 240), Vector2.Zero, 10);
        unlock.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        // The view switches this whole column off when nothing was unlocked, and the summary then
        // closes up around what is left.
        view.goUnlock = unlock.gameObject;
        Kit.Label(unlock, "txtUnlock", "New cards unlocked", 28, Kit.Ink, new Vector2(500, 40), Vector2.Zero, bold: true);
        view.unlockContainer = Grid(unlock, "unlockContainer", new Vector2(620, 190), Vector2.Zero, SummaryCell with { Y = 170 });
        // The place the chest moves to when the summary opens.
        view.chestContainer = Kit.Rect(root, "chestContainer", new Vector2(10, 10), new Vector2(0, -290));
        view.doneBtn = Kit.Button(root, "doneBtn", "Done", "green", new Vector2(240, 90), new Vector2(0, -545), 34);
        // Five entries to a row, so that a chest's cards, coins and gems share one row above the unlocked cards.
        view.cardMiniTemplate = p => Kit.Card(p, Vector2.Zero, SummaryCell.X / CardMiniViewPrefab.Cell.X);
        view.currencyTemplate = p => Currency(Kit.Rect(p, "currency", new Vector2(130, 186)), 96);
        return view;
    }

    /// <summary>
    /// Makes a grid with a fixed column count taken from its width, so further entries wrap into
    /// new rows.
    /// </summary>
    private static RectTransform Grid(Transform parent, string name, Vector2 size, Vector2 position, Vector2 cell)
    {
        var rt = Kit.Rect(parent, name, size, position);
        var grid = rt.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = cell;
        grid.spacing = new Vector2(12, 12);
        grid.constraint = GridConstraint.FixedColumnCount;
        // The cast rounds down: width 620 with cells 110 wide gives 620 / 122 = 5.08, so 5
        // columns. The gap after the last column is counted too, so five columns in 620 need cells
        // no wider than 112.
        grid.constraintCount = (int)(size.X / (cell.X + 12));
        grid.childAlignment = TextAlignment.UpperCenter;
        // As tall as its rows, so the summary around it can fit its content.
        rt.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        return rt;
    }
}
