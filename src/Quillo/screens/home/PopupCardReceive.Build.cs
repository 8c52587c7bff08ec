/*
 * Builds the received-card popup under a given parent and returns it wired but inactive, so its
 * caller can set the card and amount before switching it on.
 */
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
        // Inactive while the parts are wired, and still inactive on return: the caller has to
        // activate it.
        go.SetActive(false);
        var root = go.AddComponent<RectTransform>();
        root.SetParent(parent, false);
        root.Stretch();
        var anim = go.AddComponent<SimplePopup>();
        // The view calls Show itself during initialisation, so the animation must not start on its
        // own.
        anim.playOnAwake = false;
        var view = go.AddComponent<PopupCardReceive>();
        view.popup = anim;
        var content = Kit.Rect(root, "Content", new Vector2(560, 760));
        anim.content = content;
        Kit.Art(content, "glow", ArtAddresses.Glow, new Vector2(700, 700), new Vector2(0, 60), new Color(1f, 0.8f, 0.35f, 0.7f)).raycastTarget = false;
        Kit.Caption(content, "txtTitle", "New reward!", 44, new Vector2(500, 60), new Vector2(0, 330), Kit.Gold);
        view.cardParent = Kit.Rect(content, "cardParent", new Vector2(300, 480), new Vector2(0, 40));
        // Only a recipe: the card is built when the view initialises and passes in its cardParent.
        view.cardDetailTemplate = p => CardDetail(Kit.Rect(p, nameof(TrophyCardReceiveView), new Vector2(300, 480)), Kit.Gold);
        view.btnReceive = Kit.Button(content, "btnReceive", "Receive", "green", new Vector2(260, 96), new Vector2(0, -310), 34);
        return view;
    }
}
