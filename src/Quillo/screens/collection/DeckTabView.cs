/*
 * Assembles the deck tab in code: a masked, vertically scrolling column of blocks, with the mini
 * deck and the filter bar beside the viewport under the same root. Build creates the objects,
 * wires them into the fields of the menu and the block views, and registers each column block with
 * a function that gives its height. Relayout runs in every LateUpdate and stacks the active blocks
 * from the top. The card sections work out their height from the cards they currently show, so a
 * changed card count moves the blocks below it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>
/// Builds the deck tab under a tab page and keeps its scrolled content stacked: deck buttons,
/// deck panel, filter bar anchor, the three grids and the chest offers, each as tall as it needs.
/// </summary>
public class DeckTabView : MonoBehaviour
{
    public const float Width = 720f;
    public const string TitanStats = "Titan's own stats";
    public const float Gap = 18f;

    [NonSerialized] public MenuDeckView? menu;
    /// <summary>
    /// List order is the order on screen, top to bottom. Heights are functions because they are
    /// asked for again at each layout.
    /// </summary>
    [NonSerialized] public readonly List<(RectTransform Rect, Func<float> Height)> stack = [];
    /// <summary>
    /// Null until Build assigns it, and Relayout does nothing before that.
    /// </summary>
    [NonSerialized] public RectTransform? content;

    /// <summary>
    /// Array order is the left-to-right order of the filter buttons, and each caption also becomes
    /// part of its button's object name.
    /// </summary>
    private static readonly (FillterType Type, string Caption)[] Filters =
    [
        (FillterType.All, "All"), (FillterType.Titan, "Titan"), (FillterType.Troop, "Troop"), (FillterType.Spell, "Spell"),
        (FillterType.Common, "Common"), (FillterType.Rare, "Rare"), (FillterType.Epic, "Epic"), (FillterType.Legend, "Legend"),
    ];

    /// <summary>
    /// Builds the deck tab filling <paramref name="page"/> (the home screen's deck tab page) and
    /// returns its root view. Adds the collection, deck and upgrade controllers when the scene has none.
    /// </summary>
    public static MenuDeckView Build(RectTransform page)
    {
        EnsureControllers(page);
        var root = Kit.Fill(page, nameof(MenuDeckView));
        var go = root.gameObject;
        var wasActive = go.activeSelf;
        // Kept inactive during assembly so the added components do not wake before the fields they
        // use are set.
        go.SetActive(false);
        var tab = go.AddComponent<DeckTabView>();
        var menu = go.AddComponent<MenuDeckView>();
        tab.menu = menu;

        var background = Kit.Solid(root, "Background", new Color(0.12f, 0.09f, 0.24f), raycast: true);
        background.gameObject.AddComponent<InputMenuDeckView>();

        var viewport = Kit.Fill(root, "Viewport");
        viewport.gameObject.AddComponent<Mask>();
        var viewportHit = viewport.gameObject.AddComponent<Image>();
        // Invisible, so the background shows through, yet still a graphic that gives the viewport
        // a surface for the pointer.
        viewportHit.color = Color.Clear;
        viewport.gameObject.AddComponent<InputMenuDeckView>();
        // The height of 2000 is provisional; Relayout replaces it at the end of Build.
        var content = Kit.Rect(viewport, "content", new Vector2(Width, 2000));
        content.anchorMin = new Vector2(0.5f, 1);
        content.anchorMax = new Vector2(0.5f, 1);
        // With anchors and pivot at the top centre the content grows downward, and an anchored Y
        // of 0 means the top of the list. A Y of 300 shows the list scrolled down by 300.
        content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.Zero;
        tab.content = content;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.movementType = MovementType.Clamped;
        menu.content = content;
        menu.scrollRect = scroll;

        // The order of these Add calls is the order of the column. A null height means the block's
        // own sizeDelta.Y, which is 92 here.
        tab.Add(DeckButtons(content), null);
        var deckPanel = DeckPanel(content);
        tab.Add(deckPanel, null);
        // An empty block that keeps 70 units free in the column. The filter bar itself is a child
        // of the root, and the menu receives both rectangles.
        var anchor = Kit.Rect(content, "trfFillter", new Vector2(Width, 70));
        tab.Add(anchor, null);
        menu.trfFillter = anchor;
        tab.Add(Section<CollectionCardTitanView>(content, "Titans"));
        tab.Add(Section<CollectionCardTroopView>(content, "Troops"));
        tab.Add(Section<CollectionCardSpellView>(content, "Spells"));
        tab.Add(Chests(content), null);

        var mini = MiniDeck(root);
        menu.miniDeck = mini.view;
        menu.rtfminiDeck = mini.rect;
        menu.rtfFillter = FilterBar(root);
        // The filter bar and the mini deck float over the list, outside its view: a wheel over them still scrolls it.
        foreach (var bar in new[] { menu.rtfFillter, mini.rect }) bar.gameObject.AddComponent<WheelToScroll>().target = scroll;
        menu.yPosShowMini = 560f;
        CustomizePagePrefab.Build(root, deckPanel);
        // Restores the state found at the start, so a root that was active wakes its components
        // now, with their fields filled.
        go.SetActive(wasActive);
        // Places the blocks at once instead of leaving them unplaced until the first LateUpdate.
        tab.Relayout();
        return menu;
    }

    /// <summary>The feature controllers the card screens call, added once per scene.</summary>
    public static void EnsureControllers(Transform parent)
    {
        var services = Locator<QuilloApp>.instance?.services;
        // Without a running app there is no service provider to check against, so nothing is
        // added.
        if (services is null) return;
        // The controllers go on the topmost object of the hierarchy and not on the page, so they
        // do not depend on the page's lifetime.
        var holder = parent.root.gameObject;
        Ensure<CollectionController>(services, holder);
        Ensure<DeckController>(services, holder);
        Ensure<UpgradeController>(services, holder);
        Ensure<ReplaceCardController>(services, holder);
    }

    // While a scene is being built its controllers have not woken (nor registered) yet, so the
    // scene's objects are searched as well: a second controller would override the first.
    private static void Ensure<T>(ServiceProvider services, GameObject holder) where T : Component
    {
        // Adds a controller only if both lookups come back empty; an inactive one in the scene
        // counts as present.
        if (services.Get<T>() == null && EngineObject.FindObjectOfType<T>(includeInactive: true) == null) holder.AddComponent<T>();
    }

    /// <summary>
    /// LateUpdate comes after the frame's Update calls, so cards shown or hidden there are already
    /// counted.
    /// </summary>
    protected override void LateUpdate() => Relayout();

    /// <summary>Places each active block under the previous one and sizes the content to hold them.</summary>
    public void Relayout()
    {
        if (content == null) return;
        var y = 10f;
        foreach (var (rect, height) in stack)
        {
            // A hidden block takes neither height nor gap, so the blocks below it close up.
            if (!rect.gameObject.activeSelf) continue;
            var h = height();
            SetHeight(rect, h);
            Top(rect, y);
            // With the sizes from Build, the deck buttons start at 10 and are 92 tall, so the deck
            // panel starts at 10 + 92 + 18 = 120 and the filter anchor at 120 + 800 + 18 = 938.
            y += h + Gap;
        }
        // y already includes the gap after the last block, so the free space at the bottom is 18 +
        // 40 = 58.
        var size = new Vector2(Width, y + 40);
        if (content.sizeDelta != size) content.sizeDelta = size;
    }

    /// <summary>
    /// The fallback reads sizeDelta when it is called, not when the block is added, so a block that
    /// is resized later is still stacked correctly.
    /// </summary>
    private void Add(RectTransform rect, Func<float>? height) => stack.Add((rect, height ?? (() => rect.sizeDelta.Y)));

    private void Add((RectTransform Rect, Func<float> Height) block) => stack.Add(block);

    private static RectTransform DeckButtons(RectTransform content)
    {
        var rect = Kit.Rect(content, nameof(DeckButtonsView), new Vector2(Width, 92));
        var view = rect.gameObject.AddComponent<DeckButtonsView>();
        Kit.Label(rect, "title", "Deck", 36, Kit.Gold, new Vector2(200, 60), new Vector2(-240, 0), bold: true);
        // Created before the buttons so it is drawn behind them. It is 12 units larger than a
        // button each way, which leaves a gold rim of 6 when centred on one.
        var marker = UIBuilder.Image(rect, "selectLayout", new Vector2(108, 84), Kit.Gold, null, new Vector2(0, 0));
        marker.cornerRadius = 22;
        marker.raycastTarget = false;
        view.selectLayout = marker.transform;
        for (var i = 0; i < DecksModel.DeckCount; i++)
        {
            // The index counts from 0 but the name and caption count from 1: i = 1 gives "deck-2"
            // at x = -40 + 120 = 80.
            var button = Kit.Button(rect, "deck-" + (i + 1), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "purple",
                new Vector2(96, 72), new Vector2(-40 + i * 120, 0), 34);
            // Both lists are filled in step, so one index means the same deck in each.
            view.deckButtons.Add(button);
            view.deckButtonImages.Add(button.GetComponent<Image>()!);
        }
        return rect;
    }

    private static RectTransform DeckPanel(RectTransform content)
    {
        var rect = Kit.Rect(content, nameof(DeckView), new Vector2(700, 800));
        var panel = Kit.Panel(rect, "Panel", new Vector2(700, 800));
        // The panel is only decoration; ignoring the pointer leaves drags to the scroll area
        // behind it.
        panel.raycastTarget = false;
        var view = rect.gameObject.AddComponent<DeckView>();

        var nameBack = UIBuilder.Image(rect, "deckName", new Vector2(330, 56), new Color(1, 1, 1, 0.65f), null, new Vector2(-155, 350));
        nameBack.cornerRadius = 14;
        var input = nameBack.gameObject.AddComponent<InputField>();
        input.textComponent = Kit.Label(nameBack.transform, "text", "", 28, Kit.Ink, new Vector2(300, 48), Vector2.Zero, TextAlignment.MiddleLeft, bold: true);
        var placeholder = Kit.Label(nameBack.transform, "placeholder", "", 26, new Color(0.35f, 0.3f, 0.45f), new Vector2(300, 48), Vector2.Zero, TextAlignment.MiddleLeft);
        input.placeholder = placeholder;
        input.characterLimit = 20;
        view.deckNameInput = input;
        // This is the placeholder, shown while the field is empty. Typed text goes to the input's
        // own text component.
        view.deckNameText = placeholder;
        view.spellCostText = Kit.Label(rect, "spellCostText", "", 24, Kit.Ink, new Vector2(320, 50), new Vector2(150, 350), TextAlignment.MiddleRight, bold: true);

        // The order matters: the assignment after the loop takes labels 0 to 3 as damage, armour,
        // health and mana.
        var stats = new (string Name, string Caption, Color Colour)[]
        {
            ("damageText", "ATK", new Color(0.85f, 0.3f, 0.25f)), ("armorText", "DEF", new Color(0.5f, 0.53f, 0.62f)),
            ("hpText", "HP", new Color(0.3f, 0.7f, 0.3f)), ("manaText", "MP", new Color(0.25f, 0.45f, 0.95f)),
        };
        var labels = new List<Text>();
        for (var i = 0; i < stats.Length; i++)
        {
            // Two columns by two rows: i % 2 picks x = -285 or -187, and i / 2 picks y = 265 or
            // 213. The last pill, i = 3, lands at (-187, 213).
            var pill = UIBuilder.Image(rect, stats[i].Name + "Pill", new Vector2(90, 44), stats[i].Colour, null, new Vector2(-285 + (i % 2) * 98, 265 - (i / 2) * 52));
            pill.cornerRadius = 12;
            pill.raycastTarget = false;
            Kit.Label(pill.transform, "caption", stats[i].Caption, 14, Color.White, new Vector2(40, 40), new Vector2(-24, 0), bold: true);
            labels.Add(Kit.Label(pill.transform, stats[i].Name, "", 22, Color.White, new Vector2(50, 40), new Vector2(18, 0), bold: true));
        }
        (view.damageText, view.armorText, view.hpText, view.manaText) = (labels[0], labels[1], labels[2], labels[3]);
        // These are the titan card's own numbers; the editor's header adds the troops' attack and armour.
        Kit.Label(rect, "statsCaption", TitanStats, 18, Kit.Ink, new Vector2(190, 26), new Vector2(-236, 304), bold: true);

        Kit.Label(rect, "titanCaption", "Titan", 22, Kit.Ink, new Vector2(180, 30), new Vector2(-236, 168), bold: true);
        // The titan sits in a section of its own, which the upgrade lesson frames and scrolls to.
        var titanSection = Kit.Rect(rect, "titanSection", CardMiniViewPrefab.Cell * 0.85f, new Vector2(-236, 40));
        // Pinned at its top edge, in the same place: the lesson scrolls that edge to the viewport's top.
        titanSection.pivot = new Vector2(0.5f, 1f);
        // Moving the pivot from the middle to the top edge would drop the rectangle by half its
        // height, and raising the position by that half cancels the drop.
        titanSection.anchoredPosition += new Vector2(0, titanSection.rect.Height / 2);
        TutorialTarget.Attach(titanSection.gameObject, "titan_section");
        view.titanCard = CardMiniViewPrefab.Create(titanSection, Vector2.Zero, 0.85f);
        Kit.Label(rect, "troopCaption", "Troops", 22, Kit.Ink, new Vector2(400, 30), new Vector2(110, 300), bold: true);
        var troopSection = Kit.Rect(rect, "troopSection", new Vector2(4 * 108, CardMiniViewPrefab.Cell.Y * 0.72f), new Vector2(110, 170));
        for (var k = 0; k < 4; k++)
        {
            // The centres fall at -162, -54, 54 and 162, so four slots of 108 fill the 432 wide
            // section evenly.
            view.troopCards.Add(CardMiniViewPrefab.Create(troopSection, new Vector2(-162 + k * 108, 0), 0.72f));
        }
        Kit.Label(rect, "spellCaption", "Spells", 22, Kit.Ink, new Vector2(400, 30), new Vector2(110, 55), bold: true);
        var spells = Kit.Rect(rect, "spellParent", new Vector2(440, 400), new Vector2(110, -155));
        var grid = spells.gameObject.AddComponent<GridLayoutGroup>();
        // Four columns take 432 of the 440 width and two rows take 380 of the 400 height, which is
        // room for eight cards.
        grid.cellSize = new Vector2(108, 190);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 4;
        view.spellParent = spells;
        view.cardTemplate = parent =>
        {
            var card = CardMiniViewPrefab.Create(parent);
            // The grid sets a child's position and size but not its scale, so the card is shrunk
            // here to match the troop cards.
            card.transform.localScale = new Vector3(0.72f, 0.72f, 1);
            return card;
        };
        return rect;
    }

    /// <summary>
    /// Builds one collection block with a header, the owned cards and, below them, the cards not
    /// owned. It returns a height function because the cards only arrive later, through the view's
    /// cardTemplate.
    /// </summary>
    private static (RectTransform, Func<float>) Section<T>(RectTransform content, string title) where T : CollectionCardSectionView
    {
        var rect = Kit.Rect(content, typeof(T).Name, new Vector2(Width, 400));
        var view = rect.gameObject.AddComponent<T>();
        var header = UIBuilder.Image(rect, "header", new Vector2(680, 50), new Color(0.2f, 0.15f, 0.38f), null);
        header.cornerRadius = 14;
        header.raycastTarget = false;
        Top(header.rectTransform, 0);
        Kit.Label(header.transform, "title", title, 28, Kit.Gold, new Vector2(600, 44), Vector2.Zero, bold: true);

        RectTransform Grid(string name)
        {
            // The height of 10 is provisional, as Height below sets the real one at each layout.
            var g = Kit.Rect(rect, name, new Vector2(4 * CardMiniViewPrefab.Cell.X, 10));
            var layout = g.gameObject.AddComponent<GridLayoutGroup>();
            layout.cellSize = CardMiniViewPrefab.Cell;
            layout.constraint = GridConstraint.FixedColumnCount;
            layout.constraintCount = 4;
            layout.childAlignment = TextAlignment.UpperCenter;
            return g;
        }
        var owned = Grid("parentCards");
        var notOwned = Grid("parentNotHaveCards");
        var none = Kit.Label(rect, "goNoCard", "No cards here", 26, new Color(1, 1, 1, 0.6f), new Vector2(600, 60));
        Top(none.rectTransform, 60);
        view.parentCards = owned;
        view.parentNotHaveCards = notOwned;
        view.goNoCard = none.gameObject;
        view.cardTemplate = CardMiniViewPrefab.Create;

        // Rounds up to whole rows of four: 5 active cards give 5 / 4.0 = 1.25, so 2 rows, and 0
        // cards give no height. Dividing by 4.0 avoids integer division, which would lose the last
        // partial row.
        float Rows(Transform grid) => (float)Math.Ceiling(ActiveChildren(grid) / 4.0) * CardMiniViewPrefab.Cell.Y;
        // Besides measuring, this sizes and places both grids, so the inside of the section is
        // only right after Relayout has called it.
        float Height()
        {
            var a = Rows(owned);
            var b = Rows(notOwned);
            SetHeight(owned, a);
            SetHeight(notOwned, b);
            Top(owned, 64);
            Top(notOwned, 64 + a);
            // The first 64 units hold the header. The minimum of 130 leaves room for the "No cards
            // here" label, which starts at 60 and is 60 tall.
            return Math.Max(64 + a + b, 130);
        }
        return (rect, Height);
    }

    private static int ActiveChildren(Transform t)
    {
        var n = 0;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            // A child waiting to be destroyed still sits under its parent; counting it could
            // reserve a row for cards that are about to go.
            if (child.gameObject.activeSelf && !child.gameObject.destroyPending) n++;
        }
        return n;
    }

    // The stack is placed every frame: only what changed is set, as each set moves the rectangle's children again.
    private static void Top(RectTransform rect, float y)
    {
        var top = new Vector2(0.5f, 1);
        if (rect.anchorMin != top) rect.anchorMin = top;
        if (rect.anchorMax != top) rect.anchorMax = top;
        if (rect.pivot != top) rect.pivot = top;
        // y is measured downward from the parent's top edge while the layout's Y axis points up,
        // so 120 becomes -120.
        var at = new Vector2(0, -y);
        if (rect.anchoredPosition != at) rect.anchoredPosition = at;
    }

    private static void SetHeight(RectTransform rect, float height)
    {
        // An exact float comparison is enough, since unchanged inputs produce the same value
        // again. The width is left alone.
        if (rect.sizeDelta.Y != height) rect.sizeDelta = new Vector2(rect.sizeDelta.X, height);
    }

    private static RectTransform Chests(RectTransform content)
    {
        var rect = Kit.Rect(content, nameof(CollectionShopChestView), new Vector2(Width, 560));
        var view = rect.gameObject.AddComponent<CollectionShopChestView>();
        var header = UIBuilder.Image(rect, "header", new Vector2(680, 50), new Color(0.2f, 0.15f, 0.38f), null, new Vector2(0, 250));
        header.cornerRadius = 14;
        header.raycastTarget = false;
        Kit.Label(header.transform, "title", "Chests", 28, Kit.Gold, new Vector2(600, 44), Vector2.Zero, bold: true);
        var container = Kit.Rect(rect, "containerChest", new Vector2(690, 480), new Vector2(0, -30));
        var grid = container.gameObject.AddComponent<GridLayoutGroup>();
        // Three columns of 230 fill the 690 width and two rows of 240 fill the 480 height, so six
        // tiles fit. More rows would need a taller container and block.
        grid.cellSize = new Vector2(230, 240);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.childAlignment = TextAlignment.UpperCenter;
        view.containerChest = container;
        view.chestTemplate = ChestTile;
        return rect;
    }

    private static ChestShopView ChestTile(Transform parent)
    {
        var rect = Kit.Rect(parent, nameof(ChestShopView), new Vector2(220, 230));
        var tile = rect.gameObject.AddComponent<ChestShopView>();
        // The panel is 14 units smaller than the grid cell in both directions, which keeps
        // neighbouring tiles apart.
        var back = Kit.Panel(rect, "back", new Vector2(216, 226));
        tile.btnClick = back.gameObject.AddComponent<SimpleButton>();
        tile.btnClick.targetGraphic = back;
        tile.txtName = Kit.Label(rect, "txtName", "", 22, Kit.Ink, new Vector2(200, 36), new Vector2(0, 86), bold: true);
        tile.txtName.bestFit = true;
        tile.imgChest = UIBuilder.Image(rect, "imgChest", new Vector2(130, 130), Color.White, null, new Vector2(0, 6));
        // The picture, the price plate and the gem ignore the pointer, so a press on them lands on
        // the back panel's button.
        tile.imgChest.raycastTarget = false;
        tile.imgChest.preserveAspect = true;
        var price = UIBuilder.Image(rect, "price", new Vector2(140, 42), new Color(0.1f, 0.07f, 0.2f), null, new Vector2(0, -82));
        price.cornerRadius = 21;
        price.raycastTarget = false;
        Kit.Art(price.transform, "gem", ArtAddresses.Gem, new Vector2(36, 36), new Vector2(-44, 0)).raycastTarget = false;
        tile.txtCost = Kit.Label(price.transform, "txtCost", "", 24, Color.White, new Vector2(90, 38), new Vector2(14, 0), bold: true);
        return tile;
    }

    private static (MiniDeckView view, RectTransform rect) MiniDeck(RectTransform root)
    {
        var bar = UIBuilder.Image(root, nameof(MiniDeckView), new Vector2(0, 76), new Color(0.07f, 0.05f, 0.15f, 0.96f));
        var rect = bar.rectTransform;
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        // The anchors span the parent's full width, so a sizeDelta.X of 0 means exactly that
        // width.
        rect.sizeDelta = new Vector2(0, 76);
        rect.anchoredPosition = Vector2.Zero;
        bar.gameObject.AddComponent<CanvasGroup>();
        var view = bar.gameObject.AddComponent<MiniDeckView>();
        Image Icon(int i)
        {
            // Thirteen icons 54 apart run from -324 to -324 + 12 * 54 = 324, centred on the bar.
            var x = -324 + i * 54f;
            // The colour follows the index: 0 is the titan, 1 to 4 the troops and 5 to 12 the
            // spells. The calls below must keep to these ranges.
            var frame = UIBuilder.Image(rect, "icon-" + i, new Vector2(48, 48), i == 0 ? Kit.Gold : i < 5 ? new Color(0.3f, 0.62f, 0.3f) : new Color(0.3f, 0.45f, 0.9f), null, new Vector2(x, 0));
            frame.cornerRadius = 24;
            frame.raycastTarget = false;
            // At 42 inside a frame of 48, the icon leaves a coloured ring 3 units wide.
            var icon = UIBuilder.Image(frame.transform, "se", new Vector2(42, 42), Color.White);
            icon.cornerRadius = 21;
            icon.raycastTarget = false;
            return icon;
        }
        view.titanSEImage = Icon(0);
        for (var i = 0; i < 4; i++) view.troopSEImages.Add(Icon(1 + i));
        for (var i = 0; i < 8; i++) view.spellCardSEImages.Add(Icon(5 + i));
        return (view, rect);
    }

    private static RectTransform FilterBar(RectTransform root)
    {
        var bar = UIBuilder.Image(root, "rtfFillter", new Vector2(Width, 70), new Color(0.09f, 0.06f, 0.2f, 0.96f));
        var rect = bar.rectTransform;
        // A centred row with even gaps keeps the end buttons clear of the screen's edges.
        var row = Kit.Row(rect, "buttons", new Vector2(Width, 70), Vector2.Zero, 6);
        for (var i = 0; i < Filters.Length; i++)
        {
            // Eight buttons of 80 with seven gaps of 6 take 682 of the 720 width, leaving 19 at
            // each end.
            var b = UIBuilder.Image(row, "fillter-" + Filters[i].Caption, new Vector2(80, 52), Color.White, null, Vector2.Zero);
            b.cornerRadius = 14;
            var view = b.gameObject.AddComponent<FillterButtonView>();
            view.fillterType = Filters[i].Type;
            view.imgButton = b;
            view.btnFillter = b.gameObject.AddComponent<SimpleButton>();
            view.btnFillter.targetGraphic = b;
            // With tinting off, the button does not override the colour given to the image, which
            // the view also holds as imgButton.
            view.btnFillter.tintTarget = false;
            view.txtButton = Kit.Label(b.transform, "txt", Filters[i].Caption, 18, Color.White, new Vector2(78, 44), Vector2.Zero, bold: true);
        }
        return rect;
    }
}
