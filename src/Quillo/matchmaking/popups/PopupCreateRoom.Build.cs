using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

public static partial class FriendPopupPrefabs
{
    public static void BuildCreateRoom(RectTransform root)
    {
        var popup = root.gameObject.AddComponent<PopupCreateRoom>();
        popup.btnClose2 = MatchmakingPrefabs.BackdropButton(root);
        var content = MatchmakingPrefabs.Content(root, new Vector2(600, 620), "Your room");
        popup.content = content;
        popup.btnClose = MatchmakingPrefabs.CloseButton(content);
        Kit.Label(content, "txtInfo", "Give this code to your friend. The match begins when they join.", 28, Kit.Ink,
            new Vector2(520, 100), new Vector2(0, 140));
        popup.inputCopy = MatchmakingPrefabs.Input(content, "inputCopy", "----", new Vector2(280, 100), new Vector2(0, 10), readOnly: true);
        popup.btnCopy = Kit.Button(content, "btnCopy", "Copy code", "blue", new Vector2(260, 90), new Vector2(0, -110), 32);
        popup.btnCancel = Kit.Button(content, "btnCancel", "Cancel", "red", new Vector2(220, 86), new Vector2(0, -220), 30);
    }
}
