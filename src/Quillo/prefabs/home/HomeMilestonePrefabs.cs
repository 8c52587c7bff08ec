/*
 * Builds the popups that show what a trophy milestone gives, plus the root of the coin pack popup.
 * Templates pairs popup class names with build methods that fill a given root. The preview popups
 * are put together from panels for a card, for money and for a chest, which start on an inactive
 * Layer stretched over the root, so the view has to switch on the one it needs. The two Shell
 * overloads supply the dimmed backdrop and animation for the card and chest panels, while the
 * unlock list uses a shell from HomeUi.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>The trophy road's preview popups and the panels they are made of, and the coin pack popup.</summary>
public static class HomeMilestonePrefabs
{
    /// <summary>
    /// The list is created anew on each read. The names come from the popup classes, so they follow
    /// a rename of the class.
    /// </summary>
    public static IEnumerable<(string name, Action<RectTransform> build)> Templates =>
    [
        (nameof(PopupBuyCoinView), BuyCoin),
        (nameof(PopupTrophyMilestonePreview), MilestonePreview),
        (nameof(PopupItemUnlockInfo), ItemUnlockInfo),
        (nameof(PopupUnlockInfo), UnlockInfo),
    ];

    /// <summary>
    /// Adds only the view component and no children, so any content has to come from the view
    /// itself.
    /// </summary>
    public static void BuyCoin(RectTransform root) => root.gameObject.AddComponent<PopupBuyCoinView>();

    private static RectTransform Layer(Transform parent, string name)
    {
        var go = new GameObject(name);
        // Deactivated before any component is added, so that views placed on this layer do not
        // start up until their fields are set and someone activates it.
        go.SetActive(false);
        var root = go.AddComponent<RectTransform>();
        // Passing false keeps the local values instead of preserving the world position; Stretch
        // then fits the layer to its parent.
        root.SetParent(parent, false);
        root.Stretch();
        return root;
    }

    /// <summary>
    /// For panels of a fixed size. The lambda only runs inside the other overload, once the
    /// backdrop exists.
    /// </summary>
    private static SimplePopup Shell(RectTransform root, Vector2 size, out RectTransform content) =>
        Shell(root, out content, () =>
        {
            var fixedContent = UiTheme.Rect(root, "Content", size);
            UiTheme.Panel(fixedContent, "Panel", size).raycastTarget = true;
            return fixedContent;
        });

    /// <summary>
    /// Takes a factory instead of a finished node because order matters: content made after the
    /// backdrop is a later sibling and is drawn over it. The caller gets the animation as the
    /// result and the content node through the out parameter.
    /// </summary>
    private static SimplePopup Shell(RectTransform root, out RectTransform content, Func<RectTransform> makeContent)
    {
        var anim = root.gameObject.AddComponent<SimplePopup>();
        anim.playOnAwake = false;
        var black = UiTheme.Solid(root, "Black", UiTheme.Backdrop, raycast: true);
        // The backdrop starts invisible, and its object is handed to the animation as panel. With
        // playOnAwake off, it stays that way until the animation is played.
        black.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        content = makeContent();
        anim.panel = black.gameObject;
        anim.black = black;
        anim.content = content;
        return anim;
    }

    /// <summary>A promised card, built inactive: its face, whether the player has it, a badge and the receive button.</summary>
    public static CardRecieveView CardRecieve(Transform parent)
    {
        var root = Layer(parent, nameof(CardRecieveView));
        var view = root.gameObject.AddComponent<CardRecieveView>();
        view.simplePopup = Shell(root, new Vector2(560, 780), out var content);
        var fx = UiTheme.Art(content, "receiveFx", ArtAddresses.Glow, new Vector2(640, 640), new Vector2(0, 90), new Color(1f, 0.8f, 0.35f, 0.7f));
        fx.raycastTarget = false;
        view.receiveFx = fx.gameObject;
        // The titan, troop and spell faces are all created in this one holder, so the view must
        // show only the face matching the card's type. The casts throw if CreateFace returns
        // another view for the requested type.
        var faces = UiTheme.Rect(content, "faces", CardDetailFacePrefab.Size, new Vector2(0, 150));
        view.titanCardView = (TitanCardView)CardDetailFacePrefab.CreateFace(faces, CardType.Titan);
        view.troopCardView = (TroopCardView)CardDetailFacePrefab.CreateFace(faces, CardType.Troop);
        view.spellCardView = (SpellCardView)CardDetailFacePrefab.CreateFace(faces, CardType.Spell);
        view.amountText = HomeUi.Caption(content, "amountText", "", 40, new Vector2(120, 50), new Vector2(190, 330), UiTheme.Gold);
        view.infoText = UiTheme.Label(content, "infoText", "", 28, UiTheme.Ink, new Vector2(500, 60), new Vector2(0, -200), bold: true);
        view.receiveBtn = UiTheme.Button(content, "receiveBtn", "OK", "green", new Vector2(240, 90), new Vector2(0, -310), 34);
        return view;
    }

    /// <summary>The coins or gems of a row, built inactive.</summary>
    public static MoneyPreviewView MoneyPreview(Transform parent)
    {
        var root = Layer(parent, nameof(MoneyPreviewView));
        var view = root.gameObject.AddComponent<MoneyPreviewView>();
        // This panel has no SimplePopup and its backdrop has no CanvasGroup, so it appears at full
        // strength as soon as the layer is activated.
        UiTheme.Solid(root, "Black", UiTheme.Backdrop, raycast: true);
        var content = UiTheme.Rect(root, "Content", new Vector2(520, 560));
        UiTheme.Panel(content, "Panel", new Vector2(520, 560)).raycastTarget = true;
        HomeUi.Caption(content, "txtTitle", "Milestone reward", 36, new Vector2(460, 50), new Vector2(0, 220));
        // Coin and gem share the same spot and size, so only one of them should be visible for a
        // given reward.
        view.CoinImage = UiTheme.Art(content, "CoinImage", ArtAddresses.Coin, new Vector2(220, 220), new Vector2(0, 50));
        view.GemImage = UiTheme.Art(content, "GemImage", ArtAddresses.Gem, new Vector2(220, 220), new Vector2(0, 50));
        view.AmountText = HomeUi.Caption(content, "AmountText", "", 48, new Vector2(300, 60), new Vector2(0, -110), UiTheme.Gold);
        view.receiveBtn = UiTheme.Button(content, "receiveBtn", "OK", "green", new Vector2(240, 90), new Vector2(0, -210), 34);
        return view;
    }

    /// <summary>A chest's picture, name and card counts, built inactive; its buy button stays hidden.</summary>
    public static TrophyChestPreview ChestPreview(Transform parent)
    {
        var root = Layer(parent, nameof(TrophyChestPreview));
        var view = root.gameObject.AddComponent<TrophyChestPreview>();
        // Sized to its rows: the kind rows, hidden for a chest not rolled yet, leave no empty band.
        view.simplePopup = Shell(root, out var content, () => HomeUi.FittedPanel(root, "Content", 600, new RectOffset(0, 0, 30, 34), 12));
        view.content = content;
        view.chestTxt = HomeUi.Caption(content, "chestTxt", "", 36, new Vector2(520, 50), Vector2.Zero);
        view.chestImg = UIBuilder.Image(content, "chestImg", new Vector2(220, 220), Color.White, null, Vector2.Zero);
        view.chestImg.raycastTarget = false;
        var layout = new HomeUi.StatRowLayout(new Vector2(480, 46), 14, 22, new Vector2(300, 40), -80, 24, new Vector2(120, 40), 160);
        // Rows pass a zero position because the fitted panel arranges them. The label also forms
        // the object name, for example "rowRare", and the value reads "0" until the view fills it
        // in.
        Text Row(string label) => HomeUi.StatRow(content, "row" + label, label, layout, Vector2.Zero, "0");
        view.totalCardTxt = Row("Cards");
        view.rareTxt = Row("Rare");
        view.epicTxt = Row("Epic");
        view.legendaryTxt = Row("Legend");
        view.titanTxt = Row("Titans");
        view.troopTxt = Row("Troops");
        view.spellTxt = Row("Spells");
        // The holder has a fixed size and does not arrange its children: both buttons are centred
        // in it and would cover each other if shown together.
        var buttons = UiTheme.Rect(content, "buttons", new Vector2(520, 90));
        view.backBtn = UiTheme.Button(buttons, "backBtn", "Back", "blue", new Vector2(200, 80), Vector2.Zero, 30);
        view.buyBtn = UiTheme.Button(buttons, "buyBtn", "Buy", "green", new Vector2(200, 80), Vector2.Zero, 30);
        return view;
    }

    /// <summary>
    /// Builds all three panels up front under the same root. They stay inactive, so nothing is
    /// visible until the view picks one.
    /// </summary>
    public static void MilestonePreview(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupTrophyMilestonePreview>();
        view.moneyPreviewView = MoneyPreview(root);
        view.cardPreviewView = CardRecieve(root);
        view.chestPreviewView = ChestPreview(root);
    }

    /// <summary>
    /// Reuses the card panel alone, for a popup that never needs the money or chest panels.
    /// </summary>
    public static void ItemUnlockInfo(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupItemUnlockInfo>();
        view.cardPreviewView = CardRecieve(root);
    }

    public static void UnlockInfo(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupUnlockInfo>();
        var anim = root.gameObject.AddComponent<SimplePopup>();
        view.simplePopup = anim;
        // As tall as its rows of cards: one row for a milestone that unlocks up to four.
        var content = HomeUi.FittedPopupShell(root, anim, 620, new RectOffset(0, 0, 76, 30), 0, "Cards unlocked", out var backdrop, out var close);
        view.btnClose = close;
        // The backdrop is wired here, while the close button is only handed to the view. The
        // lambda calls Close at the moment of the press.
        backdrop.onClick.AddListener(() => view.Close());
        var list = UiTheme.Rect(content, "unlockContainer", new Vector2(580, 260));
        // Lets the height follow the grid instead of the 260 given above: one row needs 260, two
        // rows need 260 + 14 + 260 = 534. Four columns take 4 x 130 + 3 x 10 = 550 of the 580
        // width.
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var grid = list.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(130, 260);
        grid.spacing = new Vector2(10, 14);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 4;
        grid.childAlignment = TextAlignment.UpperCenter;
        view.unlockContainer = list;
        view.cardTemplate = UnlockItem;
    }

    /// <summary>One unlocked card with its info button, built inactive.</summary>
    public static MilestoneUnlockItemView UnlockItem(Transform parent, TrophybarConfig.UnlockItem item)
    {
        var root = UiTheme.Rect(parent, nameof(MilestoneUnlockItemView), new Vector2(130, 260));
        // The item is assigned while the object is inactive, so the view already has its data when
        // it starts. Whoever calls this must activate the result.
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<MilestoneUnlockItemView>();
        view.unlockItem = item;
        var mini = CardMiniViewPrefab.Create(root, new Vector2(0, 40), 0.8f);
        view.cardMiniView = mini;
        view.btnInfo = UiTheme.Button(root, "btnInfo", "Info", "blue", new Vector2(110, 44), new Vector2(0, -106), 22);
        return view;
    }
}
