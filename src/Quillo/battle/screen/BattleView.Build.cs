/*
 * Assembles the battle screen under one root: touch layer, effects, dashboards, hands, timers,
 * buttons, result panel and popup templates. BuildScreen calls the other builders in drawing
 * order, since later siblings lie over earlier ones. What the battle view uses directly is stored
 * in its fields, while the side widgets carry a PlayerType that says whose data they show.
 * Positions are plain numbers repeated between the dashboards, the floating numbers and the spell
 * targets, so these must be moved together. The reveal and use popups are Prefab factories and are
 * not placed on the screen here.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Quillo.Art;
using Quillo.Art.Battle;
using Quillo.Sim;

namespace Quillo;

public static partial class BattleScene
{
    private static void BuildScreen(RectTransform root, BattleView view)
    {
        var touch = Kit.Fill(root, "touchView");
        var touchImage = touch.gameObject.AddComponent<Image>();
        // Fully transparent, but still an image that can take touches over the whole screen. Being
        // the first child, it lies beneath the buttons and the hand.
        touchImage.color = new Color(0, 0, 0, 0);
        // Has to be set before PlayerHand runs, because that method passes it on as the layer
        // below the hand's own touch view.
        view.touchView = touch.gameObject.AddComponent<TouchView>();
        TutorialTarget.Attach(touch.gameObject, "battle_field");

        var vfx = Kit.Fill(root, "VFX");
        vfx.gameObject.AddComponent<VFXView>().spells = BattleScreenPrefabs.SpellEffects();

        Dashboard(root, PlayerType.enemy, EnemyDashboardY);
        Dashboard(root, PlayerType.self, SelfDashboardY);
        EnemyHand(root);
        Widgets(root);

        var cards = Kit.Rect(root, "NumberCards", new Vector2(10, 10));
        var cardTemplate = BattleScreenPrefabs.NumberCard(cards);
        // The pool copies the template and keeps its cards under the same parent, so they share
        // one place in the drawing order, below the hand and the buttons.
        view.cardPool = new ObjectPool<NumberCard>(cardTemplate.GetComponent<NumberCard>(), cards);
        var burst = Kit.Rect(cards, "burst", new Vector2(10, 10));
        // Made inactive before the particle system is added, so the template itself never plays;
        // it only serves the pool.
        burst.gameObject.SetActive(false);
        var ps = burst.gameObject.AddComponent<ParticleSystem>();
        ps.sprite = BattleArt.Get("burst");
        ps.loop = false;
        ps.playOnAwake = false;
        ps.duration = 0.6f;
        // No steady stream, just one burst of 14 particles at time 0. The longest lifetime of 0.55
        // s fits within the duration of 0.6 s, so the particles are gone when the system ends.
        ps.rateOverTime = 0;
        ps.bursts.Add(new ParticleBurst(0, 14));
        ps.minSpeed = 120;
        ps.maxSpeed = 260;
        ps.minSize = 18;
        ps.maxSize = 36;
        ps.minLifetime = 0.3f;
        ps.maxLifetime = 0.55f;
        ps.shape = ParticleShape.Circle;
        ps.startColor = new Color(1f, 0.9f, 0.5f);
        view.effectPool = new ObjectPool<ParticleSystem>(ps, cards);

        PlayerHand(root, view);
        InputButtons(root);

        // The caption is empty because the icon takes its place; the icon ignores touches, leaving
        // them to the button. The chat button is made the same way.
        var menu = Kit.Button(root, "menuBtn", "", "purple", new Vector2(64, 64), new Vector2(320, 470));
        UIBuilder.Image(menu.transform, "icon", new Vector2(44, 44), Color.White, BattleArt.Get("icon-pause")).raycastTarget = false;
        view.menuBtn = menu;
        var chat = Kit.Button(root, "chatBtn", "", "blue", new Vector2(64, 64), new Vector2(-320, -360));
        UIBuilder.Image(chat.transform, "icon", new Vector2(46, 46), Color.White, BattleArt.Get("icon-chat")).raycastTarget = false;
        view.chatBtn = chat;
        // The effect rows, the pending effects, the leaving warning and the emote view.
        view.emojiView = BattleExtrasPrefabs.Attach(root).emojiView;

        // Added after the hand and the buttons so the red flash covers them, but before the result
        // panel, which stays on top of it. Hidden until the view shows it.
        var damage = Kit.Solid(root, "imgTakeDamage", new Color(0.85f, 0.05f, 0.08f, 0.35f));
        damage.gameObject.SetActive(false);
        view.imgTakeDamage = damage;

        view.resultView = ResultPanel(root);
        view.revealTemplate = RevealPopup();
        view.cardUsingTemplate = UsingPopup();
        // The last child, so whatever is placed under it is drawn above the rest of the screen,
        // the result panel included.
        view.viewParent = Kit.Fill(root, "viewParent");
    }

    /// <summary>
    /// Builds one side's panel at height y. Both sides share the layout and differ in name, rim
    /// colour and side value; only the local one becomes a tutorial target.
    /// </summary>
    private static void Dashboard(RectTransform root, PlayerType side, float y)
    {
        var self = side == PlayerType.self;
        var panel = UIBuilder.Image(root, self ? "SelfDashboard" : "EnemyDashboard", new Vector2(700, 124), new Color(0.08f, 0.05f, 0.18f, 0.88f), null, new Vector2(0, y));
        panel.cornerRadius = 22;
        panel.raycastTarget = false;
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var view = panel.gameObject.AddComponent<PlayerBattleView>();
        view.player = side;
        view.dashboard = group;
        if (self) TutorialTarget.Attach(panel.gameObject, "dashboard");
        var rim = self ? new Color(0.3f, 0.85f, 0.45f) : new Color(0.95f, 0.45f, 0.4f);
        // The panel is 700 wide, so its left edge is at -350. The 8-wide stripe spans -346 to
        // -338, 4 in from that edge.
        var stripe = UIBuilder.Image(panel.transform, "stripe", new Vector2(8, 96), rim, null, new Vector2(-342, 0));
        stripe.cornerRadius = 4;

        view.nicknameText = Kit.Label(panel.transform, "nicknameText", "", 24, Kit.TextLight, new Vector2(220, 32), new Vector2(-215, 38), TextAlignment.MiddleLeft, bold: true);
        Kit.Art(panel.transform, "trophyIcon", ArtAddresses.Trophy, new Vector2(30, 30), new Vector2(-80, 38)).raycastTarget = false;
        view.trophyText = Kit.Label(panel.transform, "trophyText", "", 20, Kit.Gold, new Vector2(70, 30), new Vector2(-30, 38), TextAlignment.MiddleLeft, bold: true);

        // The pip bar: twelve pips in a frame whose animator follows bust, full and stand.
        var frame = UIBuilder.Image(panel.transform, "pipsFrame", new Vector2(440, 44), new Color(0.16f, 0.12f, 0.3f), null, new Vector2(-5, 0));
        frame.cornerRadius = 14;
        frame.raycastTarget = false;
        view.pipsBarAnim = PipFrameAnimator(frame);
        const float d = 34f;
        var pipsParent = Kit.Rect(frame.transform, "pips", new Vector2(1, 1), new Vector2(-d * (GameConstants.maxScore - 1), 0));
        // The frame is switched off while the PipsBar is added and filled, so the bar's start-up
        // code does not run before its distance, parent, sprites and template are set. It is
        // switched on again below.
        frame.gameObject.SetActive(false);
        var bar = frame.gameObject.AddComponent<PipsBar>();
        bar.pipsDistance = d;
        bar.pipsParent = pipsParent;
        bar.listPipsSpriteCfg.AddRange(new[]
        {
            Pip(PipsBar.PipType.Empty, "pip-empty"), Pip(PipsBar.PipType.Opponent, "pip-opponent"),
            Pip(PipsBar.PipType.Me, "pip-me"), Pip(PipsBar.PipType.Limit, "pip-limit"),
        });
        // A factory rather than a copied object: each call makes a plain white image, with no
        // sprite yet, under the parent it is given.
        bar.pipTemplate = parent =>
        {
            var pip = UIBuilder.Image(parent, "pip", new Vector2(26, 34), Color.White);
            pip.raycastTarget = false;
            return pip;
        };
        frame.gameObject.SetActive(true);
        view.pipsBar = bar;

        // The bust and crit icons share one spot. At x 240 and 40 wide they span 220 to 260,
        // between the pip frame, which ends at 215, and the score badge, which begins at 267.
        var bust = Kit.Rect(panel.transform, "bustIcon", new Vector2(40, 40), new Vector2(240, 0));
        var bustImage = bust.gameObject.AddComponent<Image>();
        bustImage.sprite = BattleArt.Get("bust");
        bustImage.raycastTarget = false;
        view.bustIcon = bust.gameObject;
        var crit = Kit.Rect(panel.transform, "critTransform", new Vector2(40, 40), new Vector2(240, 0));
        var critImage = crit.gameObject.AddComponent<Image>();
        critImage.sprite = BattleArt.Get("crit");
        critImage.raycastTarget = false;
        view.critTransform = crit;

        var scoreBack = UIBuilder.Image(panel.transform, "scoreBack", new Vector2(76, 76), Color.White, BattleArt.Get("score-badge"), new Vector2(305, 8));
        scoreBack.raycastTarget = false;
        var score = Kit.Label(scoreBack.transform, "scoreText", "", 40, Kit.Gold, new Vector2(70, 60), bold: true);
        score.outlineColor = Kit.Ink;
        score.outlineWidth = 3;
        score.gameObject.AddComponent<TweenPlayer>().Add(new TweenStep(TweenStepKind.PunchScale, new Vector4(0.35f, 0.35f, 0, 0), 0.3f));
        view.scoreText = score;

        // The x values -215, -5, 135 and 225 and the row height -40 return in Widgets as places
        // for floating numbers and spell targets. Change them in both places, or the effects drift
        // away from their stats.
        view.hpBar = StatBar(panel.transform, "hp", new Vector2(-215, -40), new Vector2(190, 22), new Color(0.9f, 0.25f, 0.3f), out var hpText);
        view.hpText = hpText;
        view.manaBar = StatBar(panel.transform, "mana", new Vector2(-5, -40), new Vector2(170, 22), new Color(0.3f, 0.55f, 1f), out var manaText);
        view.manaText = manaText;
        view.armorText = StatIcon(panel.transform, "armor", "shield", new Vector2(135, -40));
        view.damageText = StatIcon(panel.transform, "damage", "slash", new Vector2(225, -40));
    }

    private static PipSpriteCfg Pip(PipsBar.PipType type, string sprite) =>
        new() { type = type, sprite = BattleArt.Get(sprite), pos = Vector3.Zero, scale = Vector3.One };

    /// <summary>
    /// Gives the pip frame a resting colour and three alerts: bust, full and stand. Each alert
    /// plays a short pulse once and then moves to a looping state of the same colour, which stays
    /// until another trigger arrives.
    /// </summary>
    private static Animator PipFrameAnimator(Image frame)
    {
        var animator = frame.gameObject.AddComponent<Animator>();
        // Both keys of a channel hold the same value, so the colour is set at once instead of
        // blending; the second key only gives the clip its 0.3 s length.
        AnimationClip Tint(string name, Color c, bool loop) => new AnimationClip(name) { loop = loop }
            .Curve("", AnimProperty.ColorR, new Keyframe(0, c.R), new Keyframe(0.3f, c.R))
            .Curve("", AnimProperty.ColorG, new Keyframe(0, c.G), new Keyframe(0.3f, c.G))
            .Curve("", AnimProperty.ColorB, new Keyframe(0, c.B), new Keyframe(0.3f, c.B));
        // Adds a brief swell to the tint: scale 1, up to 1.08 at 0.12 s, back to 1 at 0.3 s.
        AnimationClip Pulse(string name, Color c) => Tint(name, c, false).Curve("", AnimProperty.Scale, new Keyframe(0, 1), new Keyframe(0.12f, 1.08f), new Keyframe(0.3f, 1));
        // Equal to the colour the frame is created with in Dashboard, so entering idle does not
        // change its look. Keep the two the same.
        var plain = new Color(0.16f, 0.12f, 0.3f);
        var bustC = new Color(0.55f, 0.1f, 0.15f);
        var fullC = new Color(0.6f, 0.45f, 0.1f);
        var standC = new Color(0.15f, 0.3f, 0.55f);
        var c = new AnimatorController().State("idle", Tint("idle", plain, true)).State("bust", Pulse("bust", bustC)).State("bust_idle", Tint("bust_idle", bustC, true))
            .State("full", Pulse("full", fullC)).State("full_idle", Tint("full_idle", fullC, true))
            .State("stand", Pulse("stand", standC)).State("stand_idle", Tint("stand_idle", standC, true));
        c.defaultState = "idle";
        // Every state can reach each alert, so a new alert may cut in on a running one. The
        // trigger for the stand state is named "defense". Idle has no transition to itself, which
        // the check below leaves out.
        foreach (var from in new[] { "idle", "bust", "bust_idle", "full", "full_idle", "stand", "stand_idle" })
        {
            c.OnTrigger(from, "bust", "bust").OnTrigger(from, "full", "full").OnTrigger(from, "defense", "stand");
            if (from != "idle") c.OnTrigger(from, "idle", "idle");
        }
        // Leaves the one-shot pulse when its clip ends; without this the frame would not reach the
        // looping state.
        c.AfterClip("bust", "bust_idle").AfterClip("full", "full_idle").AfterClip("stand", "stand_idle");
        animator.runtimeAnimatorController = c;
        return animator;
    }

    /// <summary>
    /// Makes a bar and returns its fill, with the value label handed out separately. The colour
    /// goes on the fill alone.
    /// </summary>
    private static Image StatBar(Transform parent, string name, Vector2 at, Vector2 size, Color colour, out Text text)
    {
        var fill = Kit.Bar(parent, name + "Bar", size, at);
        fill.color = colour;
        // The label hangs on the fill's parent, beside the fill, so a change to the fill does not
        // squeeze the text. This relies on Kit.Bar returning a fill that has a parent.
        text = Kit.Label(fill.transform.parent!, name + "Text", "", 18, Color.White, size, bold: true);
        text.outlineColor = Kit.Ink;
        text.outlineWidth = 2;
        return fill;
    }

    /// <summary>
    /// Places an icon and a value around one point. For armor at x 135 the icon is centred on 113
    /// and ends at 130, exactly where the 50-wide text box begins.
    /// </summary>
    private static Text StatIcon(Transform parent, string name, string fx, Vector2 at)
    {
        var icon = UIBuilder.Image(parent, name + "Icon", new Vector2(34, 34), Color.White, BattlePrefabs.Sprite(fx), at - new Vector2(22, 0));
        icon.raycastTarget = false;
        var text = Kit.Label(parent, name + "Text", "", 24, Color.White, new Vector2(50, 32), at + new Vector2(20, 0), TextAlignment.MiddleLeft, bold: true);
        text.outlineColor = Kit.Ink;
        text.outlineWidth = 2;
        return text;
    }

    /// <summary>
    /// Adds the small per-side widgets straight to the root, group by group. Later groups are drawn
    /// over earlier ones, and each component is told its side, since the rival's and the local copy
    /// are otherwise built alike.
    /// </summary>
    private static void Widgets(RectTransform root)
    {
        // The opponent's row keeps to the gap between the two titans.
        foreach (var (side, y) in new[] { (PlayerType.enemy, 135f), (PlayerType.self, -30f) })
        {
            var rowRect = Kit.Rect(root, side + "StrikeRow", new Vector2(600, 100), new Vector2(0, y));
            var row = rowRect.gameObject.AddComponent<RoundStrikeView>();
            row.playerType = side;
            row.strikeParent = rowRect;
            row.strikeTemplate = BattleScreenPrefabs.StrikeMarker();
        }
        // Where the dashboards will be: the drawn cards and their sum, until the dashboards show.
        foreach (var (side, y) in new[] { (PlayerType.enemy, EnemyDashboardY), (PlayerType.self, SelfDashboardY) })
        {
            var trailRect = Kit.Rect(root, side + "DrawnCards", new Vector2(640, 100), new Vector2(0, y));
            var trail = trailRect.gameObject.AddComponent<DrawnCardsTrail>();
            trail.side = side;
            var cards = Kit.Rect(trailRect, "row", new Vector2(640, 100));
            trail.row = cards;
            trail.totalText = Kit.Label(cards, "totalText", "", 54, Kit.Gold, new Vector2(200, 80), new Vector2(200, 0), TextAlignment.MiddleLeft, bold: true);
            trail.totalText.outlineColor = Kit.Ink;
            trail.totalText.outlineWidth = 4;
            trail.cardTemplate = (row, index, number) =>
            {
                // Cards are 56 wide on a step of 64, which leaves 8 between them: index 0 is
                // centred on -290, index 1 on -226 and index 3 on -98.
                var card = UIBuilder.Image(row, "card" + number, new Vector2(56, 78), Color.White, BattleArt.Get("number-card"), new Vector2(-290 + 64 * index, 0));
                card.raycastTarget = false;
                Kit.Label(card.transform, "number", number.ToString(System.Globalization.CultureInfo.InvariantCulture), 36, new Color(0.55f, 0.25f, 0.1f), new Vector2(52, 60), bold: true);
                return card.gameObject;
            };
            // Hides the inner row alone. The object with the trail component stays active, so the
            // component can still run and show the row later. The timers below use the same split
            // between component and panel.
            cards.gameObject.SetActive(false);
        }
        foreach (var (side, y) in new[] { (PlayerType.enemy, 470f), (PlayerType.self, -120f) })
        {
            var timerRect = Kit.Rect(root, side + "Timer", new Vector2(130, 70), new Vector2(-290, y));
            var timer = timerRect.gameObject.AddComponent<RoundCooldownView>();
            timer.playerType = side;
            var panel = UIBuilder.Image(timerRect, "panel", new Vector2(130, 70), new Color(0.08f, 0.05f, 0.18f, 0.85f));
            panel.cornerRadius = 16;
            panel.raycastTarget = false;
            timer.panel = panel.gameObject;
            timer.cooldownText = Kit.Label(panel.transform, "cooldownText", "", 26, Kit.Gold, new Vector2(120, 36), new Vector2(0, 10), bold: true);
            var sliderGo = Kit.Rect(panel.transform, "cooldownSlider", new Vector2(110, 10), new Vector2(0, -20));
            var track = sliderGo.gameObject.AddComponent<Image>();
            track.color = Kit.BarTrack;
            track.raycastTarget = false;
            var fill = Kit.Fill(sliderGo, "Fill");
            var fillImage = fill.gameObject.AddComponent<Image>();
            fillImage.color = Kit.Gold;
            fillImage.raycastTarget = false;
            // The slider sits on the track's object and drives the stretched gold child through
            // fillRect.
            var slider = sliderGo.gameObject.AddComponent<Slider>();
            slider.fillRect = fill;
            // A display only: the player must not be able to drag the remaining time.
            slider.interactable = false;
            timer.cooldownSlider = slider;
            panel.gameObject.SetActive(false);
        }
        foreach (var (side, y) in new[] { (PlayerType.enemy, 500f), (PlayerType.self, -140f) })
        {
            var rect = Kit.Rect(root, side + "Indicator", new Vector2(120, 60), new Vector2(290, y));
            var indicator = rect.gameObject.AddComponent<PlayerIndicatorView>();
            indicator.playerType = side;
            var back = UIBuilder.Image(rect, "deck", new Vector2(42, 56), Color.White, BattleArt.Get("number-card"), new Vector2(-26, 0));
            back.raycastTarget = false;
            indicator.numberCardText = Kit.Label(back.transform, "numberCardText", "", 24, new Color(0.55f, 0.25f, 0.1f), new Vector2(40, 40), bold: true);
            // The rival's mark stands left of and below its deck: beside the deck it lay over the pause button.
            var standAt = side == PlayerType.enemy ? new Vector2(-90, -40) : new Vector2(30, 0);
            var stand = UIBuilder.Image(rect, "standIndicator", new Vector2(52, 52), Color.White, BattleArt.Get("stand"), standAt);
            stand.raycastTarget = false;
            var standLabel = Kit.Label(stand.transform, "label", "STAND", 14, Color.White, new Vector2(70, 20), new Vector2(0, -34), bold: true);
            standLabel.outlineColor = Kit.Ink;
            standLabel.outlineWidth = 2;
            indicator.standIndicator = stand.gameObject;
            // The mark starts hidden, while the deck picture and its number stay visible.
            stand.gameObject.SetActive(false);
        }
        foreach (var side in new[] { PlayerType.enemy, PlayerType.self })
        {
            // Parked at y -2000, far below the bottom edge of a 1280-high canvas at -640, so the
            // countdown is out of sight until it is moved.
            var rect = Kit.Rect(root, side + "TroopCooldown", new Vector2(80, 80), new Vector2(0, -2000));
            var countdown = rect.gameObject.AddComponent<TroopCooldownView>();
            countdown.playerType = side;
            countdown.offPosition = new Vector3(0, 0.5f, 0);
            var frame = UIBuilder.Image(rect, "frame", new Vector2(76, 76), new Color(1f, 1f, 1f, 0.18f));
            // Half of the 76 side, which turns the square into a circle.
            frame.cornerRadius = 38;
            frame.raycastTarget = false;
            countdown.frameTransform = frame.transform;
            var frameAnim = frame.gameObject.AddComponent<TweenPlayer>();
            // Swings the scale between 0.9 and 1.1, 0.6 s each way. A loop count of -1 with Yoyo
            // repeats it without end, so the ring keeps breathing while its player runs.
            frameAnim.Add(new TweenStep(TweenStepKind.Scale, new Vector4(1.1f, 1.1f, 1, 0), 0.6f, from: new Vector4(0.9f, 0.9f, 1, 0), loops: -1, loopType: LoopType.Yoyo));
            frameAnim.disableOnComplete = false;
            countdown.frameAnim = frameAnim;
            var number = Kit.Label(rect, "numberText", "", 34, Color.White, new Vector2(70, 50), bold: true);
            number.outlineColor = Kit.Ink;
            number.outlineWidth = 3;
            countdown.numberText = number;
            var pop = number.gameObject.AddComponent<TweenPlayer>();
            pop.Add(new TweenStep(TweenStepKind.PunchScale, new Vector4(0.4f, 0.4f, 0, 0), 0.3f));
            countdown.numberAnim = pop;
        }
        foreach (var (side, y) in new[] { (PlayerType.enemy, EnemyDashboardY), (PlayerType.self, SelfDashboardY) })
        {
            // Has the size and place of the dashboard, so an x value inside it means the same as
            // inside the dashboard panel.
            var rect = Kit.Rect(root, side + "StatEffects", new Vector2(700, 124), new Vector2(0, y));
            var stats = rect.gameObject.AddComponent<StatEffectView>();
            stats.playerType = side;
            // Numbers start on the side of the panel that faces the field. The stat row is at -40,
            // so the local player's 20 lies 60 above it and the rival's -60 lies 20 below it.
            Transform Anchor(string name, float x) => Kit.Rect(rect, name, Vector2.One, new Vector2(x, side == PlayerType.self ? 20 : -60));
            // Gains and losses of one stat share a single anchor; they differ by template and
            // colour, not by place.
            stats.hpPosition = stats.hpLosePosition = Anchor("hpPosition", -215);
            stats.manaPosition = stats.manaLosePosition = Anchor("manaPosition", -5);
            stats.armorPosition = stats.armorLosePosition = Anchor("armorPosition", 135);
            stats.damagePosition = stats.damageLosePosition = Anchor("damagePosition", 225);
            var gain = new Color(0.45f, 1f, 0.5f);
            var lose = new Color(1f, 0.4f, 0.4f);
            // The templates are made anew in each pass of the loop, so the two sides do not share
            // them.
            stats.hpGainTemplate = BattleScreenPrefabs.FloatingNumber("hpGain", gain);
            stats.hpLoseTemplate = BattleScreenPrefabs.FloatingNumber("hpLose", lose);
            stats.manaGainTemplate = BattleScreenPrefabs.FloatingNumber("manaGain", new Color(0.5f, 0.75f, 1f));
            stats.manaLoseTemplate = BattleScreenPrefabs.FloatingNumber("manaLose", lose);
            stats.armorGainTemplate = BattleScreenPrefabs.FloatingNumber("armorGain", gain);
            stats.armorLoseTemplate = BattleScreenPrefabs.FloatingNumber("armorLose", lose);
            stats.damageGainTemplate = BattleScreenPrefabs.FloatingNumber("damageGain", gain);
            stats.damageLoseTemplate = BattleScreenPrefabs.FloatingNumber("damageLose", lose);
        }
        // Invisible points that spell effects can aim at, found by their target type. Gauge,
        // health and mana follow the dashboard layout: health is at x -215 and 40 below the
        // dashboard's centre, right on the health bar. The titan points are fixed spots on the
        // field.
        foreach (var (target, at) in new[]
        {
            (SpellTargetPosition.MyGauge, new Vector2(-5, SelfDashboardY)), (SpellTargetPosition.EnemyGauge, new Vector2(-5, EnemyDashboardY)),
            (SpellTargetPosition.MyHealth, new Vector2(-215, SelfDashboardY - 40)), (SpellTargetPosition.EnemyHealth, new Vector2(-215, EnemyDashboardY - 40)),
            (SpellTargetPosition.MyMana, new Vector2(-5, SelfDashboardY - 40)), (SpellTargetPosition.EnemyMana, new Vector2(-5, EnemyDashboardY - 40)),
            (SpellTargetPosition.MyTitan, new Vector2(0, 0)), (SpellTargetPosition.EnemyTitan, new Vector2(0, 320)),
        })
        {
            Kit.Rect(root, "target-" + target, Vector2.One, at).gameObject.AddComponent<SpellTargetPosView>().targetType = target;
        }
    }

    private static void EnemyHand(RectTransform root)
    {
        var rect = Kit.Rect(root, "EnemyHand", new Vector2(400, 90), new Vector2(0, 470));
        var hand = rect.gameObject.AddComponent<EnemyHandView>();
        hand.container = Kit.Rect(rect, "container", new Vector2(10, 10));
        // Child positions count from the hand's centre at (0, 470), so this is (300, 430) on the
        // canvas, the value of BattleScreenPrefabs.EnemyDeck.
        hand.spawnAnchor = Kit.Rect(rect, "spawnAnchor", Vector2.One, new Vector2(300, -40));
        hand.anchorMinLeft = Kit.Rect(rect, "anchorMinLeft", Vector2.One, new Vector2(-36, 0));
        hand.anchorMaxLeft = Kit.Rect(rect, "anchorMaxLeft", Vector2.One, new Vector2(-120, 0));
        // The fly-in point is (0, 210) on the canvas. The fly-out point shares that height but has
        // x -420, past the left edge at -360, so a card going there leaves the screen.
        hand.anchorSpellFlyIn = Kit.Rect(rect, "anchorSpellFlyIn", Vector2.One, new Vector2(0, -260));
        hand.anchorSpellFlyOut = Kit.Rect(rect, "anchorSpellFlyOut", Vector2.One, new Vector2(-420, -260));
        hand.handSpellCardTemplate = BattleScreenPrefabs.CardBack();
        hand.spellCardViewTemplate = BattleScreenPrefabs.SpellCard(1.2f);
    }

    /// <summary>
    /// Builds the local hand, its touch area and the area where cards are dropped. Needs
    /// view.touchView to be set already.
    /// </summary>
    private static void PlayerHand(RectTransform root, BattleView view)
    {
        var rect = Kit.Rect(root, "PlayerHand", new Vector2(720, 230), new Vector2(0, -395));
        var area = rect.gameObject.AddComponent<Image>();
        // Invisible, but it gives the hand's touch view a surface that covers the whole 720 by 230
        // strip.
        area.color = new Color(0, 0, 0, 0);
        var touch = rect.gameObject.AddComponent<TouchView>();
        // Links the hand's touch layer to the full-screen one it covers, so the hand knows which
        // view lies beneath it.
        touch.belowView = view.touchView;
        var hand = rect.gameObject.AddComponent<PlayerHandView>();
        hand.touchView = touch;
        // The fan of cards sits a little high in the hand, so its outer cards keep off the Draw and Stand buttons
        // (also lowered while the rival plays).
        hand.container = Kit.Rect(rect, "container", new Vector2(10, 10), new Vector2(0, 34));
        // On the canvas this is y -1295, well under the bottom edge at -640, so it is a place out
        // of sight.
        hand.anchorHand = Kit.Rect(rect, "anchorHand", Vector2.One, new Vector2(0, -900));
        hand.anchorMinLeft = Kit.Rect(rect, "anchorMinLeft", Vector2.One, new Vector2(-70, 0));
        hand.anchorMaxLeft = Kit.Rect(rect, "anchorMaxLeft", Vector2.One, new Vector2(-200, 0));
        hand.spawnAnchor = Kit.Rect(rect, "spawnAnchor", Vector2.One, new Vector2(330, 0));
        hand.battleSpellCardTemplate = BattleScreenPrefabs.SpellCard();
        // A child of the root, not of the hand, so moving the hand does not move it. It covers y
        // -120 to 440, while the hand covers -510 to -280, so a card at rest in the hand lies
        // outside it.
        var drop = Kit.Rect(root, "dropArea", new Vector2(720, 560), new Vector2(0, 160));
        hand.dropArea = drop;
        var visual = UIBuilder.Image(drop, "dropAreaVisual", new Vector2(680, 520), Color.White, BattleArt.Get("drop-area"));
        visual.raycastTarget = false;
        visual.type = ImageType.Simple;
        // Only the picture is hidden; the drop area's own rect stays active and can still be
        // measured.
        visual.gameObject.SetActive(false);
        hand.dropAreaVisual = visual.gameObject;
    }

    /// <summary>
    /// Builds the Draw and Stand buttons at the bottom edge, with the deck count above Draw and the
    /// bust chance above Stand. Both buttons get a grayscale effect and a tutorial target name,
    /// which must match the name a tutorial step asks for.
    /// </summary>
    private static void InputButtons(RectTransform root)
    {
        var rect = Kit.Rect(root, "PlayerBattleInput", new Vector2(720, 120), new Vector2(0, -585));
        var input = rect.gameObject.AddComponent<PlayerBattleInputView>();
        var draw = Kit.Button(rect, "btnPlayCard", "Draw", "green", new Vector2(190, 84), new Vector2(-250, -8), 34);
        draw.gameObject.AddComponent<GrayscaleEffect>();
        input.btnPlayCard = draw;
        TutorialTarget.Attach(draw.gameObject, "btn_draw");
        var stand = Kit.Button(rect, "btnStand", "Stand", "red", new Vector2(190, 84), new Vector2(250, -8), 34);
        stand.gameObject.AddComponent<GrayscaleEffect>();
        input.btnStand = stand;
        TutorialTarget.Attach(stand.gameObject, "btn_stand");
        // The number stands 50 to the right of its small label, here -250 against -300 for "deck";
        // the bust pair uses 250 and 200. Move each pair together.
        input.numberCardsLeft = Caption(rect, "numberCardsLeft", new Vector2(-250, 46));
        input.bustPercentText = Caption(rect, "bustPercentText", new Vector2(250, 46));
        Kit.Label(rect, "bustLabel", "bust", 16, new Color(1, 1, 1, 0.7f), new Vector2(60, 22), new Vector2(200, 46));
        Kit.Label(rect, "deckLabel", "deck", 16, new Color(1, 1, 1, 0.7f), new Vector2(60, 22), new Vector2(-300, 46));
    }

    private static Text Caption(Transform parent, string name, Vector2 at)
    {
        var text = Kit.Label(parent, name, "", 22, Kit.Gold, new Vector2(80, 28), at, bold: true);
        text.outlineColor = Kit.Ink;
        text.outlineWidth = 2;
        return text;
    }

    /// <summary>
    /// Builds the end-of-match panel and returns its view, with the title still empty and the whole
    /// object hidden.
    /// </summary>
    private static MatchResultView ResultPanel(RectTransform root)
    {
        // The view sits on the backdrop itself, so activating that one object shows the panel, and
        // the backdrop then takes the touches meant for the battle beneath.
        var back = Kit.Solid(root, "MatchResult", Kit.Backdrop, raycast: true);
        var view = back.gameObject.AddComponent<MatchResultView>();
        var panel = Kit.Panel(back.transform, "content", new Vector2(520, 360));
        view.content = panel.transform;
        view.title = Kit.Label(panel.transform, "title", "", 64, Kit.Gold, new Vector2(480, 100), new Vector2(0, 70), bold: true);
        view.title.outlineColor = Kit.Ink;
        view.title.outlineWidth = 4;
        view.continueButton = Kit.Button(panel.transform, "btnContinue", "Continue", "green", new Vector2(280, 96), new Vector2(0, -90), 34);
        back.gameObject.SetActive(false);
        return view;
    }

    private static Prefab RevealPopup() => new(nameof(ReviewNumberView), () =>
    {
        var go = new GameObject(nameof(ReviewNumberView));
        // Kept inactive while the parts are made, so the view's start-up code runs only when the
        // object is activated at the end, with its fields filled. UsingPopup follows the same
        // order.
        go.SetActive(false);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        var view = go.AddComponent<ReviewNumberView>();
        var panel = Kit.Panel(rt, "content", new Vector2(300, 360));
        view.content = panel.transform;
        Kit.Label(panel.transform, "caption", "Your next card", 26, Kit.Ink, new Vector2(260, 40), new Vector2(0, 130), bold: true);
        var card = UIBuilder.Image(panel.transform, "card", new Vector2(120, 168), Color.White, BattleArt.Get("number-card"), new Vector2(0, 10));
        card.raycastTarget = false;
        view.numberText = Kit.Label(card.transform, "numberText", "", 84, new Color(0.55f, 0.25f, 0.1f), new Vector2(110, 120), bold: true);
        view.closeButton = Kit.Button(panel.transform, "closeButton", "OK", "green", new Vector2(160, 70), new Vector2(0, -130), 30);
        go.SetActive(true);
        return go;
    });

    // The full card with its description, sized to leave room for the cost row and the play bar.
    private static Prefab SpellFullCard(int rarity) => new(nameof(BattleSpellCardFullView), () =>
    {
        // BuildFullCard needs a parent, so an empty object lends one for the time of the build.
        var holder = new GameObject("holder");
        holder.AddComponent<RectTransform>();
        var view = BattleExtrasPrefabs.BuildFullCard<BattleSpellCardFullView>(holder.transform, "Spell", rarity);
        // The card must leave the holder before the holder is destroyed, or it would be destroyed
        // as well. Passing false keeps its local position and scale instead of adjusting them to
        // the old world placement.
        view.transform.SetParent(null, false);
        EngineObject.Destroy(holder);
        view.transform.localScale = new Vector3(0.72f, 0.72f, 1);
        view.gameObject.SetActive(true);
        return view.gameObject;
    });

    /// <summary>
    /// Builds the popup for playing a spell: a full-screen backdrop, a holder for the full card,
    /// the cost beside the mana held, and a bar with Play and Cancel. The holder stays empty here,
    /// and the card templates are passed to the view separately.
    /// </summary>
    private static Prefab UsingPopup() => new(nameof(SpellCardUsingView), () =>
    {
        var go = new GameObject(nameof(SpellCardUsingView));
        go.SetActive(false);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        var backdrop = go.AddComponent<Image>();
        backdrop.color = Kit.Backdrop;
        var view = go.AddComponent<SpellCardUsingView>();
        var content = Kit.Rect(rt, "content", new Vector2(520, 760));
        view.content = content;
        view.cardViewHolder = Kit.Rect(content, "cardViewHolder", new Vector2(10, 10), new Vector2(0, 90));
        // One template for each rarity from 0 to 3, stored at the index equal to the rarity, so
        // index 2 holds the card built with rarity 2. The order must stay as it is.
        view.spellCardFullViewTemplates = Enumerable.Range(0, 4).Select(r => (Prefab?)SpellFullCard(r)).ToArray();
        // Cost and mana are two equal pills at x -90 and 90. Each is 150 wide, which leaves 30
        // between them, and the radius of 28 is half their height, so the ends are round.
        var gem = UIBuilder.Image(content, "cost", new Vector2(150, 56), new Color(0.24f, 0.55f, 0.95f), null, new Vector2(-90, -280));
        gem.cornerRadius = 28;
        view.manaCostText = Kit.Label(gem.transform, "manaCostText", "", 30, Color.White, new Vector2(140, 50), bold: true);
        var mana = UIBuilder.Image(content, "mana", new Vector2(150, 56), new Color(0.1f, 0.08f, 0.25f), null, new Vector2(90, -280));
        mana.cornerRadius = 28;
        view.manaText = Kit.Label(mana.transform, "manaText", "", 30, Kit.TextLight, new Vector2(140, 50), bold: true);
        var bottom = Kit.Rect(content, "bottom", new Vector2(520, 110), new Vector2(0, -370));
        view.playButton = Kit.Button(bottom, "playButton", "Play", "green", new Vector2(220, 90), new Vector2(120, 0), 34);
        view.cancelButton = Kit.Button(bottom, "cancelButton", "Cancel", "grey", new Vector2(220, 90), new Vector2(-120, 0), 30);
        var show = bottom.gameObject.AddComponent<TweenPlayer>();
        // Slides the bar up by its own height of 110, from -480 to -370. The end value repeats the
        // position given to the bar above, so change both together.
        show.Add(new TweenStep(TweenStepKind.AnchorPos, new Vector4(0, -370, 0, 0), 0.3f, from: new Vector4(0, -480, 0, 0), ease: Ease.OutBack));
        // Disabled so that the slide waits for the view, which receives the player through
        // tweenShowBottom.
        show.enabled = false;
        view.tweenShowBottom = show;
        view.closeButton = Kit.Button(content, "closeButton", "X", "red", new Vector2(64, 64), new Vector2(230, 350), 30);
        go.SetActive(true);
        return go;
    });
}
