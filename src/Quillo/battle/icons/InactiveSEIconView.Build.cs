/*
 * Assembles the icon of a pending spell effect by code and wires its parts into
 * InactiveSEIconView. Everything visible hangs under one frame, so the view can slide the whole
 * icon by moving that single transform. The icon is returned inactive, for the caller to give it a
 * model and switch it on.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;
using Quillo.Art.BattleExtras;
using Quillo.Sim;

namespace Quillo;

public static partial class BattleExtrasPrefabs
{
    /// <summary>A pending spell effect: the frame slides in from the side; dots for charges, dark while idle.</summary>
    public static InactiveSEIconView BuildInactiveIcon(Transform parent)
    {
        var root = UIBuilder.Rect(parent, nameof(InactiveSEIconView), new Vector2(90, 90));
        // Inactive before the component is added, so the view does not start half wired.
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<InactiveSEIconView>();
        var frame = UIBuilder.Rect(root, "Frame", new Vector2(80, 80));
        view.frameTransform = frame;
        view.glowImage = Sprite(frame, "Glow", BattleExtrasArt.GlowAddress, new Vector2(118, 118));
        // An idle icon has no glow; AnimTrigger swaps glow and dark overlay.
        view.glowImage.gameObject.SetActive(false);
        view.iconImage = UIBuilder.Image(frame, "Icon", new Vector2(62, 62), Color.White);
        view.iconImage.raycastTarget = false;
        view.blackImage = Sprite(frame, "Black", BattleExtrasArt.BlackAddress, new Vector2(80, 80));
        view.frameImage = Sprite(frame, "FrameImage", BattleExtrasArt.FrameAddress("self"), new Vector2(80, 80));
        view.chargeText = Kit.Label(frame, "Charges", "", 40, Kit.Gold, new Vector2(80, 30), new Vector2(0, -40), bold: true);
        view.chargeText.outlineColor = Kit.Ink;
        view.chargeText.outlineWidth = 2;
        // Transparent tap area the size of the frame; the picture itself takes no raycasts.
        var hit = UIBuilder.Image(frame, "Info", new Vector2(80, 80), new Color(1, 1, 1, 0));
        view.infoButton = hit.gameObject.AddComponent<Button>();
        view.infoButton.tintTarget = false;
        view.luckyAnimation = Lucky(frame);
        view.targetFrames = UiFrames();
        // AnimShow places the frame at x = -120 and slides it to showPos, 50 by default.
        view.hidePos = -120;
        return view;
    }
}
