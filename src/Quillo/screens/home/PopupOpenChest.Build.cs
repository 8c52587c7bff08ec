/*
 * Assembles the chest-opening popup on a given root, from a dark backdrop that starts transparent,
 * a glow and a content area shared by the popup animation and the view.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomePopupPrefabs
{
    public static void OpenChest(RectTransform root)
    {
        var anim = root.gameObject.AddComponent<SimplePopup>();
        var view = root.gameObject.AddComponent<PopupOpenChest>();
        view.simplePopup = anim;
        var black = Kit.Solid(root, "Black", new Color(0.03f, 0.02f, 0.08f, 0.9f), raycast: true);
        black.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        Kit.Art(root, "glow", ArtAddresses.Glow, new Vector2(900, 900), new Vector2(0, 120), new Color(0.5f, 0.4f, 1f, 0.5f)).raycastTarget = false;
        var content = Kit.Fill(root, "content");
        anim.panel = black.gameObject;
        anim.black = black;
        anim.content = content;
        view.content = content;
        // PopupOpenChest calls this template with content as the parent; left null, the show would
        // be skipped.
        view.openChestTemplate = HomeWidgets.OpenChest;
    }
}
