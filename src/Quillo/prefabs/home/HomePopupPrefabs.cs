/*
 * Builds the home screen popups, from settings and profile to chest and money messages. Templates
 * maps popup class names to builders, which add the view to an empty root, obtain a backdrop,
 * content node and close button, mostly from a HomeUi shell, and fill the view's fields. The
 * builders set up layout and fixed captions; changing texts are left empty for the views. Small
 * helpers such as Toggle, Input and LanguageList are shared between popups, and the two trophy
 * popups at the end are passed on to HomeTrophyRoad.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>The popup templates of the home screens, by popup class.</summary>
public static class HomePopupPrefabs
{
    /// <summary>
    /// Most entries are plain method groups. The two GetMore entries need lambdas because they
    /// share one generic builder and differ only in view type and icon.
    /// </summary>
    public static IEnumerable<(string name, Action<RectTransform> build)> Templates =>
    [
        (nameof(PopupSetting), Setting),
        (nameof(PopupCreateUser), CreateUser),
        (nameof(PopupProfile), Profile),
        (nameof(PopupChestInfo), ChestInfo),
        (nameof(PopupOpenChest), OpenChest),
        (nameof(PopupNotEnoughMoney), NotEnoughMoney),
        (nameof(PopupInsufficientMoneyView), InsufficientMoney),
        (nameof(PopupGetMoreCoinView), r => GetMore<PopupGetMoreCoinView>(r, ArtAddresses.Coin)),
        (nameof(PopupGetMoreGemView), r => GetMore<PopupGetMoreGemView>(r, ArtAddresses.Gem)),
        (nameof(PopupFever), Fever),
        (nameof(PopupTrophyReview), TrophyReview),
        (nameof(PopupTrophyMilestoneCollect), MilestoneCollect),
    ];

    /// <summary>
    /// Returns the translation only if the app, its language and a non-empty text are all there.
    /// With no app instance yet, T("setting_1", "Settings") gives "Settings". The lookup runs once,
    /// during building, so a later language change does not reach captions made with it.
    /// </summary>
    private static string T(string key, string fallback) =>
        Framework.Locator<QuilloApp>.instance?.language?.GetInternal(key) is { Length: > 0 } text ? text : fallback;

    /// <summary>
    /// Despite the name, this holds no on/off state: it is an ordinary button with a caption. The
    /// caption is handed out so that the view can rewrite it to show the state; callers with a
    /// fixed caption discard it.
    /// </summary>
    private static Button Toggle(Transform parent, string name, string caption, Vector2 position, out Text text)
    {
        var button = UiTheme.Button(parent, name, "", "blue", new Vector2(460, 84), position);
        text = HomeUi.Caption(button.transform, "txt", caption, 30, new Vector2(440, 70));
        return button;
    }

    public static void Setting(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupSetting>();
        var content = HomeUi.PopupShell(root, null, new Vector2(600, 1040), T("setting_1", "Settings"), out var backdrop, out var close);
        view.content = content;
        view.closeButton = close;
        view.closeButton2 = backdrop;
        // One column places the rows top down with even gaps; no row carries a height of its own.
        var rows = HomeUi.Column(content, "rows", new Vector2(600, 740), new Vector2(0, 32), 6);
        // The column places its rows, hence the zero positions. Seven buttons of 84, the label of
        // 36, the dropdown of 66 and eight gaps of 6 add up to 738 of the column's 740, so another
        // row needs a taller column.
        view.musicButton = Toggle(rows, "musicButton", "", Vector2.Zero, out var music);
        view.musicText = music;
        view.soundButton = Toggle(rows, "soundButton", "", Vector2.Zero, out var sound);
        view.soundText = sound;
        UiTheme.Label(rows, "txtLanguage", T("setting_4", "Language"), 26, UiTheme.Ink, new Vector2(460, 36), Vector2.Zero, bold: true);
        view.LanguageDropdown = LanguageList(rows, Vector2.Zero);
        view.btnSkipTutorial = Toggle(rows, "btnSkipTutorial", T("setting_7", "Skip tutorials"), Vector2.Zero, out _);
        view.btnPerformance = UiTheme.Button(rows, "btnPerformance", "", "blue", new Vector2(460, 84), Vector2.Zero);
        // The label spans -210 to 90 and the value 120 to 220, side by side within the button's
        // half width of 230. The button's own caption is empty for that reason.
        HomeUi.Caption(view.btnPerformance.transform, "txtLabel", T("setting_9", "Performance monitor") + ":", 26, new Vector2(300, 60), new Vector2(-60, 0));
        view.txtPerformance = HomeUi.Caption(view.btnPerformance.transform, "txtPerformance", "", 26, new Vector2(100, 60), new Vector2(170, 0), UiTheme.Gold);
        view.btnSocial = UiTheme.Button(rows, "btnSocial", "", "purple", new Vector2(460, 84), Vector2.Zero);
        view.imgSocialIcon = UiTheme.Art(view.btnSocial.transform, "imgSocialIcon", ArtAddresses.Tab("profile"), new Vector2(56, 56), new Vector2(-180, 0));
        view.imgSocialIcon.raycastTarget = false;
        view.txtSocialStatus = HomeUi.Caption(view.btnSocial.transform, "txtSocialStatus", "", 28, new Vector2(340, 60), new Vector2(30, 0));
        view.btnCloudSave = Toggle(rows, "btnCloudSave", T("setting_6", "Cloud save"), Vector2.Zero, out _);
        view.btnCommunity = Toggle(rows, "btnCommunity", T("setting_8", "Community"), Vector2.Zero, out _);
        var ok = UiTheme.Button(content, "btnOk", "OK", "green", new Vector2(220, 90), new Vector2(0, -410), 34);
        // OK forwards to the close button, read at the time of the press, so it runs whatever
        // listeners the view has put there and needs no wiring of its own.
        ok.onClick.AddListener(() => view.closeButton?.onClick.Invoke());
        // The two developer panels are created last and centred, so when visible they cover the
        // settings rows. Both are the same size and share the same place.
        view.devOptionView = Options(UiTheme.Rect(content, "devOptionView", new Vector2(560, 320))).gameObject;
        view.devToolsView = UiTheme.Rect(content, "devToolsView", new Vector2(560, 320)).gameObject;
        view.devToolsView.AddComponent<DevToolsView>();
    }

    /// <summary>The short option rows: language, music and sound effects.</summary>
    public static OptionView Options(RectTransform root)
    {
        // The background copies root.sizeDelta, so the root must already have its size; Setting
        // passes 560 by 320. Rows at 100, 0 and -100 fit inside that height, the lowest ending at
        // -142.
        var view = root.gameObject.AddComponent<OptionView>();
        HomeUi.Box(root, "back", root.sizeDelta, UiTheme.NightDeep, null, 20, raycast: true);
        view.LanguageDropdown = LanguageList(root, new Vector2(0, 100));
        view.musicButton = Toggle(root, "musicButton", "", new Vector2(0, 0), out var music);
        view.musicText = music;
        view.soundButton = Toggle(root, "soundButton", "", new Vector2(0, -100), out var sound);
        view.soundText = sound;
        return view;
    }

    private static Dropdown LanguageList(Transform parent, Vector2 position)
    {
        var drop = UIBuilder.Image(parent, "LanguageDropdown", new Vector2(460, 66), Color.White, null, position);
        drop.cornerRadius = 16;
        // The box image is what receives the press that opens the list, so it has to accept
        // raycasts. The caption starts empty, and no options are added here.
        drop.raycastTarget = true;
        var dropdown = drop.gameObject.AddComponent<Dropdown>();
        dropdown.captionText = UiTheme.Label(drop.transform, "caption", "", 28, UiTheme.Ink, new Vector2(420, 60));
        return dropdown;
    }

    private static InputField Input(Transform parent, string name, Vector2 position)
    {
        var box = UIBuilder.Image(parent, name, new Vector2(460, 80), Color.White, null, position);
        box.cornerRadius = 16;
        box.raycastTarget = true;
        var input = box.gameObject.AddComponent<InputField>();
        // Text and placeholder have the same box and font size, so the hint stands exactly where
        // the typed name will appear.
        input.textComponent = UiTheme.Label(box.transform, "Text", "", 32, UiTheme.Ink, new Vector2(430, 70));
        input.placeholder = UiTheme.Label(box.transform, "Placeholder", "Your name", 32, new Color(0.4f, 0.4f, 0.5f), new Vector2(430, 70));
        return input;
    }

    public static void CreateUser(RectTransform root)
    {
        var anim = root.gameObject.AddComponent<SimplePopup>();
        var view = root.gameObject.AddComponent<PopupCreateUser>();
        view.popup = anim;
        var content = HomeUi.PopupShell(root, anim, new Vector2(600, 500), "Welcome!", out _, out var close);
        // The shell supplies a close button, but it is hidden, and the backdrop is discarded. That
        // leaves enterBtn as the only button this popup shows.
        close.gameObject.SetActive(false);
        UiTheme.Label(content, "txtAsk", "What should we call you?", 30, UiTheme.Ink, new Vector2(520, 50), new Vector2(0, 120), bold: true);
        view.inputField = Input(content, "inputField", new Vector2(0, 30));
        view.txtDesc = UiTheme.Label(content, "txtDesc", "", 24, UiTheme.Ink, new Vector2(520, 40), new Vector2(0, -40));
        view.enterBtn = UiTheme.Button(content, "enterBtn", "OK", "green", new Vector2(240, 96), new Vector2(0, -150), 36);
    }

    public static void Profile(RectTransform root)
    {
        var anim = root.gameObject.AddComponent<SimplePopup>();
        var view = root.gameObject.AddComponent<PopupProfile>();
        view.popup = anim;
        var content = HomeUi.PopupShell(root, anim, new Vector2(620, 820), "Profile", out var backdrop, out var close);
        view.closeButton = close;
        view.closeButton2 = backdrop;
        view.playerNameInput = Input(content, "playerNameInput", new Vector2(0, 250));
        view.txtDesc = UiTheme.Label(content, "txtDesc", "", 22, UiTheme.Ink, new Vector2(520, 36), new Vector2(0, 185));
        var layout = new HomeUi.StatRowLayout(new Vector2(520, 70), 18, 26, new Vector2(300, 60), -100, 26, new Vector2(220, 60), 140);
        // Rows are 70 high and placed 80 apart, from 100 down to -220, which leaves gaps of 10. A
        // new row has to keep that step and stay clear of the OK button, whose top edge is at
        // -275.
        Text Row(string label, float y) => HomeUi.StatRow(content, "row" + label, label, layout, new Vector2(0, y));
        view.rankText = Row("Leaderboard", 100);
        // The rank's longer answers ("Sign in ... to get your rank") shrink into the value box.
        view.rankText.bestFit = true;
        // Sets how far the shrinking may go; without a lower limit a long answer could become
        // unreadable.
        view.rankText.minFontSize = 14f;
        view.winText = Row("Wins", 20);
        view.highestTrophiesText = Row("Best trophies", -60);
        view.favoriteSpellCardText = Row("Favourite spell", -140);
        view.cardFoundText = Row("Cards found", -220);
        var ok = UiTheme.Button(content, "btnOk", "OK", "green", new Vector2(220, 90), new Vector2(0, -320), 34);
        // Behaves like a press on the close button, so all closing logic stays in one place.
        ok.onClick.AddListener(() => view.closeButton?.onClick.Invoke());
    }

    public const string CardCopies = "Card copies";

    public static void ChestInfo(RectTransform root)
    {
        var anim = root.gameObject.AddComponent<SimplePopup>();
        var view = root.gameObject.AddComponent<PopupChestInfo>();
        view.popup = anim;
        // As tall as the chest's state needs: the shop's buy button, or the timers with the unlock or open buttons.
        var content = HomeUi.FittedPopupShell(root, anim, 620, new RectOffset(0, 0, 70, 40), 16, "", out var backdrop, out var close);
        // The title is created empty by the shell and then looked up by path. If the ribbon or its
        // text is renamed in HomeUi, this lookup breaks at run time and not at compile time.
        view.titleText = content.Find("Ribbon/txtTitle")!.GetComponent<Text>();
        view.closeButton = close;
        view.closePanel = backdrop;
        var head = UiTheme.Rect(content, "head", new Vector2(560, 280));
        view.containerImage = HomeUi.Box(head, "containerImage", new Vector2(250, 250), new Color(1, 1, 1, 0.35f), new Vector2(-150, 0), 30);
        // The box starts fully transparent, so nothing shows behind the chest picture until the
        // alpha is raised.
        view.containerImage.color = new Color(1, 1, 1, 0);
        view.chestImage = UIBuilder.Image(head, "chestImage", new Vector2(220, 220), Color.White, null, new Vector2(-150, 0));
        view.chestImage.raycastTarget = false;
        // Stat rows are 48 high with a step of 55, so five of them run from 110 to -110 inside the
        // 280 high head. Centred at x 140, they span 10 to 270 and stay clear of the chest
        // picture, which ends at -40.
        var statLayout = new HomeUi.StatRowLayout(new Vector2(260, 48), 14, 22, new Vector2(150, 40), -42, 24, new Vector2(110, 40), 62);
        Text Stat(string label, float y, string? icon = null) =>
            HomeUi.StatRow(head, "stat" + label, label, statLayout, new Vector2(140, y), icon: icon, iconPosition: new Vector2(40, 0));
        // The chest table counts copies; one card can come with several of them, so "Cards" would promise too much.
        view.totalCardText = Stat(CardCopies, 110);
        view.coinText = Stat("Coins", 55);
        // The table's free rarities: a chest may give more of them by chance, never fewer.
        view.rareText = Stat("Min. rare", 0);
        view.epicText = Stat("Min. epic", -55);
        view.legendaryText = Stat("Min. legend", -110);

        // Two columns of 260 centred at -130 and 130 meet in the middle: total unlock time on the
        // left, remaining time on the right, captions above values.
        var time = UiTheme.Rect(content, "goTime", new Vector2(560, 100));
        view.goTime = time.gameObject;
        UiTheme.Label(time, "txtUnlockIn", "Unlock time", 24, UiTheme.Ink, new Vector2(260, 40), new Vector2(-130, 20), bold: true);
        view.timeUnlock = UiTheme.Label(time, "timeUnlock", "", 28, UiTheme.Ink, new Vector2(260, 40), new Vector2(-130, -20));
        UiTheme.Label(time, "txtLeft", "Time left", 24, UiTheme.Ink, new Vector2(260, 40), new Vector2(130, 20), bold: true);
        view.timeCooldown = UiTheme.Label(time, "timeCooldown", "", 28, UiTheme.Ink, new Vector2(260, 40), new Vector2(130, -20));

        // This block and goTimedChest below are alternatives for the same popup. Hiding the one
        // not needed lets the fitted shell close the gap.
        var shop = UiTheme.Rect(content, "goShopChest", new Vector2(560, 110));
        view.goShopChest = shop.gameObject;
        view.btnBuy = UiTheme.Button(shop, "btnBuy", "", "green", new Vector2(280, 100));
        UiTheme.Art(view.btnBuy.transform, "gem", ArtAddresses.Gem, new Vector2(54, 54), new Vector2(-70, 0)).raycastTarget = false;
        view.costBuy = HomeUi.Caption(view.btnBuy.transform, "costBuy", "", 36, new Vector2(140, 70), new Vector2(30, 2));

        // The unlock button, or the open-now button with the ad under it while ads may still help.
        var timed = Fitted(HomeUi.Column(content, "goTimedChest", new Vector2(560, 100), Vector2.Zero, 0));
        // The outer column switches between goLock and goWait. Both it and goWait are fitted, so a
        // change in the inner one also changes the height of the outer one and of the popup.
        view.goTimedChest = timed.gameObject;
        var locked = UiTheme.Rect(timed, "goLock", new Vector2(560, 110));
        view.goLock = locked.gameObject;
        view.btnUnlock = UiTheme.Button(locked, "btnUnlock", "Start unlock", "yellow", new Vector2(320, 100), null, 32);
        var wait = Fitted(HomeUi.Column(timed, "goWait", new Vector2(560, 100), Vector2.Zero, 16));
        view.goWait = wait.gameObject;
        view.btnOpenNow = UiTheme.Button(wait, "btnOpenNow", "", "green", new Vector2(300, 100));
        HomeUi.Caption(view.btnOpenNow.transform, "txt", "Open now", 26, new Vector2(200, 36), new Vector2(0, 22));
        UiTheme.Art(view.btnOpenNow.transform, "gem", ArtAddresses.Gem, new Vector2(36, 36), new Vector2(-40, -18)).raycastTarget = false;
        view.costOpenNow = HomeUi.Caption(view.btnOpenNow.transform, "costOpenNow", "", 28, new Vector2(100, 36), new Vector2(20, -18));
        // The ad button has its own holder so the view can hide it as a row. With it, goWait is
        // 100 + 16 + 90 = 206 high; without it, 100.
        var ads = UiTheme.Rect(wait, "goWatchAds", new Vector2(300, 90));
        view.goWatchAds = ads.gameObject;
        view.btnWatchAds = UiTheme.Button(ads, "btnWatchAds", "Watch ad: faster", "purple", new Vector2(300, 84), null, 26);
    }

    /// <summary>
    /// Makes the column's height follow its visible rows, so the height it was created with is only
    /// a starting value. Returns the same column so the call can wrap its creation.
    /// </summary>
    private static RectTransform Fitted(RectTransform column)
    {
        column.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        return column;
    }

    public static void OpenChest(RectTransform root)
    {
        var anim = root.gameObject.AddComponent<SimplePopup>();
        var view = root.gameObject.AddComponent<PopupOpenChest>();
        view.simplePopup = anim;
        var black = UiTheme.Solid(root, "Black", new Color(0.03f, 0.02f, 0.08f, 0.9f), raycast: true);
        black.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        // Placed on the root between backdrop and content, so it is drawn over the dark layer and
        // behind the chest. It belongs to neither, so the nodes handed to the animation do not
        // include it.
        UiTheme.Art(root, "glow", ArtAddresses.Glow, new Vector2(900, 900), new Vector2(0, 120), new Color(0.5f, 0.4f, 1f, 0.5f)).raycastTarget = false;
        var content = UiTheme.Fill(root, "content");
        anim.panel = black.gameObject;
        anim.black = black;
        anim.content = content;
        view.content = content;
        // Only the builder is stored; the chest itself is created when the view calls it.
        view.openChestTemplate = HomeWidgets.OpenChest;
    }

    public static void NotEnoughMoney(RectTransform root)
    {
        var anim = root.gameObject.AddComponent<SimplePopup>();
        // The popup does not animate by itself when created; whoever opens it has to start the
        // animation.
        anim.playOnAwake = false;
        var view = root.gameObject.AddComponent<PopupNotEnoughMoney>();
        view.popup = anim;
        var content = HomeUi.PopupShell(root, anim, new Vector2(580, 460), "", out var backdrop, out var close);
        // Uses the same path lookup as the chest popup, because the shell returns the title only
        // as a child of the content and the view sets its text.
        view.txtTitle = content.Find("Ribbon/txtTitle")!.GetComponent<Text>();
        view.btnClose = close;
        view.btnClose2 = backdrop;
        view.txtDesc = UiTheme.Label(content, "txtDesc", "", 30, UiTheme.Ink, new Vector2(480, 160), new Vector2(0, 40));
        view.btnGoToShop = UiTheme.Button(content, "btnGoToShop", "Go to shop", "green", new Vector2(280, 96), new Vector2(0, -130), 32);
    }

    /// <summary>
    /// For views derived from ScalePopupView, which get the content as their container instead of a
    /// SimplePopup; that is why null is passed for the animation. The content is also returned so
    /// the caller can add its children.
    /// </summary>
    private static Transform ScaleShell(RectTransform root, ScalePopupView view, Vector2 size, string title, out Button backdrop, out Button close)
    {
        var content = HomeUi.PopupShell(root, null, size, title, out backdrop, out close);
        view.container = content;
        return content;
    }

    public static void InsufficientMoney(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupInsufficientMoneyView>();
        // The backdrop is discarded, so the view gets only the close button and the yes button.
        // The title is fixed here, unlike in the GetMore popups.
        var content = ScaleShell(root, view, new Vector2(580, 420), "Not enough gems", out _, out var close);
        view.closeButton = close;
        UiTheme.Label(content, "txtDesc", "You cannot afford this chest yet. Find more in the shop?", 30, UiTheme.Ink, new Vector2(480, 150), new Vector2(0, 40));
        view.yesButton = UiTheme.Button(content, "yesButton", "Yes", "green", new Vector2(220, 96), new Vector2(0, -120), 34);
    }

    /// <summary>
    /// The constraint gives access to the fields the coin and gem views share, while
    /// AddComponent&lt;T&gt; still attaches the concrete class. The title is left empty because it
    /// differs between the two and is set through txtTitle.
    /// </summary>
    private static void GetMore<T>(RectTransform root, string icon) where T : PopupGetMoreView
    {
        var view = root.gameObject.AddComponent<T>();
        var content = ScaleShell(root, view, new Vector2(580, 460), "", out var backdrop, out var close);
        view.txtTitle = content.Find("Ribbon/txtTitle")!.GetComponent<Text>();
        view.closeButton = close;
        view.closeButton2 = backdrop;
        UiTheme.Art(content, "icon", icon, new Vector2(150, 150), new Vector2(0, 60)).raycastTarget = false;
        view.getMoreButton = UiTheme.Button(content, "getMoreButton", "Get more", "green", new Vector2(260, 96), new Vector2(0, -130), 34);
    }

    public static void Fever(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupFever>();
        var content = HomeUi.PopupShell(root, null, new Vector2(520, 400), "Fever", out _, out var close);
        view.container = content;
        view.closeButton = close;
        // The time text takes nearly the whole content, 460 of 520 in width, and starts empty.
        // Only the close button is passed on; the backdrop is not used.
        view.timeText = HomeUi.Caption(content, "timeText", "", 44, new Vector2(460, 160), new Vector2(0, 0), UiTheme.Ink, false);
    }

    /// <summary>
    /// This and the next method only forward, so that Templates can list the trophy popups like the
    /// others while their layout stays with the trophy road code.
    /// </summary>
    public static void TrophyReview(RectTransform root) => HomeTrophyRoad.BuildReview(root);

    public static void MilestoneCollect(RectTransform root) => HomeTrophyRoad.BuildCollect(root);
}
