/*
 * Builds the battle's figures and effects in code and hands them out as Prefab objects through the
 * IAssetProvider interface. After Register, an address goes through CanProvide and then Load,
 * which reads kind, id and name from the path and returns a Prefab wrapping BuildTitan or
 * BuildTroop. Both builders rely on Rig for the body, animator and pose table, and on a state
 * machine whose clips have the figure's scale worked into their keyframes. WorldFx, UiFx and
 * Fireball make the effect objects; their pictures come from BattleArt or from the locked
 * FxSprites cache, which all callers share.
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

/// <summary>
/// The battle's object templates: titan and troop figures behind their template addresses, with
/// their animation states, hit, blood and fireball effects, and the sprites they share.
/// </summary>
public sealed partial class BattlePrefabs : IAssetProvider
{
    /// <summary>
    /// Goes both to Rig, for the body's transform, and to TitanStates, for its keyframes. The two
    /// must agree, or the figure changes size as soon as a clip writes its scale.
    /// </summary>
    public const float TitanScale = 0.82f;
    public const float TroopScale = 0.5f;
    /// <summary>
    /// Unscaled height of a pose. Half of it times the scale lifts the body: 2.88 / 2 * 0.82 is
    /// about 1.18 for a titan, and 2.88 / 2 * 0.5 is 0.72 for a troop.
    /// </summary>
    private const float PoseHeight = 2.88f;

    public string Name => "battle prefabs";

    /// <summary>Adds the battle's templates to a catalogue unless it already serves them.</summary>
    public static void Register(AssetCatalog catalog)
    {
        if (catalog.Providers.OfType<BattlePrefabs>().Any()) return;
        catalog.AddProvider(new BattlePrefabs());
    }

    /// <summary>
    /// A null address is tested as an empty one, which the pattern rejects, so the answer is false
    /// and not an exception. Only the form of the path is tested; Load checks the id-name split.
    /// </summary>
    public bool CanProvide(string address) => Figure().IsMatch(address ?? string.Empty) || address == SpellCardTrigger;

    public const string SpellCardTrigger = "Prefabs/FX/fxSpellCardTrigger.prefab";

    /// <summary>
    /// Returns a template, not a figure: building is left to the delegate, which captures the id
    /// and name cut out here. An address that matches no template raises AssetLoadException instead
    /// of giving null.
    /// </summary>
    public object Load(string address)
    {
        // This fixed address is handled before the pattern, which would not match it. The spark is
        // 120 units wide and goes from UiFx's factor 0.3 to 2.5, so from 36 to 300 units.
        if (address == SpellCardTrigger) return new Prefab("fxSpellCardTrigger", () => UiFx("fxSpellCardTrigger", "spark", new Vector2(120, 120), 2.5f));
        var m = Figure().Match(address);
        if (!m.Success) throw new AssetLoadException(address, $"no battle template at '{address}'");
        var file = m.Groups["file"].Value;
        // Only the first dash splits, so a name may hold dashes itself: '12-fire-drake' gives id
        // '12' and name 'fire-drake'. No dash gives -1 and a leading dash gives 0; both are
        // refused because there would be no id.
        var dash = file.IndexOf('-');
        if (dash <= 0) throw new AssetLoadException(address, $"a figure address needs 'id-name': '{address}'");
        var id = file[..dash];
        var name = file[(dash + 1)..];
        return m.Groups["kind"].Value == "Titans"
            ? new Prefab($"titan-{id}-{name}", () => BuildTitan(id, name))
            : new Prefab($"troop-{id}-{name}", () => BuildTroop(id, name));
    }

    /// <summary>
    /// The anchors and the slash-free file group admit only files directly inside the two folders,
    /// and case matters. For 'Prefabs/Troops/troop-7-archer.prefab' the kind is 'Troops' and the
    /// file group is '7-archer'.
    /// </summary>
    [GeneratedRegex(@"^Prefabs/(?<kind>Titans|Troops)/(titan|troop)-(?<file>[^/]+)\.prefab$")]
    private static partial Regex Figure();

    // ---- figures -----------------------------------------------------------------------

    public static GameObject BuildTitan(string id, string name)
    {
        var go = new GameObject($"titan-{id}-{name}");
        // The object stays inactive until everything is attached, so its components become active
        // together with their references already set.
        go.SetActive(false);
        var (animator, body) = Rig(go, "Titan", id, name, TitanScale, TitanStates(TitanScale));
        var titan = go.AddComponent<EntityTitan>();
        titan.animator = animator;
        titan.sound = go.AddComponent<EntitySound>();
        // Both anchors hang on the root and not on the body, so the shaking and swelling of the
        // clips does not move them.
        titan.effectPos = Child(go.transform, "effectPos", new Vector3(0, 1.2f, 0));
        titan.firetip = Child(go.transform, "firetip", new Vector3(0, 1.9f, 0));
        titan.hitUserTemplate = new Prefab("hitUser", () => WorldFx("hitUser", "hit", 1.5f));
        titan.hitCritUserTemplate = new Prefab("hitCritUser", () => WorldFx("hitCritUser", "crit", 2.1f));
        titan.hitEnemyTemplate = new Prefab("hitEnemy", () => WorldFx("hitEnemy", "hit", 1.5f));
        titan.hitCritEnemyTemplate = new Prefab("hitCritEnemy", () => WorldFx("hitCritEnemy", "crit", 2.1f));
        titan.bloodTemplate = new Prefab("blood", () => WorldFx("blood", "battle:blood", 1.3f, 0.8f));
        // The titan's position is read when the delegate runs, so the ball starts from where the
        // titan stands then. This one gets a travel of 3.75 up from 1.4 above the origin; the
        // enemy version gets 3.75 down from 1.0.
        titan.fireBall = new Prefab("fireBall", () => Fireball(new Vector3(0, 3.75f, 0), titan.transform.position + new Vector3(0, 1.4f, 0)));
        titan.fireBallEnemy = new Prefab("fireBallEnemy", () => Fireball(new Vector3(0, -3.75f, 0), titan.transform.position + new Vector3(0, 1.0f, 0)));
        var col = go.AddComponent<BoxCollider2D>();
        // The offset is half the height, which puts the box's lower edge on the root's origin: it
        // spans y 0 to 2.3. Change size and offset together.
        col.size = new Vector2(1.9f, 2.3f);
        col.offset = new Vector2(0, 1.15f);
        // Sorting orders used by this class: titan 10, troop 20, WorldFx 40, fireball 45, so
        // effects are drawn over the figures.
        body.sortingOrder = 10;
        go.SetActive(true);
        return go;
    }

    public static GameObject BuildTroop(string id, string name)
    {
        var go = new GameObject($"troop-{id}-{name}");
        go.SetActive(false);
        var (animator, body) = Rig(go, "Troop", id, name, TroopScale, TroopStates(TroopScale));
        var troop = go.AddComponent<EntityTroop>();
        troop.animator = animator;
        troop.entitySound = go.AddComponent<EntitySound>();
        var col = go.AddComponent<BoxCollider2D>();
        col.size = new Vector2(1.0f, 1.4f);
        col.offset = new Vector2(0, 0.7f);
        body.sortingOrder = 20;
        go.SetActive(true);
        return go;
    }

    /// <summary>
    /// Puts the picture on a child and the animator on the root, so clips can move, scale and tint
    /// the body while the root keeps its own position. The controller passed in must have been
    /// built with the same scale.
    /// </summary>
    private static (Animator, SpriteRenderer) Rig(GameObject go, string type, string id, string name, float scale, AnimatorController controller)
    {
        // The clips find this child by the name 'Body', so a new name here has to go into their
        // curves too.
        var bodyGo = new GameObject("Body");
        bodyGo.transform.SetParent(go.transform, false);
        // Raises the body by half its scaled height, so a picture pivoted at its middle stands on
        // the root's origin. Clips that animate PositionY use the same value as their base.
        bodyGo.transform.localPosition = new Vector3(0, PoseHeight / 2 * scale, 0);
        bodyGo.transform.localScale = new Vector3(scale, scale, 1);
        var body = bodyGo.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var rig = go.AddComponent<FigureRig>();
        rig.animator = animator;
        rig.body = body;
        rig.cardType = type;
        rig.cardId = id;
        rig.cardName = name;
        // Each figure gets the full table, titan and troop states alike. That works because the
        // shared names, idle and defend, have one pose for both, and because keys are
        // case-sensitive: 'Attack' and 'attack' are separate entries.
        foreach (var (state, pose) in Poses) rig.poseOfState[state] = pose;
        return (animator, body);
    }

    /// <summary>The drawn pose each animation state shows.</summary>
    public static readonly IReadOnlyDictionary<string, string> Poses = new Dictionary<string, string>
    {
        ["idle"] = "idle", ["spawn"] = "idle", ["Attack"] = "attack", ["Take Damage"] = "hit", ["Die"] = "die",
        ["Projectile Attack"] = "attack", ["Spell Cast"] = "win", ["defend"] = "idle",
        ["Jump"] = "idle", ["attack"] = "attack", ["take_attack"] = "hit", ["Cast Spell"] = "win", ["Cast Spell 02"] = "attack",
        ["destroy"] = "die", ["victory"] = "win", ["stunned"] = "hit",
    };

    /// <summary>
    /// Has to be kept in step by hand with the states TitanStates registers and with the keys of
    /// Poses.
    /// </summary>
    public static readonly string[] TitanStateNames = ["idle", "spawn", "Attack", "Take Damage", "Die", "Projectile Attack", "Spell Cast", "defend"];

    /// <summary>
    /// TroopStates loops over this list to add its triggers, so a state missing here would get no
    /// trigger leading out of it.
    /// </summary>
    public static readonly string[] TroopStateNames = ["idle", "Jump", "attack", "take_attack", "Cast Spell", "Cast Spell 02", "destroy", "victory", "stunned", "defend"];

    /// <summary>
    /// Curves hold absolute values, so s is multiplied into the scale keyframes and y repeats the
    /// height Rig gave the body. With s = 0.82 the attack swells to 0.82 * 1.15 = 0.943 and returns
    /// to 0.82.
    /// </summary>
    private static AnimatorController TitanStates(float s)
    {
        float y = PoseHeight / 2 * s;
        // Idle holds full opacity, so a titan that stands up again from its fall is not left faded.
        var idle = new AnimationClip("idle") { loop = true }
            .Curve("Body", AnimProperty.ScaleY, new Keyframe(0, s), new Keyframe(1f, s * 1.025f), new Keyframe(2f, s))
            .Curve("Body", AnimProperty.Alpha, new Keyframe(0, 1), new Keyframe(2f, 1));
        // Grows from 0.1 past full size, to about 0.918 at 0.3 s, and settles at 0.82. The growl
        // event falls on that peak.
        var spawn = new AnimationClip("spawn")
            .Curve("Body", AnimProperty.Scale, new Keyframe(0, 0.1f), new Keyframe(0.3f, s * 1.12f), new Keyframe(0.5f, s))
            .Curve("Body", AnimProperty.PositionY, new Keyframe(0, y), new Keyframe(0.5f, y))
            .Event(0.3f, "Growling");
        var attack = new AnimationClip("Attack")
            .Curve("Body", AnimProperty.Scale, new Keyframe(0, s), new Keyframe(0.15f, s * 1.15f), new Keyframe(0.5f, s));
        // The shake ends at x = 0, so the body is not left off centre. Green and blue start at
        // 0.45 while red is untouched, which gives a red flash that fades over 0.4 s.
        var hit = new AnimationClip("Take Damage")
            .Curve("Body", AnimProperty.PositionX, new Keyframe(0, 0), new Keyframe(0.08f, -0.18f), new Keyframe(0.16f, 0.18f), new Keyframe(0.3f, 0))
            .Curve("Body", AnimProperty.ColorG, new Keyframe(0, 0.45f), new Keyframe(0.4f, 1))
            .Curve("Body", AnimProperty.ColorB, new Keyframe(0, 0.45f), new Keyframe(0.4f, 1));
        // Fades only to 0.8, unlike a troop's destroy clip, so the fallen titan stays visible.
        var die = new AnimationClip("Die")
            .Curve("Body", AnimProperty.Alpha, new Keyframe(0, 1), new Keyframe(0.9f, 0.8f))
            .Event(0.05f, "Die");
        var projectile = new AnimationClip("Projectile Attack")
            .Curve("Body", AnimProperty.Scale, new Keyframe(0, s), new Keyframe(0.2f, s * 1.1f), new Keyframe(0.5f, s));
        var cast = new AnimationClip("Spell Cast")
            .Curve("Body", AnimProperty.PositionY, new Keyframe(0, y), new Keyframe(0.25f, y + 0.25f), new Keyframe(0.6f, y))
            .Curve("Body", AnimProperty.ColorR, new Keyframe(0, 1), new Keyframe(0.6f, 1));
        // Equal keys at both ends hold a steady tint while the state loops.
        var defend = new AnimationClip("defend") { loop = true }
            .Curve("Body", AnimProperty.ColorR, new Keyframe(0, 0.75f), new Keyframe(1, 0.75f))
            .Curve("Body", AnimProperty.ColorG, new Keyframe(0, 0.85f), new Keyframe(1, 0.85f));
        var c = new AnimatorController()
            .State("idle", idle).State("spawn", spawn).State("Attack", attack).State("Take Damage", hit).State("Die", die)
            .State("Projectile Attack", projectile).State("Spell Cast", cast).State("defend", defend);
        c.defaultState = "idle";
        // Die is left out, so no trigger leads away from it. The other states accept each trigger,
        // their own included: a second Attack during an attack is a transition back into Attack.
        string[] alive = ["idle", "spawn", "Attack", "Take Damage", "Projectile Attack", "Spell Cast", "defend"];
        foreach (var from in alive)
        {
            c.OnTrigger(from, "Die", "Die").OnTrigger(from, "spawn", "spawn").OnTrigger(from, "Attack", "Attack").OnTrigger(from, "Take Damage", "Take Damage")
                .OnTrigger(from, "Projectile Attack", "Projectile Attack").OnTrigger(from, "Spell Cast", "Spell Cast");
        }
        // Defend is a bool, not a trigger: its state is entered only from idle and lasts until the
        // bool is cleared. A titan that attacks while defending therefore comes back to defend by
        // way of idle.
        c.OnBool("idle", "Defend", true, "defend").OnBool("defend", "Defend", false, "idle");
        // One-shot clips fall back to idle. The looping states need no such step, and Die is
        // absent so that the titan stays down.
        foreach (var one in new[] { "spawn", "Attack", "Take Damage", "Projectile Attack", "Spell Cast" }) c.AfterClip(one, "idle");
        return c;
    }

    /// <summary>
    /// Same scheme as TitanStates, but no curve here writes PositionY, so the body keeps the height
    /// Rig gave it.
    /// </summary>
    private static AnimatorController TroopStates(float s)
    {
        var idle = new AnimationClip("idle") { loop = true }
            .Curve("Body", AnimProperty.ScaleY, new Keyframe(0, s), new Keyframe(0.8f, s * 1.04f), new Keyframe(1.6f, s));
        var jump = new AnimationClip("Jump").Curve("Body", AnimProperty.RotationZ, new Keyframe(0, -8), new Keyframe(0.2f, 8), new Keyframe(0.4f, 0));
        var attack = new AnimationClip("attack")
            .Curve("Body", AnimProperty.Scale, new Keyframe(0, s), new Keyframe(0.12f, s * 1.2f), new Keyframe(0.4f, s));
        var take = new AnimationClip("take_attack")
            .Curve("Body", AnimProperty.PositionX, new Keyframe(0, 0), new Keyframe(0.08f, -0.12f), new Keyframe(0.16f, 0.12f), new Keyframe(0.3f, 0))
            .Curve("Body", AnimProperty.ColorG, new Keyframe(0, 0.5f), new Keyframe(0.35f, 1))
            .Curve("Body", AnimProperty.ColorB, new Keyframe(0, 0.5f), new Keyframe(0.35f, 1));
        var cast = new AnimationClip("Cast Spell")
            .Curve("Body", AnimProperty.RotationZ, new Keyframe(0, 0), new Keyframe(0.2f, 10), new Keyframe(0.5f, 0)).Event(0.1f, "TroopCastSE");
        var use = new AnimationClip("Cast Spell 02")
            .Curve("Body", AnimProperty.Scale, new Keyframe(0, s), new Keyframe(0.2f, s * 1.18f), new Keyframe(0.5f, s)).Event(0.1f, "TroopUseSE");
        // Fades out completely within 0.3 s, and as no transition leaves this state, the troop
        // stays invisible.
        var destroy = new AnimationClip("destroy").Curve("Body", AnimProperty.Alpha, new Keyframe(0, 1), new Keyframe(0.3f, 0));
        var victory = new AnimationClip("victory") { loop = true }.Curve("Body", AnimProperty.RotationZ, new Keyframe(0, -4), new Keyframe(0.4f, 4), new Keyframe(0.8f, -4));
        var stunned = new AnimationClip("stunned") { loop = true }.Curve("Body", AnimProperty.ColorR, new Keyframe(0, 0.8f), new Keyframe(1, 0.8f));
        var defend = new AnimationClip("defend") { loop = true }
            .Curve("Body", AnimProperty.ColorR, new Keyframe(0, 0.75f), new Keyframe(1, 0.75f))
            .Curve("Body", AnimProperty.ColorG, new Keyframe(0, 0.85f), new Keyframe(1, 0.85f));
        var c = new AnimatorController()
            .State("idle", idle).State("Jump", jump).State("attack", attack).State("take_attack", take).State("Cast Spell", cast)
            .State("Cast Spell 02", use).State("destroy", destroy).State("victory", victory).State("stunned", stunned).State("defend", defend);
        c.defaultState = "idle";
        // The filter keeps destroy final, while victory, stunned and defend stay open to the
        // triggers: a stunned troop that is hit plays take_attack and then goes to idle.
        foreach (var from in TroopStateNames.Where(n => n != "destroy"))
        {
            c.OnTrigger(from, "destroy", "destroy").OnTrigger(from, "Jump", "Jump").OnTrigger(from, "attack", "attack").OnTrigger(from, "take_attack", "take_attack")
                .OnTrigger(from, "Cast Spell", "Cast Spell").OnTrigger(from, "Cast Spell 02", "Cast Spell 02");
        }
        // Each held state is entered from idle and returns to idle through its own bool, so a
        // change from stunned to victory passes through idle.
        c.OnBool("idle", "Defend", true, "defend").OnBool("defend", "Defend", false, "idle")
            .OnBool("idle", "Victory", true, "victory").OnBool("victory", "Victory", false, "idle")
            .OnBool("idle", "Stunned", true, "stunned").OnBool("stunned", "Stunned", false, "idle");
        foreach (var one in new[] { "Jump", "attack", "take_attack", "Cast Spell", "Cast Spell 02" }) c.AfterClip(one, "idle");
        return c;
    }

    // ---- effects -----------------------------------------------------------------------

    /// <summary>A sprite in the world that swells and fades; "battle:" names a battle picture, others an effect sprite.</summary>
    public static GameObject WorldFx(string name, string sprite, float size, float duration = 0.6f)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Sprite(sprite);
        sr.sortingOrder = 40;
        go.transform.localScale = new Vector3(size, size, 1);
        var fx = go.AddComponent<BattleFx>();
        fx.duration = duration;
        // Set before activation like the duration; the random value makes repeated hits turn
        // differently.
        fx.spin = EngineRandom.Range(-60f, 60f);
        go.SetActive(true);
        return go;
    }

    /// <summary>A screen effect: an image that swells and fades, for the spell effects shown on the battle screen.</summary>
    public static GameObject UiFx(string name, string sprite, Vector2 size, float scale, float duration = 0.9f, Color? tint = null)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        var image = go.AddComponent<Image>();
        image.sprite = Sprite(sprite);
        image.color = tint ?? Color.White;
        // Lets pointer input pass through the effect to whatever lies beneath it.
        image.raycastTarget = false;
        var fx = go.AddComponent<BattleFx>();
        fx.duration = duration;
        fx.fromScale = 0.3f;
        fx.toScale = scale;
        go.SetActive(true);
        return go;
    }

    private static GameObject Fireball(Vector3 travel, Vector3 start)
    {
        var go = new GameObject("fireball");
        go.SetActive(false);
        // Position and travel are both set before activation, so the flight component finds its
        // start and its path ready.
        go.transform.position = start;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = BattleArt.Get("fireball");
        sr.sortingOrder = 45;
        go.AddComponent<FireballFlight>().travel = travel;
        go.SetActive(true);
        return go;
    }

    /// <summary>
    /// Holds one sprite per exact name for pictures drawn by FxArt. Callers share the stored
    /// object, so a change to a returned sprite shows wherever that name is used.
    /// </summary>
    private static readonly Dictionary<string, Sprite> FxSprites = new(StringComparer.Ordinal);

    /// <summary>A battle picture ("battle:name") or an effect sprite by name, drawn once.</summary>
    public static Sprite Sprite(string name)
    {
        // 'battle:blood' is cut to 'blood' and goes to BattleArt without touching this cache.
        if (name.StartsWith("battle:", StringComparison.Ordinal)) return BattleArt.Get(name["battle:".Length..]);
        // The lock spans both lookup and drawing, so two threads asking for a new name cannot draw
        // it twice; the second waits and finds it. If drawing throws, nothing is stored and the
        // next call tries again.
        lock (FxSprites)
        {
            if (!FxSprites.TryGetValue(name, out var sprite))
                FxSprites[name] = sprite = Engine.Sprite.FromImage(FxArt.Render(name).ToPixelImage(), "fx:" + name);
            return sprite;
        }
    }

    private static Transform Child(Transform parent, string name, Vector3 position)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = position;
        return t;
    }
}
