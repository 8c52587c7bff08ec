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
        var black = UiTheme.Solid(root, "Black", UiTheme.Backdrop with { A = 0.9f }, raycast: true);
        view.btnClose2 = black.gameObject.AddComponent<SimpleButton>();
        view.btnClose2.tintTarget = false;
        var content = UiTheme.Rect(root, "content", new Vector2(640, 980));
        view.content = content;
        var glow = UiTheme.Art(content, "goVfx", ArtAddresses.Glow, new Vector2(600, 600), new Vector2(0, 200), UiTheme.Gold with { A = 0.7f });
        glow.raycastTarget = false;
        view.goVfx = glow.gameObject;
        view.goVfx.SetActive(false);

        var card = UiTheme.Rect(content, "cvgCard", new Vector2(300, 400), new Vector2(0, 200));
        view.cvgCard = card.gameObject.AddComponent<CanvasGroup>();
        view.cardParent = card;
        view.cardTemplates = (parent, model) => CardDetailFacePrefab.Create(parent, model);
        view.posCard = UiTheme.Rect(content, "posCard", Vector2.Zero, new Vector2(0, -440));

        var info = UiTheme.Rect(content, "cvgInfo", new Vector2(560, 110), new Vector2(0, -150));
        view.cvgInfo = info.gameObject.AddComponent<CanvasGroup>();
        view.txtName = UiTheme.Label(info, "txtName", "", 40, Color.White, new Vector2(540, 56), new Vector2(0, 22), bold: true);
        view.txtName.outlineColor = UiTheme.Ink;
        view.txtName.outlineWidth = 2;
        view.txtRarity = UiTheme.Label(info, "txtRarity", "", 28, Color.White, new Vector2(400, 40), new Vector2(0, -30), bold: true);
        view.txtRarity.outlineColor = UiTheme.Ink;
        view.txtRarity.outlineWidth = 2;

        var stat = UiTheme.Rect(content, "cvgStat", new Vector2(560, 200), new Vector2(0, -340));
        view.cvgStat = stat.gameObject.AddComponent<CanvasGroup>();
        view.statGo = stat.gameObject;
        var caption = UiTheme.Label(stat, "caption", "Level up!", 44, UiTheme.Gold, new Vector2(520, 60), new Vector2(0, 50), bold: true);
        caption.outlineColor = UiTheme.Ink;
        caption.outlineWidth = 3;
        view.btnClose = UiTheme.Button(stat, "btnClose", "OK", "green", new Vector2(240, 90), new Vector2(0, -40), 34);
    }
}
