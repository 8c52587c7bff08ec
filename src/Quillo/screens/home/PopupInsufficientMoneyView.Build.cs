/*
 * Builds the popup for a chest the player cannot afford, with title and description left empty for
 * the view to fill with the currency.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

public static partial class HomePopupPrefabs
{
    public static void InsufficientMoney(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupInsufficientMoneyView>();
        // The backdrop is discarded, so the view has only the yes and close buttons to bind.
        var content = ScaleShell(root, view, 580, 24, "", out _, out var close);
        view.closeButton = close;
        view.txtTitle = Kit.ShellTitle(content);
        view.txtDesc = Kit.Text(content, "txtDesc", "", TextStyle.Body.Sized(30), new Vector2(480, 150));
        view.yesButton = Kit.Button(content, "yesButton", "Yes", ButtonStyle.Primary.Widened(220).Font(34));
    }
}
