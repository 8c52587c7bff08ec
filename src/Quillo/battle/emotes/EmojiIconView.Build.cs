/*
 * Builds the template from which emote bubbles are cloned. ShowEmoji instantiates it, activates
 * the copy and picks one of the two backgrounds through SetBackground.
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
    /// <summary>One emote bubble: both backgrounds, the face, and a pop-in; it fades away after a few seconds.</summary>
    public static EmojiIconView BuildEmojiBubble(Transform parent, int emote)
    {
        var root = UIBuilder.Rect(parent, "Emoji-" + BattleExtrasArt.EmoteNames[emote], new Vector2(150, 150));
        // The template is left inactive on return, so its pop-in and fade wait for a copy that
        // ShowEmoji activates.
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<EmojiIconView>();
        view.myBackgroundImage = Sprite(root, "MyBackground", BattleExtrasArt.BubbleAddress(true), new Vector2(150, 150)).gameObject;
        view.enemyBackgroundImage = Sprite(root, "EnemyBackground", BattleExtrasArt.BubbleAddress(false), new Vector2(150, 150)).gameObject;
        Sprite(root, "Face", BattleExtrasArt.EmoteAddress(emote), new Vector2(96, 96), new Vector2(0, 8));
        // Gives the fade one alpha that covers background and face together.
        root.gameObject.AddComponent<CanvasGroup>();
        var life = root.gameObject.AddComponent<TweenPlayer>();
        life.Add(new TweenStep(TweenStepKind.Scale, new Vector4(1), 0.3f, ease: Ease.OutBack, from: new Vector4(0.2f)));
        life.Add(new TweenStep(TweenStepKind.Fade, new Vector4(0), 0.4f, 3f, from: new Vector4(1)));
        // Ties the bubble's life to the tweens above: once they end the object goes, so nobody has
        // to remove it by hand.
        root.gameObject.AddComponent<DestroyWhenTweensEnd>().player = life;
        return view;
    }
}
