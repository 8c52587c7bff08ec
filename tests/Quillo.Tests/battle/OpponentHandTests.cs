using Quillo.Sim;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Battle;

/// <summary>The opponent's face-down hand: a used card is turned up at the show point and goes; a refused use changes nothing.</summary>
public sealed class OpponentHandTests : IDisposable
{
    private readonly PracticeBattle _battle = new();

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void A_used_card_of_the_opponent_is_shown_face_up_then_goes_and_a_refused_one_changes_nothing()
    {
        _battle.UntilIntroGone();
        var hand = _battle.screen.GetComponentInChildren<EnemyHandView>()!;
        Assert.True(_battle.host.StepUntil(() => hand._cards.Count > 0, 600), "the opponent holds no card");
        var rival = _battle.runner.opponentPlayerModel.id;
        var card = hand._cards[0].spell!;
        var held = hand._cards.Count;
        List<BattleSpellCardView> FaceUp() => hand.GetComponentsInChildren<BattleSpellCardView>().Where(v => !v.destroyed && ReferenceEquals(v.spell, card)).ToList();

        Quillo.Sim.Sim.SendEvent(new EventSpell(this, rival, card, EventSpell.Type.use_fail));
        _battle.host.StepFrames(2);
        Assert.Equal(held, hand._cards.Count);
        Assert.Empty(FaceUp());

        Quillo.Sim.Sim.SendEvent(new EventSpell(this, rival, card, EventSpell.Type.use));
        _battle.host.StepFrames(2);
        Assert.Equal(held - 1, hand._cards.Count);
        var shown = Assert.Single(FaceUp());
        // It flies to the show point and stays there a while before it goes.
        _battle.host.StepSeconds(hand.cfg.d1_flyin + 0.05f);
        Assert.Equal(hand.anchorSpellFlyIn!.position.X, shown.transform.position.X, 1);
        _battle.host.StepSeconds(hand.cfg.d2_stay + Math.Max(hand.cfg.d3_fade, hand.cfg.d4_flyout) + 0.2f);
        Assert.Empty(FaceUp());
    }
}
