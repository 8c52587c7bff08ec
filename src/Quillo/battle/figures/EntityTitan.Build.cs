/*
 * Assembles a titan object and the state machine that animates it. BuildTitan takes the rig from
 * Rig, adds EntityTitan with its sound, anchors and effect templates, and activates the object
 * last. TitanStates makes the clips and links them by triggers whose names EntityTitan sets, plus
 * the "Defend" flag. Clip events carry the names of EntitySound methods, which is why that
 * component sits on the same object as the animator.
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
    public static GameObject BuildTitan(string id, string name)
    {
        var go = new GameObject($"titan-{id}-{name}");
        // Components are added while the object is inactive, so EntityTitan does not start before
        // its references are filled.
        go.SetActive(false);
        var (animator, body) = Rig(go, "Titan", id, name, TitanScale, TitanStates(TitanScale));
        var titan = go.AddComponent<EntityTitan>();
        titan.animator = animator;
        titan.sound = go.AddComponent<EntitySound>();
        titan.effectPos = Child(go.transform, "effectPos", new Vector3(0, 1.2f, 0));
        titan.firetip = Child(go.transform, "firetip", new Vector3(0, 1.9f, 0));
        titan.hitUserTemplate = new Prefab("hitUser", () => WorldFx("hitUser", "hit", 1.5f));
        titan.hitCritUserTemplate = new Prefab("hitCritUser", () => WorldFx("hitCritUser", "crit", 2.1f));
        titan.hitEnemyTemplate = new Prefab("hitEnemy", () => WorldFx("hitEnemy", "hit", 1.5f));
        titan.hitCritEnemyTemplate = new Prefab("hitCritEnemy", () => WorldFx("hitCritEnemy", "crit", 2.1f));
        titan.bloodTemplate = new Prefab("blood", () => WorldFx("blood", "battle:blood", 1.3f, 0.8f));
        // The titan's position is read inside the factory, so a fireball starts from where the
        // titan stands at launch, not where it was built. The two variants travel in opposite
        // vertical directions.
        titan.fireBall = new Prefab("fireBall", () => Fireball(new Vector3(0, 3.75f, 0), titan.transform.position + new Vector3(0, 1.4f, 0)));
        titan.fireBallEnemy = new Prefab("fireBallEnemy", () => Fireball(new Vector3(0, -3.75f, 0), titan.transform.position + new Vector3(0, 1.0f, 0)));
        var col = go.AddComponent<BoxCollider2D>();
        col.size = new Vector2(1.9f, 2.3f);
        // Half the height of 2.3, so the box runs from the root at 0 up to 2.3.
        col.offset = new Vector2(0, 1.15f);
        body.sortingOrder = 10;
        go.SetActive(true);
        return go;
    }

    private static AnimatorController TitanStates(float s)
    {
        // The resting height Rig gives Body, about 1.18 at scale 0.82. Position curves start and
        // end here so the titan does not jump when a clip changes.
        float y = PoseHeight / 2 * s;
        // Idle holds full opacity, so a titan that stands up again from its fall is not left faded.
        var idle = new AnimationClip("idle") { loop = true }
            .Curve("Body", AnimProperty.ScaleY, new Keyframe(0, s), new Keyframe(1f, s * 1.025f), new Keyframe(2f, s))
            .Curve("Body", AnimProperty.Alpha, new Keyframe(0, 1), new Keyframe(2f, 1));
        // Overshoots to about 0.92 before settling at 0.82. The event at that peak calls
        // EntitySound.Growling, so renaming the method would silence it.
        var spawn = new AnimationClip("spawn")
            .Curve("Body", AnimProperty.Scale, new Keyframe(0, 0.1f), new Keyframe(0.3f, s * 1.12f), new Keyframe(0.5f, s))
            .Curve("Body", AnimProperty.PositionY, new Keyframe(0, y), new Keyframe(0.5f, y))
            .Event(0.3f, "Growling");
        var attack = new AnimationClip("Attack")
            .Curve("Body", AnimProperty.Scale, new Keyframe(0, s), new Keyframe(0.15f, s * 1.15f), new Keyframe(0.5f, s));
        // Shakes sideways and returns to 0, while green and blue drop to 0.45 and recover, which
        // flashes the body red.
        var hit = new AnimationClip("Take Damage")
            .Curve("Body", AnimProperty.PositionX, new Keyframe(0, 0), new Keyframe(0.08f, -0.18f), new Keyframe(0.16f, 0.18f), new Keyframe(0.3f, 0))
            .Curve("Body", AnimProperty.ColorG, new Keyframe(0, 0.45f), new Keyframe(0.4f, 1))
            .Curve("Body", AnimProperty.ColorB, new Keyframe(0, 0.45f), new Keyframe(0.4f, 1));
        // Does not loop and has no follow-up state, so the fallen titan stays down at 0.8 opacity.
        var die = new AnimationClip("Die")
            .Curve("Body", AnimProperty.Alpha, new Keyframe(0, 1), new Keyframe(0.9f, 0.8f))
            .Event(0.05f, "Die");
        var projectile = new AnimationClip("Projectile Attack")
            .Curve("Body", AnimProperty.Scale, new Keyframe(0, s), new Keyframe(0.2f, s * 1.1f), new Keyframe(0.5f, s));
        var cast = new AnimationClip("Spell Cast")
            .Curve("Body", AnimProperty.PositionY, new Keyframe(0, y), new Keyframe(0.25f, y + 0.25f), new Keyframe(0.6f, y))
            .Curve("Body", AnimProperty.ColorR, new Keyframe(0, 1), new Keyframe(0.6f, 1));
        // Holds constant red and green below full, a bluish tint that lasts as long as the state
        // does.
        var defend = new AnimationClip("defend") { loop = true }
            .Curve("Body", AnimProperty.ColorR, new Keyframe(0, 0.75f), new Keyframe(1, 0.75f))
            .Curve("Body", AnimProperty.ColorG, new Keyframe(0, 0.85f), new Keyframe(1, 0.85f));
        var c = new AnimatorController()
            .State("idle", idle).State("spawn", spawn).State("Attack", attack).State("Take Damage", hit).State("Die", die)
            .State("Projectile Attack", projectile).State("Spell Cast", cast).State("defend", defend);
        c.defaultState = "idle";
        // "Die" is left out, so no trigger leads out of the fall; EntityTitan has to play "idle"
        // directly to raise the titan.
        string[] alive = ["idle", "spawn", "Attack", "Take Damage", "Projectile Attack", "Spell Cast", "defend"];
        foreach (var from in alive)
        {
            c.OnTrigger(from, "Die", "Die").OnTrigger(from, "spawn", "spawn").OnTrigger(from, "Attack", "Attack").OnTrigger(from, "Take Damage", "Take Damage")
                .OnTrigger(from, "Projectile Attack", "Projectile Attack").OnTrigger(from, "Spell Cast", "Spell Cast");
        }
        // The flag acts between idle and defend alone. If it is set during an attack, the clip
        // first returns to idle and the titan defends from there.
        c.OnBool("idle", "Defend", true, "defend").OnBool("defend", "Defend", false, "idle");
        foreach (var one in new[] { "spawn", "Attack", "Take Damage", "Projectile Attack", "Spell Cast" }) c.AfterClip(one, "idle");
        return c;
    }
}
