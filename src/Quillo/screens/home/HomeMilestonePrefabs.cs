/*
 * Builds the trophy road's preview popups in code and lists each builder under its popup's class
 * name.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>The trophy road's preview popups and the panels they are made of, and the coin pack popup.</summary>
public static partial class HomeMilestonePrefabs
{
    public static IEnumerable<(string name, Action<RectTransform> build)> Templates =>
    [
        (nameof(PopupBuyCoinView), BuyCoin),
        (nameof(PopupTrophyMilestonePreview), MilestonePreview),
        (nameof(PopupItemUnlockInfo), ItemUnlockInfo),
        (nameof(PopupUnlockInfo), UnlockInfo),
    ];

    private static RectTransform Layer(Transform parent, string name)
    {
        var go = new GameObject(name);
        // Goes inactive before any view is added, so a caller can fill in the view's fields and
        // switch it on afterwards.
        go.SetActive(false);
        var root = go.AddComponent<RectTransform>();
        root.SetParent(parent, false);
        root.Stretch();
        return root;
    }

    private static SimplePopup Shell(RectTransform root, Vector2 size, out RectTransform content) =>
        Shell(root, out content, () =>
        {
            // Runs as a callback so the content is created after the backdrop and is drawn over
            // it.
            var fixedContent = Kit.Rect(root, "Content", size);
            Kit.Panel(fixedContent, "Panel", size).raycastTarget = true;
            return fixedContent;
        });

    private static SimplePopup Shell(RectTransform root, out RectTransform content, Func<RectTransform> makeContent)
    {
        var anim = root.gameObject.AddComponent<SimplePopup>();
        // Autoplay is off because the panel, backdrop and content are assigned only further down;
        // whoever shows the popup starts the animation.
        anim.playOnAwake = false;
        var black = Kit.Solid(root, "Black", Kit.Backdrop, raycast: true);
        // Starts fully transparent, so the backdrop stays invisible until something raises the
        // alpha.
        black.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        content = makeContent();
        anim.panel = black.gameObject;
        anim.black = black;
        anim.content = content;
        return anim;
    }
}
