/*
 * Builds a prefab whose label rises 70 units in one second and fades during the last 0.4 s; the
 * label starts empty and is reachable through TextLabelView, so the code that spawns it supplies
 * the text.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.Extentions.UI;
using Quillo.Art;
using Quillo.Art.Battle;

namespace Quillo;

public static partial class BattleScreenPrefabs
{
    public static Prefab FloatingNumber(string name, Color colour) => new(name, () =>
    {
        var go = new GameObject(name);
        // Kept inactive while it is assembled, so the tweens and the destroy delay are set before
        // activation.
        go.SetActive(false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(120, 50);
        var text = Kit.Label(rt, "Text", "", 36, colour, new Vector2(120, 50), bold: true);
        text.outlineColor = Kit.Ink;
        text.outlineWidth = 3;
        go.AddComponent<TextLabelView>().text = text;
        var player = go.AddComponent<TweenPlayer>();
        player.Add(new TweenStep(TweenStepKind.LocalMove, new Vector4(0, 70, 0, 0), 1.0f, from: Vector4.Zero, ease: Ease.OutCubic, target: text.gameObject));
        player.Add(new TweenStep(TweenStepKind.Fade, new Vector4(0, 0, 0, 0), 0.4f, delay: 0.6f, target: text.gameObject));
        // The fade ends at 0.6 + 0.4 = 1.0 s, together with the move, so 1.1 s removes the object
        // just after it turns invisible.
        go.AddComponent<DelayDestroyer>().delayTime = 1.1f;
        go.SetActive(true);
        return go;
    });
}
