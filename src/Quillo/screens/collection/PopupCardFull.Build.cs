/*
 * Builds the widget tree of the large card popup and hands its pieces to the PopupCardFull and
 * SimplePopup components on the same root. A backdrop lies under a 640 by 1060 body with the card
 * holder, level, progress bar, attribute row and buttons. The labels filled at run time start
 * empty, and the view's proxies write them. The view's OnViewInit reads these fields, so it must
 * run after this method has assigned them.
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
    public static void BuildCardFull(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupCardFull>();
        var anim = root.gameObject.AddComponent<SimplePopup>();
        // The view starts the opening itself with popup.Show, once its card and buttons are set
        // up.
        anim.playOnAwake = false;
        var black = Kit.Solid(root, "Black", Kit.Backdrop, raycast: true);
        black.gameObject.AddComponent<CanvasGroup>().alpha = 0;

        var content = Kit.Rect(root, "Content", new Vector2(640, 1060));
        var panel = Kit.Panel(content, "Panel", new Vector2(640, 1060));
        panel.raycastTarget = true;
        var glow = Kit.Art(content, "goVfx", ArtAddresses.Glow, new Vector2(520, 520), new Vector2(0, 250), Kit.Gold with { A = 0.7f });
        glow.raycastTarget = false;
        view.goVfx = glow.gameObject;
        // Stays hidden until the level-up animation reaches its pop, which switches it on together
        // with the sound.
        view.goVfx.SetActive(false);
        view.cardParent = Kit.Rect(content, "cardParent", new Vector2(300, 400), new Vector2(0, 250));
        view.cardTemplates = (parent, card) => CardDetailFacePrefab.Create(parent, card);

        // Indexed by the card's rarity to colour the level text, replacing the view's default
        // palette.
        view.colorRaritys = RarityOnCream;
        view.txtLevel = Kit.Label(content, "txtLevel", "", 34, Color.White, new Vector2(400, 48), new Vector2(0, -52), bold: true);
        view.txtLevel.outlineColor = Kit.Ink;
        view.txtLevel.outlineWidth = 2;

        var slider = Kit.Rect(content, "goSlider", new Vector2(440, 44), new Vector2(0, -108));
        view.goSlider = slider.gameObject;
        var fill = Kit.Bar(slider, "progress", new Vector2(400, 40), new Vector2(20, 0));
        // One image fills both roles: the view animates its fill through imgFillProgress and sets
        // its colour through imgProgress, so the two proxies work on the same bar.
        view.imgFillProgress = fill;
        view.imgProgress = fill;
        view.progressFxs = fill.gameObject.AddComponent<ShineEffect>();
        view.progressFxs.enabled = false;
        view.txtAmount = Kit.Label(slider, "txtAmount", "", 24, Color.White, new Vector2(380, 36), new Vector2(20, 0), bold: true);
        view.txtAmount.outlineColor = Kit.Ink;
        view.txtAmount.outlineWidth = 2;
        var arrow = UIBuilder.Image(slider, "imgArrow", new Vector2(44, 44), new Color(0.3f, 0.82f, 0.25f), null, new Vector2(-200, 0));
        arrow.cornerRadius = 22;
        Kit.Label(arrow.transform, "txt", "+", 32, Color.White, new Vector2(40, 40), new Vector2(0, 2), bold: true);
        view.imgArrow = arrow.gameObject;

        // Two empty markers for the attribute row's entrance: HideAttribute puts the row on
        // attFrom, 60 units to the left, and the animation slides it to attTo, which matches the
        // row's own place at (0, -190).
        view.attFrom = Kit.Rect(content, "attFrom", Vector2.Zero, new Vector2(-60, -190));
        view.attTo = Kit.Rect(content, "attTo", Vector2.Zero, new Vector2(0, -190));
        var attribute = Kit.Rect(content, "cvgAttribute", new Vector2(520, 60), new Vector2(0, -190));
        view.cvgAttribute = attribute.gameObject.AddComponent<CanvasGroup>();
        var attrBack = UIBuilder.Image(attribute, "back", new Vector2(520, 60), new Color(0.1f, 0.07f, 0.2f, 0.12f));
        attrBack.cornerRadius = 16;
        attrBack.raycastTarget = false;
        view.txtAttribute = Kit.Label(attribute, "txtAttribute", "", 28, Kit.Ink, new Vector2(220, 50), new Vector2(-140, 0), TextAlignment.MiddleRight, bold: true);
        view.txtAttributeCurrent = Kit.Label(attribute, "txtAttributeCurrent", "", 32, new Color(0.15f, 0.45f, 0.12f), new Vector2(140, 50), new Vector2(30, 0), bold: true);
        view.txtAttributeNext = Kit.Label(attribute, "txtAttributeNext", "", 26, new Color(0.2f, 0.65f, 0.2f), new Vector2(120, 50), new Vector2(170, 0), bold: true);

        var buttons = Kit.Rect(content, "cvgButton", new Vector2(600, 140), new Vector2(0, -330));
        // One group over both buttons lets the animation fade them and block their input together.
        view.cvgButton = buttons.gameObject.AddComponent<CanvasGroup>();
        (view.upgradeButton, view.upgradeImage, view.txtCost, view.replaceButton) = UpgradeAndUseButtons(buttons);
        view.btnClose = Kit.Button(content, "btnClose", "X", "red", new Vector2(76, 76), new Vector2(290, 500), 30);

        anim.panel = black.gameObject;
        anim.content = content;
        anim.black = black;
        view.popup = anim;
    }
}
