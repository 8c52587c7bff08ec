/*
 * Assembles the page in code and hands the controls to the view components that run it. Build
 * makes the deck section, calls Page for each of the three card types and adds the button that
 * opens the result. Page fills its list and select panel with FullItem, which nests a Compact
 * tile; both also serve as templates from which pages make list items. Build, Page, FullItem and
 * Compact deactivate an object before adding its component and assigning fields, so keep that
 * order when adding a field. Nothing is remembered between calls.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;

namespace Quillo;

/// <summary>The deck-customising page: titan, troop and spell panels over the deck tab, and its compact card tiles.</summary>
public static class CustomizePagePrefab
{
    /// <summary>
    /// Positions elsewhere depend on this size. The spell grid steps 156 by 176, leaving gaps of 26
    /// and 6 between tiles, and FullItem starts its texts just right of a tile of this width.
    /// </summary>
    public static readonly Vector2 CompactSize = new(130, 170);

    /// <summary>Builds the page (hidden) over the deck tab and an "Edit" button on the deck panel that opens it.</summary>
    public static MenuCustomizeView Build(RectTransform tabRoot, RectTransform deckPanel)
    {
        var root = Kit.Fill(tabRoot, nameof(MenuCustomizeView));
        var go = root.gameObject;
        go.SetActive(false);
        // Takes pointer hits, so that taps beside the controls do not reach the deck tab
        // underneath.
        Kit.Solid(root, "Backdrop", new Color(0.08f, 0.06f, 0.17f), raycast: true);
        var view = go.AddComponent<MenuCustomizeView>();
        var section = Kit.Fill(root, "deckTroopView");
        view.deckTroopView = section;
        var title = Kit.Label(section, "title", "Customise deck", 40, Kit.Gold, new Vector2(600, 60), new Vector2(-40, 468), bold: true);
        title.outlineColor = Kit.Ink;
        title.outlineWidth = 2;
        view.btnClose = Kit.Button(section, "btnClose", "X", "red", new Vector2(72, 72), new Vector2(300, 468), 30);

        // Titan panel: name field, titan tile, statistics.
        var titanPanel = Kit.Panel(section, nameof(DeckTitanPanelView), new Vector2(680, 230), new Vector2(0, 300));
        var titan = titanPanel.gameObject.AddComponent<DeckTitanPanelView>();
        var nameBack = UIBuilder.Image(titanPanel.transform, "deckIF", new Vector2(420, 54), new Color(1, 1, 1, 0.7f), null, new Vector2(90, 80));
        nameBack.cornerRadius = 14;
        var input = nameBack.gameObject.AddComponent<InputField>();
        // The typed text and the placeholder share the same box and alignment, so the name appears
        // exactly where the hint stood. Both are 30 narrower than the 420-wide background, which
        // leaves a margin of 15 on each side.
        input.textComponent = Kit.Label(nameBack.transform, "text", "", 26, Kit.Ink, new Vector2(390, 46), Vector2.Zero, TextAlignment.MiddleLeft, bold: true);
        input.placeholder = Kit.Label(nameBack.transform, "placeholder", "Name your deck", 24, new Color(0.35f, 0.3f, 0.45f), new Vector2(390, 46), Vector2.Zero, TextAlignment.MiddleLeft);
        input.characterLimit = 20;
        titan.deckIF = input;
        titan.titanItem = Compact<TitanCompactItem>(titanPanel.transform, new Vector2(-240, -10));
        // The stats row and its caption are placed separately: the row is centred at y -30 and is
        // 80 high, so its top edge is at 10, and the 28-high caption at y 28 spans 14 to 42, just
        // above it. Move them together.
        var statsView = DeckStats(titanPanel.transform, new Vector2(90, -30));
        DeckTotalCaption(titanPanel.transform, new Vector2(90, 28), TextAlignment.MiddleCenter);
        titan.deckStats = statsView;

        // Troop panel: four slots in a row, dragged to reorder.
        var troopPanel = Kit.Panel(section, nameof(DeckTroopPanelView), new Vector2(680, 270), new Vector2(0, 40));
        Kit.Label(troopPanel.transform, "caption", "Troops - drag to reorder", 24, Kit.Ink, new Vector2(600, 34), new Vector2(0, 102), bold: true);
        var troops = troopPanel.gameObject.AddComponent<DeckTroopPanelView>();
        var row = Kit.Rect(troopPanel.transform, "slots", new Vector2(640, 220), new Vector2(0, -22));
        // The lessons find the deck's reorderable troop row by these tags.
        TutorialTarget.Attach(row.gameObject, "troop_section");
        TutorialTarget.Attach(row.gameObject, "troop_slots");
        troops.slots = Enumerable.Range(0, 4).Select(k =>
        {
            // Slots are 156 apart and centred on the row: k = 0 to 3 gives x = -234, -78, 78 and
            // 234. Keep the formula symmetric if the number of slots changes.
            var slot = CardMiniViewPrefab.Create(row, new Vector2(-234 + k * 156, 0), 0.95f);
            slot.name = "slot-" + k;
            slot.goHave?.SetActive(false);
            // The slot itself is dragged; its card button stands aside so drags do not reach the pages behind.
            slot.btnItem!.enabled = false;
            // With the card button disabled, the tap sound comes from DraggableItem, which raises
            // onClick for a press that did not become a drag.
            slot.gameObject.AddComponent<DraggableItem>().onClick += _ => Kit.Play(AudioKey.Tap_TapOnCard);
            return slot;
        }).ToArray();

        // Spell panel: eight tiles and the average cost.
        var spellPanel = Kit.Panel(section, nameof(DeckSpellPanelView), new Vector2(680, 380), new Vector2(0, -300));
        var spells = spellPanel.gameObject.AddComponent<DeckSpellPanelView>();
        Kit.Label(spellPanel.transform, "caption", "Spells (avg. cost)", 24, Kit.Ink, new Vector2(300, 34), new Vector2(-150, 165), bold: true);
        spells.avgCostTxt = Kit.Label(spellPanel.transform, "avgCostTxt", "", 26, Kit.Ink, new Vector2(200, 34), new Vector2(200, 165), TextAlignment.MiddleRight, bold: true);
        for (var i = 0; i < 8; i++)
        {
            // Fills rows of four from the left: i = 5 is column 1, row 1, so x = -234 + 156 = -78
            // and y = 62 - 176 = -114. Integer division gives the row, so the order of the
            // operators matters. The tiles join spellItems in this same order.
            spells.spellItems.Add(Compact<SpellCompactItem>(spellPanel.transform, new Vector2(-234 + i % 4 * 156, 62 - i / 4 * 176)));
        }

        // Each page is created hidden under the same root as the deck section and fills it, so the
        // view is given references to all three and has to choose which one shows.
        view.titansView = Page<CollectionTitanView>(root, "Titans", CardType.Titan);
        view.troopsView = Page<CollectionTroopView>(root, "Troops", CardType.Troop);
        view.spellsView = Page<CollectionSpellView>(root, "Spells", CardType.Spell);

        var open = Kit.Button(deckPanel, "btnCustomize", "Edit", "yellow", new Vector2(120, 50), new Vector2(-236, -330), 24);
        // The handler activates the root before calling ShowDeckView, so the view switches panels
        // on an active object. The root starts inactive, and in this method nothing else turns it
        // on.
        open.onClick.AddListener(() =>
        {
            Kit.Play(AudioKey.Tap_NormalTap);
            go.SetActive(true);
            view.ShowDeckView();
        });
        return view;
    }

    /// <summary>
    /// The deck's statistics as four pills. Attack and armour are the deck's totals (titan and troops),
    /// unlike the titan's own numbers on the deck tab, which is why the row carries a caption.
    /// </summary>
    private static DeckStatsView DeckStats(Transform parent, Vector2 position)
    {
        var stats = Kit.Rect(parent, nameof(DeckStatsView), new Vector2(420, 80), position);
        var statsView = stats.gameObject.AddComponent<DeckStatsView>();
        var specs = new (string Caption, Color Colour)[]
        {
            ("ATK", new Color(0.85f, 0.3f, 0.25f)), ("DEF", new Color(0.5f, 0.53f, 0.62f)), ("HP", new Color(0.3f, 0.7f, 0.3f)), ("MP", new Color(0.25f, 0.45f, 0.95f)),
        };
        // Filled in the order of specs, and the assignment after the loop picks by index: 0
        // attack, 1 defence, 2 health, 3 mana. Reordering specs without changing that assignment
        // would put numbers under the wrong captions.
        var labels = new List<Text>();
        for (var i = 0; i < specs.Length; i++)
        {
            // Pills are 96 wide and 106 apart, giving x = -159, -53, 53 and 159. The row therefore
            // spans 414 of the 420 available, so a fifth pill needs a wider parent or a smaller
            // step.
            var pill = UIBuilder.Image(stats, specs[i].Caption, new Vector2(96, 70), specs[i].Colour, null, new Vector2(-159 + i * 106, 0));
            pill.cornerRadius = 14;
            pill.raycastTarget = false;
            Kit.Label(pill.transform, "caption", specs[i].Caption, 16, Color.White, new Vector2(90, 22), new Vector2(0, 18), bold: true);
            labels.Add(Kit.Label(pill.transform, "value", "", 28, Color.White, new Vector2(90, 34), new Vector2(0, -10), bold: true));
        }
        (statsView.damageText, statsView.armorText, statsView.hpText, statsView.manaText) = (labels[0], labels[1], labels[2], labels[3]);
        return statsView;
    }

    public const string DeckTotal = "Deck total";

    private static Text DeckTotalCaption(Transform parent, Vector2 position, TextAlignment alignment) =>
        Kit.Label(parent, "deckTotalCaption", DeckTotal, 20, Kit.Ink, new Vector2(160, 28), position, alignment, bold: true);

    /// <summary>A collection page: the deck card and the selected card, the owned and not-owned lists, and the select panel.</summary>
    public static TPage Page<TPage>(RectTransform root, string title, CardType type) where TPage : CollectionPageView
    {
        // The object is named after the page type, so the three pages are told apart in the
        // hierarchy by class name.
        var rect = Kit.Fill(root, typeof(TPage).Name);
        var go = rect.gameObject;
        go.SetActive(false);
        var page = go.AddComponent<TPage>();
        // Titans are listed as full items, troops as compact tiles, spells as card mini views.
        var (cell, columns) = type switch
        {
            CardType.Titan => (FullItemSize + new Vector2(0, 10), 1),
            CardType.Troop => (new Vector2(160, 180), 4),
            _ => (CardMiniViewPrefab.Cell, 4),
        };
        // Must agree with the cell sizes chosen above: a titan item of 640 by 190 goes into a 640
        // by 200 cell, a 130 by 170 troop tile into 160 by 180. The zero position is only a start,
        // since the grid places its children.
        page.itemTemplate = type switch
        {
            CardType.Titan => parent => FullItem(parent, type, Vector2.Zero),
            CardType.Troop => parent => Compact<TroopCompactItem>(parent, Vector2.Zero),
            _ => parent => CardMiniViewPrefab.Create(parent),
        };

        var list = Kit.Fill(rect, "collectionPanel");
        page.collectionPanel = list.gameObject;
        page.backBtn = Kit.Button(list, "backBtn", "Back", "purple", new Vector2(130, 60), new Vector2(-270, 470), 26);
        Kit.Label(list, "title", title, 40, Kit.Gold, new Vector2(360, 60), new Vector2(0, 470), bold: true);
        var head = Kit.Panel(list, "head", new Vector2(680, 300), new Vector2(0, 280));
        DeckTotalCaption(head.transform, new Vector2(-250, 105), TextAlignment.MiddleCenter);
        // The same builder makes the deck card here and the selected card further down, so a
        // layout change in FullItem shows in the head, the select panel and the titan list alike.
        page.indeckFullItem = FullItem(head.transform, type, new Vector2(0, -45));
        var statsView = DeckStats(head.transform, new Vector2(90, 105));
        page.deckStats = statsView;

        var viewport = Kit.Rect(list, "Viewport", new Vector2(700, 640), new Vector2(0, -205));
        viewport.gameObject.AddComponent<Mask>();
        viewport.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0.15f);
        var content = Kit.Rect(viewport, "content", new Vector2(680, 1000));
        // Anchors and pivot sit at the top centre, so the content hangs from the viewport's top
        // edge and extra height grows downwards. With a centred pivot, a longer list would push
        // its first rows out above the viewport.
        content.anchorMin = new Vector2(0.5f, 1);
        content.anchorMax = new Vector2(0.5f, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.Zero;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        // Scrolls vertically only, and clamped movement stops the list at its ends instead of
        // letting it be pulled past them.
        scroll.horizontal = false;
        scroll.movementType = MovementType.Clamped;
        var layout = list.gameObject.AddComponent<CollectionPageLayout>();
        // The layout component gets the same column count and cell height as the grids. Both come
        // from the one choice by card type above, which keeps its idea of a row equal to the rows
        // the grids draw.
        layout.content = content;
        layout.columns = columns;
        layout.rowHeight = cell.Y;
        // Makes one grid under the content, using the cell and columns of the enclosing call.
        // Owned and missing cards therefore line up in the same columns.
        RectTransform Grid(string name)
        {
            var g = Kit.Rect(content, name, new Vector2(640, 10));
            var grid = g.gameObject.AddComponent<GridLayoutGroup>();
            grid.cellSize = cell;
            grid.constraint = GridConstraint.FixedColumnCount;
            grid.constraintCount = columns;
            grid.childAlignment = TextAlignment.UpperCenter;
            return g;
        }
        var ownedCaption = Kit.Label(content, "ownedCaption", "Collected", 24, Kit.TextLight, new Vector2(640, 36), null, bold: true);
        page.collectedContainer = Grid("collectedContainer");
        var missingCaption = Kit.Label(content, "missingCaption", "Not found yet", 24, Kit.TextLight, new Vector2(640, 36), null, bold: true);
        page.uncollectedContainer = Grid("uncollectedContainer");
        // The list order is caption, grid, caption, grid, so each caption directly precedes the
        // cards it describes. The casts hold because both containers were just assigned from Grid,
        // which returns a RectTransform.
        layout.blocks.AddRange([ownedCaption.rectTransform, (RectTransform)page.collectedContainer, missingCaption.rectTransform, (RectTransform)page.uncollectedContainer]);

        var select = Kit.Fill(rect, "selectPanel");
        page.selectPanel = select.gameObject;
        // Nearly opaque and open to pointer hits, so the list behind is dimmed and does not take
        // taps while the select panel is up.
        Kit.Solid(select, "backdrop", new Color(0.08f, 0.06f, 0.17f, 0.96f), raycast: true);
        var box = Kit.Panel(select, "box", new Vector2(700, 600), new Vector2(0, 40));
        Kit.Label(box.transform, "caption", title, 30, Kit.Ink, new Vector2(400, 40), new Vector2(0, 250), bold: true);
        page.selectFullItem = FullItem(box.transform, type, new Vector2(0, 90));
        // This panel and the two for not-owned and locked cards have the same size and position,
        // so they overlap and one at most should be active. All three are left active here; the
        // page receives their objects in order to switch them.
        var have = Kit.Rect(box.transform, "funcHavePanel", new Vector2(560, 200), new Vector2(0, -150));
        page.funcHavePanel = have.gameObject;
        // The button's own label is empty because a caption, a coin and a price are laid over it
        // as children. The coin ignores pointer hits so that it does not stand between a tap and
        // the button.
        page.upgradeBtn = Kit.Button(have, "upgradeBtn", "", "green", new Vector2(240, 100), new Vector2(-130, 0));
        Kit.Label(page.upgradeBtn.transform, "caption", "Upgrade", 26, Color.White, new Vector2(220, 36), new Vector2(0, 20), bold: true);
        Kit.Art(page.upgradeBtn.transform, "coin", Quillo.Art.ArtAddresses.Coin, new Vector2(34, 34), new Vector2(-44, -20)).raycastTarget = false;
        page.costTxt = Kit.Label(page.upgradeBtn.transform, "costTxt", "", 26, Kit.Gold, new Vector2(110, 36), new Vector2(20, -20), bold: true);
        page.costTxt.outlineColor = Kit.Ink;
        page.costTxt.outlineWidth = 2;
        page.replaceBtn = Kit.Button(have, "replaceBtn", "Use", "blue", new Vector2(240, 100), new Vector2(130, 0), 32);
        var notHave = Kit.Rect(box.transform, "funcNotHavePanel", new Vector2(560, 200), new Vector2(0, -150));
        page.funcNotHavePanel = notHave.gameObject;
        Kit.Label(notHave, "txt", "Find this card in chests.", 26, Kit.Ink, new Vector2(520, 40), new Vector2(0, 40));
        page.gotoChestBtn = Kit.Button(notHave, "gotoChestBtn", "Shop", "yellow", new Vector2(220, 80), new Vector2(0, -30), 28);
        var locked = Kit.Rect(box.transform, "funcLockedPanel", new Vector2(560, 200), new Vector2(0, -150));
        page.funcLockedPanel = locked.gameObject;
        Kit.Label(locked, "txt", "Unlock it on the trophy road.", 26, Kit.Ink, new Vector2(520, 40), new Vector2(0, 40));
        page.gotoTrophyBtn = Kit.Button(locked, "gotoTrophyBtn", "Trophy road", "yellow", new Vector2(260, 80), new Vector2(0, -30), 28);
        page.selectBackBtn = Kit.Button(box.transform, "selectBackBtn", "X", "red", new Vector2(70, 70), new Vector2(300, 250), 28);
        go.SetActive(false);
        return page;
    }

    /// <summary>
    /// The list cell for titans is derived from this size plus 10 in height, so changing it also
    /// moves the rows of the titan list. The offsets inside FullItem are plain numbers and do not
    /// follow.
    /// </summary>
    public static readonly Vector2 FullItemSize = new(640, 190);

    /// <summary>A wide item: the compact tile on the left, then name, rarity, stats, effect and status; troops and spells get arrows.</summary>
    public static CardFullItem FullItem(Transform parent, CardType type, Vector2 position)
    {
        var root = Kit.Rect(parent, type + "FullItem", FullItemSize, position);
        var go = root.gameObject;
        // Kept inactive until every field is set and reactivated just before returning, so code in
        // the item that waits for activation finds its texts, images and tile in place.
        go.SetActive(false);
        CardFullItem item = type switch
        {
            CardType.Titan => go.AddComponent<TitanFullItem>(),
            CardType.Troop => go.AddComponent<TroopFullItem>(),
            _ => go.AddComponent<SpellFullItem>(),
        };
        // Created before the other children, so that it is drawn behind the texts, pills and tile
        // added to the same root afterwards.
        var back = UIBuilder.Image(root, "backgroundImage", FullItemSize, Color.White);
        back.raycastTarget = false;
        back.type = ImageType.Sliced;
        var text = new Color(0.106f, 0.071f, 0.188f);
        item.nameText = Kit.Label(root, "nameText", "", 28, text, new Vector2(360, 36), new Vector2(30, 64), TextAlignment.MiddleLeft, bold: true);
        item.statusText = Kit.Label(root, "statusText", "", 22, new Color(0.72f, 0.45f, 0.05f), new Vector2(150, 30), new Vector2(220, 64), TextAlignment.MiddleRight, bold: true);
        item.rarityText = Kit.Label(root, "rarityText", "", 20, Color.White, new Vector2(360, 26), new Vector2(30, 34), TextAlignment.MiddleLeft, bold: true);
        item.rarityText.outlineColor = Kit.Ink;
        item.rarityText.outlineWidth = 1.5f;
        var desc = UIBuilder.Image(root, "descriptionImage", new Vector2(390, 72), Color.White, null, new Vector2(15, -52));
        desc.raycastTarget = false;
        desc.type = ImageType.Sliced;
        item.descText = Kit.Label(desc.transform, "descText", "", 17, text, new Vector2(370, 66), Vector2.Zero);
        item.descText.fontStyle = FontStyle.Normal;
        item.descText.bestFit = true;
        var frame = UIBuilder.Image(root, "frameSeIcon", new Vector2(64, 64), Kit.Gold, null, new Vector2(250, -52));
        frame.cornerRadius = 32;
        frame.raycastTarget = false;
        item.frameSeIcon = frame;
        item.seIcon = UIBuilder.Image(frame.transform, "seIcon", new Vector2(56, 56), Color.White);
        item.seIcon.cornerRadius = 28;
        item.seIcon.raycastTarget = false;
        var stats = new List<Text>();
        // The number of captions decides how many entries stats receives: four for a titan, two
        // for a troop, none for a spell. The switch below reads by index and relies on it;
        // stats[2] for a troop would be out of range.
        var captions = type switch
        {
            CardType.Titan => new[] { "ATK", "DEF", "HP", "MP" },
            CardType.Troop => new[] { "ATK", "DEF" },
            _ => [],
        };
        for (var i = 0; i < captions.Length; i++)
        {
            // Pills are 74 wide and 82 apart, starting at x = -125: a troop's two sit at -125 and
            // -43, and a titan's other two at 39 and 121. The start is fixed, so fewer pills stay
            // left-aligned rather than centred.
            var pill = UIBuilder.Image(root, captions[i], new Vector2(74, 40), StatColour(captions[i]), null, new Vector2(-125 + i * 82, -4));
            pill.cornerRadius = 10;
            pill.raycastTarget = false;
            Kit.Label(pill.transform, "caption", captions[i], 12, Color.White, new Vector2(28, 36), new Vector2(-21, 0), bold: true);
            stats.Add(Small(pill.transform, "value", 20, new Vector2(12, 0)));
        }
        // Shared fields were set above through the base type; this part fills those that exist on
        // one subclass only. The nested tile is centred at x = -240 and 130 wide, so it covers
        // -305 to -175, clear of the name text that starts at -150.
        switch (item)
        {
            case TitanFullItem titan:
                titan.backgroundImage = back;
                titan.descriptionImage = desc;
                (titan.damageText, titan.armorText, titan.hpText, titan.manaText) = (stats[0], stats[1], stats[2], stats[3]);
                titan.compactItem = Compact<TitanCompactItem>(root, new Vector2(-240, 0));
                break;
            case TroopFullItem troop:
                (troop.damageText, troop.armorText) = (stats[0], stats[1]);
                troop.compactItem = Compact<TroopCompactItem>(root, new Vector2(-240, 0));
                break;
            case SpellFullItem spell:
                spell.compactItem = Compact<SpellCompactItem>(root, new Vector2(-240, 0));
                break;
        }
        if (item is SiblingFullItem arrows)
        {
            // Centred at 340 on either side and 44 wide, the arrows span 318 to 362, almost wholly
            // beyond the item's edge at 320. A container that clips needs that extra room.
            arrows.leftBtn = Kit.Button(root, "leftBtn", "<", "purple", new Vector2(44, 90), new Vector2(-340, 0), 28);
            arrows.rightBtn = Kit.Button(root, "rightBtn", ">", "purple", new Vector2(44, 90), new Vector2(340, 0), 28);
        }
        // Troops and spells take a fixed panel art and a faint dark description box. A titan item
        // is skipped because it was given both images above and keeps them as its own fields.
        if (item is not TitanFullItem)
        {
            back.gameObject.AddComponent<ArtSprite>().address = Quillo.Art.ArtAddresses.Panel;
            desc.color = new Color(0.1f, 0.07f, 0.2f, 0.12f);
        }
        go.SetActive(true);
        return item;
    }

    /// <summary>
    /// The same four colours are written out again in DeckStats, so change both places to keep a
    /// stat's colour alike everywhere. "MP" has no case of its own and is served by the default, as
    /// any unknown caption would be.
    /// </summary>
    private static Color StatColour(string caption) => caption switch
    {
        "ATK" => new Color(0.85f, 0.3f, 0.25f),
        "DEF" => new Color(0.5f, 0.53f, 0.62f),
        "HP" => new Color(0.3f, 0.7f, 0.3f),
        _ => new Color(0.25f, 0.45f, 0.95f),
    };

    /// <summary>A compact tile: art in a rounded frame, level, copies bar with the arrow, lock and not-owned looks, one stat.</summary>
    public static T Compact<T>(Transform parent, Vector2 position) where T : CompactCardItem
    {
        var root = Kit.Rect(parent, typeof(T).Name, CompactSize, position);
        var go = root.gameObject;
        // Inactive while it is wired, as in FullItem. When called from there the tile is nested in
        // a parent that is itself inactive, so it becomes active in the scene only once the parent
        // does.
        go.SetActive(false);
        var item = go.AddComponent<T>();
        var frame = UIBuilder.Image(root, "imageFrame", CompactSize, new Color(0.2f, 0.15f, 0.38f));
        frame.cornerRadius = 16;
        item.imageFrame = frame;
        item.itemButton = go.AddComponent<SimpleButton>();
        // The button sits on the root but has the frame as its graphic, with tinting off so that
        // the frame keeps the colour it is given. The art image on top ignores pointer hits, so
        // taps on the picture reach the frame.
        item.itemButton.targetGraphic = frame;
        item.itemButton.tintTarget = false;
        item.image = UIBuilder.Image(root, "image", new Vector2(116, 104), Color.White, null, new Vector2(0, 24));
        item.image.cornerRadius = 12;
        item.image.raycastTarget = false;
        item.grayscaleFx = item.image.gameObject.AddComponent<GrayscaleEffect>();
        item.grayscaleFx.effectFactor = 1;
        item.grayscaleFx.colorFactor = 0.4f;
        // Strength is preset but the effect starts off, so the item can grey its art by toggling
        // enabled alone.
        item.grayscaleFx.enabled = false;
        item.levelTxt = Small(root, "levelTxt", 16, new Vector2(0, 66));
        var progress = Kit.Rect(root, "levelProgress", new Vector2(120, 26), new Vector2(0, -50));
        // The bar, the amount text and the arrow are all children of this object, so hiding it
        // removes the whole group at once.
        item.levelProgress = progress.gameObject;
        item.imageProgress = Kit.Bar(progress, "bar", new Vector2(116, 24));
        item.amountTxt = Small(progress, "amountTxt", 14, Vector2.Zero);
        // Says what the bar counts; it goes with the bar when the card is not owned.
        var caption = Small(progress, "amountCaption", 13, new Vector2(0, -24));
        caption.text = CopiesCaption;
        caption.color = new Color(0.8f, 0.76f, 0.92f);
        var arrow = UIBuilder.Image(progress, "goArrow", new Vector2(26, 26), new Color(0.3f, 0.82f, 0.25f), null, new Vector2(-58, 0));
        arrow.cornerRadius = 13;
        arrow.raycastTarget = false;
        Small(arrow.transform, "txt", 20, Vector2.Zero).text = "+";
        item.goArrow = arrow.gameObject;
        // The one stat sits in a corner badge, as on the card faces: the mana cost of a spell, the attack of the others.
        var badge = UIBuilder.Image(root, "statBadge", new Vector2(32, 32), StatColour(item is SpellCompactItem ? "MP" : "ATK"), null, new Vector2(-42, 38));
        badge.cornerRadius = 16;
        badge.raycastTarget = false;
        var stat = Small(badge.transform, "stat", 16, Vector2.Zero);
        // Small makes a label 120 wide, far wider than the 32-wide badge, so the box is cut down
        // to the badge's width.
        stat.rectTransform.sizeDelta = new Vector2(32, 24);
        // The one label is stored under the name each subclass uses. A new CompactCardItem
        // subclass needs a case here, otherwise its label is drawn but no field refers to it.
        switch (item)
        {
            case TitanCompactItem titan:
                titan.damageTxt = stat;
                break;
            case TroopCompactItem troop:
                troop.damageTxt = stat;
                break;
            case SpellCompactItem spell:
                spell.manaCostTxt = stat;
                break;
        }
        // Both overlays cover exactly the art's rectangle, 116 by 104 at y 24, so resize all three
        // together. They are created last and so lie over the art, the level text and the badge.
        // They ignore pointer hits, which lets a locked or not-owned tile still be tapped.
        var locked = UIBuilder.Image(root, "goLock", new Vector2(116, 104), new Color(0.04f, 0.03f, 0.1f, 0.6f), null, new Vector2(0, 24));
        locked.raycastTarget = false;
        item.trophyUnlockTxt = Small(locked.transform, "trophyUnlockTxt", 22, Vector2.Zero);
        item.goLock = locked.gameObject;
        var notHave = UIBuilder.Image(root, "goNotHave", new Vector2(116, 104), new Color(0.04f, 0.03f, 0.1f, 0.4f), null, new Vector2(0, 24));
        notHave.raycastTarget = false;
        item.goNotHave = notHave.gameObject;
        go.SetActive(true);
        return item;
    }

    public const string CopiesCaption = "owned / needed";

    /// <summary>
    /// Common style for the little outlined labels: bold white in a fixed 120 by 24 box whatever
    /// the font size. They ignore pointer hits, so text on a tile does not block its button. The
    /// text starts empty, to be set by the caller or later by the item.
    /// </summary>
    private static Text Small(Transform parent, string name, float size, Vector2 position)
    {
        var label = Kit.Label(parent, name, "", size, Color.White, new Vector2(120, 24), position, bold: true);
        label.outlineColor = Kit.Ink;
        label.outlineWidth = 1.5f;
        label.raycastTarget = false;
        return label;
    }
}
