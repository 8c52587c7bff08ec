using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomeTrophyRoad
{
    public static PopupCardReceive CardReceive(Transform parent)
    {
        var go = new GameObject(nameof(PopupCardReceive));
        go.SetActive(false);
        var root = go.AddComponent<RectTransform>();
        root.SetParent(parent, false);
        root.Stretch();
        var anim = go.AddComponent<SimplePopup>();
        anim.playOnAwake = false;
        var view = go.AddComponent<PopupCardReceive>();
        view.popup = anim;
        var content = UiTheme.Rect(root, "Content", new Vector2(560, 760));
        anim.content = content;
        UiTheme.Art(content, "glow", ArtAddresses.Glow, new Vector2(700, 700), new Vector2(0, 60), new Color(1f, 0.8f, 0.35f, 0.7f)).raycastTarget = false;
        HomeUi.Caption(content, "txtTitle", "New reward!", 44, new Vector2(500, 60), new Vector2(0, 330), UiTheme.Gold);
        view.cardParent = UiTheme.Rect(content, "cardParent", new Vector2(300, 480), new Vector2(0, 40));
        view.cardDetailTemplate = p => CardDetail(UiTheme.Rect(p, nameof(TrophyCardReceiveView), new Vector2(300, 480)), UiTheme.Gold);
        view.btnReceive = UiTheme.Button(content, "btnReceive", "Receive", "green", new Vector2(260, 96), new Vector2(0, -310), 34);
        return view;
    }
}
