using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>The rising alert: a dark glow strip with the text, placed at the top, middle or bottom anchor. It never takes input.</summary>
public static class PopupAlertViewPrefab
{
    public static void Build(RectTransform root)
    {
        var alert = root.gameObject.AddComponent<PopupAlertView>();
        alert.topPos = Kit.Rect(root, "topPos", Vector2.Zero, new Vector2(0, 420));
        alert.middlePos = Kit.Rect(root, "middlePos", Vector2.Zero, Vector2.Zero);
        alert.bottomPos = Kit.Rect(root, "bottomPos", Vector2.Zero, new Vector2(0, -420));

        var glow = UIBuilder.Image(root, "imgGlow", new Vector2(640, 96), new Color(0.02f, 0.01f, 0.06f), null);
        glow.cornerRadius = 40;
        glow.raycastTarget = false;
        alert.imgGlow = glow;
        var text = Kit.Label(glow.transform, "txtDesc", "", 30, Kit.TextLight, new Vector2(600, 84), bold: true);
        text.outlineColor = Kit.Ink;
        text.outlineWidth = 2;
        alert.txtDesc = text;
    }
}
