/*
 * Builds the object tree of the mode choice popup and hands its controls to the PopupChooseMode
 * component, which wires the clicks and fills the tip. Build lays out the panel, and Choice makes
 * each of the three large buttons.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>The mode choice: three big choices (practice, trophy battle, friend) with an icon each, a tip and the close buttons.</summary>
public static class PopupChooseModePrefab
{
    public static void Build(RectTransform root)
    {
        var popup = root.gameObject.AddComponent<PopupChooseMode>();
        // The backdrop is created before the panel, so the panel follows it among the root's
        // children.
        popup.btnClose2 = MatchmakingPrefabs.BackdropButton(root);
        // From here the order of calls is the order on screen, and the panel grows with what is
        // added; only the close button stands outside the column.
        var content = MatchmakingPrefabs.FittedContent(root, 620, "Choose a battle", 20, new RectOffset(0, 0, 36, 60));
        popup.content = content;
        popup.btnClose = MatchmakingPrefabs.CloseButton(content);
        Kit.Gap(content, 14);
        popup.btnPlayTrophy = Choice(content, "btnPlayTrophy", "Trophy battle", "Win trophies against players", "yellow", ArtAddresses.Trophy);
        popup.btnPlayBot = Choice(content, "btnPlayBot", "Practice", "Sharpen your deck against a bot", "green", ArtAddresses.Tab("battle"));
        popup.btnPlayFriend = Choice(content, "btnPlayFriend", "Play a friend", "Share a room code and duel", "blue", ArtAddresses.Tab("profile"));
        Kit.Gap(content, 20);
        // The column sets the place, so the position is zero. The text stays empty until the popup
        // picks a tip.
        popup.txtHint = MatchmakingPrefabs.Hint(content, Vector2.Zero, 540);
    }

    /// <summary>
    /// The button gets an empty caption because the title and line are separate labels. Offsets
    /// count from the button's centre: the 360 wide title at 50 and the 400 wide line at 70 both
    /// start at -130, clear of the icon, which ends at -150.
    /// </summary>
    private static SimpleButton Choice(RectTransform content, string name, string caption, string line, string colour, string icon)
    {
        var button = Kit.Button(content, name, "", colour, new Vector2(540, 150));
        Kit.Art(button.transform, "icon", icon, new Vector2(100, 100), new Vector2(-200, 4)).raycastTarget = false;
        var title = Kit.Label(button.transform, "txtTitle", caption, 38, Color.White, new Vector2(360, 56), new Vector2(50, 24), TextAlignment.MiddleLeft, bold: true);
        title.outlineColor = Kit.Ink;
        title.outlineWidth = 2;
        var sub = Kit.Label(button.transform, "txtLine", line, 24, Color.White, new Vector2(400, 40), new Vector2(70, -28), TextAlignment.MiddleLeft);
        // One line under the title: a longer one shrinks rather than wrapping out of the button.
        sub.wrap = false;
        sub.bestFit = true;
        sub.outlineColor = Kit.Ink;
        sub.outlineWidth = 1;
        return button;
    }
}
