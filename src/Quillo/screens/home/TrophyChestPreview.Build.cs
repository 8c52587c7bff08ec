/*
 * Builds the popup that previews a chest and wires each widget into a TrophyChestPreview. It only
 * lays things out: texts start empty or at "0", and the view fills them in its OnViewInit, which
 * reads chestCfg, so the caller has to set that first.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomeMilestonePrefabs
{
    /// <summary>A chest's picture, name and card counts, built inactive; its buy button stays hidden.</summary>
    public static TrophyChestPreview ChestPreview(Transform parent)
    {
        var root = Layer(parent, nameof(TrophyChestPreview));
        var view = root.gameObject.AddComponent<TrophyChestPreview>();
        // Sized to its rows: the kind rows, hidden for a chest not rolled yet, leave no empty band.
        view.simplePopup = Shell(root, out var content, () => Kit.FittedPanel(root, "Content", 600, new RectOffset(0, 0, 30, 34), 12));
        view.content = content;
        view.chestTxt = Kit.Caption(content, "chestTxt", "", 36, new Vector2(520, 50), Vector2.Zero);
        view.chestImg = UIBuilder.Image(content, "chestImg", new Vector2(220, 220), Color.White, null, Vector2.Zero);
        view.chestImg.raycastTarget = false;
        var layout = new Kit.StatRowLayout(new Vector2(480, 46), 14, 22, new Vector2(300, 40), -80, 24, new Vector2(120, 40), 160);
        // The view reaches a row through the returned text's parent, to hide the row or to reword
        // its child named "label". The text must therefore stay a direct child of its row, or
        // those steps quietly do nothing.
        Text Row(string label) => Kit.StatRow(content, "row" + label, label, layout, Vector2.Zero, "0");
        view.totalCardTxt = Row("Cards");
        view.rareTxt = Row("Rare");
        view.epicTxt = Row("Epic");
        view.legendaryTxt = Row("Legend");
        view.titanTxt = Row("Titans");
        view.troopTxt = Row("Troops");
        view.spellTxt = Row("Spells");
        var buttons = Kit.Rect(content, "buttons", new Vector2(520, 90));
        view.backBtn = Kit.Button(buttons, "backBtn", "Back", "blue", new Vector2(200, 80), Vector2.Zero, 30);
        // No click is attached here; the view attaches one to backBtn alone.
        view.buyBtn = Kit.Button(buttons, "buyBtn", "Buy", "green", new Vector2(200, 80), Vector2.Zero, 30);
        return view;
    }
}
