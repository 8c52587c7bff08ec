using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomePopupPrefabs
{
    public static void InsufficientMoney(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupInsufficientMoneyView>();
        var content = ScaleShell(root, view, new Vector2(580, 420), "", out _, out var close);
        view.closeButton = close;
        view.txtTitle = Kit.ShellTitle(content);
        view.txtDesc = Kit.Label(content, "txtDesc", "", 30, Kit.Ink, new Vector2(480, 150), new Vector2(0, 40));
        view.yesButton = Kit.Button(content, "yesButton", "Yes", "green", new Vector2(220, 96), new Vector2(0, -120), 34);
    }
}
