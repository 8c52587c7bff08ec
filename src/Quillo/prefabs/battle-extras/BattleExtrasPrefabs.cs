/*
 * Builds the battle screen's extra views in code, by two routes. Register puts the four popups and
 * the card-info view into an asset catalogue, to be built when loaded by address; the effect
 * icons, lists, leaving warning and emote view are made by direct calls that take a parent. Most
 * builders keep their root inactive while they attach the view and fill its fields, because a view
 * must not wake half wired. Lists and the emote view are activated at the end, while the icons and
 * bubbles they hold as templates stay inactive for copying.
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

/// <summary>
/// The templates of the battle screen's extras: the in-battle popups (by their popup addresses),
/// the card-info popup with its twelve full cards, and the effect icons and emote bubbles that
/// their lists copy.
/// </summary>
public static class BattleExtrasPrefabs
{
    public const string Folder = "Prefabs/BattleExtras";

    /// <summary>The popups the popup manager opens by class.</summary>
    public static readonly IReadOnlyDictionary<string, Action<RectTransform>> Popups = new Dictionary<string, Action<RectTransform>>(StringComparer.Ordinal)
    {
        [PrefabTemplates.Popup(nameof(PopupBattleSetting))] = BuildBattleSetting,
        [PrefabTemplates.Popup(nameof(PopupQuitMatch))] = BuildQuitMatch,
        [PrefabTemplates.Popup(nameof(PopupEndRound))] = BuildEndRound,
        [PrefabTemplates.Popup(nameof(PopupSelectCard))] = BuildSelectCard,
    };

    /// <summary>
    /// Combines the folder with the class name, so renaming the view class also changes the address
    /// it is loaded by.
    /// </summary>
    public static string CardInfoAddress => Framework.Extentions.ResourceExtentions.PrefabAddress(Folder, nameof(BattleCardInfoView));

    /// <summary>Adds this art and these templates to a catalogue unless it already serves them.</summary>
    public static void Register(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (!catalog.Providers.OfType<BattleExtrasArtProvider>().Any()) catalog.AddProvider(new BattleExtrasArtProvider());
        // The card-info address stands for the whole set: if the catalogue already serves it, the
        // four popups are not added either. This makes a repeated call harmless.
        if (catalog.Exists(CardInfoAddress)) return;
        var provider = PrefabTemplates.Provider(Popups);
        // The popup builders fill a root they are given, but the card-info view makes its own, so
        // it is registered separately as a function returning the finished object.
        provider.Register(CardInfoAddress, () => CreateCardInfoView().gameObject);
        catalog.AddProvider(provider);
    }

    // ---- shared pieces ----------------------------------------------------------------

    private static Sprite? Art(string address) => BattleExtrasArt.Get(address);

    private static Image Sprite(Transform parent, string name, string address, Vector2 size, Vector2? pos = null)
    {
        var image = UIBuilder.Image(parent, name, size, Color.White, Art(address), pos);
        // Pictures made here are decoration and let taps through, so a glow larger than its icon
        // does not block its neighbours.
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Makes the dark layer behind a popup and turns it into a button. The caller decides what a
    /// tap on it does, either by handing the button to its view or by adding a listener.
    /// </summary>
    private static Image Backdrop(RectTransform root, out Button button)
    {
        var black = UiTheme.Solid(root, "Black", UiTheme.Backdrop, raycast: true);
        button = black.gameObject.AddComponent<Button>();
        // Without this a press would recolour the whole dark layer.
        button.tintTarget = false;
        return black;
    }

    /// <summary>
    /// Makes one entry for each TargetType value and finds its picture by the value's name, so a
    /// new enum value also needs a frame picture under its name. Each call returns a new array, so
    /// views do not share one.
    /// </summary>
    public static TargetFrame[] UiFrames() =>
        Enum.GetValues<TargetType>().Select(t => new TargetFrame { target = t, frame = Art(BattleExtrasArt.FrameAddress(t.ToString())) }).ToArray();

    /// <summary>
    /// Prepares a glow that punches in scale for 0.5 s and fades from 1 to 0 over 0.3 s after a 0.4
    /// s delay. Both the player and its object start switched off, so the glow stays unseen until
    /// the owning view turns them on.
    /// </summary>
    private static TweenPlayer Lucky(Transform parent)
    {
        var lucky = Sprite(parent, "Lucky", BattleExtrasArt.GlowAddress, new Vector2(120, 120));
        var player = lucky.gameObject.AddComponent<TweenPlayer>();
        player.Add(new TweenStep(TweenStepKind.PunchScale, new Vector4(0.4f, 0.4f, 0, 0), 0.5f));
        player.Add(new TweenStep(TweenStepKind.Fade, new Vector4(0), 0.3f, 0.4f, from: new Vector4(1)));
        player.enabled = false;
        lucky.gameObject.SetActive(false);
        return player;
    }

    // ---- effect icons -------------------------------------------------------------------

    /// <summary>An active effect icon: frame by who cast it, picture, charge badge, glow; tapping it shows the card.</summary>
    public static InEffectSEIconView BuildInEffectIcon(Transform parent)
    {
        var root = UIBuilder.Rect(parent, nameof(InEffectSEIconView), new Vector2(80, 80));
        // The root is left inactive on return, because the icon is a template: a copy has to be
        // activated after it has been given its data.
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<InEffectSEIconView>();
        var frame = UIBuilder.Rect(root, "Frame", new Vector2(80, 80));
        view.frameObject = frame;
        view.glowImage = Sprite(frame, "Glow", BattleExtrasArt.GlowAddress, new Vector2(118, 118));
        view.iconImage = UIBuilder.Image(frame, "Icon", new Vector2(62, 62), Color.White);
        view.iconImage.raycastTarget = false;
        view.frameImage = Sprite(frame, "FrameImage", BattleExtrasArt.FrameAddress("self"), new Vector2(80, 80));
        var charge = UIBuilder.Image(frame, "Charge", new Vector2(34, 34), UiTheme.Ink, null, new Vector2(26, -26));
        // Half of the 34-unit side, which rounds the square badge into a circle.
        charge.cornerRadius = 17;
        view.chargeGroup = charge.gameObject;
        view.chargeText = UiTheme.Label(charge.transform, "Text", "", 20, UiTheme.Gold, new Vector2(34, 34), bold: true);
        // An invisible image as large as the frame is the tap area. The glow, picture and frame
        // ignore taps, so this one rect decides where the icon can be pressed.
        var hit = UIBuilder.Image(frame, "Info", new Vector2(80, 80), new Color(1, 1, 1, 0));
        view.infoButton = hit.gameObject.AddComponent<Button>();
        view.infoButton.tintTarget = false;
        view.luckyAnimation = Lucky(frame);
        view.targetFrames = UiFrames();
        return view;
    }

    /// <summary>A pending spell effect: the frame slides in from the side; dots for charges, dark while idle.</summary>
    public static InactiveSEIconView BuildInactiveIcon(Transform parent)
    {
        var root = UIBuilder.Rect(parent, nameof(InactiveSEIconView), new Vector2(90, 90));
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<InactiveSEIconView>();
        // The moving part is a child of the root, so sliding it in leaves the root in the place
        // its list gave it.
        var frame = UIBuilder.Rect(root, "Frame", new Vector2(80, 80));
        view.frameTransform = frame;
        view.glowImage = Sprite(frame, "Glow", BattleExtrasArt.GlowAddress, new Vector2(118, 118));
        // A pending icon starts without its glow, whereas the active icon above is built with the
        // glow on.
        view.glowImage.gameObject.SetActive(false);
        view.iconImage = UIBuilder.Image(frame, "Icon", new Vector2(62, 62), Color.White);
        view.iconImage.raycastTarget = false;
        // Placed after the picture and before the frame, so it darkens the picture while the frame
        // and the charge dots stay bright.
        view.blackImage = Sprite(frame, "Black", BattleExtrasArt.BlackAddress, new Vector2(80, 80));
        view.frameImage = Sprite(frame, "FrameImage", BattleExtrasArt.FrameAddress("self"), new Vector2(80, 80));
        view.chargeText = UiTheme.Label(frame, "Charges", "", 40, UiTheme.Gold, new Vector2(80, 30), new Vector2(0, -40), bold: true);
        view.chargeText.outlineColor = UiTheme.Ink;
        view.chargeText.outlineWidth = 2;
        var hit = UIBuilder.Image(frame, "Info", new Vector2(80, 80), new Color(1, 1, 1, 0));
        view.infoButton = hit.gameObject.AddComponent<Button>();
        view.infoButton.tintTarget = false;
        view.luckyAnimation = Lucky(frame);
        view.targetFrames = UiFrames();
        // At -120 the 80-unit frame covers -160 to -80, wholly outside the root's own -45 to 45,
        // which is where the slide starts.
        view.hidePos = -120;
        return view;
    }

    /// <summary>A troop's effect icon in the arena (world units), drawn with sprite renderers.</summary>
    public static SEIconTroopView BuildTroopIcon(Transform parent)
    {
        var root = new GameObject(nameof(SEIconTroopView));
        root.SetActive(false);
        // Passing false keeps the local position and scale, so the icon takes on the parent's
        // transform instead of holding its place in the world.
        root.transform.SetParent(parent, false);
        var view = root.AddComponent<SEIconTroopView>();
        var frame = new GameObject("Frame");
        frame.transform.SetParent(root.transform, false);
        frame.transform.localScale = new Vector3(0.6f);
        view.frameTransform = frame.transform;
        // Adds one sprite layer under the frame. A null address leaves the sprite empty, for the
        // view to set once it knows the effect.
        SpriteRenderer Layer(string name, string? address, int order)
        {
            var go = new GameObject(name);
            go.transform.SetParent(frame.transform, false);
            var r = go.AddComponent<SpriteRenderer>();
            if (address != null) r.sprite = Art(address);
            r.sortingOrder = order;
            return r;
        }
        // World sprites are stacked by sorting order, not by child order, so the numbers 50 to 53
        // put the glow at the back, then the picture, the dark cover and the frame.
        view.glowRenderer = Layer("Glow", BattleExtrasArt.GlowAddress, 50);
        view.glowRenderer.gameObject.SetActive(false);
        view.iconRenderer = Layer("Icon", null, 51);
        view.blackRenderer = Layer("Black", BattleExtrasArt.BlackAddress, 52);
        view.frameRenderer = Layer("FrameImage", null, 53);
        // Here the entries carry just their target; no frame picture is set, unlike in UiFrames.
        view.targetColors = Enum.GetValues<TargetType>().Select(t => new TargetFrame { target = t }).ToArray();
        return view;
    }

    // ---- lists for the battle screen ------------------------------------------------------

    /// <summary>A row of active effect icons for one side, with its space indicator 100 units out and its icon template.</summary>
    public static InEffectSEListView BuildInEffectList(Transform parent, PlayerType player, Vector2 position)
    {
        var root = UIBuilder.Rect(parent, $"{nameof(InEffectSEListView)}-{player}", new Vector2(520, 100), position);
        // Kept off until the player, container and template are set, because adding the list to an
        // active object would wake it without them.
        root.gameObject.SetActive(false);
        var list = root.gameObject.AddComponent<InEffectSEListView>();
        list.player = player;
        list.scale = 1f;
        list.container = UIBuilder.Rect(root, "Container", new Vector2(520, 100));
        // The indicator stands 86 units from the row's centre. Two 80-unit icons placed that far
        // apart leave a gap of 6.
        list.spaceIndicator = UIBuilder.Rect(root, "Space", new Vector2(1, 1), new Vector2(86, 0));
        // The template hangs on the root rather than in the container, so it does not count as an
        // icon of the row. It is inactive itself and stays so when the root is switched on below.
        list.iconTemplate = BuildInEffectIcon(root);
        root.gameObject.SetActive(true);
        return list;
    }

    /// <summary>A column of pending effect icons for one side.</summary>
    public static InactiveSEListView BuildInactiveList(Transform parent, PlayerType player, Vector2 position)
    {
        var root = UIBuilder.Rect(parent, $"{nameof(InactiveSEListView)}-{player}", new Vector2(100, 400), position);
        root.gameObject.SetActive(false);
        var list = root.gameObject.AddComponent<InactiveSEListView>();
        list.player = player;
        // The layout sits on its own child, so it arranges the icons placed there and leaves the
        // template, a child of the root, alone.
        var column = UIBuilder.Rect(root, "Column", new Vector2(100, 400));
        list.container = column.gameObject.AddComponent<SmoothVerticalLayout>();
        list.iconTemplate = BuildInactiveIcon(root);
        list.delayShow = 0.2f;
        root.gameObject.SetActive(true);
        return list;
    }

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
        // The banner starts transparent, and the root can be activated at the end without anything
        // showing. It also lets touches pass, so the battle stays playable beneath it.
        group.alpha = 0;
        group.blocksRaycasts = false;
        view.text = UiTheme.Label(banner.transform, "Text", "", 26, UiTheme.TextLight, new Vector2(600, 80), bold: true);
        var tween = banner.gameObject.AddComponent<TweenPlayer>();
        // Keeps the warning moving when the game's time scale is changed or zero.
        tween.ignoreTimeScale = true;
        // The banner fades in over 0.25 s, gets a small punch in scale, and fades out over 0.4 s
        // after a delay of 2.5 s. To show the text for longer, raise that delay and not the fade
        // time.
        tween.Add(new TweenStep(TweenStepKind.Fade, new Vector4(1), 0.25f, from: new Vector4(0)));
        tween.Add(new TweenStep(TweenStepKind.PunchScale, new Vector4(0.08f, 0.08f, 0, 0), 0.3f));
        tween.Add(new TweenStep(TweenStepKind.Fade, new Vector4(0), 0.4f, 2.5f, from: new Vector4(1)));
        // Disabled so that activating the root does not play it; the view starts it through
        // showTween.
        tween.enabled = false;
        view.showTween = tween;
        root.gameObject.SetActive(true);
        return view;
    }

    /// <summary>The emote view: the panel of eight emote buttons and the two anchors where bubbles appear.</summary>
    public static BattleEmojiView BuildEmojiView(Transform parent, Vector2 panelPosition, Vector2 myAnchor, Vector2 otherAnchor)
    {
        var root = UIBuilder.Fill(parent, nameof(BattleEmojiView));
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<BattleEmojiView>();
        view.myAnchor = UIBuilder.Rect(root, "MyAnchor", new Vector2(150, 150), myAnchor);
        view.otherAnchor = UIBuilder.Rect(root, "OtherAnchor", new Vector2(150, 150), otherAnchor);
        var panel = UiTheme.Panel(root, "SelectPanel", new Vector2(420, 230), panelPosition);
        // The panel takes taps itself, so a tap in the gap between two emotes does not fall
        // through to the battle.
        panel.raycastTarget = true;
        view.selectPanel = panel.gameObject.AddComponent<CanvasGroup>();
        var buttons = new Button?[8];
        var templates = new EmojiIconView?[8];
        // A separate parent keeps the bubble templates out of the select panel, so changes to the
        // panel's transparency do not touch them.
        var templateRoot = UIBuilder.Rect(root, "Templates", new Vector2(1, 1));
        for (int i = 0; i < 8; i++)
        {
            // Four columns and two rows at steps of 100: index 0 lands at (-150, 50), index 3 at
            // (150, 50) and index 5 at (-50, -50). The integer division picks the row.
            var pos = new Vector2(-150 + i % 4 * 100, 50 - i / 4 * 100);
            var image = UIBuilder.Image(panel.transform, "Emo" + i, new Vector2(86, 86), Color.White, Art(BattleExtrasArt.EmoteAddress(i)), pos);
            var button = image.gameObject.AddComponent<SimpleButton>();
            button.targetGraphic = image;
            buttons[i] = button;
            // Button and bubble share the index i in both arrays, so reordering one without the
            // other would show a different emote from the one tapped.
            templates[i] = BuildEmojiBubble(templateRoot, i);
        }
        view.emoBtns = buttons;
        view.emoTemplates = templates;
        root.gameObject.SetActive(true);
        return view;
    }

    /// <summary>One emote bubble: both backgrounds, the face, and a pop-in; it fades away after a few seconds.</summary>
    public static EmojiIconView BuildEmojiBubble(Transform parent, int emote)
    {
        // The emote number indexes the name table directly, so it must lie within it; the emote
        // view passes 0 to 7.
        var root = UIBuilder.Rect(parent, "Emoji-" + BattleExtrasArt.EmoteNames[emote], new Vector2(150, 150));
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<EmojiIconView>();
        // Both backgrounds are built visible, so the view has to hide the one that does not belong
        // to the sender.
        view.myBackgroundImage = Sprite(root, "MyBackground", BattleExtrasArt.BubbleAddress(true), new Vector2(150, 150)).gameObject;
        view.enemyBackgroundImage = Sprite(root, "EnemyBackground", BattleExtrasArt.BubbleAddress(false), new Vector2(150, 150)).gameObject;
        Sprite(root, "Face", BattleExtrasArt.EmoteAddress(emote), new Vector2(96, 96), new Vector2(0, 8));
        // One group over the whole bubble lets a single fade step cover the background and the
        // face together.
        root.gameObject.AddComponent<CanvasGroup>();
        var life = root.gameObject.AddComponent<TweenPlayer>();
        // OutBack runs a little past full size before settling at 1, which gives the pop.
        life.Add(new TweenStep(TweenStepKind.Scale, new Vector4(1), 0.3f, ease: Ease.OutBack, from: new Vector4(0.2f)));
        life.Add(new TweenStep(TweenStepKind.Fade, new Vector4(0), 0.4f, 3f, from: new Vector4(1)));
        // The tween player is left enabled, so a copy plays and then removes itself once
        // activated. The template must stay inactive, or it would run its own life and be
        // destroyed.
        root.gameObject.AddComponent<DestroyWhenTweensEnd>().player = life;
        return view;
    }

    // ---- card-info popup ----------------------------------------------------------------

    /// <summary>A new card-info popup, not yet placed: backdrop, content with the card holder and close button, the twelve card templates.</summary>
    public static BattleCardInfoView CreateCardInfoView()
    {
        var go = new GameObject(nameof(BattleCardInfoView));
        // Off while the parts are attached, and on again at the end, when the holder, the close
        // button and the templates are in place for the view.
        go.SetActive(false);
        var root = go.AddComponent<RectTransform>();
        root.Stretch();
        var view = go.AddComponent<BattleCardInfoView>();
        Backdrop(root, out var backdropButton);
        var content = UIBuilder.Rect(root, "Content", new Vector2(520, 860));
        view.content = content;
        view.cardHolder = UIBuilder.Rect(content, "CardHolder", new Vector2(480, 760), new Vector2(0, 20));
        view.closeButton = UiTheme.Button(content, "CloseButton", "X", "red", new Vector2(76, 76), new Vector2(230, 400), 30);
        var templates = UIBuilder.Rect(root, "Templates", new Vector2(1, 1));
        // Four rarities times three card types give the twelve templates. The array index is the
        // rarity, so the view can pick a card by it, and the arrays it brings must have room for
        // four entries.
        for (int r = 0; r < 4; r++)
        {
            view.titanTemplates[r] = BuildFullCard<BattleTitanCardFullView>(templates, "Titan", r);
            view.troopTemplates[r] = BuildFullCard<BattleTroopCardFullView>(templates, "Troop", r);
            view.spellTemplates[r] = BuildFullCard<BattleSpellCardFullView>(templates, "Spell", r);
        }
        // Tapping outside the card closes it like the close button.
        backdropButton.onClick.AddListener(view.Close);
        go.SetActive(true);
        return view;
    }

    private static readonly Color StatInk = new(0.98f, 0.96f, 0.93f);

    /// <summary>One full card: art under its rarity frame, the name on the banner, level, stats and description.</summary>
    public static T BuildFullCard<T>(Transform parent, string cardType, int rarity) where T : BattleCardFullViewBase
    {
        // T decides which stats the card gets, while cardType merely picks the frame picture, so
        // the two must name the same kind of card. The rarity selects both the name and the frame
        // and must be a valid index of RarityNames.
        var root = UIBuilder.Rect(parent, $"{typeof(T).Name}-{ArtAddresses.RarityNames[rarity]}", new Vector2(480, 760));
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<T>();
        // The art comes before the frame so that the frame lies over its edges. It spans y 45 to
        // 335 and 265 across, inside the frame's -62.5 to 362.5 and 320.
        var art = UIBuilder.Image(root, "CardArt", new Vector2(265, 290), Color.White, null, new Vector2(0, 190));
        art.raycastTarget = false;
        view.cardArtImage = art;
        UiTheme.Art(root, "Frame", ArtAddresses.CardFrame(cardType, rarity), new Vector2(320, 425), new Vector2(0, 150)).raycastTarget = false;
        view.titleText = UiTheme.Label(root, "Title", "", 28, Color.White, new Vector2(270, 44), new Vector2(0, 2), bold: true);
        view.titleText.outlineColor = UiTheme.Ink;
        view.titleText.outlineWidth = 2;
        // Lets a long card name shrink to the 270 by 44 banner instead of spilling over it.
        view.titleText.bestFit = true;
        var seIcon = UIBuilder.Image(root, "SEIcon", new Vector2(84, 84), Color.White, null, new Vector2(-150, 330));
        seIcon.raycastTarget = false;
        view.seIconImage = seIcon;
        view.levelText = UiTheme.Label(root, "Level", "", 30, UiTheme.Gold, new Vector2(300, 40), new Vector2(0, -80), bold: true);
        view.levelText.outlineColor = UiTheme.Ink;
        view.levelText.outlineWidth = 2;
        var stats = UIBuilder.Rect(root, "Stats", new Vector2(460, 56), new Vector2(0, -135));
        // Adds one coloured pill with a fixed caption and returns the empty value text, which the
        // view fills in later.
        Text Stat(string name, string caption, Color colour, int slot, int slots)
        {
            // Centres any number of pills on the row: four slots give -168, -56, 56 and 168, two
            // give -56 and 56, and one gives 0. Dividing by 2f matters, since whole-number
            // division would shift even counts off centre. At a step of 112 the 104-unit pills
            // leave gaps of 8.
            float x = (slot - (slots - 1) / 2f) * 112;
            var pill = UIBuilder.Image(stats, name, new Vector2(104, 52), colour, null, new Vector2(x, 0));
            pill.cornerRadius = 18;
            pill.raycastTarget = false;
            UiTheme.Label(pill.transform, "Caption", caption, 14, new Color(1, 1, 1, 0.85f), new Vector2(100, 18), new Vector2(0, 14), bold: true);
            var value = UiTheme.Label(pill.transform, "Value", "", 24, StatInk, new Vector2(100, 30), new Vector2(0, -8), bold: true);
            return value;
        }
        var red = new Color(0.78f, 0.26f, 0.22f);
        var green = new Color(0.3f, 0.62f, 0.26f);
        var blue = new Color(0.22f, 0.45f, 0.82f);
        var grey = new Color(0.45f, 0.5f, 0.6f);
        // Chosen by the view's real type, because each card view has its own stat fields. A new
        // card type needs a case here, or its card is built with an empty stats row.
        switch (view)
        {
            case BattleTitanCardFullView titan:
                titan.damageText = Stat("Damage", "DAMAGE", red, 0, 4);
                titan.hpText = Stat("Hp", "HP", green, 1, 4);
                titan.manaText = Stat("Mana", "MANA", blue, 2, 4);
                titan.armorText = Stat("Armor", "ARMOR", grey, 3, 4);
                break;
            case BattleTroopCardFullView troop:
                troop.damageText = Stat("Damage", "DAMAGE", red, 0, 2);
                troop.armorText = Stat("Armor", "ARMOR", grey, 1, 2);
                break;
            case BattleSpellCardFullView spell:
                spell.manaText = Stat("Mana", "COST", blue, 0, 1);
                break;
        }
        // The panel covers y -380 to -180, so it ends flush with the 760-unit card and stays 17
        // units below the stat pills.
        var descPanel = UiTheme.Panel(root, "DescPanel", new Vector2(460, 200), new Vector2(0, -280));
        descPanel.raycastTarget = false;
        view.descText = UiTheme.Label(descPanel.transform, "Desc", "", 24, UiTheme.Ink, new Vector2(420, 170));
        view.descText.bestFit = true;
        return view;
    }

    // ---- popups ---------------------------------------------------------------------------

    public static void BuildBattleSetting(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupBattleSetting>();
        Backdrop(root, out var backdrop);
        // The backdrop serves as a second close button, so the view handles both in its own code.
        view.closeButton2 = backdrop;
        var content = UIBuilder.Rect(root, "Content", new Vector2(560, 640));
        view.content = content;
        UiTheme.Panel(content, "Panel", new Vector2(560, 640)).raycastTarget = true;
        UiTheme.Label(content, "Title", "Settings", 42, UiTheme.Ink, new Vector2(480, 60), new Vector2(0, 250), bold: true);
        view.closeButton = UiTheme.Button(content, "CloseButton", "X", "red", new Vector2(76, 76), new Vector2(250, 290), 30);
        // The sound and music buttons get no caption from UiTheme.Button; a separate empty label
        // is added to each, because their text changes with the setting and the view needs to
        // reach it.
        view.soundButton = UiTheme.Button(content, "SoundButton", "", "blue", new Vector2(400, 96), new Vector2(0, 130));
        view.soundText = UiTheme.Label(view.soundButton.transform, "Label", "", 32, Color.White, new Vector2(380, 80), new Vector2(0, 3), bold: true);
        view.musicButton = UiTheme.Button(content, "MusicButton", "", "blue", new Vector2(400, 96), new Vector2(0, 15));
        view.musicText = UiTheme.Label(view.musicButton.transform, "Label", "", 32, Color.White, new Vector2(380, 80), new Vector2(0, 3), bold: true);
        // The rows step by 115 except here, where the step is 130, which sets the two switches
        // apart from Resume and Surrender.
        view.resumeButton = UiTheme.Button(content, "ResumeButton", "Resume", "green", new Vector2(400, 96), new Vector2(0, -115), 34);
        view.surrenderButton = UiTheme.Button(content, "SurrenderButton", "Surrender", "red", new Vector2(400, 96), new Vector2(0, -230), 34);
        foreach (var label in new[] { view.soundText, view.musicText })
        {
            label.outlineColor = UiTheme.Ink;
            label.outlineWidth = 2;
        }
        // The pop-in scales the content alone, so the backdrop covers the screen at full size from
        // the start. OutBack carries it slightly past 1 before it settles.
        content.localScale = new Vector3(0.8f);
        content.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
    }

    public static void BuildQuitMatch(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupQuitMatch>();
        var anim = root.gameObject.AddComponent<SimplePopup>();
        // The view holds the animation in its popup field and starts it itself, so it must not
        // also play on waking.
        anim.playOnAwake = false;
        var black = Backdrop(root, out var backdrop);
        // The backdrop starts transparent through a group, ready for the animation to fade it in.
        black.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        view.btnClose2 = backdrop;
        var content = UiTheme.Rect(root, "Content", new Vector2(600, 460));
        UiTheme.Panel(content, "Panel", new Vector2(600, 460)).raycastTarget = true;
        var trophy = UiTheme.Art(content, "Trophy", ArtAddresses.Trophy, new Vector2(110, 110), new Vector2(0, 150));
        trophy.raycastTarget = false;
        view.txtContent = UiTheme.Label(content, "txtContent", "", 32, UiTheme.Ink, new Vector2(520, 170), new Vector2(0, 10));
        view.btnYes = UiTheme.Button(content, "btnYes", "Yes", "red", new Vector2(210, 96), new Vector2(-120, -150));
        view.btnNo = UiTheme.Button(content, "btnNo", "No", "green", new Vector2(210, 96), new Vector2(120, -150));
        view.btnClose = UiTheme.Button(content, "btnClose", "X", "red", new Vector2(76, 76), new Vector2(270, 200), 30);
        // The animation's panel is the backdrop object and its content is the box with the
        // buttons, so the two can be animated apart.
        anim.panel = black.gameObject;
        anim.content = content;
        anim.black = black;
        view.popup = anim;
    }

    public static void BuildEndRound(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupEndRound>();
        var banner = UIBuilder.Image(root, "Background", new Vector2(720, 140), view.drawColor);
        banner.raycastTarget = false;
        view.imgBackground = banner;
        view.txtResult = UiTheme.Label(banner.transform, "txtResult", "", 44, Color.White, new Vector2(680, 120), bold: true);
        view.txtResult.outlineColor = UiTheme.Ink;
        view.txtResult.outlineWidth = 3;
        // The animator sits on the banner, and the empty path in the curves means that same
        // object. The result text is its child and is therefore squeezed along with it.
        var animator = banner.gameObject.AddComponent<Animator>();
        // The banner opens from height 0 to full in 0.2 s, holds until 1.4 s and closes by 1.6 s.
        // FinishShowAnim fires at 1.6 s, when the banner is shut, so a change to the last keyframe
        // must move the event too.
        var show = new AnimationClip("show")
            .Curve("", AnimProperty.ScaleY, new Keyframe(0, 0), new Keyframe(0.2f, 1), new Keyframe(1.4f, 1), new Keyframe(1.6f, 0))
            .Event(1.6f, nameof(PopupEndRound.FinishShowAnim), () => view.FinishShowAnim());
        // Idle holds the height at 0, which keeps the banner out of sight until the Show trigger
        // starts the clip.
        animator.runtimeAnimatorController = new AnimatorController()
            .State("idle", new AnimationClip("idle").Curve("", AnimProperty.ScaleY, new Keyframe(0, 0)))
            .State("show", show)
            .Parameter("Show", AnimatorParameterType.Trigger)
            .OnTrigger("idle", "Show", "show");
        view.animator = animator;
    }

    public static void BuildSelectCard(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupSelectCard>();
        Backdrop(root, out var backdrop);
        // This popup has no close button of its own, so tapping the dark layer is the way to leave
        // without choosing a card.
        backdrop.onClick.AddListener(view.ClosePopup);
        var content = UIBuilder.Rect(root, "Content", new Vector2(560, 800));
        UiTheme.Panel(content, "Panel", new Vector2(560, 800)).raycastTarget = true;
        view.txtTitle = UiTheme.Label(content, "txtTitle", "", 34, UiTheme.Ink, new Vector2(500, 60), new Vector2(0, 350), bold: true);
        var viewport = UIBuilder.Rect(content, "Viewport", new Vector2(500, 640), new Vector2(0, -30));
        // Cuts off rows that scroll out of the 500 by 640 window, so they do not cover the title.
        viewport.gameObject.AddComponent<Mask>();
        var hit = viewport.gameObject.AddComponent<Image>();
        hit.color = new Color(0, 0, 0, 0.08f);
        var listContent = UIBuilder.Rect(viewport, "Content", new Vector2(500, 0));
        // Anchor and pivot at the top centre keep the first row in place and let the content grow
        // downwards from its starting height of 0.
        listContent.anchorMin = listContent.anchorMax = new Vector2(0.5f, 1f);
        listContent.pivot = new Vector2(0.5f, 1f);
        listContent.anchoredPosition = Vector2.Zero;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = listContent;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        var list = content.gameObject.AddComponent<ListViewSelectingCard>();
        list.scrollRect = scroll;
        // Rows of 90 with 80-unit buttons leave gaps of 10. Ten titans need 900 units against a
        // 640-unit window, so even the short lists scroll.
        list.itemHeight = 90;
        // The row template is a child of the box and not of the scrolled content, and it is
        // switched off, so it neither shows nor takes up a row.
        var item = UiTheme.Button(content, "SelectingCardItem", "", "blue", new Vector2(440, 80));
        item.gameObject.SetActive(false);
        var selecting = item.gameObject.AddComponent<SelectingCardItem>();
        selecting.button = item;
        selecting.txtCardId = UiTheme.Label(item.transform, "txtCardId", "", 32, Color.White, new Vector2(420, 70), bold: true);
        list.itemTemplate = selecting;
        // The second argument of Range is a count, not an end: titans are 1 to 10, troops 11 to 20
        // and spells 21 to 70. The ranges must not overlap, because the number alone identifies
        // the card in these models.
        list.listTitans = Enumerable.Range(1, 10).Select(i => new ListViewSelectingCard.MyModel(i)).ToList();
        list.listTroops = Enumerable.Range(11, 10).Select(i => new ListViewSelectingCard.MyModel(i)).ToList();
        list.listSpells = Enumerable.Range(21, 50).Select(i => new ListViewSelectingCard.MyModel(i)).ToList();
        view.listViewCards = list;
    }
}
