/*
 * Builds the menu's object tree in code. Build creates the controllers first, then the canvas with
 * HomeView, its backdrops, the pager, the currency bar and the tab bar, and hands HomeView the
 * references it works with. The shop and battle pages are filled at once, while the deck page gets
 * only an anchor carrying a DeckPageBuilder, which calls BuildDeckPage a little later, or sooner
 * when EnsureDeckPage asks for it. The tab arrays run in parallel, so one index means the same tab
 * for pages, backdrops and tab items.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>
/// The menu scene: the home view under "HomeViewParent" with the currency bar, the pager of the
/// shop, battle and deck pages, the tab bar and the version label, and the controllers the menu's
/// screens call.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// The order fixes each tab's index, and Build fills pages[0], pages[1] and pages[2] by hand,
    /// so a reorder has to change those calls and the other tab arrays too. A further tab would
    /// also need new spacing in TabBar, which centres on the second of three. Each name also goes
    /// into the tab icon's address.
    /// </summary>
    public static readonly string[] Tabs = ["shop", "battle", "deck"];
    /// <summary>
    /// Language keys, not display text: TabBar looks them up and falls back to the name in Tabs.
    /// </summary>
    public static readonly string[] TabCaptions = ["tab_shop", "tab_battle", "tab_deck"];
    /// <summary>The tab buttons the tutorials lead to.</summary>
    public static readonly string?[] TabTargetTags = [null, "btn_battle", "btn_collection"];
    /// <summary>The backdrop of each tab, in tab order.</summary>
    public static readonly string[] Backgrounds = [ArtAddresses.Background("shop"), ArtAddresses.Background("trophy"), ArtAddresses.Background("deck")];

    /// <summary>
    /// Pages cuts both bar heights from the pager, so that no page lies under a bar. With a
    /// reference height of 1280 a page would be 1280 - 104 - 140 = 1036 high.
    /// </summary>
    public const float TopBar = 104;
    public const float BottomBar = 140;

    /// <summary>The controllers the menu screens reach through the service registry.</summary>
    public static readonly Type[] MenuControllers =
    [
        typeof(TrophyController), typeof(TimedChestController), typeof(OpenChestController), typeof(FeverController),
        typeof(CollectionController), typeof(UpgradeController), typeof(DeckController), typeof(StatisticController),
    ];

    [SceneBuilder((int)SceneId.Menu, nameof(SceneId.Menu))]
    public static void Build(Scene scene)
    {
        MatchmakingObjects.Ensure();
        // The controllers come before the canvas, so their objects already exist when HomeView and
        // the pages are created.
        var controllers = new GameObject("MenuControllers");
        foreach (var type in MenuControllers)
        {
            new GameObject(type.Name, type).transform.SetParent(controllers.transform, false);
        }

        var canvas = Kit.Canvas("MenuCanvas", 0);
        var parent = Kit.Fill(canvas.transform, HomeView.ParentName);
        var home = Kit.Fill(parent, nameof(HomeView));
        home.gameObject.AddComponent<CanvasGroup>();
        var view = home.gameObject.AddComponent<HomeView>();
        home.gameObject.AddComponent<EscapeKey>();

        view.imgBG = Kit.Solid(home, "Background", Kit.Night, raycast: true);
        view.sprBGs.AddRange(Backgrounds);
        for (var i = 0; i < Tabs.Length; i++)
        {
            // The battle glow sits lower than the other two, and the shop's is pinker: index 0
            // gives the colour (0.65, 0.35, 0.65), the others (0.45, 0.35, 0.85).
            var glow = Kit.Art(home, "Blur" + i, ArtAddresses.Glow, new Vector2(1000, 1000), new Vector2(0, i == 1 ? 80 : 200),
                new Color(0.45f + 0.2f * (i == 0 ? 1 : 0), 0.35f, 0.85f - 0.2f * (i == 0 ? 1 : 0), 0.5f));
            glow.raycastTarget = false;
            // The battle tab's glow is the one that starts visible; goBlurs keeps them in tab
            // order.
            glow.gameObject.SetActive(i == 1);
            view.goBlurs.Add(glow.gameObject);
        }

        // The pages come before the bars, so the bars are later siblings and draw above them.
        // TabBar also needs the finished pager.
        var pager = Pages(home, out var pages);
        HomeScreens.BuildShopPage(pages[0]);
        HomeScreens.BuildBattlePage(pages[1]);
        DeckPage(pages[2]);

        view.settingButton = CurrencyBar(home);
        view.myTabView = TabBar(home, pager);

        // With a bar 140 high the label's centre is at y = -56, so it spans -69 to -43 and stays
        // below the tab plates, which end at -36.
        var version = Kit.Label(view.myTabView.transform, "versionTxt", "", 11, new Color(1, 1, 1, 0.4f), new Vector2(600, 26), new Vector2(0, -BottomBar / 2 + 14));
        version.raycastTarget = false;
        version.gameObject.AddComponent<VersionView>().versionTxt = version;
    }

    /// <summary>
    /// Lays the pages side by side in a strip that slides behind a masked area. Page i starts at i
    /// times the reference width, so moving the strip left by that distance brings it into view.
    /// The pages are handed out empty, in tab order.
    /// </summary>
    private static HorizontalPager Pages(RectTransform home, out RectTransform[] pages)
    {
        var area = Kit.Fill(home, "PagerArea");
        area.offsetMin = new Vector2(0, BottomBar);
        area.offsetMax = new Vector2(0, -TopBar);
        area.gameObject.AddComponent<Mask>();
        var pager = area.gameObject.AddComponent<HorizontalPager>();
        TutorialTarget.Attach(area.gameObject, "page_scroll_view");
        var height = Kit.Reference.Y - TopBar - BottomBar;
        var content = Kit.Rect(area, "Pages", new Vector2(Kit.Reference.X * Tabs.Length, height));
        content.anchorMin = content.anchorMax = new Vector2(0, 0.5f);
        // With anchor and pivot on the left edge, position zero shows the first page; a centred
        // pivot would start in the middle of the strip.
        content.pivot = new Vector2(0, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        pages = new RectTransform[Tabs.Length];
        for (var i = 0; i < Tabs.Length; i++)
        {
            var page = Kit.Rect(content, "Page-" + Tabs[i], new Vector2(Kit.Reference.X, height));
            page.anchorMin = page.anchorMax = new Vector2(0, 0.5f);
            page.pivot = new Vector2(0, 0.5f);
            page.anchoredPosition = new Vector2(i * Kit.Reference.X, 0);
            pages[i] = page;
        }
        pager.content = content;
        pager.viewport = area;
        return pager;
    }

    // The deck page is the menu's largest and is off screen when the menu opens: it is built just
    // after the menu's first frame has been shown, not before it.
    private static void DeckPage(RectTransform page)
    {
        // The page has a single anchor point, so its sizeDelta is its actual size and the anchor
        // covers it fully.
        var anchor = Kit.Rect(page, DeckTabHook.AnchorName, page.sizeDelta);
        anchor.gameObject.AddComponent<DeckPageBuilder>();
    }

    /// <summary>Builds the deck page now if the menu has not built it yet: for whatever needs it before then.</summary>
    public static void EnsureDeckPage() => DeckPageBuilder.pending?.BuildNow();

    /// <summary>Builds the deck page into its anchor once the menu has been on screen for a frame.</summary>
    internal sealed class DeckPageBuilder : MonoBehaviour
    {
        private static readonly HostLocal<DeckPageBuilder?> PendingSlot = new();

        /// <summary>
        /// The builder still waiting to run, or null once it has built or been destroyed. A later
        /// builder's Awake replaces the value, so clearing it first checks that it still holds this
        /// one.
        /// </summary>
        internal static DeckPageBuilder? pending
        {
            get => PendingSlot.Value;
            set => PendingSlot.Value = value;
        }
        private int _framesShown;

        protected override void Awake() => pending = this;

        protected override void Update()
        {
            // Behind the loading screen the menu is not shown yet.
            if (SceneManager.GetSceneByBuildIndex((int)SceneId.Loading) != null) return;
            // The first counted update only raises the counter to 1; the second makes it 2 and
            // builds, after one full frame of the menu. Updates behind the loading screen are not
            // counted.
            if (++_framesShown >= 2) BuildNow();
        }

        /// <summary>
        /// Reached from Update or from EnsureDeckPage, whichever is first; a second call does
        /// nothing.
        /// </summary>
        internal void BuildNow()
        {
            // Cleared before building, so a call to EnsureDeckPage made during the build finds
            // nothing pending and does not start another.
            if (pending == this) pending = null;
            if (!enabled || destroyed) return;
            // Marks the work as done at once, since the component may outlive the Destroy call
            // below until the frame ends.
            enabled = false;
            BuildDeckPage((RectTransform)transform);
            Destroy(this);
        }

        protected override void OnDestroy()
        {
            if (pending == this) pending = null;
        }
    }

    /// <summary>
    /// Offers the anchor to the hook first. Only a result of true counts as built: with no hook
    /// set, or a result of false, the simple "Your deck" panel is shown instead.
    /// </summary>
    internal static void BuildDeckPage(RectTransform anchor)
    {
        if (DeckTabHook.Build?.Invoke(anchor) == true) return;
        var card = Kit.Panel(anchor, "DeckSoon", new Vector2(560, 300));
        Kit.Label(card.transform, "txtDeck", "Your deck", 44, Kit.Ink, new Vector2(480, 70), new Vector2(0, 70), bold: true);
        Kit.Label(card.transform, "txtDeckDesc", "Build and upgrade your deck here.", 28, Kit.Ink, new Vector2(480, 100), new Vector2(0, -30));
    }

    private static Button CurrencyBar(RectTransform home)
    {
        var bar = Kit.Box(home, "CurrencyBar", new Vector2(720, TopBar), Kit.PanelDark, null, 0, raycast: true);
        // Stretches the bar along the top edge. With the anchors apart, the width in sizeDelta is
        // added to the parent's, so it is reset from 720 to 0.
        bar.rectTransform.anchorMin = new Vector2(0, 1);
        bar.rectTransform.anchorMax = new Vector2(1, 1);
        bar.rectTransform.pivot = new Vector2(0.5f, 1);
        bar.rectTransform.sizeDelta = new Vector2(0, TopBar);
        bar.rectTransform.anchoredPosition = Vector2.Zero;
        var money = bar.gameObject.AddComponent<MoneyView>();
        (money.coinIcon, money.coinText, money.addCoinButton) = Pill(bar.transform, "coin", ArtAddresses.Coin, new Vector2(-20, 0));
        (money.gemIcon, money.gemText, money.addGemButton) = Pill(bar.transform, "gem", ArtAddresses.Gem, new Vector2(230, 0));
        var settings = Kit.Button(bar.transform, "settingButton", "", "purple", new Vector2(84, 84), new Vector2(-300, 0));
        Kit.Art(settings.transform, "icon", ArtAddresses.Tab("settings"), new Vector2(64, 64)).raycastTarget = false;
        return settings;
    }

    /// <summary>
    /// Builds one currency counter and returns the parts MoneyView keeps, in the order its fields
    /// are assigned. The icon is centred at -104 on a pill 220 wide, so it hangs 32 units over the
    /// left edge.
    /// </summary>
    private static (RectTransform icon, Text text, Button plus) Pill(Transform bar, string name, string icon, Vector2 position)
    {
        var pill = Kit.Box(bar, name, new Vector2(220, 60), new Color(0.03f, 0.02f, 0.09f, 0.9f), position, 30);
        var image = Kit.Art(pill.transform, "icon", icon, new Vector2(76, 76), new Vector2(-104, 0));
        image.raycastTarget = false;
        var text = Kit.Caption(pill.transform, "txtAmount", "0", 30, new Vector2(130, 50), new Vector2(-4, 0));
        var plus = Kit.Button(pill.transform, "btnAdd", "+", "green", new Vector2(54, 54), new Vector2(88, 0), 34);
        return (image.rectTransform, text, plus);
    }

    private static MyTabView TabBar(RectTransform home, HorizontalPager pager)
    {
        var bar = Kit.Box(home, "TabBar", new Vector2(720, BottomBar), Kit.PanelDark, null, 0, raycast: true);
        bar.rectTransform.anchorMin = new Vector2(0, 0);
        bar.rectTransform.anchorMax = new Vector2(1, 0);
        bar.rectTransform.pivot = new Vector2(0.5f, 0);
        bar.rectTransform.sizeDelta = new Vector2(0, BottomBar);
        bar.rectTransform.anchoredPosition = Vector2.Zero;
        var tabs = bar.gameObject.AddComponent<MyTabView>();
        tabs.scrollSnap = pager;
        var marker = Kit.Box(bar.transform, "objSelecting", new Vector2(200, 8), Kit.Gold, new Vector2(0, BottomBar / 2 - 6), 4);
        // May be null when no application is registered; the captions then use the plain tab
        // names.
        var language = Locator<QuilloApp>.instance?.language;
        for (var i = 0; i < Tabs.Length; i++)
        {
            // Gives -240, 0 and 240 for the three tabs; plates 228 wide leave gaps of 12.
            var x = (i - 1) * 240f;
            // The plates leave a strip at the bar's foot for the version line, below every page.
            var plate = UIBuilder.Image(bar.transform, "tabPos" + i, new Vector2(228, 102), Kit.NightDeep, null, new Vector2(x, 15));
            plate.raycastTarget = true;
            plate.type = ImageType.Sliced;
            var item = plate.gameObject.AddComponent<MyTabItem>();
            item.background = plate;
            item.button = plate.gameObject.AddComponent<Button>();
            item.button.tintTarget = false;
            var icon = Kit.Art(plate.transform, "icon", ArtAddresses.Tab(Tabs[i]), new Vector2(72, 72), new Vector2(0, 10));
            icon.raycastTarget = false;
            item.objIcon = icon.transform;
            // A missing or empty translation falls back to the tab's name, so the caption is not
            // blank.
            var caption = language?.Get(TabCaptions[i]) is { Length: > 0 } c ? c : Tabs[i];
            item.goDesc = Kit.Caption(plate.transform, "txtDesc", caption, 22, new Vector2(220, 28), new Vector2(0, -38)).gameObject;
            item.goDesc.SetActive(false);
            tabs.tabItems.Add(item);
            tabs.tabPos.Add(plate);
            if (TabTargetTags[i] is { } targetTag) TutorialTarget.Attach(plate.gameObject, targetTag);
            // The notification badge exists on this one tab, whose index has to match the menu
            // type's value.
            if (i == (int)HomeView.MenuType.Custom)
            {
                var badge = Kit.Box(plate.transform, "goNotifyDeck", new Vector2(30, 30), new Color(0.95f, 0.25f, 0.25f), new Vector2(50, 34), 15);
                Kit.Caption(badge.transform, "txt", "!", 22, new Vector2(30, 30));
                tabs.goNotifyDeck = badge.gameObject;
            }
        }
        // The marker was created before the plates and overlaps their top edge (60 to 68 against
        // 66), so it is moved last to draw over them.
        marker.transform.SetAsLastSibling();
        tabs.objSelecting = marker.rectTransform;
        return tabs;
    }
}
