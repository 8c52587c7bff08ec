/*
 * Builds the not-enough-money popup: blank title and description for the view to fill, a shop
 * button, and two ways to close.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

public static partial class HomePopupPrefabs
{
    public static void NotEnoughMoney(RectTransform root)
    {
        var anim = root.gameObject.AddComponent<SimplePopup>();
        // Keeps the animation from starting by itself before the popup has been set up.
        anim.playOnAwake = false;
        var view = root.gameObject.AddComponent<PopupNotEnoughMoney>();
        view.popup = anim;
        var content = Kit.FittedPopupShell(root, anim, 580, ShellPadding, 24, "", out var backdrop, out var close);
        view.txtTitle = Kit.ShellTitle(content);
        view.btnClose = close;
        // The backdrop is handed over as a second close button.
        view.btnClose2 = backdrop;
        view.txtDesc = Kit.Text(content, "txtDesc", "", TextStyle.Body.Sized(30), new Vector2(480, 160));
        view.btnGoToShop = Kit.Button(content, "btnGoToShop", "Go to shop", ButtonStyle.Primary.Widened(280).Font(32));
    }
}
