/*
 * Builds the popup that lists unlocked cards: a fitted shell and a four-column grid, which
 * PopupUnlockInfo receives together with the template for its items.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomeMilestonePrefabs
{
    public static void UnlockInfo(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupUnlockInfo>();
        var anim = root.gameObject.AddComponent<SimplePopup>();
        view.simplePopup = anim;
        // As tall as its rows of cards: one row for a milestone that unlocks up to four.
        var content = Kit.FittedPopupShell(root, anim, 620, new RectOffset(0, 0, 76, 30), 0, "Cards unlocked", out var backdrop, out var close);
        view.btnClose = close;
        // The view is given only the close button, so the backdrop's tap is connected here.
        backdrop.onClick.AddListener(() => view.Close());
        var list = Kit.Rect(content, "unlockContainer", new Vector2(580, 260));
        // The height follows the rows, one taking 260 and two 260 + 14 + 260 = 534, and the shell
        // grows with it.
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var grid = list.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(130, 260);
        // Four cells of 130 and three gaps of 10 take 550 of the list's 580 width.
        grid.spacing = new Vector2(10, 14);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 4;
        grid.childAlignment = TextAlignment.UpperCenter;
        view.unlockContainer = list;
        view.cardTemplate = UnlockItem;
    }
}
