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
        var content = MatchmakingPrefabs.Content(root, new Vector2(560, 380), "");
        popup.titleText = Kit.Label(content, "titleText", "Waiting for other", 40, Kit.Ink, new Vector2(480, 64), new Vector2(0, 100), bold: true);
        var ring = UIBuilder.Image(content, "Ring", new Vector2(150, 150), Kit.Night, null, new Vector2(0, -50));
        ring.cornerRadius = 75;
        ring.raycastTarget = false;
        popup.cooldownText = Kit.Label(ring.transform, "cooldownText", "15", 64, Kit.Gold, new Vector2(140, 100), bold: true);
    }
}
