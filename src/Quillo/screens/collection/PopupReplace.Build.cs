/*
 * Builds the node tree of the card-replace popup in code and stores the nodes in the fields of the
 * PopupReplace it attaches to the root. CreateTile makes the tile of the incoming card here and is
 * also handed to the view as cardTemplate, so the view can make one matching tile per deck card.
 * Texts stay empty and tiles carry no card until PopupReplace fills them.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class CollectionPopupPrefabs
{
    public static void BuildReplace(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupReplace>();
        var black = Kit.Solid(root, "Black", Kit.Backdrop, raycast: true);
        // The whole backdrop acts as a second close button; with tinting off it keeps its colour
        // when pressed.
        view.closeButton2 = black.gameObject.AddComponent<SimpleButton>();
        view.closeButton2.tintTarget = false;

        var container = Kit.Rect(root, "container", new Vector2(680, 940));
        view.container = container;
        var panel = Kit.Panel(container, "Panel", new Vector2(680, 940));
        // The panel catches taps on its bare areas, which would otherwise reach the backdrop
        // behind it and close the popup.
        panel.raycastTarget = true;

        var normal = Kit.Rect(container, "normalTitlePanel", new Vector2(600, 60), new Vector2(0, 420));
        view.normalTitlePanel = normal.gameObject;
        view.normalTitleText = Kit.Label(normal, "normalTitleText", "", 38, Kit.Ink, new Vector2(600, 60), Vector2.Zero, bold: true);
        // Shares its place with normalTitlePanel; PopupReplace shows one of the two, depending on
        // whether the card is a spell.
        var spell = Kit.Rect(container, "spellTitlePanel", new Vector2(600, 60), new Vector2(0, 420));
        view.spellTitlePanel = spell.gameObject;
        view.spellCostText = Kit.Label(spell, "spellCostText", "", 32, Kit.Ink, new Vector2(600, 60), Vector2.Zero, bold: true);

        Kit.Label(container, "hint", "Tap or drag onto the deck card to swap out", 24, new Color(0.3f, 0.25f, 0.45f), new Vector2(600, 36), new Vector2(0, 372));
        var tile = CreateTile(container);
        tile.transform.localPosition = new Vector3(0, 210, 0);
        view.selectedCard = tile;
        view.cardNameText = Kit.Label(container, "cardNameText", "", 30, Kit.Ink, new Vector2(500, 40), new Vector2(0, 62), bold: true);
        // Despite its name, this label receives the card's rarity, coloured from colorRaritys.
        view.cardTypeText = Kit.Label(container, "cardTypeText", "", 24, Color.White, new Vector2(400, 32), new Vector2(0, 28), bold: true);
        view.colorRaritys = RarityOnCream;

        var gridRect = Kit.Rect(container, "layoutGroup", new Vector2(660, 420), new Vector2(0, -210));
        var grid = gridRect.gameObject.AddComponent<GridLayoutGroup>();
        // Four cells of 160 take 640 of the 660 width, and two rows of 210 fill the height of 420.
        // PopupReplace asks for two rows for spells and one otherwise.
        grid.cellSize = new Vector2(160, 210);
        grid.spacing = new Vector2(0, 0);
        grid.childAlignment = TextAlignment.MiddleCenter;
        view.layoutGroup = grid;
        view.cardTemplate = CreateTile;

        view.closeButton = Kit.Button(container, "closeButton", "X", "red", new Vector2(76, 76), new Vector2(300, 430), 30);
    }

    /// <summary>A replace tile: a card mini view inside a node that can wobble, with its own tap area.</summary>
    public static ReplaceCardMiniView CreateTile(Transform parent)
    {
        var root = Kit.Rect(parent, nameof(ReplaceCardMiniView), new Vector2(150, 200));
        var go = root.gameObject;
        // Kept inactive while parts are added, so the tile does not start up with its fields still
        // unset; it is activated once all are assigned.
        go.SetActive(false);
        var tile = go.AddComponent<ReplaceCardMiniView>();
        var content = Kit.Rect(root, "content", new Vector2(150, 200));
        tile.content = content;
        var mini = CardMiniViewPrefab.Create(content);
        mini.goHave?.SetActive(false);
        // The mini card's own button is switched off and ignores taps, leaving the tile's hit area
        // as the one that answers.
        mini.btnItem!.interactable = false;
        mini.btnItem.targetGraphic!.raycastTarget = false;
        tile.cardMiniView = mini;
        // Invisible, yet needed as the surface that receives taps for the whole tile.
        var hit = UIBuilder.Image(root, "btnItem", new Vector2(150, 200), Color.Clear);
        tile.btnItem = hit.gameObject.AddComponent<SimpleButton>();
        tile.btnItem.targetGraphic = hit;
        tile.btnItem.tintTarget = false;
        // A press that turns into a drag is handed from the tap area to the tile itself.
        go.AddComponent<DraggableItem>();
        // Four units larger than the 150 by 200 card on each side, so it shows as a gold rim once
        // it is placed behind the card as first sibling.
        var mark = UIBuilder.Image(content, "goSelected", new Vector2(158, 208), Kit.Gold with { A = 0.8f });
        mark.cornerRadius = 20;
        mark.raycastTarget = false;
        mark.transform.SetAsFirstSibling();
        tile.goSelected = mark.gameObject;
        mark.gameObject.SetActive(false);
        tile.cvsSelected = mark.gameObject.AddComponent<Canvas>();
        go.SetActive(true);
        return tile;
    }
}
