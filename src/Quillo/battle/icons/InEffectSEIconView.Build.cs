/*
 * Assembles the icon for an effect in play by code and wires each part into the fields of
 * InEffectSEIconView. The result is returned inactive; the effect list uses it as a template and
 * activates its clones.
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
    /// <summary>An active effect icon: frame by who cast it, picture, charge badge, glow; tapping it shows the card.</summary>
    public static InEffectSEIconView BuildInEffectIcon(Transform parent)
    {
        var root = UIBuilder.Rect(parent, nameof(InEffectSEIconView), new Vector2(80, 80));
        // Inactive before the component is added, so the view does not start with its references
        // still empty.
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<InEffectSEIconView>();
        var frame = UIBuilder.Rect(root, "Frame", new Vector2(80, 80));
        view.frameObject = frame;
        // At 118 units the glow reaches 19 beyond each side of the 80-unit frame.
        view.glowImage = Sprite(frame, "Glow", BattleExtrasArt.GlowAddress, new Vector2(118, 118));
        view.iconImage = UIBuilder.Image(frame, "Icon", new Vector2(62, 62), Color.White);
        view.iconImage.raycastTarget = false;
        view.frameImage = Sprite(frame, "FrameImage", BattleExtrasArt.FrameAddress("self"), new Vector2(80, 80));
        var charge = UIBuilder.Image(frame, "Charge", new Vector2(34, 34), Kit.Ink, null, new Vector2(26, -26));
        // Half of the 34-unit side, which makes the badge a circle.
        charge.cornerRadius = 17;
        view.chargeGroup = charge.gameObject;
        view.chargeText = Kit.Label(charge.transform, "Text", "", 20, Kit.Gold, new Vector2(34, 34), bold: true);
        // Fully transparent, there only to catch taps over the whole icon.
        var hit = UIBuilder.Image(frame, "Info", new Vector2(80, 80), new Color(1, 1, 1, 0));
        view.infoButton = hit.gameObject.AddComponent<Button>();
        view.infoButton.tintTarget = false;
        view.luckyAnimation = Lucky(frame);
        view.targetFrames = UiFrames();
        return view;
    }
}
