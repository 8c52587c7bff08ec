using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomePopupPrefabs
{
    public static void NotEnoughMoney(RectTransform root)
    {
        var anim = root.gameObject.AddComponent<SimplePopup>();
        anim.playOnAwake = false;
        var view = root.gameObject.AddComponent<PopupNotEnoughMoney>();
        view.popup = anim;
        var content = Kit.PopupShell(root, anim, new Vector2(580, 460), "", out var backdrop, out var close);
        view.txtTitle = Kit.ShellTitle(content);
        view.btnClose = close;
        view.btnClose2 = backdrop;
        view.txtDesc = Kit.Label(content, "txtDesc", "", 30, Kit.Ink, new Vector2(480, 160), new Vector2(0, 40));
        view.btnGoToShop = Kit.Button(content, "btnGoToShop", "Go to shop", "green", new Vector2(280, 96), new Vector2(0, -130), 32);
    }
}
