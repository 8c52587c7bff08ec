/*
 * Builds the shared get-more popup for either currency; the type argument picks the view and the
 * icon argument its picture.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

public static partial class HomePopupPrefabs
{
    private static void GetMore<T>(RectTransform root, string icon) where T : PopupGetMoreView
    {
        // The view must exist before the shell, which takes it as an argument. Its title stays
        // empty until the view names the currency.
        var view = root.gameObject.AddComponent<T>();
        var content = ScaleShell(root, view, 580, 56, "", out var backdrop, out var close);
        view.txtTitle = Kit.ShellTitle(content);
        view.closeButton = close;
        view.closeButton2 = backdrop;
        Kit.Art(content, "icon", icon, new Vector2(150, 150)).raycastTarget = false;
        view.getMoreButton = Kit.Button(content, "getMoreButton", "Get more", ButtonStyle.Primary.Widened(260).Font(34));
    }
}
