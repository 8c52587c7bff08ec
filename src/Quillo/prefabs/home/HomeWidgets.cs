/*
 * Assembles UI object trees in code and hooks the created objects up to the fields of a view
 * component, which is what a caller gets back. ChestSlot, ShopTile and OpenChest create their own
 * root under a parent, while CardFull, CardCompact, CurrencyCompact and Currency fill a root the
 * caller has already sized. OpenChest is the largest: it uses CardFull and Currency for the
 * reveal, Grid for the summary, and stores two factory delegates that make summary entries later.
 * ShopTile and OpenChest return inactive objects, so nothing appears until the caller activates
 * them. Texts that depend on game data start empty and are filled through the view's fields.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>Pieces the home screens build per item: chest slots, shop tiles, the chest-opening show.</summary>
public static class HomeWidgets
{
    /// <summary>A cell of the chest summary's grids.</summary>
    private static readonly Vector2 SummaryCell = new(112, 200);

    /// <summary>
    /// Sets the height of both the tile's root and its plate. The name and the price box inside use
    /// fixed offsets of 106 and -106, so they have to be moved by hand if this changes.
    /// </summary>
    public const float ShopTileHeight = 280;

    /// <summary>
    /// Builds one panel per slot state (empty, locked, waiting, ready), stacked at the same place
    /// and size. They are left switched on here, so a state has to be applied through the view
    /// before the slot reads correctly.
    /// </summary>
    public static TimedChestView ChestSlot(Transform parent, int slotId, Vector2 position)
    {
        var size = HomeScreens.SlotSize;
        var root = UiTheme.Rect(parent, "TimedChestView" + slotId, size, position);
        var view = root.gameObject.AddComponent<TimedChestView>();
        view.slotId = slotId;
        // Slot ids count from 0 but the tutorial's name counts from 1, so id 0 becomes
        // "chest_slot_1". Other slots get no tutorial target.
        if (slotId == 0) TutorialTarget.Attach(root.gameObject, "chest_slot_1");

        // Captures root and size, so a panel covers the whole slot. The button comes back through
        // the out parameter because the view keeps the panel object and its button in separate
        // fields.
        GameObject Panel(string name, Color color, out Button button)
        {
            // The plate has to take the pointer, since it is the surface the button on the same
            // object is pressed through.
            var plate = HomeUi.Box(root, name, size, color, null, 20, raycast: true);
            button = plate.gameObject.AddComponent<Button>();
            button.tintTarget = false;
            return plate.gameObject;
        }

        view.goEmpty = Panel("goEmpty", new Color(0.12f, 0.09f, 0.24f, 0.8f), out var empty);
        view.btnEmpty = empty;
        HomeUi.Caption(view.goEmpty.transform, "txt", "Empty slot", 22, new Vector2(150, 60), null, HomeUi.Soft, false);

        view.goLock = Panel("goLock", HomeUi.Slot, out var unlock);
        view.btnUnlock = unlock;
        // The list is filled in the order locked, waiting, ready; the empty panel adds no picture.
        // Code that goes through imgsChest by index depends on this order.
        view.imgsChest.Add(ChestPicture(view.goLock.transform));
        view.unlockTime = HomeUi.Caption(view.goLock.transform, "unlockTime", "", 24, new Vector2(150, 30), new Vector2(0, -62));
        HomeUi.Caption(view.goLock.transform, "txtLocked", "Tap to unlock", 18, new Vector2(156, 24), new Vector2(0, -86), HomeUi.Soft, false);

        view.goWait = Panel("goWait", new Color(0.16f, 0.28f, 0.46f), out var buy);
        view.btnBuy = buy;
        view.imgsChest.Add(ChestPicture(view.goWait.transform));
        view.coolDownTime = HomeUi.Caption(view.goWait.transform, "coolDownTime", "", 24, new Vector2(150, 30), new Vector2(0, -58), UiTheme.Gold);
        // Only a row for the gem and the price, not a button of its own: the tap is meant for
        // btnBuy, which spans the whole waiting panel.
        var gems = UiTheme.Rect(view.goWait.transform, "openNow", new Vector2(120, 30), new Vector2(0, -86));
        UiTheme.Art(gems, "gem", ArtAddresses.Gem, new Vector2(28, 28), new Vector2(-30, 0)).raycastTarget = false;
        view.costOpenNow = HomeUi.Caption(gems, "costOpenNow", "", 22, new Vector2(70, 28), new Vector2(16, 0));

        view.goReadyOpen = Panel("goReadyOpen", new Color(0.25f, 0.55f, 0.25f), out var open);
        view.btnOpen = open;
        view.imgsChest.Add(ChestPicture(view.goReadyOpen.transform));
        // The view keeps the caption's game object rather than its text, so the prompt can be
        // shown or hidden but its wording is fixed here.
        view.goTapOpen = HomeUi.Caption(view.goReadyOpen.transform, "goTapOpen", "OPEN!", 30, new Vector2(150, 40), new Vector2(0, -70), UiTheme.Gold).gameObject;
        return view;
    }

    /// <summary>
    /// Makes the picture shared by the three panels that hold a chest. It ignores the pointer so
    /// that a tap on the chest still reaches the panel's button underneath.
    /// </summary>
    private static Image ChestPicture(Transform panel)
    {
        var image = UIBuilder.Image(panel, "imgChest", new Vector2(130, 130), Color.White, null, new Vector2(0, 22));
        image.raycastTarget = false;
        return image;
    }

    public static CommonShopItemView ShopTile(Transform parent)
    {
        var root = UiTheme.Rect(parent, "CommonShopItemView", new Vector2(214, ShopTileHeight));
        // Switched off before the view is added and left off on return, so the view is never
        // active while its references are still being filled in.
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<CommonShopItemView>();
        var plate = UiTheme.Panel(root, "plate", new Vector2(214, ShopTileHeight));
        // The plate carries the buy button, so the whole tile is the tap area. The pictures laid
        // over it have raycastTarget off to let taps through.
        plate.raycastTarget = true;
        var button = plate.gameObject.AddComponent<SimpleButton>();
        button.targetGraphic = plate;
        view._buyButton = button;
        view._itemNameText = UiTheme.Label(root, "_itemNameText", "", 21, UiTheme.Ink, new Vector2(180, 56), new Vector2(0, 106), bold: true);
        view._chestImage = UIBuilder.Image(root, "_chestImage", new Vector2(170, 170), Color.White, null, new Vector2(0, 0));
        view._chestImage.raycastTarget = false;
        // The coin and gem sections have the same size and position and also lie over the chest
        // picture. Nothing is hidden here, so whoever fills the tile has to show just the one that
        // fits the item.
        var coin = UiTheme.Rect(root, "_coinSection", new Vector2(200, 180));
        view._coinSection = coin.gameObject;
        view._coinImage = UIBuilder.Image(coin, "_coinImage", new Vector2(130, 130), Color.White, null, new Vector2(0, 14));
        view._coinImage.raycastTarget = false;
        view._coinAmountText = HomeUi.Caption(coin, "_coinAmountText", "", 30, new Vector2(190, 40), new Vector2(0, -62), UiTheme.Gold);
        var gem = UiTheme.Rect(root, "_gemSection", new Vector2(200, 180));
        view._gemSection = gem.gameObject;
        view._gemImage = UIBuilder.Image(gem, "_gemImage", new Vector2(130, 130), Color.White, null, new Vector2(0, 14));
        view._gemImage.raycastTarget = false;
        view._gemAmountText = HomeUi.Caption(gem, "_gemAmountText", "", 30, new Vector2(190, 40), new Vector2(0, -62), new Color(0.6f, 0.9f, 1f));
        // Icon and cost sit side by side: the icon covers -78 to -34 and the text -33 to 77,
        // inside a box that reaches 90 to either side. A wider icon needs the text moved or
        // narrowed.
        var price = HomeUi.Box(root, "price", new Vector2(180, 54), new Color(0.36f, 0.3f, 0.62f), new Vector2(0, -106), 26);
        view._moneyImage = UIBuilder.Image(price.transform, "_moneyImage", new Vector2(44, 44), Color.White, null, new Vector2(-56, 0));
        view._moneyImage.raycastTarget = false;
        view._costText = HomeUi.Caption(price.transform, "_costText", "", 28, new Vector2(110, 46), new Vector2(22, 0));
        return view;
    }

    /// <summary>The chest-opening show, built inactive under a parent: the caller gives it its chest and switches it on.</summary>
    public static OpenChestView OpenChest(Transform parent)
    {
        var go = new GameObject(nameof(OpenChestView));
        // A new object starts active, so it is switched off before it gets a parent or a view.
        // This keeps the unfinished show from running under an active screen.
        go.SetActive(false);
        var root = go.AddComponent<RectTransform>();
        root.SetParent(parent, false);
        root.Stretch();
        var view = go.AddComponent<OpenChestView>();

        var chest = UIBuilder.Image(root, "chestBtn", new Vector2(300, 300), Color.White, null, new Vector2(0, -260));
        chest.raycastTarget = true;
        view.chestImg = chest;
        view.chestBtn = chest.gameObject.AddComponent<Button>();
        view.chestBtn.tintTarget = false;
        // Child of the root, not of the chest, so moving or scaling the chest leaves the badge
        // where it is. At (120, -150) it lies over the chest's upper right corner, which is at
        // (150, -110).
        var count = HomeUi.Box(root, "countBG", new Vector2(76, 76), new Color(0.9f, 0.25f, 0.3f), new Vector2(120, -150), 38);
        view.countBG = count.gameObject;
        view.countTxt = HomeUi.Caption(count.transform, "countTxt", "", 36, new Vector2(70, 70));
        HomeUi.Caption(root, "txtHint", "Tap the chest!", 28, new Vector2(400, 40), new Vector2(0, -470), HomeUi.Soft, false);

        // Created before the card and the currency so that it is drawn behind them; all three are
        // centred on (0, 170), the spot where a reveal happens.
        var vfx = UiTheme.Art(root, "cardVfx", ArtAddresses.Glow, new Vector2(560, 560), new Vector2(0, 170), new Color(1f, 0.75f, 0.3f, 0.9f));
        vfx.raycastTarget = false;
        view.cardVfx = vfx.gameObject;
        view.cardFull = CardFull(UiTheme.Rect(root, "cardFull", new Vector2(280, 460), new Vector2(0, 170)));
        var currency = UiTheme.Rect(root, "currencyFull", new Vector2(320, 320), new Vector2(0, 170));
        view.currencyFull = Currency(currency, 200);

        view.nextBtn = UiTheme.Button(root, "nextBtn", "Next", "green", new Vector2(240, 90), new Vector2(0, -500), 34);

        // The summary is a column that grows down from its top edge to fit what the chest gave: one row of
        // entries, and the unlocked cards only when there are some.
        var summary = UiTheme.Panel(root, "summaryBG", new Vector2(660, 400), new Vector2(0, 510));
        // With the pivot on the top edge, the 510 above is the position of that edge, and a change
        // of height moves only the bottom. A centred pivot would make the panel grow both ways.
        summary.rectTransform.pivot = new Vector2(0.5f, 1);
        view.summaryBG = summary.gameObject;
        var column = summary.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(20, 20, 24, 30);
        column.spacing = 16;
        // Children keep their own sizes and the column only places them, which is why they are
        // given Vector2.Zero as position. The 620 wide grids plus 20 of padding on either side
        // make up the panel's 660.
        column.childControlWidth = false;
        column.childControlHeight = false;
        column.childAlignment = TextAlignment.UpperCenter;
        summary.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        HomeUi.Caption(summary.transform, "txtTitle", "You got", 40, new Vector2(500, 56), Vector2.Zero, UiTheme.Ink, false);
        view.summaryContainer = Grid(summary.transform, "summaryContainer", new Vector2(620, 300), Vector2.Zero, SummaryCell);
        // Heading and grid share one parent so they can be switched off together. An inactive
        // child takes no room in the layout, so the summary then shrinks to its first row.
        var unlock = HomeUi.Column(summary.transform, "goUnlock", new Vector2(620, 240), Vector2.Zero, 10);
        unlock.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        view.goUnlock = unlock.gameObject;
        UiTheme.Label(unlock, "txtUnlock", "New cards unlocked", 28, UiTheme.Ink, new Vector2(500, 40), Vector2.Zero, bold: true);
        // The copy changes only the height; the width stays 112, so this grid gets the same five
        // columns as the one above and their entries line up.
        view.unlockContainer = Grid(unlock, "unlockContainer", new Vector2(620, 190), Vector2.Zero, SummaryCell with { Y = 170 });
        view.chestContainer = UiTheme.Rect(root, "chestContainer", new Vector2(10, 10), new Vector2(0, -290));
        // Placed on the root, outside the column, so it does not move as the summary grows. From
        // the summary's top at 510 down to this position there are 1055 units for the content.
        view.doneBtn = UiTheme.Button(root, "doneBtn", "Done", "green", new Vector2(240, 90), new Vector2(0, -545), 34);
        // Five entries to a row, so that a chest's cards, coins and gems share one row above the unlocked cards.
        view.cardMiniTemplate = p => HomeUi.Card(p, Vector2.Zero, SummaryCell.X / CardMiniViewPrefab.Cell.X);
        // A call builds a new entry under the given parent. An icon of 96 leads to an amount font
        // of about 27 and a name font of about 19.
        view.currencyTemplate = p => Currency(UiTheme.Rect(p, "currency", new Vector2(130, 186)), 96);
        return view;
    }

    /// <summary>
    /// Makes a grid with a fixed number of columns worked out from the width. The height in size is
    /// only a starting value, because the fitter replaces it with the height of the rows.
    /// </summary>
    private static RectTransform Grid(Transform parent, string name, Vector2 size, Vector2 position, Vector2 cell)
    {
        var rt = UiTheme.Rect(parent, name, size, position);
        var grid = rt.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = cell;
        grid.spacing = new Vector2(12, 12);
        grid.constraint = GridConstraint.FixedColumnCount;
        // A gap is counted after the last cell too: 620 / (112 + 12) gives 5, while 608, the exact
        // width of five cells and four gaps, would give 4. The 12 has to match the spacing above.
        grid.constraintCount = (int)(size.X / (cell.X + 12));
        grid.childAlignment = TextAlignment.UpperCenter;
        // As tall as its rows, so the summary around it can fit its content.
        rt.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        return rt;
    }

    /// <summary>The large card of a reveal with the copies received under it.</summary>
    public static OpenChestCardFull CardFull(RectTransform root)
    {
        var view = root.gameObject.AddComponent<OpenChestCardFull>();
        // The last argument is a scale on the card's normal size, as in the summary template,
        // which divides the wanted width by the normal one.
        view.cardMini = HomeUi.Card(root, new Vector2(0, 40), 1.7f);
        view.amountTxt = HomeUi.Caption(root, "amountTxt", "", 40, new Vector2(200, 50), new Vector2(0, -205), UiTheme.Gold);
        return view;
    }

    /// <summary>A compact card of a chest with the three kinds' faces and a spent ad button.</summary>
    public static OpenChestCardCompact CardCompact(RectTransform root)
    {
        var view = root.gameObject.AddComponent<OpenChestCardCompact>();
        var faces = UiTheme.Rect(root, "faces", CardDetailFacePrefab.Size, new Vector2(0, 25));
        // Keeps 50 units at the bottom for the button and scales the faces to the remaining
        // height; the offset of 25 above is half of that. With a root 300 high the faces are 250
        // high and span -100 to 150, and the button spans -150 to -106. The root's sizeDelta must
        // therefore be set beforehand and be taller than 50.
        var fit = (root.sizeDelta.Y - 50) / CardDetailFacePrefab.Size.Y;
        faces.localScale = new Vector3(fit, fit, 1);
        // The three faces are stacked in the same place and none is hidden here. A cast throws if
        // CreateFace returns a different view for that card type.
        view.titanCardView = (TitanCardView)CardDetailFacePrefab.CreateFace(faces, CardType.Titan);
        view.troopCardView = (TroopCardView)CardDetailFacePrefab.CreateFace(faces, CardType.Troop);
        view.spellCardView = (SpellCardView)CardDetailFacePrefab.CreateFace(faces, CardType.Spell);
        view.watchAdBtn = UiTheme.Button(root, "watchAdBtn", "Ad", "purple", new Vector2(root.sizeDelta.X * 0.8f, 44), new Vector2(0, -root.sizeDelta.Y / 2 + 22), 22);
        return view;
    }

    /// <summary>
    /// Sizes follow from icon, but the caption's width comes from root.sizeDelta, so the root needs
    /// its size first. With an icon of 100 the picture's lower edge is at -35 and the caption's
    /// upper edge at -28, so the amount slightly overlaps the picture.
    /// </summary>
    public static OpenChestCurrencyCompact CurrencyCompact(RectTransform root, float icon)
    {
        var view = root.gameObject.AddComponent<OpenChestCurrencyCompact>();
        view.imgCurrency = UIBuilder.Image(root, "imgCurrency", new Vector2(icon, icon), Color.White, null, new Vector2(0, icon * 0.15f));
        view.imgCurrency.raycastTarget = false;
        view.txtAmount = HomeUi.Caption(root, "txtAmount", "", icon * 0.3f, new Vector2(root.sizeDelta.X, icon * 0.34f), new Vector2(0, -icon * 0.45f), UiTheme.Gold);
        return view;
    }

    /// <summary>
    /// Like CurrencyCompact but with a name line below the amount, for which the picture sits a
    /// little higher. An icon of 200 gives an amount font of 56 at -84 and a name font of 40 at
    /// -140. The root must have its width set before the call.
    /// </summary>
    public static OpenChestCurrencyView Currency(RectTransform root, float icon)
    {
        var view = root.gameObject.AddComponent<OpenChestCurrencyView>();
        view.imgCurrency = UIBuilder.Image(root, "imgCurrency", new Vector2(icon, icon), Color.White, null, new Vector2(0, icon * 0.2f));
        view.imgCurrency.raycastTarget = false;
        view.txtAmount = HomeUi.Caption(root, "txtAmount", "", icon * 0.28f, new Vector2(root.sizeDelta.X, icon * 0.32f), new Vector2(0, -icon * 0.42f), UiTheme.Gold);
        view.txtCurrencyName = HomeUi.Caption(root, "txtCurrencyName", "", icon * 0.2f, new Vector2(root.sizeDelta.X, icon * 0.26f), new Vector2(0, -icon * 0.7f));
        return view;
    }
}
