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
        var content = UIBuilder.Rect(root, "Content", new Vector2(560, 640));
        view.content = content;
        Kit.Panel(content, "Panel", new Vector2(560, 640)).raycastTarget = true;
        Kit.Label(content, "Title", "Settings", 42, Kit.Ink, new Vector2(480, 60), new Vector2(0, 250), bold: true);
        view.closeButton = Kit.Button(content, "CloseButton", "X", "red", new Vector2(76, 76), new Vector2(250, 290), 30);
        view.soundButton = Kit.Button(content, "SoundButton", "", "blue", new Vector2(400, 96), new Vector2(0, 130));
        view.soundText = Kit.Label(view.soundButton.transform, "Label", "", 32, Color.White, new Vector2(380, 80), new Vector2(0, 3), bold: true);
        view.musicButton = Kit.Button(content, "MusicButton", "", "blue", new Vector2(400, 96), new Vector2(0, 15));
        view.musicText = Kit.Label(view.musicButton.transform, "Label", "", 32, Color.White, new Vector2(380, 80), new Vector2(0, 3), bold: true);
        view.resumeButton = Kit.Button(content, "ResumeButton", "Resume", "green", new Vector2(400, 96), new Vector2(0, -115), 34);
        view.surrenderButton = Kit.Button(content, "SurrenderButton", "Surrender", "red", new Vector2(400, 96), new Vector2(0, -230), 34);
        foreach (var label in new[] { view.soundText, view.musicText })
        {
            label.outlineColor = Kit.Ink;
            label.outlineWidth = 2;
        }
        content.localScale = new Vector3(0.8f);
        content.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
    }
}
