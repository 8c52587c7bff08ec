using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomePopupPrefabs
{
    private static void GetMore<T>(RectTransform root, string icon) where T : PopupGetMoreView
    {
        var view = root.gameObject.AddComponent<T>();
        var content = ScaleShell(root, view, new Vector2(580, 460), "", out var backdrop, out var close);
        view.txtTitle = Kit.ShellTitle(content);
        view.closeButton = close;
        view.closeButton2 = backdrop;
        Kit.Art(content, "icon", icon, new Vector2(150, 150), new Vector2(0, 60)).raycastTarget = false;
        view.getMoreButton = Kit.Button(content, "getMoreButton", "Get more", "green", new Vector2(260, 96), new Vector2(0, -130), 34);
    }
}
