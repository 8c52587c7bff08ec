/*
 * Serves battle objects to the asset catalogue by address. Load parses a figure address into kind,
 * id and name and returns a Prefab holding a factory, so the object itself is built when the
 * prefab is instantiated. The titan and troop builders share Rig for body, animator and pose
 * table, and the effect builders below supply hits, blood and fireballs. Effect sprites come
 * through Sprite, which keeps the drawn ones in a cache shared by all figures.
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
    public const float TitanScale = 0.82f;
    public const float TroopScale = 0.5f;
    /// <summary>
    /// Height of an unscaled figure; half of it, times the scale, is how far Body sits above the
    /// root. TitanStates uses the same formula, so both must change together.
    /// </summary>
    private const float PoseHeight = 2.88f;

    public string Name => "battle prefabs";

    /// <summary>Adds the battle's templates to a catalogue unless it already serves them.</summary>
    public static void Register(AssetCatalog catalog)
    {
        // Looks for a provider of this type first, so calling Register again does not add a second
        // one.
        if (catalog.Providers.OfType<BattlePrefabs>().Any()) return;
        catalog.AddProvider(new BattlePrefabs());
    }

    /// <summary>
    /// The null fallback is needed because Regex.IsMatch throws on null. A true answer covers the
    /// address pattern alone: a figure file without a dash between id and name passes here and
    /// still makes Load throw.
    /// </summary>
    public bool CanProvide(string address) => Figure().IsMatch(address ?? string.Empty) || address == SpellCardTrigger;

    public const string SpellCardTrigger = "Prefabs/FX/fxSpellCardTrigger.prefab";

    public object Load(string address)
    {
        if (address == SpellCardTrigger) return new Prefab("fxSpellCardTrigger", () => UiFx("fxSpellCardTrigger", "spark", new Vector2(120, 120), 2.5f));
        var m = Figure().Match(address);
        if (!m.Success) throw new AssetLoadException(address, $"no battle template at '{address}'");
        var file = m.Groups["file"].Value;
        // The first dash ends the id and later ones belong to the name: "3-fire-drake" gives id
        // "3" and name "fire-drake". The test below rejects both a missing dash (-1) and an empty
        // id (0).
        var dash = file.IndexOf('-');
        if (dash <= 0) throw new AssetLoadException(address, $"a figure address needs 'id-name': '{address}'");
        var id = file[..dash];
        var name = file[(dash + 1)..];
        // The folder decides which builder runs, not the titan- or troop- prefix of the file name.
        return m.Groups["kind"].Value == "Titans"
            ? new Prefab($"titan-{id}-{name}", () => BuildTitan(id, name))
            : new Prefab($"troop-{id}-{name}", () => BuildTroop(id, name));
    }

    [GeneratedRegex(@"^Prefabs/(?<kind>Titans|Troops)/(titan|troop)-(?<file>[^/]+)\.prefab$")]
    private static partial Regex Figure();

    // ---- figures -----------------------------------------------------------------------

    private static (Animator, SpriteRenderer) Rig(GameObject go, string type, string id, string name, float scale, AnimatorController controller)
    {
        // Animation clips address this child by the name "Body"; under another name their curves
        // would not find it.
        var bodyGo = new GameObject("Body");
        bodyGo.transform.SetParent(go.transform, false);
        // Lifts the body so the root lies at the figure's foot: 1.44 x 0.82, about 1.18, for a
        // titan and 0.72 for a troop.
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
        // Copies the entries, so changing one rig's poses leaves the shared table alone.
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
    /// These names must equal the states in TitanStates and have an entry in Poses. Case matters:
    /// "Attack" is a titan state, "attack" a troop one.
    /// </summary>
    public static readonly string[] TitanStateNames = ["idle", "spawn", "Attack", "Take Damage", "Die", "Projectile Attack", "Spell Cast", "defend"];

    public static readonly string[] TroopStateNames = ["idle", "Jump", "attack", "take_attack", "Cast Spell", "Cast Spell 02", "destroy", "victory", "stunned", "defend"];

    // ---- effects -----------------------------------------------------------------------

    /// <summary>A sprite in the world that swells and fades; "battle:" names a battle picture, others an effect sprite.</summary>
    public static GameObject WorldFx(string name, string sprite, float size, float duration = 0.6f)
    {
        var go = new GameObject(name);
        // Kept inactive while BattleFx gets its settings, so the effect does not start with
        // default values.
        go.SetActive(false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Sprite(sprite);
        // Draws above the titan's body, which has order 10, and below the fireball at 45.
        sr.sortingOrder = 40;
        go.transform.localScale = new Vector3(size, size, 1);
        var fx = go.AddComponent<BattleFx>();
        fx.duration = duration;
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
        // Keeps the picture from catching clicks meant for the controls under it.
        image.raycastTarget = false;
        var fx = go.AddComponent<BattleFx>();
        fx.duration = duration;
        fx.fromScale = 0.3f;
        // The size is multiplied by this at full swell: the spell card effect, 120 wide with scale
        // 2.5, reaches 300.
        fx.toScale = scale;
        go.SetActive(true);
        return go;
    }

    private static GameObject Fireball(Vector3 travel, Vector3 start)
    {
        var go = new GameObject("fireball");
        go.SetActive(false);
        // Set while the object has no parent, so start is a world position.
        go.transform.position = start;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = BattleArt.Get("fireball");
        sr.sortingOrder = 45;
        go.AddComponent<FireballFlight>().travel = travel;
        go.SetActive(true);
        return go;
    }

    private static readonly Dictionary<string, Sprite> FxSprites = new(StringComparer.Ordinal);

    /// <summary>A battle picture ("battle:name") or an effect sprite by name, drawn once.</summary>
    public static Sprite Sprite(string name)
    {
        // The prefix is cut off before the lookup: "battle:blood" asks BattleArt for "blood".
        if (name.StartsWith("battle:", StringComparison.Ordinal)) return BattleArt.Get(name["battle:".Length..]);
        // The lock spans lookup and drawing, so two threads asking for the same new name cannot
        // both render it. Callers share the cached sprite and should not alter it.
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
        // Passing false makes the position below relative to the parent, wherever the parent
        // stands.
        t.SetParent(parent, false);
        t.localPosition = position;
        return t;
    }
}
