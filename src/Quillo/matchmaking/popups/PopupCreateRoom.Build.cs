/*
 * Builds the popup that shows a hosted room's code and assigns its controls to PopupCreateRoom,
 * whose OnViewInit wires them.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

public static partial class FriendPopupPrefabs
{
    public static void BuildCreateRoom(RectTransform root)
    {
        // OnViewInit skips null fields, so a control not assigned here stays unwired without an
        // error.
        var popup = root.gameObject.AddComponent<PopupCreateRoom>();
        popup.btnClose2 = MatchmakingPrefabs.BackdropButton(root);
        var content = MatchmakingPrefabs.FittedContent(root, 600, "Your room", 24, new RectOffset(0, 0, 40, 50));
        popup.content = content;
        popup.btnClose = MatchmakingPrefabs.CloseButton(content);
        Kit.Text(content, "txtInfo", "Give this code to your friend. The match begins when they join.", TextStyle.Body.Sized(28), new Vector2(520, 100));
        // Read-only because the popup writes the code itself; the dashes show while the text is
        // empty.
        popup.inputCopy = MatchmakingPrefabs.Input(content, "inputCopy", "----", new Vector2(280, 100), Vector2.Zero, readOnly: true);
        popup.btnCopy = Kit.Button(content, "btnCopy", "Copy code", new ButtonStyle("blue", new Vector2(260, 90), 32));
        popup.btnCancel = Kit.Button(content, "btnCancel", "Cancel", new ButtonStyle("red", new Vector2(220, 86), 30));
    }
}
