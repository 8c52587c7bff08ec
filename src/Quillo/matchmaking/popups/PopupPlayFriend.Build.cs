using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>The friend-room popups: play with a friend (both ways), host a room, join by code.</summary>
public static partial class FriendPopupPrefabs
{
    public const string PasteCaption = "Paste a code";

    public static void BuildPlayFriend(RectTransform root)
    {
        var popup = root.gameObject.AddComponent<PopupPlayFriend>();
        popup.btnClose2 = MatchmakingPrefabs.BackdropButton(root);
        var content = MatchmakingPrefabs.Content(root, new Vector2(620, 900), "Play a friend");
        popup.content = content;
        popup.btnClose = MatchmakingPrefabs.CloseButton(content);
        Kit.Label(content, "txtHost", "Host a room and share its code", 28, Kit.Ink, new Vector2(540, 44), new Vector2(0, 270));
        popup.btnCreateRoom = Kit.Button(content, "btnCreateRoom", "Create room", "green", new Vector2(300, 96), new Vector2(0, 190), 34);
        popup.inputCopy = MatchmakingPrefabs.Input(content, "inputCopy", "----", new Vector2(240, 84), new Vector2(-70, 80), readOnly: true);
        popup.btnCopy = Kit.Button(content, "btnCopy", "Copy", "blue", new Vector2(150, 84), new Vector2(140, 80), 30);
        Kit.Label(content, "txtJoin", "Or enter your friend's code", 28, Kit.Ink, new Vector2(540, 44), new Vector2(0, -30));
        popup.inputPaste = MatchmakingPrefabs.Input(content, "inputPaste", "0000", new Vector2(240, 84), new Vector2(-70, -120), readOnly: false);
        popup.btnPlay = Kit.Button(content, "btnPlay", "Play", "yellow", new Vector2(150, 84), new Vector2(140, -120), 32);
        // "Play" joins by the code typed above; this one opens the join panel that pastes a copied code,
        // so it is named for what it adds instead of a second "join".
        popup.btnJoinRoom = Kit.Button(content, "btnJoinRoom", PasteCaption, "purple", new Vector2(280, 76), new Vector2(0, -226), 28);
        popup.txtHint = MatchmakingPrefabs.Hint(content, new Vector2(0, -350), 540);
    }
}
