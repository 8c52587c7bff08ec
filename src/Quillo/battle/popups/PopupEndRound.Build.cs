/*
 * Builds the round result banner: an image with an outlined label, and an animator that opens and
 * shuts it by scaling its height. The view's SetData fires the Show trigger, and an event at the
 * end of the clip calls the view back to close the popup.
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
    public static void BuildEndRound(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupEndRound>();
        var banner = UIBuilder.Image(root, "Background", new Vector2(720, 140), view.drawColor);
        banner.raycastTarget = false;
        view.imgBackground = banner;
        view.txtResult = Kit.Label(banner.transform, "txtResult", "", 44, Color.White, new Vector2(680, 120), bold: true);
        view.txtResult.outlineColor = Kit.Ink;
        view.txtResult.outlineWidth = 3;
        var animator = banner.gameObject.AddComponent<Animator>();
        // The height grows from 0 to 1 in 0.2 s, holds until 1.4 s and is back at 0 at 1.6 s,
        // where the event fires.
        var show = new AnimationClip("show")
            .Curve("", AnimProperty.ScaleY, new Keyframe(0, 0), new Keyframe(0.2f, 1), new Keyframe(1.4f, 1), new Keyframe(1.6f, 0))
            .Event(1.6f, nameof(PopupEndRound.FinishShowAnim), () => view.FinishShowAnim());
        // The idle clip holds the height at 0, so the banner stays invisible until Show is
        // triggered. No way back to idle is needed, as the clip's event closes the popup.
        animator.runtimeAnimatorController = new AnimatorController()
            .State("idle", new AnimationClip("idle").Curve("", AnimProperty.ScaleY, new Keyframe(0, 0)))
            .State("show", show)
            .Parameter("Show", AnimatorParameterType.Trigger)
            .OnTrigger("idle", "Show", "show");
        view.animator = animator;
    }
}
