/*
 * Builds the battle extras under a root that holds two of the anchors they look for, then compares
 * where the views ended up. A view with an anchor must take the anchor's position, and one without
 * must fall back to its own constant.
 */
using System.Numerics;
using Engine.UI;
using Quillo.Tests.Sim;

namespace Quillo.Tests.BattleExtras;

public class LayoutTests
{
    [Fact]
    public void The_extras_take_the_screens_anchors_and_fall_back_to_their_own_places()
    {
        using var w = new BattleExtrasWorld();
        // Both anchors are placed before Attach. No enemy anchor is made, so the enemy effects are
        // expected at EnemyEffectsAt.
        Kit.Rect(w.root, BattleExtrasPrefabs.SelfEffectsAnchor, new Vector2(680, 44), new Vector2(0, -136));
        Kit.Rect(w.root, BattleExtrasPrefabs.EmoteAnchor, new Vector2(300, 200), new Vector2(-180, -200));
        var extras = BattleExtrasPrefabs.Attach(w.root);
        w.Frames();
        Assert.Equal(new Vector2(0, -136), extras.selfEffects.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.Equal(BattleExtrasPrefabs.EnemyEffectsAt, extras.enemyEffects.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.Equal(new Vector2(-180, -200), extras.emojiView.selectPanel!.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.Equal((PlayerType.self, PlayerType.enemy), (extras.selfPending.player, extras.enemyPending.player));
        Assert.All(new Engine.MonoBehaviour[] { extras.selfEffects, extras.enemyEffects, extras.selfPending, extras.enemyPending, extras.leavingWarning, extras.emojiView },
            v => Assert.True(((global::Framework.MVC.UIViewBase)v).isInitialized));
    }
}
