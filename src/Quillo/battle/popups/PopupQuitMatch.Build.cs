/*
 * Builds the quit confirmation: a backdrop, a panel with a trophy, a text and the answer buttons,
 * plus a SimplePopup that shows and closes them. The texts and buttons go into the view's fields,
 * and the SimplePopup gets the panel parts it works on.
 */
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
        // The view calls Show itself in OnViewInit, so the animation must not also start on its
        // own.
        anim.playOnAwake = false;
        var black = Backdrop(root, out var backdrop);
        // The backdrop starts fully transparent through its CanvasGroup, so it does not appear
        // before the popup is shown.
        black.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        view.btnClose2 = backdrop;
        var content = Kit.FittedPanel(root, "Content", 600, new RectOffset(0, 0, 40, 40), 10);
        var trophy = Kit.Art(content, "Trophy", ArtAddresses.Trophy, new Vector2(110, 110));
        trophy.raycastTarget = false;
        view.txtContent = Kit.Text(content, "txtContent", "", TextStyle.Body.Sized(32), new Vector2(520, 170));
        var answers = Kit.Row(content, "answers", 30);
        view.btnYes = Kit.Button(answers, "btnYes", "Yes", new ButtonStyle("red", new Vector2(210, 96)));
        view.btnNo = Kit.Button(answers, "btnNo", "No", new ButtonStyle("green", new Vector2(210, 96)));
        view.btnClose = Kit.Pin(Kit.Button(content, "btnClose", "X", new ButtonStyle("red", new Vector2(76, 76))), new Vector2(-30, -30), Vector2.One);
        anim.panel = black.gameObject;
        anim.content = content;
        anim.black = black;
        view.popup = anim;
    }
}
