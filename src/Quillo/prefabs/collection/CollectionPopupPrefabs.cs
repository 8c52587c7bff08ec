/*
 * Builds two card popups in code and makes them available to the asset catalog under template
 * addresses. Register hands the Builders table to the catalog. A builder receives an empty root,
 * adds the view component, creates the child objects and stores them in the view's fields; texts
 * left empty here get their content later. CreateTile serves the replace popup twice, once for the
 * selected card and once as the factory for its grid. The card popup takes its button row from
 * UpgradeAndUseButtons, and both popups share the RarityOnCream colours.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>The card popup and the replace popup, and their registration by address.</summary>
public static class CollectionPopupPrefabs
{
    /// <summary>
    /// Keys are template addresses derived from the class names, so renaming a popup class also
    /// changes its address. Ordinal comparison makes them case-sensitive. The values are only
    /// delegates, so nothing is built until one is called with a root.
    /// </summary>
    public static readonly Dictionary<string, Action<RectTransform>> Builders = new(StringComparer.Ordinal)
    {
        [PrefabTemplates.Popup(nameof(PopupCardFull))] = BuildCardFull,
        [PrefabTemplates.Popup(nameof(PopupReplace))] = BuildReplace,
        [PrefabTemplates.Popup(nameof(PopupCardFullItem))] = CardInfoPrefabs.BuildCardFullItem,
        [PrefabTemplates.Popup(nameof(PopupUpgradeCardView))] = CardInfoPrefabs.BuildUpgradeCardView,
    };

    public static void Register(AssetCatalog catalog)
    {
        // Skips the work only when all the addresses are already known. If a single one is
        // missing, the provider is added with the whole table, not just with the missing entry.
        if (Builders.Keys.All(catalog.Exists)) return;
        catalog.AddProvider(PrefabTemplates.Provider(Builders));
    }

    /// <summary>
    /// The card popups' button row: upgrade (caption and coin cost) on the left, use on the right. A row
    /// group places them, so a hidden use button leaves the upgrade button in the middle.
    /// </summary>
    internal static (SimpleButton upgrade, Image upgradeImage, Text cost, SimpleButton use) UpgradeAndUseButtons(Transform parent)
    {
        // The parameter is replaced by the new row, so both buttons below become children of the
        // row and not of the caller's node. Two buttons of 260 and a gap of 20 take 540 of its 560
        // width.
        parent = HomeUi.Row(parent, "buttonRow", new Vector2(560, 120), Vector2.Zero, 20);
        var upgrade = UiTheme.Button(parent, "upgradeButton", "", "green", new Vector2(260, 110), Vector2.Zero);
        UiTheme.Label(upgrade.transform, "caption", "Upgrade", 28, Color.White, new Vector2(240, 40), new Vector2(0, 22), bold: true);
        // The cost sits at y -20 and the caption at y 22, which gives the 110 high button two
        // lines. The button's own label stays empty to leave room for them.
        var cost = UiTheme.Rect(upgrade.transform, "cost", new Vector2(200, 40), new Vector2(0, -20));
        UiTheme.Art(cost, "coin", ArtAddresses.Coin, new Vector2(38, 38), new Vector2(-50, 0)).raycastTarget = false;
        var txtCost = UiTheme.Label(cost, "txtCost", "", 28, UiTheme.Gold, new Vector2(120, 40), new Vector2(20, 0), bold: true);
        txtCost.outlineColor = UiTheme.Ink;
        txtCost.outlineWidth = 2;
        var use = UiTheme.Button(parent, "replaceButton", "Use", "blue", new Vector2(260, 110), Vector2.Zero, 34);
        // Relies on the button's Image being on the same object as the SimpleButton; the
        // null-forgiving mark only silences the compiler.
        return (upgrade, upgrade.GetComponent<Image>()!, txtCost, use);
    }

    public static void BuildCardFull(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupCardFull>();
        var anim = root.gameObject.AddComponent<SimplePopup>();
        // Automatic play is turned off because the animation's panel, content and backdrop are
        // only assigned at the end of this method.
        anim.playOnAwake = false;
        var black = UiTheme.Solid(root, "Black", UiTheme.Backdrop, raycast: true);
        black.gameObject.AddComponent<CanvasGroup>().alpha = 0;

        var content = UiTheme.Rect(root, "Content", new Vector2(640, 1060));
        var panel = UiTheme.Panel(content, "Panel", new Vector2(640, 1060));
        panel.raycastTarget = true;
        // Created after the panel and before cardParent, so the sibling order puts the glow over
        // the panel and behind the card. It starts hidden and takes no presses.
        var glow = UiTheme.Art(content, "goVfx", ArtAddresses.Glow, new Vector2(520, 520), new Vector2(0, 250), UiTheme.Gold with { A = 0.7f });
        glow.raycastTarget = false;
        view.goVfx = glow.gameObject;
        view.goVfx.SetActive(false);
        view.cardParent = UiTheme.Rect(content, "cardParent", new Vector2(300, 400), new Vector2(0, 250));
        // Stored as a factory rather than a finished face, because the face depends on the card,
        // which is not known while the popup is being built.
        view.cardTemplates = (parent, card) => CardDetailFacePrefab.Create(parent, card);

        view.colorRaritys = RarityOnCream;
        view.txtLevel = UiTheme.Label(content, "txtLevel", "", 34, Color.White, new Vector2(400, 48), new Vector2(0, -52), bold: true);
        view.txtLevel.outlineColor = UiTheme.Ink;
        view.txtLevel.outlineWidth = 2;

        // The bar is shifted 20 to the right and spans -180 to 220. The round arrow spans -222 to
        // -178, so it just covers the bar's left end.
        var slider = UiTheme.Rect(content, "goSlider", new Vector2(440, 44), new Vector2(0, -108));
        view.goSlider = slider.gameObject;
        var fill = UiTheme.Bar(slider, "progress", new Vector2(400, 40), new Vector2(20, 0));
        // One image serves as both the fill and the progress graphic, so a change made through
        // either field shows on the same bar.
        view.imgFillProgress = fill;
        view.imgProgress = fill;
        view.progressFxs = fill.gameObject.AddComponent<ShineEffect>();
        view.progressFxs.enabled = false;
        view.txtAmount = UiTheme.Label(slider, "txtAmount", "", 24, Color.White, new Vector2(380, 36), new Vector2(20, 0), bold: true);
        view.txtAmount.outlineColor = UiTheme.Ink;
        view.txtAmount.outlineWidth = 2;
        var arrow = UIBuilder.Image(slider, "imgArrow", new Vector2(44, 44), new Color(0.3f, 0.82f, 0.25f), null, new Vector2(-200, 0));
        arrow.cornerRadius = 22;
        UiTheme.Label(arrow.transform, "txt", "+", 32, Color.White, new Vector2(40, 40), new Vector2(0, 2), bold: true);
        view.imgArrow = arrow.gameObject;

        // Two markers without size that only hold positions. attTo matches the resting place of
        // cvgAttribute at (0, -190), and attFrom lies 60 to its left; move all three together.
        view.attFrom = UiTheme.Rect(content, "attFrom", Vector2.Zero, new Vector2(-60, -190));
        view.attTo = UiTheme.Rect(content, "attTo", Vector2.Zero, new Vector2(0, -190));
        var attribute = UiTheme.Rect(content, "cvgAttribute", new Vector2(520, 60), new Vector2(0, -190));
        view.cvgAttribute = attribute.gameObject.AddComponent<CanvasGroup>();
        var attrBack = UIBuilder.Image(attribute, "back", new Vector2(520, 60), new Color(0.1f, 0.07f, 0.2f, 0.12f));
        attrBack.cornerRadius = 16;
        attrBack.raycastTarget = false;
        view.txtAttribute = UiTheme.Label(attribute, "txtAttribute", "", 28, UiTheme.Ink, new Vector2(220, 50), new Vector2(-140, 0), TextAlignment.MiddleRight, bold: true);
        view.txtAttributeCurrent = UiTheme.Label(attribute, "txtAttributeCurrent", "", 32, new Color(0.15f, 0.45f, 0.12f), new Vector2(140, 50), new Vector2(30, 0), bold: true);
        view.txtAttributeNext = UiTheme.Label(attribute, "txtAttributeNext", "", 26, new Color(0.2f, 0.65f, 0.2f), new Vector2(120, 50), new Vector2(170, 0), bold: true);

        var buttons = UiTheme.Rect(content, "cvgButton", new Vector2(600, 140), new Vector2(0, -330));
        view.cvgButton = buttons.gameObject.AddComponent<CanvasGroup>();
        (view.upgradeButton, view.upgradeImage, view.txtCost, view.replaceButton) = UpgradeAndUseButtons(buttons);
        // Spans 252 to 328 across and 462 to 538 up, so it overhangs the panel's corner at (320,
        // 530) by 8 on both sides.
        view.btnClose = UiTheme.Button(content, "btnClose", "X", "red", new Vector2(76, 76), new Vector2(290, 500), 30);

        anim.panel = black.gameObject;
        anim.content = content;
        anim.black = black;
        view.popup = anim;
    }

    /// <summary>Rarity colours dark enough to read on the cream panels (the card faces' own colours are for dark plates).</summary>
    private static readonly Color[] RarityOnCream = [new(0.4f, 0.42f, 0.48f), new(0.16f, 0.42f, 0.85f), new(0.55f, 0.25f, 0.8f), new(0.85f, 0.6f, 0.1f)];

    public static void BuildReplace(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupReplace>();
        var black = UiTheme.Solid(root, "Black", UiTheme.Backdrop, raycast: true);
        // The backdrop doubles as a second close button. Tinting is off so that a press does not
        // change the colour of the whole screen behind the panel.
        view.closeButton2 = black.gameObject.AddComponent<SimpleButton>();
        view.closeButton2.tintTarget = false;

        var container = UiTheme.Rect(root, "container", new Vector2(680, 940));
        view.container = container;
        var panel = UiTheme.Panel(container, "Panel", new Vector2(680, 940));
        panel.raycastTarget = true;

        // Both title panels occupy the same place at y 420, so the view has to show one and hide
        // the other or their texts overlap.
        var normal = UiTheme.Rect(container, "normalTitlePanel", new Vector2(600, 60), new Vector2(0, 420));
        view.normalTitlePanel = normal.gameObject;
        view.normalTitleText = UiTheme.Label(normal, "normalTitleText", "", 38, UiTheme.Ink, new Vector2(600, 60), Vector2.Zero, bold: true);
        var spell = UiTheme.Rect(container, "spellTitlePanel", new Vector2(600, 60), new Vector2(0, 420));
        view.spellTitlePanel = spell.gameObject;
        view.spellCostText = UiTheme.Label(spell, "spellCostText", "", 32, UiTheme.Ink, new Vector2(600, 60), Vector2.Zero, bold: true);

        UiTheme.Label(container, "hint", "Tap or drag onto the deck card to swap out", 24, new Color(0.3f, 0.25f, 0.45f), new Vector2(600, 36), new Vector2(0, 372));
        var tile = CreateTile(container);
        tile.transform.localPosition = new Vector3(0, 210, 0);
        view.selectedCard = tile;
        view.cardNameText = UiTheme.Label(container, "cardNameText", "", 30, UiTheme.Ink, new Vector2(500, 40), new Vector2(0, 62), bold: true);
        view.cardTypeText = UiTheme.Label(container, "cardTypeText", "", 24, Color.White, new Vector2(400, 32), new Vector2(0, 28), bold: true);
        view.colorRaritys = RarityOnCream;

        // Cells of 160 by 210 in an area of 660 by 420 give four columns and two rows, so eight
        // tiles fit. Spacing can be zero because the 150 by 200 tile content already leaves 10
        // between neighbours.
        var gridRect = UiTheme.Rect(container, "layoutGroup", new Vector2(660, 420), new Vector2(0, -210));
        var grid = gridRect.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(160, 210);
        grid.spacing = new Vector2(0, 0);
        grid.childAlignment = TextAlignment.MiddleCenter;
        view.layoutGroup = grid;
        view.cardTemplate = CreateTile;

        view.closeButton = UiTheme.Button(container, "closeButton", "X", "red", new Vector2(76, 76), new Vector2(300, 430), 30);
    }

    /// <summary>A replace tile: a card mini view inside a node that can wobble, with its own tap area.</summary>
    public static ReplaceCardMiniView CreateTile(Transform parent)
    {
        var root = UiTheme.Rect(parent, nameof(ReplaceCardMiniView), new Vector2(150, 200));
        var go = root.gameObject;
        // The tile stays inactive while it is assembled, so its components do not start up with
        // empty fields. It is switched on again just before it is returned.
        go.SetActive(false);
        var tile = go.AddComponent<ReplaceCardMiniView>();
        var content = UiTheme.Rect(root, "content", new Vector2(150, 200));
        tile.content = content;
        var mini = CardMiniViewPrefab.Create(content);
        mini.goHave?.SetActive(false);
        // The mini view's own button is disabled and its graphic ignores presses; otherwise it
        // would compete with the tile's tap area created below.
        mini.btnItem!.interactable = false;
        mini.btnItem.targetGraphic!.raycastTarget = false;
        tile.cardMiniView = mini;
        // A fully transparent image still receives presses. It hangs on the root and not on
        // content, so the tap area stays still while the content wobbles.
        var hit = UIBuilder.Image(root, "btnItem", new Vector2(150, 200), Color.Clear);
        tile.btnItem = hit.gameObject.AddComponent<SimpleButton>();
        tile.btnItem.targetGraphic = hit;
        tile.btnItem.tintTarget = false;
        // A press that turns into a drag is handed from the tap area to the tile itself.
        go.AddComponent<DraggableItem>();
        var mark = UIBuilder.Image(content, "goSelected", new Vector2(158, 208), UiTheme.Gold with { A = 0.8f });
        mark.cornerRadius = 20;
        mark.raycastTarget = false;
        // The mark is 8 wider and higher than the content. Moved behind the mini view, it shows
        // only as a gold rim of 4 on each side.
        mark.transform.SetAsFirstSibling();
        tile.goSelected = mark.gameObject;
        mark.gameObject.SetActive(false);
        tile.cvsSelected = mark.gameObject.AddComponent<Canvas>();
        go.SetActive(true);
        return tile;
    }
}
