using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomePopupPrefabs
{
    public static void CreateUser(RectTransform root)
    {
        var anim = root.gameObject.AddComponent<SimplePopup>();
        var view = root.gameObject.AddComponent<PopupCreateUser>();
        view.popup = anim;
        var content = Kit.PopupShell(root, anim, new Vector2(600, 500), "Welcome!", out _, out var close);
        close.gameObject.SetActive(false);
        Kit.Label(content, "txtAsk", "What should we call you?", 30, Kit.Ink, new Vector2(520, 50), new Vector2(0, 120), bold: true);
        view.inputField = Input(content, "inputField", new Vector2(0, 30));
        view.txtDesc = Kit.Label(content, "txtDesc", "", 24, Kit.Ink, new Vector2(520, 40), new Vector2(0, -40));
        view.enterBtn = Kit.Button(content, "enterBtn", "OK", "green", new Vector2(240, 96), new Vector2(0, -150), 36);
    }
}
