/*
 * Builds the in-battle settings popup under a given root: it adds the view component, a tappable
 * backdrop and a fitted panel, then stores the buttons and texts it makes in the view's public
 * fields. The sound and music captions start empty, because the view's data proxies write them.
 * The method ends by starting a scale tween on the panel, so building the popup also opens it.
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
    public static void BuildBattleSetting(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupBattleSetting>();
        Backdrop(root, out var backdrop);
        view.closeButton2 = backdrop;
        var content = Kit.FittedPanel(root, "Content", 560, new RectOffset(0, 0, 30, 50), 19);
        view.content = content;
        Kit.Text(content, "Title", "Settings", TextStyle.Heading.Sized(42), new Vector2(480, 60));
        view.closeButton = Kit.Pin(Kit.Button(content, "CloseButton", "X", new ButtonStyle("red", new Vector2(76, 76))), new Vector2(-30, -30), Vector2.One);
        Kit.Gap(content, 23);
        var row = new ButtonStyle("blue", new Vector2(400, 96), 34);
        view.soundButton = Kit.Button(content, "SoundButton", "", row);
        // On the pill's face, a little above its shadow, as every button caption.
        view.soundText = Kit.Pin(Kit.Text(view.soundButton.transform, "Label", "", TextStyle.Caption.Sized(32), new Vector2(380, 80)), new Vector2(0, 3));
        view.musicButton = Kit.Button(content, "MusicButton", "", row);
        view.musicText = Kit.Pin(Kit.Text(view.musicButton.transform, "Label", "", TextStyle.Caption.Sized(32), new Vector2(380, 80)), new Vector2(0, 3));
        // The copy made by `with` changes only the colour, so both rows keep the 400 by 96 size of
        // the switches above.
        view.resumeButton = Kit.Button(content, "ResumeButton", "Resume", row with { Colour = "green" });
        view.surrenderButton = Kit.Button(content, "SurrenderButton", "Surrender", row with { Colour = "red" });
        content.localScale = new Vector3(0.8f);
        // Runs from the 0.8 set just above to 1 in 0.3 s; OutBack passes 1 slightly before it
        // settles.
        content.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
    }
}
