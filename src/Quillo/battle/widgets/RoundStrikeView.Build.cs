/*
 * Builds the strike marker that RoundStrikeView copies, with an animator whose trigger names must
 * match the ones that view sets. A marker waits in "empty", appears as normal or critical, idles,
 * may turn from normal to critical, and vanishes.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.Extentions.UI;
using Quillo.Art;
using Quillo.Art.Battle;

namespace Quillo;

public static partial class BattleScreenPrefabs
{
    public static Prefab StrikeMarker() => new("strike", () =>
    {
        var go = new GameObject("strike");
        // Inactive until sprite, clips and controller are in place; it is switched on just before
        // it is returned.
        go.SetActive(false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(100, 100);
        var image = go.AddComponent<Image>();
        image.raycastTarget = false;
        var normal = BattleArt.Get("strike-normal");
        var crit = BattleArt.Get("strike-crit");
        image.sprite = normal;
        var animator = go.AddComponent<Animator>();
        // Overshoots to 1.25 and settles at 1, the scale at which Idle begins, so the change of
        // state shows no jump.
        AnimationClip Appear(string name, Sprite s) => new AnimationClip(name).Sprites("", (0, s))
            .Curve("", AnimProperty.Scale, new Keyframe(0, 0.2f), new Keyframe(0.15f, 1.25f), new Keyframe(0.3f, 1f));
        // Starts and ends at scale 1, so the loop has no visible seam.
        AnimationClip Idle(string name, Sprite s) => new AnimationClip(name) { loop = true }.Sprites("", (0, s))
            .Curve("", AnimProperty.Scale, new Keyframe(0, 1f), new Keyframe(0.6f, 1.06f), new Keyframe(1.2f, 1f));
        // Scale and alpha both reach 0 at 0.35 s, well within the second RemoveStrike waits before
        // destroying the marker.
        AnimationClip Vanish(string name, Sprite s) => new AnimationClip(name).Sprites("", (0, s))
            .Curve("", AnimProperty.Scale, new Keyframe(0, 1f), new Keyframe(0.1f, 1.4f), new Keyframe(0.35f, 0f))
            .Curve("", AnimProperty.Alpha, new Keyframe(0, 1f), new Keyframe(0.35f, 0f));
        var c = new AnimatorController()
            .State("empty", null).State("appear_normal", Appear("appear_normal", normal)).State("appear_crit", Appear("appear_crit", crit))
            .State("idle_normal", Idle("idle_normal", normal)).State("idle_crit", Idle("idle_crit", crit))
            .State("normal_to_crit", Appear("normal_to_crit", crit))
            .State("disappear_normal", Vanish("disappear_normal", normal)).State("disappear_crit", Vanish("disappear_crit", crit));
        c.defaultState = "empty";
        // A normal marker can turn critical while still appearing. The disappear triggers are
        // wired from the idle states alone, which is why RemoveStrike checks the current state
        // before setting one.
        c.OnTrigger("empty", "appear_normal", "appear_normal").OnTrigger("empty", "appear_crit", "appear_crit")
            .AfterClip("appear_normal", "idle_normal").AfterClip("appear_crit", "idle_crit").AfterClip("normal_to_crit", "idle_crit")
            .OnTrigger("idle_normal", "normal_to_crit", "normal_to_crit").OnTrigger("appear_normal", "normal_to_crit", "normal_to_crit")
            .OnTrigger("idle_normal", "disappear_normal", "disappear_normal").OnTrigger("idle_crit", "disappear_crit", "disappear_crit");
        animator.runtimeAnimatorController = c;
        go.SetActive(true);
        return go;
    });
}
