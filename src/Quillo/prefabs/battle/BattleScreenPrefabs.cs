/*
 * Builds the battle screen's UI objects in code: cards, the flying number card, strike markers,
 * floating numbers and placed spell effects. SpellCard, CardBack, StrikeMarker and FloatingNumber
 * return a Prefab whose delegate assembles an inactive object, wires it and then activates it,
 * while NumberCard builds straight under a given parent. Motion comes from animator controllers
 * made here, from tween steps, or from the BattleFx that BattlePrefabs.UiFx attaches. The Vector2
 * points are local to the UI parent and are written into the clips and effect templates.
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

/// <summary>The battle screen's templates: cards, markers, floating numbers, the reveal and use popups and the spell effects.</summary>
public static class BattleScreenPrefabs
{
    /// <summary>
    /// Size at scale 1. The card's root, its content, its cover and the rarity frame all derive
    /// from it, so they keep fitting each other when it changes.
    /// </summary>
    public static readonly Vector2 CardSize = new(118, 166);

    // ---- spell cards ---------------------------------------------------------------------

    public static Prefab SpellCard(float scale = 1f) => new("BattleSpellCard", () => BuildSpellCard(scale));

    /// <summary>
    /// The scale is multiplied into sizes, offsets and font sizes, and the transform's own scale is
    /// left alone. At 1.5 the card measures 177 by 249.
    /// </summary>
    private static GameObject BuildSpellCard(float scale)
    {
        var go = new GameObject("BattleSpellCard");
        go.SetActive(false);
        var root = go.AddComponent<RectTransform>();
        root.sizeDelta = CardSize * scale;
        var view = go.AddComponent<BattleSpellCardView>();
        var content = UiTheme.Rect(root, "content", CardSize * scale);
        // Fully transparent, so it draws nothing, but it is the one image on the card whose
        // raycastTarget is not switched off. That makes the whole card area, and not its single
        // pictures, receive the pointer.
        var hit = content.gameObject.AddComponent<Image>();
        hit.color = new Color(0, 0, 0, 0);
        // Created before the art and labels so that it lies behind them. The extra 26 units are
        // not scaled, so a rim of 13 units shows on each side at any card size.
        var glow = UIBuilder.Image(content, "objGlow", CardSize * scale + new Vector2(26, 26), new Color(0.5f, 0.9f, 1f, 0.85f));
        glow.cornerRadius = 18 * scale;
        glow.raycastTarget = false;
        // Without preserveAspect the picture is stretched to fill the 100 by 92 window, whatever
        // its own proportions.
        var art = UIBuilder.Image(content, "imgCard", new Vector2(100, 92) * scale, Color.White, null, new Vector2(0, 18) * scale);
        art.raycastTarget = false;
        art.preserveAspect = false;
        // Light text: the frame's name plate is dark. One line, shrunk to fit, so long names stay on the plate.
        var title = UiTheme.Label(content, "txtTitle", "", 15 * scale, Color.White, new Vector2(104, 34) * scale, new Vector2(0, -45) * scale, bold: true);
        title.bestFit = true;
        title.wrap = false;
        title.outlineColor = UiTheme.Ink;
        title.outlineWidth = 1.5f;
        var level = UiTheme.Label(content, "txtLevel", "", 11 * scale, new Color(0.85f, 0.82f, 0.95f), new Vector2(100, 18) * scale, new Vector2(0, -68) * scale);
        // A radius of half the side turns the square into a disc. At scale 1 it spans x -64 to -24
        // and y 46 to 86, so it juts out over the card's top left corner, which is at (-59, 83).
        var gem = UIBuilder.Image(content, "mana", new Vector2(40, 40) * scale, new Color(0.24f, 0.55f, 0.95f), null, new Vector2(-44, 66) * scale);
        gem.cornerRadius = 20 * scale;
        gem.raycastTarget = false;
        var cost = UiTheme.Label(gem.transform, "txtManaCost", "0", 24 * scale, Color.White, new Vector2(40, 40) * scale, bold: true);
        cost.outlineColor = UiTheme.Ink;
        cost.outlineWidth = 2;
        // Created after the art, labels and gem, so it darkens them together. It takes no
        // raycasts, so a covered card still receives the pointer.
        var cover = UIBuilder.Image(content, "objDisable", CardSize * scale, new Color(0.05f, 0.03f, 0.12f, 0.55f));
        cover.cornerRadius = 12 * scale;
        cover.raycastTarget = false;
        // A point more than an area: one unit in size whatever the scale, 30 scaled units below
        // the card's centre.
        var anchor = UiTheme.Rect(content, "pickupAnchor", Vector2.One, new Vector2(0, -30) * scale);
        // The view gets its parts while the card is still inactive, so they are in place when it
        // becomes active.
        view.content = content;
        view.objGlow = glow.gameObject;
        view.objDisable = cover.transform;
        view.txtTitle = title;
        view.txtLevel = level;
        view.txtManaCost = cost;
        view.imgCard = art;
        view.pickupAnchor = anchor;
        // The array index is the rarity, so 0 to 3 are valid. Each delegate captures its own r,
        // because r is a parameter of the lambda and not a shared loop variable.
        view.rarityBGTemplates = Enumerable.Range(0, 4).Select(r => (Prefab?)new Prefab("rarity-bg", () => Frame(r, scale))).ToArray();
        go.SetActive(true);
        return go;
    }

    private static GameObject Frame(int rarity, float scale)
    {
        var go = new GameObject("rarityBG");
        go.SetActive(false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = CardSize * scale;
        var image = go.AddComponent<Image>();
        image.raycastTarget = false;
        // The Image gets no sprite here; the frame for this rarity is named by address, set before
        // the object is activated.
        go.AddComponent<ArtSprite>().address = ArtAddresses.CardFrame("Spell", rarity);
        go.SetActive(true);
        return go;
    }

    public static Prefab CardBack() => new("HandSpellCard", () =>
    {
        var go = new GameObject("HandSpellCard");
        go.SetActive(false);
        var rt = go.AddComponent<RectTransform>();
        // Close to half of CardSize, so a back has nearly the same proportions as a card's face.
        rt.sizeDelta = new Vector2(60, 84);
        var image = go.AddComponent<Image>();
        image.sprite = BattleArt.Get("card-back");
        image.raycastTarget = false;
        go.SetActive(true);
        return go;
    });

    // ---- number card ---------------------------------------------------------------------

    public static readonly Vector2 MyDeck = new(300, -150);
    /// <summary>
    /// The deck points are where the number card's flight starts, Centre is where it is held, and
    /// the landing points are where it ends. NumberCardStates copies them into keyframes when it
    /// builds the controller.
    /// </summary>
    public static readonly Vector2 EnemyDeck = new(300, 430);
    public static readonly Vector2 Centre = new(0, 40);
    public static readonly Vector2 MyLanding = new(305, -214);
    public static readonly Vector2 EnemyLanding = new(290, 572);

    public static GameObject NumberCard(Transform parent)
    {
        var go = new GameObject("NumberCard");
        // Not switched on again before the return, unlike the other objects built here, so
        // activating the card is up to the caller.
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(120, 168);
        var image = go.AddComponent<Image>();
        image.sprite = BattleArt.Get("number-card");
        image.raycastTarget = false;
        var text = UiTheme.Label(rt, "numberText", "", 84, new Color(0.55f, 0.25f, 0.1f), new Vector2(110, 120), bold: true);
        text.outlineColor = new Color(1f, 0.95f, 0.8f);
        text.outlineWidth = 3;
        var card = go.AddComponent<NumberCard>();
        card.numberText = text;
        var animator = go.AddComponent<Animator>();
        // The clips use an empty path, which means the animator's own object, so the animator has
        // to sit on the card's root.
        animator.runtimeAnimatorController = NumberCardStates();
        card.animator = animator;
        // Matches the zero scale of the hidden state, so the card shows nothing until a start
        // trigger arrives.
        rt.localScale = Vector3.Zero;
        return go;
    }

    private static AnimatorController NumberCardStates()
    {
        // length is the time of the whole clip, hold included: my_end waits at the centre until
        // 0.2 s and then flies for 0.3 s. With hold 0 the first two keys share time 0 and the same
        // value, so the flight starts at once.
        AnimationClip Fly(string name, Vector2 from, Vector2 to, float s0, float s1, float length, float hold = 0) =>
            new AnimationClip(name)
                .Curve("", AnimProperty.PositionX, new Keyframe(0, from.X), new Keyframe(hold, from.X), new Keyframe(length, to.X))
                .Curve("", AnimProperty.PositionY, new Keyframe(0, from.Y), new Keyframe(hold, from.Y), new Keyframe(length, to.Y))
                .Curve("", AnimProperty.Scale, new Keyframe(0, s0), new Keyframe(hold, s0), new Keyframe(length, s1));
        // Squeezes the width to 0 and back while the height stays 1.2, like a card turning over.
        // OnChangeTrigger fires at 0.2 s, when the card is edge-on, so a number swapped then is
        // not seen changing. The position is pinned to Centre because the clip can be entered from
        // any other state.
        AnimationClip Change(string name) => new AnimationClip(name)
            .Curve("", AnimProperty.PositionX, new Keyframe(0, Centre.X), new Keyframe(0.4f, Centre.X))
            .Curve("", AnimProperty.PositionY, new Keyframe(0, Centre.Y), new Keyframe(0.4f, Centre.Y))
            .Curve("", AnimProperty.ScaleX, new Keyframe(0, 1.2f), new Keyframe(0.2f, 0), new Keyframe(0.4f, 1.2f))
            .Curve("", AnimProperty.ScaleY, new Keyframe(0, 1.2f), new Keyframe(0.4f, 1.2f))
            .Event(0.2f, "OnChangeTrigger");
        // Bobs 6 units up and back once a second; first and last keys are equal, so the loop has
        // no jump.
        AnimationClip Hold(string name) => new AnimationClip(name) { loop = true }
            .Curve("", AnimProperty.PositionX, new Keyframe(0, Centre.X), new Keyframe(1, Centre.X))
            .Curve("", AnimProperty.PositionY, new Keyframe(0, Centre.Y), new Keyframe(0.5f, Centre.Y + 6), new Keyframe(1, Centre.Y))
            .Curve("", AnimProperty.Scale, new Keyframe(0, 1.2f), new Keyframe(1, 1.2f));
        var hidden = new AnimationClip("hidden").Curve("", AnimProperty.Scale, new Keyframe(0, 0), new Keyframe(0.1f, 0));
        // The two sides differ only in their deck and landing points. FinishAnim sits at 0.5 s,
        // the full length of the end clip, so the event time has to move with the length if that
        // is changed.
        var c = new AnimatorController().State("hidden", hidden)
            .State("my_start", Fly("my_start", MyDeck, Centre, 0.4f, 1.2f, 0.45f)).State("my_hold", Hold("my_hold")).State("my_change", Change("my_change"))
            .State("my_end", Fly("my_end", Centre, MyLanding, 1.2f, 0.35f, 0.5f, 0.2f).Event(0.05f, "PlaySound").Event(0.5f, "FinishAnim"))
            .State("enemy_start", Fly("enemy_start", EnemyDeck, Centre, 0.4f, 1.2f, 0.45f)).State("enemy_hold", Hold("enemy_hold")).State("enemy_change", Change("enemy_change"))
            .State("enemy_end", Fly("enemy_end", Centre, EnemyLanding, 1.2f, 0.35f, 0.5f, 0.2f).Event(0.05f, "PlaySound").Event(0.5f, "FinishAnim"));
        c.defaultState = "hidden";
        string[] all = ["hidden", "my_start", "my_hold", "my_change", "my_end", "enemy_start", "enemy_hold", "enemy_change", "enemy_end"];
        // Nine states times six triggers make 54 pairs. The six in which a state would trigger
        // itself are skipped, which leaves 48, so repeating a trigger adds no restart of the
        // running clip.
        foreach (var from in all)
            foreach (var t in new[] { "my_start", "my_change", "my_end", "enemy_start", "enemy_change", "enemy_end" })
                if (from != t) c.OnTrigger(from, t, t);
        // A start or change settles into its side's hold loop, which keeps the card up until the
        // next trigger. An end clip goes back to hidden, from where another round can start.
        c.AfterClip("my_start", "my_hold").AfterClip("my_change", "my_hold").AfterClip("my_end", "hidden")
            .AfterClip("enemy_start", "enemy_hold").AfterClip("enemy_change", "enemy_hold").AfterClip("enemy_end", "hidden");
        return c;
    }

    // ---- strike marker --------------------------------------------------------------------

    public static Prefab StrikeMarker() => new("strike", () =>
    {
        var go = new GameObject("strike");
        go.SetActive(false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(100, 100);
        var image = go.AddComponent<Image>();
        image.raycastTarget = false;
        // The clips below carry these sprites themselves, so a change of state also changes the
        // picture and nothing else here has to set it.
        var normal = BattleArt.Get("strike-normal");
        var crit = BattleArt.Get("strike-crit");
        image.sprite = normal;
        var animator = go.AddComponent<Animator>();
        // Pops from 0.2 past full size and ends at 1, where Idle and Vanish begin, so the clips
        // join without a jump in size.
        AnimationClip Appear(string name, Sprite s) => new AnimationClip(name).Sprites("", (0, s))
            .Curve("", AnimProperty.Scale, new Keyframe(0, 0.2f), new Keyframe(0.15f, 1.25f), new Keyframe(0.3f, 1f));
        AnimationClip Idle(string name, Sprite s) => new AnimationClip(name) { loop = true }.Sprites("", (0, s))
            .Curve("", AnimProperty.Scale, new Keyframe(0, 1f), new Keyframe(0.6f, 1.06f), new Keyframe(1.2f, 1f));
        AnimationClip Vanish(string name, Sprite s) => new AnimationClip(name).Sprites("", (0, s))
            .Curve("", AnimProperty.Scale, new Keyframe(0, 1f), new Keyframe(0.1f, 1.4f), new Keyframe(0.35f, 0f))
            .Curve("", AnimProperty.Alpha, new Keyframe(0, 1f), new Keyframe(0.35f, 0f));
        // normal_to_crit reuses the Appear movement with the critical picture, so an upgraded
        // marker pops in afresh from 0.2.
        var c = new AnimatorController()
            .State("empty", null).State("appear_normal", Appear("appear_normal", normal)).State("appear_crit", Appear("appear_crit", crit))
            .State("idle_normal", Idle("idle_normal", normal)).State("idle_crit", Idle("idle_crit", crit))
            .State("normal_to_crit", Appear("normal_to_crit", crit))
            .State("disappear_normal", Vanish("disappear_normal", normal)).State("disappear_crit", Vanish("disappear_crit", crit));
        c.defaultState = "empty";
        // An upgraded marker goes through appear_normal, normal_to_crit and, after 0.3 s,
        // idle_crit, from where only disappear_crit leads on. Disappearing starts from the idle
        // states alone, and its two states have no way out, so a marker runs through these
        // transitions once.
        c.OnTrigger("empty", "appear_normal", "appear_normal").OnTrigger("empty", "appear_crit", "appear_crit")
            .AfterClip("appear_normal", "idle_normal").AfterClip("appear_crit", "idle_crit").AfterClip("normal_to_crit", "idle_crit")
            .OnTrigger("idle_normal", "normal_to_crit", "normal_to_crit").OnTrigger("appear_normal", "normal_to_crit", "normal_to_crit")
            .OnTrigger("idle_normal", "disappear_normal", "disappear_normal").OnTrigger("idle_crit", "disappear_crit", "disappear_crit");
        animator.runtimeAnimatorController = c;
        go.SetActive(true);
        return go;
    });

    // ---- floating numbers --------------------------------------------------------------------

    public static Prefab FloatingNumber(string name, Color colour) => new(name, () =>
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(120, 50);
        // The text is a child and both tweens target it, so the root stays where it was placed
        // while the number rises.
        var text = UiTheme.Label(rt, "Text", "", 36, colour, new Vector2(120, 50), bold: true);
        text.outlineColor = UiTheme.Ink;
        text.outlineWidth = 3;
        // Gives whoever spawns the number a way to the label, which starts out empty.
        go.AddComponent<TextLabelView>().text = text;
        var player = go.AddComponent<TweenPlayer>();
        player.Add(new TweenStep(TweenStepKind.LocalMove, new Vector4(0, 70, 0, 0), 1.0f, from: Vector4.Zero, ease: Ease.OutCubic, target: text.gameObject));
        // Counted from a common start, the fade waits 0.6 s and takes 0.4 s, so it ends together
        // with the 1.0 s rise.
        player.Add(new TweenStep(TweenStepKind.Fade, new Vector4(0, 0, 0, 0), 0.4f, delay: 0.6f, target: text.gameObject));
        // Must outlast the tweens: 1.1 s leaves 0.1 s after they end at 1.0 s, and a shorter delay
        // would cut the number off while visible.
        go.AddComponent<DelayDestroyer>().delayTime = 1.1f;
        go.SetActive(true);
        return go;
    });

    // ---- spell effects ---------------------------------------------------------------------

    public static readonly Vector2 SelfFx = new(0, -60);
    /// <summary>
    /// Effects for the opponent appear 250 units above the parent's origin, those for the player 60
    /// below it.
    /// </summary>
    public static readonly Vector2 EnemyFx = new(0, 250);

    /// <summary>
    /// The sprite names have no 'battle:' prefix, so BattlePrefabs.Sprite draws them through FxArt.
    /// Rows can share a picture because the tint goes onto the Image and not into the cached
    /// sprite: 'spark' serves careful_strategy in white and epiphany in pale blue.
    /// </summary>
    private static readonly (string name, string sprite, Color tint)[] NamedEffects =
    [
        ("muster_courage", "slash", new Color(1f, 0.85f, 0.4f)), ("careful_strategy", "spark", Color.White),
        ("acid_spray", "poison", Color.White), ("nerves_of_steel", "shield", Color.White), ("sudden_brilliance", "spark", new Color(1f, 0.95f, 0.6f)),
        ("no_hesitation", "slash", Color.White), ("herbal_medicine", "heal", Color.White), ("mana_vial", "mana", Color.White),
        ("wooden_shield", "shield", new Color(1f, 0.8f, 0.55f)), ("hearty_brew", "heal", new Color(1f, 0.9f, 0.6f)), ("epiphany", "spark", new Color(0.7f, 0.85f, 1f)),
        ("true_strike", "crit", Color.White), ("poison", "poison", new Color(0.8f, 1f, 0.6f)), ("provoke", "explosion", Color.White),
        ("blessed_strikes", "spark", new Color(1f, 0.9f, 0.5f)), ("ram", "hit", Color.White), ("explosive_gift", "explosion", Color.White),
        ("commanding_shout", "slash", new Color(1f, 0.7f, 0.5f)), ("turn_the_tables", "smoke", Color.White), ("intimidate", "smoke", new Color(1f, 0.6f, 0.6f)),
    ];

    /// <summary>Every named spell effect of the effect view, for the player's side and the opponent's.</summary>
    public static List<SpellFxContainer> SpellEffects()
    {
        // The two templates of a row show the same picture and differ only in place. Each grows
        // from UiFx's factor 0.3 to 2.2 in 1.2 s, so from 54 to 396 units. ToList creates the rows
        // at once, so that brainstorm can be added to the same list.
        var rows = NamedEffects.Select(e => new SpellFxContainer
        {
            spellName = e.name,
            template = new Prefab(e.name, () => Placed(BattlePrefabs.UiFx(e.name, e.sprite, new Vector2(180, 180), 2.2f, 1.2f, e.tint), SelfFx)),
            enemyTemplate = new Prefab(e.name, () => Placed(BattlePrefabs.UiFx(e.name, e.sprite, new Vector2(180, 180), 2.2f, 1.2f, e.tint), EnemyFx)),
        }).ToList();
        // Kept out of the table because it needs a second template, which the table has no column
        // for. The spark lies 60 units below the mana picture, at (0, -120), and both belong to
        // the player's side.
        rows.Add(new SpellFxContainer
        {
            spellName = "brainstorm",
            template = new Prefab("brainstorm", () => Placed(BattlePrefabs.UiFx("brainstorm", "mana", new Vector2(180, 180), 2f, 0.9f), SelfFx)),
            secondTemplate = new Prefab("brainstorm2", () => Placed(BattlePrefabs.UiFx("brainstorm2", "spark", new Vector2(160, 160), 2f, 0.9f), SelfFx + new Vector2(0, -60))),
        });
        return rows;
    }

    private static GameObject Placed(GameObject go, Vector2 at)
    {
        // UiFx has already activated the effect by now, so the position is the last thing set;
        // being local, it is measured from the effect's parent.
        go.transform.localPosition = new Vector3(at, 0);
        return go;
    }
}
