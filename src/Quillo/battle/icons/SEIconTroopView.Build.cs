/*
 * Assembles a troop's effect icon: a root with the view and, below it, a frame object holding four
 * sprite layers. The icon and frame layers start without a sprite, because SEIconTroopView loads
 * those once it is bound to an effect.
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
    /// <summary>A troop's effect icon in the arena (world units), drawn with sprite renderers.</summary>
    public static SEIconTroopView BuildTroopIcon(Transform parent)
    {
        var root = new GameObject(nameof(SEIconTroopView));
        // Returned still inactive: SEIconListTroopView.AddIcon sets the effect and anchors on its
        // clone before activating it.
        root.SetActive(false);
        root.transform.SetParent(parent, false);
        var view = root.AddComponent<SEIconTroopView>();
        var frame = new GameObject("Frame");
        frame.transform.SetParent(root.transform, false);
        // SEIconTroopView.AnimShow reads this scale as the size to grow to.
        frame.transform.localScale = new Vector3(0.6f);
        view.frameTransform = frame.transform;
        SpriteRenderer Layer(string name, string? address, int order)
        {
            var go = new GameObject(name);
            go.transform.SetParent(frame.transform, false);
            var r = go.AddComponent<SpriteRenderer>();
            if (address != null) r.sprite = Art(address);
            r.sortingOrder = order;
            return r;
        }
        view.glowRenderer = Layer("Glow", BattleExtrasArt.GlowAddress, 50);
        view.glowRenderer.gameObject.SetActive(false);
        view.iconRenderer = Layer("Icon", null, 51);
        view.blackRenderer = Layer("Black", BattleExtrasArt.BlackAddress, 52);
        view.frameRenderer = Layer("FrameImage", null, 53);
        // One entry for each TargetType value, since the frame proxy throws for a target without
        // one.
        view.targetColors = Enum.GetValues<TargetType>().Select(t => new TargetFrame { target = t }).ToArray();
        return view;
    }
}
