/*
 * Builds the fever popup: a shell whose content the view scales, a close button and one large
 * text.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

public static partial class HomePopupPrefabs
{
    public static void Fever(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupFever>();
        // No SimplePopup is passed, because PopupFever runs its own scale animation on the
        // container.
        var content = Kit.FittedPopupShell(root, null, 520, ShellPadding, 0, "Fever", out _, out var close);
        view.container = content;
        view.closeButton = close;
        view.timeText = Kit.Text(content, "timeText", "", TextStyle.Body.Sized(44), new Vector2(460, 200));
    }
}
