/*
 * Lays out the join-room popup and hands its controls to PopupJoinRoom. It leaves isCreate at
 * false, so a popup built here waits for a code and does not host on opening.
 */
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
        var content = MatchmakingPrefabs.FittedContent(root, 600, "Join a room", 30, new RectOffset(0, 0, 40, 56));
        popup.content = content;
        popup.btnClose = MatchmakingPrefabs.CloseButton(content);
        Kit.Text(content, "txtInfo", "Type or paste the four-digit code of your friend's room.", TextStyle.Body.Sized(28), new Vector2(520, 100));
        var code = Kit.Row(content, "code", 24);
        // Editable, since the popup reads this text both to decide whether Play is available and
        // to name the room it joins.
        popup.inputPaste = MatchmakingPrefabs.Input(code, "inputPaste", "0000", new Vector2(280, 100), Vector2.Zero, readOnly: false);
        popup.btnPaste = Kit.Button(code, "btnPaste", "Paste", new ButtonStyle("blue", new Vector2(150, 90), 30));
        popup.btnPlay = Kit.Button(content, "btnPlay", "Play", ButtonStyle.Primary.Widened(260).Font(36) with { Size = new Vector2(260, 100) });
    }
}
