using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

public static partial class FriendPopupPrefabs
{
    public static void BuildJoinRoom(RectTransform root)
    {
        var popup = root.gameObject.AddComponent<PopupJoinRoom>();
        popup.btnClose2 = MatchmakingPrefabs.BackdropButton(root);
        var content = MatchmakingPrefabs.Content(root, new Vector2(600, 600), "Join a room");
        popup.content = content;
        popup.btnClose = MatchmakingPrefabs.CloseButton(content);
        Kit.Label(content, "txtInfo", "Type or paste the four-digit code of your friend's room.", 28, Kit.Ink, new Vector2(520, 100), new Vector2(0, 130));
        popup.inputPaste = MatchmakingPrefabs.Input(content, "inputPaste", "0000", new Vector2(280, 100), new Vector2(-70, 0), readOnly: false);
        popup.btnPaste = Kit.Button(content, "btnPaste", "Paste", "blue", new Vector2(150, 90), new Vector2(170, 0), 30);
        popup.btnPlay = Kit.Button(content, "btnPlay", "Play", "green", new Vector2(260, 100), new Vector2(0, -150), 36);
    }
}
