using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

public static partial class OnlinePopupPrefabs
{
    public static void BuildFriendRematch(RectTransform root)
    {
        var popup = root.gameObject.AddComponent<PopupFriendRematch>();
        popup.btnClose2 = MatchmakingPrefabs.BackdropButton(root);
        var content = MatchmakingPrefabs.Content(root, new Vector2(620, 620), "Rematch?");
        popup.content = content;
        popup.btnClose = MatchmakingPrefabs.CloseButton(content);
        popup.txtUserName = Kit.Label(content, "txtUserName", "", 30, Kit.Ink, new Vector2(260, 50), new Vector2(-140, 130), bold: true);
        popup.txtFriendName = Kit.Label(content, "txtFriendName", "", 30, Kit.Ink, new Vector2(260, 50), new Vector2(140, 130), bold: true);
        popup.txtUserScore = Kit.Label(content, "txtUserScore", "0", 90, PopupMatchBeginPrefab.You, new Vector2(200, 120), new Vector2(-140, 20), bold: true);
        popup.txtFriendScore = Kit.Label(content, "txtFriendScore", "0", 90, PopupMatchBeginPrefab.Enemy, new Vector2(200, 120), new Vector2(140, 20), bold: true);
        Kit.Label(content, "txtDash", "-", 80, Kit.Ink, new Vector2(60, 120), new Vector2(0, 20), bold: true);
        popup.btnYes = Kit.Button(content, "btnYes", "Rematch", "green", new Vector2(240, 96), new Vector2(-130, -180), 32);
        popup.btnNo = Kit.Button(content, "btnNo", "Leave", "red", new Vector2(240, 96), new Vector2(130, -180), 32);
    }
}
