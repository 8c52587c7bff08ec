/*
 * Builds the warning banner with its label and a TweenPlayer, and gives the last two to
 * LeavingGameWarningView, which plays the warning by enabling the player. The banner starts at
 * zero alpha and takes no touches, so the battle below it stays usable even while the warning
 * shows.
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
    /// <summary>The warning that plays after each return to the application: it drops in, waits and fades.</summary>
    public static LeavingGameWarningView BuildLeavingWarning(Transform parent, Vector2 position)
    {
        var root = UIBuilder.Rect(parent, nameof(LeavingGameWarningView), new Vector2(640, 90), position);
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<LeavingGameWarningView>();
        var banner = UIBuilder.Image(root, "Banner", new Vector2(640, 90), new Color(0.55f, 0.1f, 0.12f, 0.92f));
        banner.cornerRadius = 24;
        banner.raycastTarget = false;
        var group = banner.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0;
        group.blocksRaycasts = false;
        view.text = Kit.Label(banner.transform, "Text", "", 26, Kit.TextLight, new Vector2(600, 80), bold: true);
        var tween = banner.gameObject.AddComponent<TweenPlayer>();
        // Keeps the warning running when game time is slowed or stopped, like the delay that
        // starts it.
        tween.ignoreTimeScale = true;
        tween.Add(new TweenStep(TweenStepKind.Fade, new Vector4(1), 0.25f, from: new Vector4(0)));
        tween.Add(new TweenStep(TweenStepKind.PunchScale, new Vector4(0.08f, 0.08f, 0, 0), 0.3f));
        // Ends at alpha 0, which leaves the banner invisible until the next play.
        tween.Add(new TweenStep(TweenStepKind.Fade, new Vector4(0), 0.4f, 2.5f, from: new Vector4(1)));
        // Off until LeavingGameWarningView.Play enables it; otherwise activating the root would
        // play the warning.
        tween.enabled = false;
        view.showTween = tween;
        root.gameObject.SetActive(true);
        return view;
    }
}
