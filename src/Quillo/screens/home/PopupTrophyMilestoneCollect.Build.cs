/*
 * Assembles the milestone collection popup on a given root, with a dark backdrop that starts
 * transparent and a content area that will hold the received card and the chest opening.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomeTrophyRoad
{
    public static void BuildCollect(RectTransform root)
    {
        var anim = root.gameObject.AddComponent<SimplePopup>();
        var view = root.gameObject.AddComponent<PopupTrophyMilestoneCollect>();
        view.simplePopup = anim;
        var black = Kit.Solid(root, "Black", new Color(0.03f, 0.02f, 0.08f, 0.9f), raycast: true);
        black.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        var content = Kit.Fill(root, "content");
        anim.panel = black.gameObject;
        anim.black = black;
        anim.content = content;
        view.content = content;
        // PopupTrophyMilestoneCollect creates both shows from these templates when needed, and
        // skips a show whose template is null.
        view.openChestTemplate = HomeWidgets.OpenChest;
        view.receiveCardTemplate = CardReceive;
    }
}
