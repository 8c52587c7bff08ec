/*
 * Builds the popup shown while a match waits for a player, and gives PopupWaitingForPlayer its
 * title and countdown texts. The captions set here are only starting values, since the component's
 * proxies overwrite both.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>The popups of a running online match: waiting for a player, and the friend rematch.</summary>
public static partial class OnlinePopupPrefabs
{
    public static void BuildWaitingForPlayer(RectTransform root)
    {
        var popup = root.gameObject.AddComponent<PopupWaitingForPlayer>();
        MatchmakingPrefabs.Backdrop(root).GetComponent<CanvasGroup>()!.alpha = 1;
        var content = MatchmakingPrefabs.FittedContent(root, 560, "", 30, new RectOffset(0, 0, 56, 60));
        popup.titleText = Kit.Text(content, "titleText", "Waiting for other", TextStyle.Heading.Sized(40), new Vector2(480, 64));
        // A corner radius of 75, half of 150, makes the box a circle.
        var ring = Kit.Box(content, "Ring", new Vector2(150, 150), Kit.Night, null, 75);
        popup.cooldownText = Kit.Label(ring.transform, "cooldownText", "15", 64, Kit.Gold, new Vector2(140, 100), bold: true);
    }
}
