/*
 * Plays a practice battle past its intro, writes scores, limits, decks and slots straight into the
 * player models, and reads back what the dashboard widgets show. xUnit builds a new instance for
 * each test, so each starts from its own battle, and disposing ends it. A model change reaches a
 * widget only as the host is stepped, so each test writes, steps, then asserts.
 */
using Engine;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Battle;

/// <summary>The dashboards' pips, the stand mark and the troop countdown following their side's numbers.</summary>
public sealed class DashboardWidgetTests : IDisposable
{
    private readonly PracticeBattle _battle = new();

    public DashboardWidgetTests() => _battle.UntilIntroGone();

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// The search takes in inactive objects too, and Single throws unless exactly one component
    /// matches, so the condition has to pick out one side.
    /// </summary>
    private T Side<T>(Func<T, bool> mine) where T : Component => _battle.screen.GetComponentsInChildren<T>(true).Single(mine);

    [Fact]
    public void Pips_fill_step_by_step_keep_the_shared_part_and_never_paint_past_the_limit()
    {
        // In the player's turn nothing else moves the scores.
        _battle.UntilMyDraw();
        var me = _battle.runner.localPlayerModel;
        var rival = _battle.runner.opponentPlayerModel;
        var bar = Side<PlayerBattleView>(v => v.player == PlayerType.self).pipsBar!;
        var steps = 0;
        bar.onValueChanged += () => steps++;

        // Both scores settle at 5 first, so the next change starts from known bars: the rival
        // rises by two pips and the player by four.
        rival.score = 5;
        me.score = 5;
        _battle.host.StepSeconds(1);
        rival.score = 7;
        me.score = 9;
        // One frame, then one pip each 0.03 s: not all at once.
        _battle.host.StepFrames(3);
        // Index 8 is the ninth pip, the last one a score of 9 fills. The four steps up from 5 take
        // about 0.12 s, so it must still be unfilled here.
        Assert.NotEqual(PipsBar.PipType.Me, bar.LookOf(8));
        _battle.host.StepSeconds(1);
        // The rival's 7 points cover pips 0 to 6, including the part both sides share. The
        // player's lead of 9 - 7 = 2 shows on pips 7 and 8, and pips 9 to 11 stay empty.
        Assert.Equal([.. Enumerable.Repeat(PipsBar.PipType.Opponent, 7), PipsBar.PipType.Me, PipsBar.PipType.Me, PipsBar.PipType.Empty, PipsBar.PipType.Empty, PipsBar.PipType.Empty],
            Enumerable.Range(0, 12).Select(bar.LookOf));
        // Four steps for the player (5 to 9) and two for the rival (5 to 7). It is a lower bound
        // because the handler was already attached while the scores settled at 5.
        Assert.True(steps >= 4 + 2);

        // A limit lowered to 10 closes the last two pips; a score of 11 then shows the bust mark and stops at pip 9.
        me.scoreLimit = 10;
        _battle.host.StepSeconds(1);
        me.score = 11;
        _battle.host.StepSeconds(1);
        Assert.Equal(PipsBar.PipType.Limit, bar.LookOf(10));
        Assert.Equal(PipsBar.PipType.Limit, bar.LookOf(11));
        // Pips count from 0, so a limit of 10 leaves 0 to 9 open, and the eleventh point has no
        // pip to fill.
        Assert.Equal(PipsBar.PipType.Me, bar.LookOf(9));
        Assert.True(Side<PlayerBattleView>(v => v.player == PlayerType.self).bustIcon!.activeSelf);
    }

    [Fact]
    public void The_bar_wakes_with_one_pip_per_point_of_the_top_score_and_a_new_count_rebuilds_it()
    {
        var bar = Side<PlayerBattleView>(v => v.player == PlayerType.self).pipsBar!;
        Assert.Equal((GameConstants.maxScore, GameConstants.maxScore), (bar.numPips, bar.listPipObjs.Count));

        bar.NumPips = 5;
        _battle.host.Step();
        Assert.Equal(5, bar.numPips);
        Assert.Equal(5, bar.listPipObjs.Count);
        // Destroyed pips are left out of the count, as they could still be listed under the parent
        // after the rebuild.
        Assert.Equal(5, bar.pipsParent!.Cast<Transform>().Count(t => !t.gameObject.destroyed));
    }

    [Fact]
    public void The_stand_mark_and_the_cards_left_follow_their_own_side_only()
    {
        var mine = Side<PlayerIndicatorView>(v => v.playerType == PlayerType.self);
        var theirs = Side<PlayerIndicatorView>(v => v.playerType == PlayerType.enemy);
        var rival = _battle.runner.opponentPlayerModel;
        rival.isStand = true;
        // Only the rival's model is touched, so a widget bound to the wrong side would show the
        // wrong mark or count.
        rival.numberCardDeck.RemoveAt(0);
        _battle.host.StepFrames(2);
        Assert.True(theirs.standIndicator!.activeSelf);
        Assert.False(mine.standIndicator!.activeSelf);
        Assert.Equal(rival.numberCardDeck.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), theirs.numberCardText!.text);
        Assert.Equal(_battle.runner.localPlayerModel.numberCardDeck.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), mine.numberCardText!.text);
        rival.isStand = false;
        _battle.host.StepFrames(2);
        Assert.False(theirs.standIndicator.activeSelf);
    }

    [Fact]
    public void The_troop_countdown_shows_the_draws_left_at_the_slot_of_the_next_troop_and_hides_without_one()
    {
        var me = _battle.runner.localPlayerModel;
        var countdown = Side<TroopCooldownView>(v => v.playerType == PlayerType.self);
        var formation = _battle.screen.map!.userFormation;
        var cam = _battle.screen.map.mapCamera!;
        // The pass for slot 0 expects the text 3 and the one for slot 2 expects 1, so both the
        // number and the place have to change between passes.
        foreach (var slot in new[] { 0, 2 })
        {
            me.nextSlotIndex = slot;
            me.troopCooldown = 3 - slot;
            _battle.host.StepFrames(2);
            Assert.Equal((3 - slot).ToString(System.Globalization.CultureInfo.InvariantCulture), countdown.numberText!.text);
            Assert.True(countdown.frameTransform!.gameObject.activeSelf);
            // The expected place is the troop slot's world position plus the widget's own offset,
            // projected by the map camera. The widget's position is converted without a camera,
            // and the two may differ by less than 2 pixels.
            var expected = cam.WorldToScreenPoint(formation.troops[slot].position + countdown.offPosition);
            var shown = Engine.UI.RectTransformUtility.WorldToScreenPoint(null, countdown.transform.position);
            Assert.True(System.Numerics.Vector2.Distance(new(expected.X, expected.Y), shown) < 2, $"slot {slot}: shown at {shown}, the slot is at {expected}");
        }
        // An index of -1 stands for no next troop, so the frame must hide.
        me.nextSlotIndex = -1;
        _battle.host.StepFrames(2);
        Assert.False(countdown.frameTransform!.gameObject.activeSelf);
    }
}
