/*
 * Builds the emote view's object tree in code and fills in the fields that BattleEmojiView reads.
 * Button, bubble template and emote art share one index, which is also the emote id that a click
 * sends.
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
    /// <summary>The emote view: the panel of eight emote buttons and the two anchors where bubbles appear.</summary>
    public static BattleEmojiView BuildEmojiView(Transform parent, Vector2 panelPosition, Vector2 myAnchor, Vector2 otherAnchor)
    {
        var root = UIBuilder.Fill(parent, nameof(BattleEmojiView));
        // The root stays inactive until the fields are set, because the view's OnViewInit wires
        // clicks from emoBtns and hides selectPanel.
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<BattleEmojiView>();
        view.myAnchor = UIBuilder.Rect(root, "MyAnchor", new Vector2(150, 150), myAnchor);
        view.otherAnchor = UIBuilder.Rect(root, "OtherAnchor", new Vector2(150, 150), otherAnchor);
        var panel = Kit.Panel(root, "SelectPanel", new Vector2(420, 230), panelPosition);
        panel.raycastTarget = true;
        view.selectPanel = panel.gameObject.AddComponent<CanvasGroup>();
        var buttons = new Button?[8];
        var templates = new EmojiIconView?[8];
        var templateRoot = UIBuilder.Rect(root, "Templates", new Vector2(1, 1));
        for (int i = 0; i < 8; i++)
        {
            // Lays the buttons out in two rows of four, 100 apart: index 0 lands at (-150, 50) and
            // index 5, second in the lower row, at (-50, -50).
            var pos = new Vector2(-150 + i % 4 * 100, 50 - i / 4 * 100);
            var image = UIBuilder.Image(panel.transform, "Emo" + i, new Vector2(86, 86), Color.White, Art(BattleExtrasArt.EmoteAddress(i)), pos);
            var button = image.gameObject.AddComponent<SimpleButton>();
            button.targetGraphic = image;
            buttons[i] = button;
            // The slot must match the button's index, since ShowEmoji looks the template up by
            // emote id.
            templates[i] = BuildEmojiBubble(templateRoot, i);
        }
        view.emoBtns = buttons;
        view.emoTemplates = templates;
        root.gameObject.SetActive(true);
        return view;
    }
}
