/*
 * Assembles a troop's game object in code, together with the state machine that animates it.
 * BuildTroop has Rig attach the body and an animator running the controller from TroopStates, then
 * adds sound and a collider and activates the object last. Clips find the sprite by the child name
 * "Body", and EntityTroop drives the controller through string triggers and bools, so a renamed
 * state, trigger or child must change in step on both sides.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Physics;
using Engine.UI;
using Quillo.Art.Battle;
using Quillo.Art.Icons;

namespace Quillo;

public sealed partial class BattlePrefabs
{
    public static GameObject BuildTroop(string id, string name)
    {
        var go = new GameObject($"troop-{id}-{name}");
        // Stays inactive until the references below are assigned, so the components do not start
        // half wired.
        go.SetActive(false);
        var (animator, body) = Rig(go, "Troop", id, name, TroopScale, TroopStates(TroopScale));
        var troop = go.AddComponent<EntityTroop>();
        troop.animator = animator;
        troop.entitySound = go.AddComponent<EntitySound>();
        var col = go.AddComponent<BoxCollider2D>();
        col.size = new Vector2(1.0f, 1.4f);
        // Half the height as offset puts the box from y 0 to y 1.4, so the object's origin lies at
        // the troop's feet.
        col.offset = new Vector2(0, 0.7f);
        body.sortingOrder = 20;
        go.SetActive(true);
        return go;
    }

    /// <summary>
    /// The scale s is the body's resting size. Scale curves write absolute values, so they start
    /// and end at s rather than 1; otherwise the body would jump in size when a clip begins or
    /// ends.
    /// </summary>
    private static AnimatorController TroopStates(float s)
    {
        var idle = new AnimationClip("idle") { loop = true }
            .Curve("Body", AnimProperty.ScaleY, new Keyframe(0, s), new Keyframe(0.8f, s * 1.04f), new Keyframe(1.6f, s));
        var jump = new AnimationClip("Jump").Curve("Body", AnimProperty.RotationZ, new Keyframe(0, -8), new Keyframe(0.2f, 8), new Keyframe(0.4f, 0));
        var attack = new AnimationClip("attack")
            .Curve("Body", AnimProperty.Scale, new Keyframe(0, s), new Keyframe(0.12f, s * 1.2f), new Keyframe(0.4f, s));
        // Green and blue start at half strength while red is untouched, which flashes the body
        // red; the shake ends at x 0 so that the body is not left displaced.
        var take = new AnimationClip("take_attack")
            .Curve("Body", AnimProperty.PositionX, new Keyframe(0, 0), new Keyframe(0.08f, -0.12f), new Keyframe(0.16f, 0.12f), new Keyframe(0.3f, 0))
            .Curve("Body", AnimProperty.ColorG, new Keyframe(0, 0.5f), new Keyframe(0.35f, 1))
            .Curve("Body", AnimProperty.ColorB, new Keyframe(0, 0.5f), new Keyframe(0.35f, 1));
        var cast = new AnimationClip("Cast Spell")
            .Curve("Body", AnimProperty.RotationZ, new Keyframe(0, 0), new Keyframe(0.2f, 10), new Keyframe(0.5f, 0)).Event(0.1f, "TroopCastSE");
        var use = new AnimationClip("Cast Spell 02")
            .Curve("Body", AnimProperty.Scale, new Keyframe(0, s), new Keyframe(0.2f, s * 1.18f), new Keyframe(0.5f, s)).Event(0.1f, "TroopUseSE");
        var destroy = new AnimationClip("destroy").Curve("Body", AnimProperty.Alpha, new Keyframe(0, 1), new Keyframe(0.3f, 0));
        var victory = new AnimationClip("victory") { loop = true }.Curve("Body", AnimProperty.RotationZ, new Keyframe(0, -4), new Keyframe(0.4f, 4), new Keyframe(0.8f, -4));
        // Equal first and last keys hold a constant tint for as long as the loop runs.
        var stunned = new AnimationClip("stunned") { loop = true }.Curve("Body", AnimProperty.ColorR, new Keyframe(0, 0.8f), new Keyframe(1, 0.8f));
        var defend = new AnimationClip("defend") { loop = true }
            .Curve("Body", AnimProperty.ColorR, new Keyframe(0, 0.75f), new Keyframe(1, 0.75f))
            .Curve("Body", AnimProperty.ColorG, new Keyframe(0, 0.85f), new Keyframe(1, 0.85f));
        var c = new AnimatorController()
            .State("idle", idle).State("Jump", jump).State("attack", attack).State("take_attack", take).State("Cast Spell", cast)
            .State("Cast Spell 02", use).State("destroy", destroy).State("victory", victory).State("stunned", stunned).State("defend", defend);
        c.defaultState = "idle";
        // Leaving "destroy" out as a source makes it terminal: no trigger, bool or clip end below
        // leads out of it.
        foreach (var from in TroopStateNames.Where(n => n != "destroy"))
        {
            c.OnTrigger(from, "destroy", "destroy").OnTrigger(from, "Jump", "Jump").OnTrigger(from, "attack", "attack").OnTrigger(from, "take_attack", "take_attack")
                .OnTrigger(from, "Cast Spell", "Cast Spell").OnTrigger(from, "Cast Spell 02", "Cast Spell 02");
        }
        // The held poses are entered from idle alone. A Defend set during an attack therefore has
        // no transition to take until the attack clip has ended and returned to idle.
        c.OnBool("idle", "Defend", true, "defend").OnBool("defend", "Defend", false, "idle")
            .OnBool("idle", "Victory", true, "victory").OnBool("victory", "Victory", false, "idle")
            .OnBool("idle", "Stunned", true, "stunned").OnBool("stunned", "Stunned", false, "idle");
        // One-shot clips go back to idle, even when they interrupted a held pose such as defend.
        foreach (var one in new[] { "Jump", "attack", "take_attack", "Cast Spell", "Cast Spell 02" }) c.AfterClip(one, "idle");
        return c;
    }
}
