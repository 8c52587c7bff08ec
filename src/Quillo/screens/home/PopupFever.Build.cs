using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomePopupPrefabs
{
    public static void Fever(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupFever>();
        var content = Kit.PopupShell(root, null, new Vector2(520, 400), "Fever", out _, out var close);
        view.container = content;
        view.closeButton = close;
        view.timeText = Kit.Caption(content, "timeText", "", 44, new Vector2(460, 160), new Vector2(0, 0), Kit.Ink, false);
    }
}
