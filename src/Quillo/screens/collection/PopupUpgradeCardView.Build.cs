/*
 * Builds the node tree of the upgrade result popup and stores it in the fields of the
 * PopupUpgradeCardView attached to the root. The positions given here are where the card, info and
 * stat groups end up; the view reads them before it moves the groups to their starting places.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class CardInfoPrefabs
{
    public static void BuildUpgradeCardView(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupUpgradeCardView>();
        view.cvsGroup = root.gameObject.AddComponent<CanvasGroup>();
        var black = Kit.Solid(root, "Black", Kit.Backdrop with { A = 0.9f }, raycast: true);
        view.btnClose2 = black.gameObject.AddComponent<SimpleButton>();
        view.btnClose2.tintTarget = false;
        var content = Kit.Rect(root, "content", new Vector2(640, 980));
        view.content = content;
        // Centred on the card's spot and created before it, so it lies behind the card. It stays
        // hidden until the view shows it after the swell.
        var glow = Kit.Art(content, "goVfx", ArtAddresses.Glow, new Vector2(600, 600), new Vector2(0, 200), Kit.Gold with { A = 0.7f });
        glow.raycastTarget = false;
        view.goVfx = glow.gameObject;
        view.goVfx.SetActive(false);

        var card = Kit.Rect(content, "cvgCard", new Vector2(300, 400), new Vector2(0, 200));
        // A canvas group on each of the three blocks lets the view fade a block as a whole.
        view.cvgCard = card.gameObject.AddComponent<CanvasGroup>();
        view.cardParent = card;
        view.cardTemplates = (parent, model) => CardDetailFacePrefab.Create(parent, model);
        // An empty marker for where the card's flight begins: 640 below its resting place, from
        // -440 up to 200.
        view.posCard = Kit.Rect(content, "posCard", Vector2.Zero, new Vector2(0, -440));

        var info = Kit.Rect(content, "cvgInfo", new Vector2(560, 110), new Vector2(0, -150));
        view.cvgInfo = info.gameObject.AddComponent<CanvasGroup>();
        view.txtName = Kit.Label(info, "txtName", "", 40, Color.White, new Vector2(540, 56), new Vector2(0, 22), bold: true);
        view.txtName.outlineColor = Kit.Ink;
        view.txtName.outlineWidth = 2;
        view.txtRarity = Kit.Label(info, "txtRarity", "", 28, Color.White, new Vector2(400, 40), new Vector2(0, -30), bold: true);
        view.txtRarity.outlineColor = Kit.Ink;
        view.txtRarity.outlineWidth = 2;

        var stat = Kit.Rect(content, "cvgStat", new Vector2(560, 200), new Vector2(0, -340));
        view.cvgStat = stat.gameObject.AddComponent<CanvasGroup>();
        view.statGo = stat.gameObject;
        var caption = Kit.Label(stat, "caption", "Level up!", 44, Kit.Gold, new Vector2(520, 60), new Vector2(0, 50), bold: true);
        caption.outlineColor = Kit.Ink;
        caption.outlineWidth = 3;
        // Placed inside the stat block, so it fades and slides in together with it.
        view.btnClose = Kit.Button(stat, "btnClose", "OK", "green", new Vector2(240, 90), new Vector2(0, -40), 34);
    }
}
