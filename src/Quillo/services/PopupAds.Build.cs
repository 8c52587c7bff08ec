/*
 * Assembles the rewarded-ad popup under a given root and hands the parts to the two components it
 * adds there. PopupAds gets the text, buttons and popup it drives; SimplePopup gets the backdrop
 * and content it shows and closes.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>The stand-in ad: a dark screen with the countdown, a receive button and a cancel button.</summary>
public static class PopupAdsPrefab
{
    public static void Build(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupAds>();
        var anim = root.gameObject.AddComponent<SimplePopup>();
        // PopupAds calls Show itself in OnViewInit, so the popup must not also start on its own.
        anim.playOnAwake = false;

        var black = Kit.Solid(root, "Black", Kit.Backdrop, raycast: true);
        black.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        var content = Kit.Rect(root, "Content", new Vector2(600, 420));
        Kit.Panel(content, "Panel", new Vector2(600, 420)).raycastTarget = true;
        Kit.Label(content, "txtTitle", "Sponsored video", 38, Kit.Ink, new Vector2(520, 60), new Vector2(0, 140), bold: true);
        // Starts at "3" to match the countdown's first value.
        view.timeText = Kit.Label(content, "timeText", "3", 96, Kit.Ink, new Vector2(300, 120), new Vector2(0, 20), bold: true);
        view.buttonReceive = Kit.Button(content, "buttonReceive", "Receive", "green", new Vector2(260, 96), new Vector2(0, -130));
        view.buttonCancel = Kit.Button(content, "buttonCancel", "X", "red", new Vector2(76, 76), new Vector2(270, 180), 30);

        view.popup = anim;
        anim.panel = black.gameObject;
        anim.content = content;
        anim.black = black;
    }
}
