using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;
using Quillo.Art.BattleExtras;
using Quillo.Sim;

namespace Quillo;

public static partial class BattleExtrasPrefabs
{
    public static void BuildQuitMatch(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupQuitMatch>();
        var anim = root.gameObject.AddComponent<SimplePopup>();
        anim.playOnAwake = false;
        var black = Backdrop(root, out var backdrop);
        black.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        view.btnClose2 = backdrop;
        var content = Kit.Rect(root, "Content", new Vector2(600, 460));
        Kit.Panel(content, "Panel", new Vector2(600, 460)).raycastTarget = true;
        var trophy = Kit.Art(content, "Trophy", ArtAddresses.Trophy, new Vector2(110, 110), new Vector2(0, 150));
        trophy.raycastTarget = false;
        view.txtContent = Kit.Label(content, "txtContent", "", 32, Kit.Ink, new Vector2(520, 170), new Vector2(0, 10));
        view.btnYes = Kit.Button(content, "btnYes", "Yes", "red", new Vector2(210, 96), new Vector2(-120, -150));
        view.btnNo = Kit.Button(content, "btnNo", "No", "green", new Vector2(210, 96), new Vector2(120, -150));
        view.btnClose = Kit.Button(content, "btnClose", "X", "red", new Vector2(76, 76), new Vector2(270, 200), 30);
        anim.panel = black.gameObject;
        anim.content = content;
        anim.black = black;
        view.popup = anim;
    }
}
