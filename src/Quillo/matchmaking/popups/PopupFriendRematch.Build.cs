/*
 * Builds the rematch popup's object tree and hands each control to the PopupFriendRematch
 * component on the root. The component is added first, so each control can go into its field as it
 * is made. Names start empty and scores at "0" until the popup's data proxies write the real
 * values. Side makes one player's column and runs twice, with the dash created between the two
 * calls.
 */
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
        var content = MatchmakingPrefabs.FittedContent(root, 620, "Rematch?", 36, new RectOffset(0, 0, 40, 60));
        popup.content = content;
        popup.btnClose = MatchmakingPrefabs.CloseButton(content);
        // Each side's name over its score, the dash level with the scores.
        var sides = Kit.Row(content, "sides", 0, alignment: TextAlignment.LowerCenter);
        (popup.txtUserName, popup.txtUserScore) = Side(sides, "User", PopupMatchBeginPrefab.You);
        Kit.Text(sides, "txtDash", "-", Score.Sized(80) with { Colour = Kit.Ink }, new Vector2(60, 120));
        (popup.txtFriendName, popup.txtFriendScore) = Side(sides, "Friend", PopupMatchBeginPrefab.Enemy);
        var buttons = Kit.Row(content, "buttons", 20);
        popup.btnYes = Kit.Button(buttons, "btnYes", "Rematch", new ButtonStyle("green", new Vector2(240, 96), 32));
        popup.btnNo = Kit.Button(buttons, "btnNo", "Leave", new ButtonStyle("red", new Vector2(240, 96), 32));
    }

    private static readonly TextStyle Score = TextStyle.Heading.Sized(90);

    private static (Text Name, Text Score) Side(Transform row, string who, Color colour)
    {
        // The who argument only builds object names: "User" gives sideUser, txtUserName and
        // txtUserScore. The colour reaches the score alone; the name keeps the plain heading
        // style.
        var side = Kit.Column(row, "side" + who, 10);
        var name = Kit.Text(side, "txt" + who + "Name", "", TextStyle.Heading, new Vector2(220, 50));
        // The longest names shrink into the side's width.
        name.bestFit = true;
        return (name, Kit.Text(side, "txt" + who + "Score", "0", Score with { Colour = colour }, new Vector2(200, 120)));
    }
}
