/*
 * Builds the card-info popup: a backdrop that also closes it, and a body made of strips for the
 * title, the card with its description, the stats and the buttons. Strip places each band below
 * the body's top edge, and the button band is then moved to the bottom edge. Row makes one stat
 * entry and returns both its object and its value label. The texts that depend on the card start
 * empty, and the widgets are handed to the PopupCardFullItem view on the root.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>The card-info popup with stat rows and the upgrade result popup.</summary>
public static partial class CardInfoPrefabs
{
    private const float Width = 640;
    /// <summary>
    /// Heights of the four bands from top to bottom. Both the body's height and the offsets of the
    /// strips are derived from them, so a change here moves everything below it.
    /// </summary>
    private static readonly (float Top, float Middle, float Stats, float Bottom) Heights = (90, 330, 160, 150);

    public static void BuildCardFullItem(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupCardFullItem>();
        var black = Kit.Solid(root, "Black", Kit.Backdrop, raycast: true);
        view.closePanel = black.gameObject.AddComponent<SimpleButton>();
        // The whole backdrop acts as the close button, so the button's tint of its target is
        // switched off.
        view.closePanel.tintTarget = false;

        // 90 + 330 + 160 + 150 = 730, so at this height the strips meet without a gap.
        var total = Heights.Top + Heights.Middle + Heights.Stats + Heights.Bottom;
        var container = Kit.Rect(root, "container", new Vector2(Width, total));
        view.container = container;
        var back = Kit.Panel(container, "Panel", new Vector2(Width, total));
        // Ties the background to the body's edges, so it follows when the body's height changes;
        // the fixed size given above would not.
        Stretch((RectTransform)back.transform);
        back.raycastTarget = true;
        back.type = ImageType.Sliced;

        // The panels hang from the top, the buttons from the bottom: the body's height decides the gap.
        var top = Strip(container, "topPanel", Heights.Top, 0, fromTop: true);
        view.topPanel = top;
        view.titleText = Kit.Label(top, "titleText", "", 36, Kit.Ink, new Vector2(460, 60), new Vector2(0, -4), bold: true);
        view.titleText.bestFit = true;
        view.closeButton = Kit.Button(top, "closeButton", "X", "red", new Vector2(72, 72), new Vector2(270, 0), 30);

        // The y of a centred strip is its middle: -(90 + 165) = -255, so the band covers 90 to 420
        // below the top edge.
        var middle = Strip(container, "middlePanel", Heights.Middle, -(Heights.Top + Heights.Middle / 2), fromTop: false);
        view.middlePanel = middle;
        view.miniCard = CardMiniViewPrefab.Create(middle, new Vector2(-170, 10), 1.2f);
        // The small card only illustrates here, so its button takes no presses.
        view.miniCard.btnItem!.interactable = false;
        view.miniCard.goHave?.SetActive(false);
        var frame = UIBuilder.Image(middle, "se_frame", new Vector2(84, 84), Color.White, null, new Vector2(30, 110));
        frame.cornerRadius = 42;
        frame.raycastTarget = false;
        view.se_frame = frame;
        view.se_icon = UIBuilder.Image(frame.transform, "se_icon", new Vector2(72, 72), Color.White);
        view.se_icon.cornerRadius = 36;
        view.se_icon.raycastTarget = false;
        view.rarityText = Kit.Label(middle, "rarityText", "", 26, Color.White, new Vector2(200, 36), new Vector2(180, 126), TextAlignment.MiddleLeft, bold: true);
        view.rarityText.outlineColor = Kit.Ink;
        view.rarityText.outlineWidth = 2;
        view.typeText = Kit.Label(middle, "typeText", "", 24, new Color(0.3f, 0.25f, 0.45f), new Vector2(200, 32), new Vector2(180, 92), TextAlignment.MiddleLeft, bold: true);
        var descBack = UIBuilder.Image(middle, "descBack", new Vector2(330, 190), new Color(0.1f, 0.07f, 0.2f, 0.12f), null, new Vector2(130, -40));
        descBack.cornerRadius = 16;
        descBack.raycastTarget = false;
        view.descriptionText = Kit.Label(descBack.transform, "descriptionText", "", 22, Kit.Ink, new Vector2(310, 176), Vector2.Zero);
        view.descriptionText.bestFit = true;

        // The middle lies at -(90 + 330 + 80) = -500, so the band runs from 420 to 580, directly
        // under the card band.
        var stats = Strip(container, "statPanel", Heights.Stats, -(Heights.Top + Heights.Middle + Heights.Stats / 2), fromTop: false);
        view.statPanel = stats;
        var grid = stats.gameObject.AddComponent<GridLayoutGroup>();
        // Cells of 300 by 80 in two columns: the four stats make two rows, which fill the strip's
        // 160 exactly.
        grid.cellSize = new Vector2(Width / 2 - 20, Heights.Stats / 2);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.childAlignment = TextAlignment.UpperCenter;
        (view.damage, view.damageText) = Row(stats, "damage", "Attack", new Color(0.85f, 0.3f, 0.25f));
        (view.hp, view.hpText) = Row(stats, "hp", "Health", new Color(0.3f, 0.7f, 0.3f));
        (view.armor, view.armorText) = Row(stats, "armor", "Armor", new Color(0.5f, 0.53f, 0.62f));
        (view.mana, view.manaText) = Row(stats, "mana", "Mana", new Color(0.25f, 0.45f, 0.95f));

        var bottom = Strip(container, "bottomPanel", Heights.Bottom, 0, fromTop: false);
        // Overrides the top anchoring that Strip has set. Anchors and pivot all move to the bottom
        // edge, so the offset must be cleared last to sit the band on that edge.
        bottom.anchorMin = new Vector2(0.5f, 0);
        bottom.anchorMax = new Vector2(0.5f, 0);
        bottom.pivot = new Vector2(0.5f, 0);
        bottom.anchoredPosition = Vector2.Zero;
        view.bottomPanel = bottom;
        (view.upgradeButton, view.upgradeImage, view.txtCost, view.replaceButton) = CollectionPopupPrefabs.UpgradeAndUseButtons(bottom);
    }

    /// <summary>A full-width strip of the body at a height, hanging from the body's top.</summary>
    private static RectTransform Strip(RectTransform container, string name, float height, float y, bool fromTop)
    {
        var strip = Kit.Rect(container, name, new Vector2(Width, height));
        strip.anchorMin = new Vector2(0.5f, 1);
        strip.anchorMax = new Vector2(0.5f, 1);
        // The pivot decides what y means: with fromTop it is the strip's upper edge, otherwise its
        // middle. A caller that changes one must change the other.
        strip.pivot = fromTop ? new Vector2(0.5f, 1) : new Vector2(0.5f, 0.5f);
        strip.anchoredPosition = new Vector2(0, y);
        return strip;
    }

    /// <summary>
    /// Returns the row's object beside its value label, so the view can address a whole stat as
    /// well as its number. The caption is fixed text, while the value stays empty until the view
    /// writes it.
    /// </summary>
    private static (GameObject Row, Text Value) Row(Transform parent, string name, string caption, Color colour)
    {
        var row = UIBuilder.Image(parent, name, new Vector2(Width / 2 - 30, Heights.Stats / 2 - 12), colour);
        row.cornerRadius = 16;
        row.raycastTarget = false;
        Kit.Label(row.transform, "caption", caption, 24, Color.White, new Vector2(160, 40), new Vector2(-60, 0), TextAlignment.MiddleLeft, bold: true);
        // The label's object name comes from the row's: "hp" gives "hpText".
        var value = Kit.Label(row.transform, name + "Text", "", 30, Color.White, new Vector2(100, 40), new Vector2(90, 0), TextAlignment.MiddleRight, bold: true);
        value.outlineColor = Kit.Ink;
        value.outlineWidth = 2;
        return (row.gameObject, value);
    }

    private static void Stretch(RectTransform rect)
    {
        // Anchors in opposite corners make the size relative to the parent, so a zero sizeDelta
        // means exactly the parent's size.
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
    }
}
