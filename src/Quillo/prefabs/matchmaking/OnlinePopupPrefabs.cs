/*
 * Fills a given root with the contents of one of two online match popups. Either method adds the
 * popup component first, then a backdrop, then a content panel, and stores the parts the popup
 * needs in its fields. Nothing is returned: the finished root is the result, and the backdrop
 * comes before the content so that it is drawn behind it.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>The popups of a running online match: waiting for a player, and the friend rematch.</summary>
public static class OnlinePopupPrefabs
{
    public static void BuildWaitingForPlayer(RectTransform root)
    {
        var popup = root.gameObject.AddComponent<PopupWaitingForPlayer>();
        // Backdrop starts with an alpha of 0, ready for a fade. No animation is attached to this
        // popup, so the alpha is raised here, otherwise the dimming would stay invisible.
        MatchmakingPrefabs.Backdrop(root).GetComponent<CanvasGroup>()!.alpha = 1;
        var content = MatchmakingPrefabs.Content(root, new Vector2(560, 380), "");
        popup.titleText = UiTheme.Label(content, "titleText", "Waiting for other", 40, UiTheme.Ink, new Vector2(480, 64), new Vector2(0, 100), bold: true);
        var ring = UIBuilder.Image(content, "Ring", new Vector2(150, 150), UiTheme.Night, null, new Vector2(0, -50));
        // Half of the 150 side, which turns the square into a circle; change the two together.
        ring.cornerRadius = 75;
        ring.raycastTarget = false;
        popup.cooldownText = UiTheme.Label(ring.transform, "cooldownText", "15", 64, UiTheme.Gold, new Vector2(140, 100), bold: true);
    }

    public static void BuildFriendRematch(RectTransform root)
    {
        var popup = root.gameObject.AddComponent<PopupFriendRematch>();
        popup.btnClose2 = MatchmakingPrefabs.BackdropButton(root);
        var content = MatchmakingPrefabs.Content(root, new Vector2(620, 620), "Rematch?");
        popup.content = content;
        popup.btnClose = MatchmakingPrefabs.CloseButton(content);
        popup.txtUserName = UiTheme.Label(content, "txtUserName", "", 30, UiTheme.Ink, new Vector2(260, 50), new Vector2(-140, 130), bold: true);
        popup.txtFriendName = UiTheme.Label(content, "txtFriendName", "", 30, UiTheme.Ink, new Vector2(260, 50), new Vector2(140, 130), bold: true);
        // The user is on the left and the friend on the right, mirrored at 140 from the middle.
        // The score boxes end 40 from the centre and the dash reaches 30, which leaves a gap of 10
        // on either side.
        popup.txtUserScore = UiTheme.Label(content, "txtUserScore", "0", 90, PopupMatchBeginPrefab.You, new Vector2(200, 120), new Vector2(-140, 20), bold: true);
        popup.txtFriendScore = UiTheme.Label(content, "txtFriendScore", "0", 90, PopupMatchBeginPrefab.Enemy, new Vector2(200, 120), new Vector2(140, 20), bold: true);
        UiTheme.Label(content, "txtDash", "-", 80, UiTheme.Ink, new Vector2(60, 120), new Vector2(0, 20), bold: true);
        popup.btnYes = UiTheme.Button(content, "btnYes", "Rematch", "green", new Vector2(240, 96), new Vector2(-130, -180), 32);
        popup.btnNo = UiTheme.Button(content, "btnNo", "Leave", "red", new Vector2(240, 96), new Vector2(130, -180), 32);
    }
}
