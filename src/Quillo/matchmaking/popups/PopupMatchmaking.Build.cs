/*
 * Assembles the search popup under the given root: it adds the PopupMatchmaking component, builds
 * the panel, and hands the component the parts it drives at run time. The backdrop, the close
 * button and the red button fill three separate fields, and a click on any of them cancels the
 * search. PopupMatchmaking skips a null field, so a part left unassigned here loses its behaviour
 * without an error.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>The search: a crossed-swords badge with a trophy orbiting it, the searching line, a tip and the cancel buttons.</summary>
public static class PopupMatchmakingPrefab
{
    public static void Build(RectTransform root)
    {
        var popup = root.gameObject.AddComponent<PopupMatchmaking>();
        popup.cancelButton3 = MatchmakingPrefabs.BackdropButton(root);
        var content = MatchmakingPrefabs.Content(root, new Vector2(620, 760), "Ranked battle");
        popup.content = content;
        popup.cancelButton2 = MatchmakingPrefabs.CloseButton(content);

        var ring = UIBuilder.Image(content, "Ring", new Vector2(260, 260), new Color(0.3f, 0.22f, 0.55f, 0.25f), null, new Vector2(0, 120));
        ring.cornerRadius = 130;
        ring.raycastTarget = false;
        var core = UIBuilder.Image(content, "Core", new Vector2(170, 170), Kit.Night, null, new Vector2(0, 120));
        core.cornerRadius = 85;
        core.raycastTarget = false;
        Kit.Art(core.transform, "BattleIcon", ArtAddresses.Tab("battle"), new Vector2(130, 130)).raycastTarget = false;

        popup.rotator = Kit.Rect(content, "rotator", new Vector2(10, 10), new Vector2(0, 120));
        // Sits 130 from the rotator's centre, half the ring's 260, so turning the rotator carries
        // it along the ring's edge.
        popup.targetFollow = Kit.Rect(popup.rotator, "targetFollow", new Vector2(10, 10), new Vector2(0, 130));
        // Child of the panel, not the rotator: Spin copies only the position, so the trophy stays
        // upright. It starts where targetFollow does, at 120 + 130 = 250.
        var icon = Kit.Art(content, "Icon", ArtAddresses.Trophy, new Vector2(76, 76), new Vector2(0, 250));
        icon.raycastTarget = false;
        popup.Icon = icon.rectTransform;

        Kit.Label(content, "txtSearching", "Searching for an opponent...", 32, Kit.Ink, new Vector2(540, 50), new Vector2(0, -60), bold: true);
        popup.txtHint = MatchmakingPrefabs.Hint(content, new Vector2(0, -170), 540);
        popup.cancelButton = Kit.Button(content, "cancelButton", "Cancel", "red", new Vector2(280, 100), new Vector2(0, -300), 36);
    }
}
