/*
 * Builds a demonstration screen in two layers: world sprites seen by an orthographic camera and,
 * over them, a 720 by 1280 canvas. Build creates both, then hands the canvas root to the section
 * methods, which place their widgets by fixed offsets. Controls and Bottom also store the input
 * field, pager, animator, burst and joystick in one GalleryController, which drives them once the
 * scene runs. Much of the rest moves on endless tweens or answers through listeners that write to
 * a shared status label.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Localization;
using Engine.Physics;
using Engine.Tweening;
using Engine.UI;

namespace Quillo;

/// <summary>
/// A scene that shows every part of the presentation toolkit at work: the controls, every
/// easing curve, an animator, particles and trails, world sprites with a camera shake, rich
/// text and the frame timing overlay. Started with "--scene gallery".
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    private static readonly Color Ink = new(0.92f, 0.94f, 1f);
    private static readonly Color Dim = new(0.62f, 0.67f, 0.8f);
    private static readonly Color Accent = new(0.36f, 0.62f, 1f);

    /// <summary>
    /// Registers the method as the builder of scene 100. The order matters: the shake button needs
    /// the camera, and Controls and Bottom write into the controller, so both exist before the
    /// sections are built.
    /// </summary>
    [SceneBuilder(100, Name)]
    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        // The size is half the view's height, so the camera sees 12.8 world units from top to
        // bottom. Against a canvas 1280 high that fills the view, one world unit covers 100 canvas
        // units, which is how world sprites are lined up with panels.
        cam.orthographicSize = 6.4f;
        cam.backgroundColor = new Color(0.07f, 0.08f, 0.12f);
        camGo.transform.position = new Vector3(0, 0, -10);
        BuildWorld(cam);

        var canvas = UIBuilder.Canvas("Gallery", new Vector2(720, 1280));
        var root = canvas.transform;
        var controller = canvas.gameObject.AddComponent<GalleryController>();
        controller.camera = cam;

        Header(root);
        Controls(root, controller);
        Easings(root);
        Bottom(root, controller, cam);

        PerformanceMonitor.Instance.Show();
        Log.Info("[Gallery] built");
    }

    private static void BuildWorld(Camera cam)
    {
        // An arena floor and two figures, seen through the world camera in the lower right.
        for (int i = 0; i < 5; i++)
        {
            var tile = new GameObject("Floor" + i).AddComponent<SpriteRenderer>();
            tile.sprite = GalleryArt.Panel;
            tile.drawMode = SpriteDrawMode.Sliced;
            tile.size = new Vector2(1.3f, 0.5f);
            tile.color = new Color(0.25f, 0.3f, 0.42f);
            tile.sortingOrder = -1;
            // The offsets add up to -0.3 + 1.35 * i, so the tiles run from -0.3 to 5.1. Each is
            // 1.3 wide, which leaves a gap of 0.05 between neighbours.
            tile.transform.position = new Vector3(0.6f + i * 1.35f - 2.7f + 1.8f, -4.9f, 0);
        }
        foreach (var (x, c, name) in new[] { (1.2f, new Color(1f, 0.55f, 0.35f), "Red"), (3.0f, new Color(0.4f, 0.8f, 1f), "Blue") })
        {
            // GalleryController finds the figure it walks by the name "FigureBlue", so a change to
            // the prefix or to the name in the tuple must be made there too.
            var fig = new GameObject("Figure" + name);
            // At 100 canvas units to a world unit, the figures stand at (120, -410) and (300,
            // -410), inside the effects panel that Bottom places around (225, -450). Moving that
            // panel means moving them as well.
            fig.transform.position = new Vector3(x, -4.1f, 0);
            var sr = fig.AddComponent<SpriteRenderer>();
            sr.sprite = GalleryArt.Star;
            sr.color = c;
            fig.transform.localScale = new Vector3(1.1f, 1.1f, 1);
            fig.AddComponent<CircleCollider2D>().radius = 0.3f;
            // Linear easing keeps the speed constant, so the seam between two full turns cannot be
            // seen.
            fig.transform.LocalRotateBy(360, 4f).SetEase(Ease.Linear).SetLoops(-1);
            fig.transform.ScaleTo(1.3f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>
    /// Makes a framed panel with a bold title and returns its image, so that a caller can parent
    /// widgets to it or change its tint, as Bottom does for the effects panel. The title sits 20
    /// units below the top edge: in a panel 330 high, at 145 above the centre.
    /// </summary>
    private static Image Panel(Transform parent, string name, Vector2 size, Vector2 pos, string title)
    {
        var img = UIBuilder.Image(parent, name, size, Color.White, GalleryArt.Panel, pos);
        img.color = new Color(1, 1, 1, 0.94f);
        var t = UIBuilder.Text(img.transform, "Title", title, 20, Dim, new Vector2(size.X - 24, 28), new Vector2(0, size.Y / 2 - 20), TextAlignment.MiddleLeft);
        t.fontStyle = FontStyle.Bold;
        return img;
    }

    private static void Header(Transform root)
    {
        var title = UIBuilder.Text(root, "Title", "Quillo toolkit gallery", 34, Ink, new Vector2(440, 50), new Vector2(100, 605));
        title.fontStyle = FontStyle.Bold;
        title.outlineWidth = 2;
        title.outlineColor = new Color(0, 0, 0, 0.6f);
        var rich = UIBuilder.Text(root, "Rich", "Rich text: <color=#ffcc44>gold</color>, <color=#ff6666>red</color> and <color=#66ddff>cyan</color>, wrapped in its box.", 18, Dim, new Vector2(440, 44), new Vector2(100, 565));
        rich.alignment = TextAlignment.MiddleCenter;
        var lang = Localizer.Main;
        // Texts are loaded only when the shared localizer holds none, so a language loaded earlier
        // is kept.
        if (lang.KeyCount == 0) lang.LoadDirectory(ContentFolder("lang"));
        // A null from the first key moves on to the second, and a null from that to the fixed
        // text, so the label has something to show even without language files.
        var tip = lang.Translate("tip_1") ?? lang.Translate("titan_9") ?? "(no language texts)";
        UIBuilder.Text(root, "Localised", $"Localised ({lang.CurrentLanguage}): {tip}", 16, Dim, new Vector2(700, 24), new Vector2(0, 528));
    }

    /// <summary>
    /// Climbs from the program's own folder towards the drive root and returns the first "content"
    /// subfolder that exists, so it works from a build folder nested inside the project. If none is
    /// found, it returns a path relative to the working directory, which may not exist.
    /// </summary>
    private static string ContentFolder(string sub)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var p = Path.Combine(d.FullName, "content", sub);
            if (Directory.Exists(p)) return p;
        }
        return Path.Combine("content", sub);
    }

    private static void Controls(Transform root, GalleryController controller)
    {
        var panel = Panel(root, "Controls", new Vector2(700, 330), new Vector2(0, 345), "Controls").transform;
        var click = Sound("click", 0.08f, 880);
        var audio = panel.gameObject.AddComponent<AudioSource>();

        // Created before the controls because their listeners capture it; each one overwrites the
        // same text, so it shows the latest action.
        var status = UIBuilder.Text(panel, "Status", "Press something", 18, Ink, new Vector2(330, 26), new Vector2(-170, 122), TextAlignment.MiddleRight);
        controller.status = status;

        var play = UIBuilder.Button(panel, "Play", "Play", new Vector2(150, 56), Accent, null, new Vector2(-250, 80), GalleryArt.ButtonSprite, 24);
        int clicks = 0;
        play.onClick.AddListener(() =>
        {
            clicks++;
            status.text = $"Play pressed <color=#ffcc44>{clicks}</color>×";
            audio.PlayOneShot(click);
            // Ends a punch that is still running before starting the next, so that quick presses
            // do not leave two tweens working on the same scale.
            play.transform.KillTweens(true);
            play.transform.PunchScale(new Vector3(0.15f, 0.15f, 0), 0.3f);
        });
        play.gameObject.AddComponent<ShineEffect>();
        var disabled = UIBuilder.Button(panel, "Disabled", "Locked", new Vector2(150, 56), new Color(0.95f, 0.45f, 0.4f), null, new Vector2(-90, 80), GalleryArt.ButtonSprite, 24);
        disabled.interactable = false;
        var grey = disabled.gameObject.AddComponent<GrayscaleEffect>();
        grey.Set(1);

        // Three toggles in a group.
        for (int i = 0; i < 3; i++)
        {
            var box = UIBuilder.Image(panel, "Toggle" + i, new Vector2(40, 40), new Color(0.85f, 0.88f, 0.95f), GalleryArt.ButtonSprite, new Vector2(-300 + i * 110, 22));
            var check = UIBuilder.Image(box.transform, "Check", new Vector2(24, 24), Accent, GalleryArt.Dot);
            var toggle = box.gameObject.AddComponent<Toggle>();
            toggle.graphic = check;
            // The first pass adds the group to the panel and the later passes find it there, so
            // the three toggles share one group.
            toggle.group = panel.gameObject.GetComponent<ToggleGroup>() ?? panel.gameObject.AddComponent<ToggleGroup>();
            // The listener needs its own copy. The loop variable is shared by the closures and is
            // 3 once the loop ends, so each toggle would otherwise report option 4.
            int k = i;
            toggle.onValueChanged.AddListener(on => { if (on) status.text = $"Option {k + 1} chosen"; });
            UIBuilder.Text(panel, "ToggleLabel" + i, "Opt " + (i + 1), 18, Ink, new Vector2(60, 30), new Vector2(-245 + i * 110, 22), TextAlignment.MiddleLeft);
            if (i == 0) toggle.isOn = true;
        }

        // A slider with a fill and a handle.
        var track = UIBuilder.Image(panel, "Slider", new Vector2(300, 14), new Color(0.3f, 0.34f, 0.45f), GalleryArt.ButtonSprite, new Vector2(-170, -30));
        var fill = UIBuilder.Image(track.transform, "Fill", Vector2.Zero, Accent, GalleryArt.ButtonSprite);
        fill.rectTransform.Stretch();
        var handle = UIBuilder.Image(track.transform, "Handle", new Vector2(30, 30), Color.White, GalleryArt.Dot);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        // Set before the listener is added, so the starting value does not replace the status
        // text. The P0 format multiplies by 100: 0.6 is shown as 60 percent.
        slider.value = 0.6f;
        slider.onValueChanged.AddListener(v => status.text = $"Volume {v:P0}");

        // An input field with a placeholder and a limit.
        var field = UIBuilder.Image(panel, "Input", new Vector2(300, 48), new Color(0.96f, 0.97f, 1f), GalleryArt.ButtonSprite, new Vector2(-170, -85));
        var input = field.gameObject.AddComponent<InputField>();
        input.textComponent = UIBuilder.Label(field.transform, "", 22, new Color(0.1f, 0.1f, 0.15f), TextAlignment.MiddleLeft);
        input.textComponent.rectTransform.Stretch(14, 0, 14, 0);
        var ph = UIBuilder.Label(field.transform, "Nickname (12 max)", 22, new Color(0.5f, 0.5f, 0.6f), TextAlignment.MiddleLeft);
        ph.rectTransform.Stretch(14, 0, 14, 0);
        input.placeholder = ph;
        input.characterLimit = 12;
        input.onEndEdit.AddListener(s => status.text = $"Hello, {s}!");
        // Fills in the starting name without raising the change event. It is 6 characters long,
        // within the limit of 12.
        input.SetTextWithoutNotify("Player");
        controller.input = input;

        // A drop-down.
        var dropImg = UIBuilder.Image(panel, "Dropdown", new Vector2(300, 44), new Color(0.96f, 0.97f, 1f), GalleryArt.ButtonSprite, new Vector2(-170, -138));
        var drop = dropImg.gameObject.AddComponent<Dropdown>();
        drop.captionText = UIBuilder.Label(dropImg.transform, "", 20, new Color(0.1f, 0.1f, 0.15f), TextAlignment.MiddleLeft);
        // The right inset of 30 ends the caption at 120 from the centre of the 300-wide box, short
        // of the arrow centred at 130.
        drop.captionText.rectTransform.Stretch(14, 0, 30, 0);
        UIBuilder.Text(dropImg.transform, "Arrow", "▼", 16, new Color(0.3f, 0.3f, 0.4f), new Vector2(30, 30), new Vector2(130, 0));
        drop.AddOptions(new[] { "English", "Tiếng Việt", "Deutsch", "Español" });
        drop.onValueChanged.AddListener(v => status.text = $"Language: {drop.options[v].text}");

        // A masked scroll list laid out by a vertical layout group and sized by a fitter.
        var view = UIBuilder.Image(panel, "List", new Vector2(300, 270), new Color(0.1f, 0.12f, 0.17f), GalleryArt.Panel, new Vector2(175, -10));
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = UIBuilder.Rect(view.transform, "Content", Vector2.Zero);
        // Anchors and pivot hold the content to the top edge of the view at full width, so when
        // the fitter sets its height it grows downwards and the first row stays at the top.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var vlg = content.gameObject.AddComponent<VerticalLayoutGroup>();
        vlg.padding = new RectOffset(10, 10, 10, 10);
        vlg.spacing = 6;
        vlg.childForceExpandWidth = true;
        // The fitter takes its height from the layout group: 20 rows of 44, 19 gaps of 6 and 20 of
        // padding make 1014, against a view 270 high, which is what gives the list something to
        // scroll.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 20; i++)
        {
            int k = i;
            // Dividing by 19 lets the last of the 20 rows reach the second colour exactly.
            var row = UIBuilder.Button(content, "Row" + i, "", new Vector2(280, 44), Color.Lerp(new Color(0.25f, 0.3f, 0.45f), new Color(0.35f, 0.25f, 0.5f), i / 19f),
                () => status.text = $"Row {k + 1} tapped", sprite: GalleryArt.ButtonSprite);
            // States the row's height to the column's layout group, which the content's fitter
            // then adds up.
            row.gameObject.AddComponent<LayoutElement>().preferredHeight = 44;
            var hl = row.gameObject.AddComponent<HorizontalLayoutGroup>();
            hl.padding = new RectOffset(12, 12, 6, 6);
            hl.spacing = 10;
            hl.childAlignment = TextAlignment.MiddleLeft;
            // With width and height control off, the icon and the name keep the sizes given below,
            // and the group only positions them.
            hl.childControlWidth = false;
            hl.childControlHeight = false;
            // Dividing by 20 stops the last hue at 0.95; a hue of 1 would be the same red as the
            // first row.
            UIBuilder.Image(row.transform, "Icon", new Vector2(28, 28), Color.HSV(i / 20f, 0.6f, 1f), GalleryArt.Star);
            UIBuilder.Text(row.transform, "Name", $"Item {i + 1}", 20, Ink, new Vector2(200, 30), align: TextAlignment.MiddleLeft);
        }
        scroll.content = content;
    }

    /// <summary>
    /// Synthesizes a decaying sine tone at 22050 samples a second, with half of full amplitude as
    /// its ceiling. The click lasts 0.08 seconds, where the decay factor is exp(-2.4), about 0.09,
    /// so it ends near silence and not with an audible cut.
    /// </summary>
    private static AudioClip Sound(string name, float seconds, float hz) =>
        AudioClip.Synthesize(name, seconds, t => (float)(Math.Sin(t * hz * Math.PI * 2) * Math.Exp(-t * 30) * 0.5), 22050);

    private static void Easings(Transform root)
    {
        var panel = Panel(root, "Easings", new Vector2(700, 420), new Vector2(0, -40), "Easings (yoyo loops)").transform;
        var eases = Enum.GetValues<Ease>();
        // Rounds up so that an odd count puts the extra curve in the first column: 31 curves give
        // 16 and 15. Rows are 23 apart starting at 170, so a column holds about 17 before it
        // leaves the 420-high panel.
        int perCol = (eases.Length + 1) / 2;
        for (int i = 0; i < eases.Length; i++)
        {
            int col = i / perCol, row = i % perCol;
            float x = -340 + 12 + col * 345;
            float y = 170 - row * 23;
            var label = UIBuilder.Text(panel, "E" + i, eases[i].ToString(), 14, Dim, new Vector2(100, 20), new Vector2(x + 50, y), TextAlignment.MiddleLeft);
            _ = label;
            var track = UIBuilder.Image(panel, "Track" + i, new Vector2(210, 4), new Color(0.3f, 0.34f, 0.45f), null, new Vector2(x + 215, y));
            // The dot starts at the left end of the 210-wide track, at -105, and the tween takes
            // it to 105; both numbers must follow the track's width.
            var dot = UIBuilder.Image(track.transform, "Dot", new Vector2(14, 14), Color.HSV(i / (float)eases.Length, 0.55f, 1f), GalleryArt.Dot, new Vector2(-105, 0));
            dot.rectTransform.AnchorPosXTo(105, 1.6f).SetEase(eases[i]).SetLoops(-1, LoopType.Yoyo).SetDelay(0.3f);
        }
    }

    private static void Bottom(Transform root, GalleryController controller, Camera cam)
    {
        // Pager.
        var pagerPanel = Panel(root, "PagerPanel", new Vector2(230, 320), new Vector2(-235, -450), "Pager").transform;
        var view = UIBuilder.Image(pagerPanel, "Pager", new Vector2(200, 200), new Color(0.1f, 0.12f, 0.17f), null, new Vector2(0, 10));
        view.gameObject.AddComponent<Mask>();
        var pager = view.gameObject.AddComponent<HorizontalPager>();
        // The strip is three pages of 200 side by side behind a 200-wide mask. Its anchor and
        // pivot are on the left, so at position zero the first page fills the window. The page
        // count of 3 is repeated in the names, the loops and the dots, and they must change
        // together.
        var pages = UIBuilder.Rect(view.transform, "Pages", new Vector2(600, 200));
        pages.anchorMin = pages.anchorMax = new Vector2(0, 0.5f);
        pages.pivot = new Vector2(0, 0.5f);
        pages.anchoredPosition = Vector2.Zero;
        var grid = pages.gameObject.AddComponent<HorizontalLayoutGroup>();
        // Keeps the pages at their own 200 by 200 instead of letting the group resize them.
        grid.childControlWidth = grid.childControlHeight = false;
        string[] names = { "Deck", "Shop", "Road" };
        for (int i = 0; i < 3; i++)
        {
            var page = UIBuilder.Image(pages, "Page" + i, new Vector2(200, 200), Color.HSV(0.55f + i * 0.12f, 0.45f, 0.55f));
            UIBuilder.Label(page.transform, names[i], 30, Ink).fontStyle = FontStyle.Bold;
        }
        pager.content = pages;
        var dots = new Image[3];
        for (int i = 0; i < 3; i++) dots[i] = UIBuilder.Image(pagerPanel, "PageDot" + i, new Vector2(14, 14), i == 0 ? Accent : Dim, GalleryArt.Dot, new Vector2(-24 + i * 24, -115));
        // Recolours each dot from the page number reported by the pager, so no earlier selection
        // has to be remembered.
        pager.onPageChanged.AddListener(p =>
        {
            for (int i = 0; i < 3; i++) dots[i].ColorTo(i == p ? Accent : Dim, 0.2f);
        });
        controller.pager = pager;

        // Animator card.
        var animPanel = Panel(root, "AnimPanel", new Vector2(220, 320), new Vector2(-10, -450), "Animator").transform;
        var card = UIBuilder.Image(animPanel, "Card", new Vector2(112, 160), Color.White, GalleryArt.CardBack, new Vector2(0, 10));
        var stateLabel = UIBuilder.Text(animPanel, "State", "", 16, Ink, new Vector2(200, 40), new Vector2(0, -125));
        var cooldown = UIBuilder.Image(card.transform, "Cooldown", new Vector2(112, 160), new Color(0, 0, 0, 0.45f));
        cooldown.type = ImageType.Filled;
        cooldown.fillMethod = FillMethod.Radial360;
        // Lets presses pass through the overlay to what lies beneath it.
        cooldown.raycastTarget = false;
        // One sweep takes 2.4 seconds, the length of two controller steps of 1.2, so it matches a
        // full reveal and hide.
        cooldown.FillTo(0, 2.4f).From(1).SetLoops(-1).SetEase(Ease.Linear);
        // The card narrows to zero width at 0.2 seconds, and the sprite changes at that moment,
        // when it cannot be seen. The scale key, the sprite key and the event share this time and
        // must move together.
        var flip = new AnimationClip("flip")
            .Curve("", AnimProperty.ScaleX, new Keyframe(0, 1), new Keyframe(0.2f, 0), new Keyframe(0.4f, 1))
            .Sprites("", (0, GalleryArt.CardBack), (0.2f, GalleryArt.Card))
            .Event(0.2f, nameof(GalleryController.OnFlipped), controller.OnFlipped);
        // The first and last keys are both 1, so the loop restarts without a jump.
        var glow = new AnimationClip("glow") { loop = true }
            .Curve("", AnimProperty.Scale, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.5f, 1.08f), new Keyframe(1, 1)) { ease = Ease.InOutSine })
            .Sprites("", (0, GalleryArt.Card));
        var back = new AnimationClip("back")
            .Curve("", AnimProperty.ScaleX, new Keyframe(0, 1), new Keyframe(0.2f, 0), new Keyframe(0.4f, 1))
            .Sprites("", (0, GalleryArt.Card), (0.2f, GalleryArt.CardBack));
        // The states form a ring: idle, flip, shown, back, idle. A trigger starts each turn and
        // the end of a clip finishes it. "reveal" has a transition only from idle and "hide" only
        // from shown; a turn lasts 0.4 seconds, so the card has settled before the controller's
        // next trigger 1.2 seconds later.
        var ctrl = new AnimatorController()
            .State("idle", null)
            .State("flip", flip)
            .State("shown", glow)
            .State("back", back)
            .OnTrigger("idle", "reveal", "flip")
            .AfterClip("flip", "shown")
            .OnTrigger("shown", "hide", "back")
            .AfterClip("back", "idle");
        var animator = card.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = ctrl;
        controller.animator = animator;
        controller.stateLabel = stateLabel;

        // Particles and a trail, drawn in the canvas.
        var fxImage = Panel(root, "FxPanel", new Vector2(250, 320), new Vector2(225, -450), "Particles & world");
        fxImage.color = new Color(1, 1, 1, 0.45f);   // the world camera's figures show through
        var fxPanel = fxImage.transform;
        var fountain = UIBuilder.Rect(fxPanel, "Fountain", new Vector2(10, 10), new Vector2(75, -75)).gameObject.AddComponent<ParticleSystem>();
        fountain.rateOverTime = 40;
        fountain.minSpeed = 120; fountain.maxSpeed = 220;
        fountain.minSize = 6; fountain.maxSize = 12;
        // Pulls the particles back down: one launched straight up at 220 rises about 220 * 220 /
        // (2 * 260), or 93 units, and one at 120 about 28.
        fountain.gravity = new Vector2(0, -260);
        fountain.coneAngle = 18;
        fountain.startColor = new Color(0.5f, 0.8f, 1f);
        fountain.endColor = new Color(1, 1, 1, 0);
        fountain.sprite = GalleryArt.Glow;
        var burst = UIBuilder.Rect(fxPanel, "Burst", new Vector2(10, 10), new Vector2(60, 40)).gameObject.AddComponent<ParticleSystem>();
        // With no steady rate, the particles come from the single burst of 40 at time 0. The
        // controller plays it on every second step, 2.4 seconds apart, which is longer than the
        // 1.2-second duration.
        burst.rateOverTime = 0;
        burst.duration = 1.2f;
        burst.bursts.Add(new ParticleBurst(0, 40));
        burst.shape = ParticleShape.Point;
        burst.minSpeed = 40; burst.maxSpeed = 140;
        burst.minSize = 8; burst.maxSize = 16;
        burst.sizeOverLifeEnd = 0.2f;
        burst.startColor = new Color(1f, 0.8f, 0.3f);
        burst.endColor = new Color(1, 0.3f, 0.2f, 0);
        burst.maxSpin = 360;
        burst.sprite = GalleryArt.Star;
        // The comet hangs 60 units from this pivot, so turning the pivot carries it round a circle
        // of that radius. A turn takes 2 seconds and the trail lasts 0.6, so the tail covers about
        // 108 degrees.
        var orbit = UIBuilder.Rect(fxPanel, "Orbit", new Vector2(10, 10), new Vector2(0, 20));
        var comet = UIBuilder.Image(orbit, "Comet", new Vector2(14, 14), Color.White, GalleryArt.Dot, new Vector2(60, 0));
        var trail = comet.gameObject.AddComponent<TrailRenderer>();
        trail.time = 0.6f;
        trail.startWidth = 10;
        trail.startColor = new Color(0.7f, 0.5f, 1f, 0.9f);
        trail.endColor = new Color(0.4f, 0.7f, 1f, 0);
        trail.minVertexDistance = 3;
        orbit.LocalRotateBy(360, 2f).SetEase(Ease.Linear).SetLoops(-1);
        var shake = UIBuilder.Button(fxPanel, "Shake", "Shake camera", new Vector2(180, 40), new Color(0.45f, 0.35f, 0.75f),
            () => cam.Shake(0.5f, 0.25f), new Vector2(0, -125), GalleryArt.ButtonSprite, 18);
        _ = shake;
        controller.burst = burst;

        // A floating joystick that walks the blue figure around the arena.
        var stickArea = UIBuilder.Image(fxPanel, "StickArea", new Vector2(110, 110), new Color(1, 1, 1, 0.05f), GalleryArt.Panel, new Vector2(-62, -52));
        var stick = stickArea.gameObject.AddComponent<FloatingJoystick>();
        stick.background = UIBuilder.Image(stickArea.transform, "Base", new Vector2(76, 76), new Color(1, 1, 1, 0.18f), GalleryArt.Dot).rectTransform;
        // The knob is a child of the base, so it moves along when the base is moved.
        stick.handle = UIBuilder.Image(stick.background, "Knob", new Vector2(34, 34), new Color(1, 1, 1, 0.85f), GalleryArt.Dot).rectTransform;
        // GalleryController reads this stick's direction each frame to walk the blue figure.
        controller.joystick = stick;
    }
}
