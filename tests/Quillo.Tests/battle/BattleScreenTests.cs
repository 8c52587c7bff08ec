/*
 * Plays practice matches through the real screen: the tests tap buttons, step frames and compare
 * what is shown with the simulation's models. Most of them first wait for the player's turn or for
 * the intro to go, and many waits also accept the end of the match, since the course of a match is
 * not fixed. Where a situation would be rare, the model is set directly, such as a score just
 * under the limit. The later classes start the match with one feature passed to PracticeBattle, to
 * see the screen before that feature is taught. Layout tests compare boxes in screen coordinates.
 */
using Engine;
using Framework;
using Quillo.Sim;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Battle;

/// <summary>The battle screen during a practice match, as the player sees it.</summary>
public sealed class BattleScreenTests : IDisposable
{
    private readonly PracticeBattle _battle = new();

    public void Dispose() => _battle.Dispose();

    [Theory]
    [InlineData(9, 12)]
    [InlineData(10, 12)]
    [InlineData(4, 6)]
    public void The_bust_chance_follows_a_change_of_score_or_limit_with_the_deck_untouched(int score, int limit)
    {
        _battle.UntilMyDraw();
        var me = _battle.runner.localPlayerModel;
        var text = _battle.input.bustPercentText!;
        // Gives the label time to catch up, so the first comparison is a sound starting point for
        // the change below.
        _battle.host.StepSeconds(1);
        Assert.Equal(PlayerBattleInputView.BustText(me.bustChance), text.text);
        var before = me.bustChance;
        me.score = score;
        me.scoreLimit = limit;
        // Makes sure the new score and limit really move the chance. Otherwise the last check
        // would also pass with a label that was never refreshed.
        Assert.NotEqual(before, me.bustChance);
        _battle.host.StepSeconds(1);
        Assert.Equal(PlayerBattleInputView.BustText(me.bustChance), text.text);
    }

    [Fact]
    public void A_bust_shows_its_cross_and_no_stand_mark_until_the_next_round_even_once_its_score_is_set_down()
    {
        _battle.UntilMyDraw();
        var me = _battle.runner.localPlayerModel;
        var dashboard = _battle.screen.GetComponentsInChildren<PlayerBattleView>().Single(v => v.player == PlayerType.self);
        var indicator = _battle.screen.GetComponentsInChildren<PlayerIndicatorView>().Single(v => v.playerType == PlayerType.self);
        // Makes the bust certain: at a limit of 12 the score becomes 11, and drawing the 6 placed
        // at the front of the deck gives 17.
        me.score = me.scoreLimit - 1;
        me.numberCardDeck[0].value = 6;
        // Kept so that the later waits can tell whether the match has moved on to another round.
        var round = _battle.runner.simulator!.roundCount;
        _battle.Click(_battle.input.btnPlayCard!);
        Assert.True(_battle.host.StepUntil(() => me.score > me.scoreLimit, 600), "the draw never went over the limit");
        _battle.host.StepFrames(2);
        // Going over marks the side as standing too: it must read as a bust.
        Assert.True(me.isStand);
        Assert.True(dashboard.bustIcon!.activeInHierarchy);
        Assert.False(indicator.standIndicator!.activeInHierarchy);

        // At the round end the loser's score is set down; the cross still says why.
        Assert.True(_battle.host.StepUntil(() => me.score <= me.scoreLimit || _battle.runner.simulator.roundCount != round, 60 * 30));
        // The wait may also have ended because a new round began, where the cross is meant to be
        // gone. The cross is therefore checked just while the same round still runs with a score
        // above 0.
        if (_battle.runner.simulator.roundCount == round && me.score > 0)
        {
            Assert.True(dashboard.bustIcon.activeInHierarchy, $"the cross went when the score was set to {me.score}");
            Assert.False(indicator.standIndicator.activeInHierarchy);
        }
        // The match may end here without another round, in which case there is nothing left to
        // clear and the last check is skipped.
        Assert.True(_battle.host.StepUntil(() => _battle.runner.simulator.roundCount != round || _battle.runner.isMatchEnded, 60 * 60));
        _battle.host.StepFrames(2);
        if (!_battle.runner.isMatchEnded) Assert.False(dashboard.bustIcon.activeInHierarchy);
    }

    [Fact]
    public void A_tap_on_draw_during_the_rivals_turn_says_whose_turn_it_is()
    {
        _battle.UntilMyDraw();
        var me = _battle.runner.localPlayerModel;
        var sim = _battle.runner.simulator!;
        var ui = _battle.app.uiManager!;
        // My own turn: a working button, no word.
        _battle.Click(_battle.input.btnPlayCard!);
        _battle.host.StepFrames(3);
        Assert.Null(ui.GetPopup<PopupAlertView>());
        // Besides the change of owner this waits until the simulation takes input and the button
        // is visible, so the tap lands on a button the player can really see in the rival's turn.
        Assert.True(_battle.host.StepUntil(() => sim.battleModel.turnOwnerId != me.id && sim.canTakeInput && _battle.input.btnPlayCard!.gameObject.activeInHierarchy
            || _battle.runner.isMatchEnded, 60 * 60), "the rival's turn never came");
        // The button does not accept a press now, yet the tap below must still be answered with a
        // message.
        Assert.False(_battle.input.btnPlayCard!.interactable);

        _battle.Click(_battle.input.btnPlayCard);
        _battle.host.StepFrames(3);
        Assert.Equal("Your rival's turn: wait for yours.", ui.GetPopup<PopupAlertView>()?.txtDesc?.text);
        // Confirms that the turn did not pass back while the message opened; the text would then
        // have been checked at the wrong time.
        Assert.NotEqual(me.id, sim.battleModel.turnOwnerId);
    }

    [Fact]
    public void The_rivals_stand_mark_keeps_off_the_pause_button_and_the_dashboards_numbers()
    {
        _battle.UntilIntroGone();
        var rival = _battle.runner.opponentPlayerModel;
        // Sets the model directly instead of waiting for the rival to stand, which might not
        // happen in a given match.
        rival.isStand = true;
        _battle.host.StepFrames(3);
        var indicator = _battle.screen.GetComponentsInChildren<PlayerIndicatorView>().Single(v => v.playerType == PlayerType.enemy);
        Assert.True(indicator.standIndicator!.activeInHierarchy);
        var shield = Screens.DrawnLabels.ScreenRect((Engine.UI.RectTransform)indicator.standIndicator.transform);
        // The caption is a child with a rectangle of its own that may reach outside the mark, so
        // both are measured.
        var caption = Screens.DrawnLabels.ScreenRect((Engine.UI.RectTransform)indicator.standIndicator.transform.Find("label")!);
        var pause = Screens.DrawnLabels.ScreenRect((Engine.UI.RectTransform)_battle.screen.menuBtn!.transform);
        foreach (var part in new[] { shield, caption })
        {
            Assert.False(part.Overlaps(pause), $"the stand mark at {part} lies over the pause button at {pause}");
            // The dashboard is looked up under two names. When neither is found, just the check
            // against the pause button is made.
            var dashboard = GameObject.Find("EnemyDashboard") ?? GameObject.Find("OpponentDashboard");
            if (dashboard != null) Assert.Empty(Screens.DrawnLabels.CoveredBy(part, dashboard.transform));
        }
    }

    [Fact]
    public void The_hand_cards_name_and_level_are_drawn_at_a_readable_size()
    {
        var hand = _battle.screen.GetComponentInChildren<PlayerHandView>()!;
        // Waits for up to 1800 frames until three spells have reached their normal state; cards in
        // other states may be drawn smaller.
        Assert.True(_battle.host.StepUntil(() => hand._battleSpellCardViews.Count(v => v.state == BattleSpellCardView.State.normal) >= 3, 60 * 30), "no spells were dealt");
        _battle.host.StepSeconds(1f);
        foreach (var card in hand._battleSpellCardViews.Where(v => v.state == BattleSpellCardView.State.normal))
        {
            foreach (var label in new[] { card.txtTitle!, card.txtLevel! })
            {
                var rect = (Engine.UI.RectTransform)label.transform;
                // The font size is in the label's own units, and the overall scale of its parents
                // turns it into drawn pixels: 24 at a scale of 0.5 is 12, the smallest size
                // accepted. The absolute value keeps a flipped label from counting as negative.
                var onScreen = label.EffectiveFontSize(rect.rect.Size) * Math.Abs(rect.lossyScale.Y);
                Assert.True(onScreen >= 12f, $"'{label.text}' ({label.name}) is drawn at {onScreen:0.0} px");
                Assert.NotEqual(string.Empty, label.text);
            }
        }
    }

    [Fact]
    public void The_spells_in_hand_keep_off_the_draw_and_stand_buttons_and_the_dashboards_numbers()
    {
        var hand = _battle.screen.GetComponentInChildren<PlayerHandView>()!;
        // A few turns deal the hand its spells.
        var me = _battle.runner.localPlayerModel;
        // Plays at most 12 turns and stops early once three spells are held or the match is over.
        for (var turn = 0; turn < 12 && me.hand.Count < 3 && !_battle.runner.isMatchEnded; turn++)
        {
            _battle.UntilMyDraw();
            // Asked again because time has passed while waiting for the turn, and spells may have
            // been dealt meanwhile.
            if (me.hand.Count < 3 && PracticeBattle.Usable(_battle.input.btnPlayCard)) _battle.Click(_battle.input.btnPlayCard!);
            _battle.host.StepSeconds(1f);
        }
        Assert.True(me.hand.Count >= 3, $"only {me.hand.Count} spells were dealt");
        // The controls' boxes are taken once and reused for both card states; the cards are
        // measured anew after they have settled.
        var controls = new[] { _battle.input.btnPlayCard!.transform, _battle.input.btnStand!.transform, _battle.input.bustPercentText!.transform }
            .Select(t => (t.name, at: Bounds((Engine.UI.RectTransform)t))).ToList();
        var dashboard = GameObject.Find("SelfDashboard")!.transform;
        // Waits for three cards in the given state, lets them come to rest for a second, then
        // holds the box of each such card against the three controls and against the dashboard's
        // labels.
        void AssertClear(BattleSpellCardView.State state)
        {
            Assert.True(_battle.host.StepUntil(() => hand._battleSpellCardViews.Count(v => v.state == state) >= 3, 600), $"the spells never settled {state} in the hand");
            _battle.host.StepSeconds(1f);
            foreach (var card in hand._battleSpellCardViews.Where(v => v.state == state))
            {
                var at = Bounds((Engine.UI.RectTransform)card.content!.transform);
                Assert.All(controls, c => Assert.False(c.at.Overlaps(at), $"a {state} spell at {at} lies over {c.name} at {c.at}"));
                Assert.Empty(Screens.DrawnLabels.CoveredBy(at, dashboard));
            }
        }
        // Up while the player may play them, and lowered while the rival plays.
        AssertClear(BattleSpellCardView.State.normal);
        // Drawing on until the turn passes to the rival.
        Assert.True(_battle.host.StepUntil(() =>
        {
            // The condition also acts: it taps draw whenever the button is usable, so the stepping
            // itself plays the turn to its end. A lowered card is the sign that the turn has
            // passed.
            if (PracticeBattle.Usable(_battle.input.btnPlayCard)) _battle.Click(_battle.input.btnPlayCard!);
            return hand._battleSpellCardViews.Any(v => v.state == BattleSpellCardView.State.small_size) || _battle.runner.isMatchEnded;
        }, 60 * 60), "the turn never passed");
        AssertClear(BattleSpellCardView.State.small_size);
    }

    // The screen box around a rectangle, tilted or not.
    private static Rect Bounds(Engine.UI.RectTransform rect)
    {
        // A tilted card covers more of the screen than its own width and height say, so the box is
        // drawn around its four corners. A square of side 10 turned by 45 degrees needs a box
        // about 14.1 wide.
        var corners = new System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.FromPoints(corners.Select(c => Engine.UI.RectTransformUtility.WorldToScreenPoint(null, c)).ToArray());
    }

    [Fact]
    public void Outside_the_players_turn_draw_looks_disabled_and_a_tap_on_it_draws_nothing()
    {
        _battle.UntilIntroGone();
        var me = _battle.runner.localPlayerModel;
        // The pattern fails while there is no simulator or no turn owner yet, so the wait goes on
        // until somebody else really owns the turn.
        Assert.True(_battle.host.StepUntil(() => _battle.runner.simulator?.battleModel.turnOwnerId is { } owner && owner != me.id, 60 * 120) || _battle.runner.isMatchEnded,
            "the rival never had a turn");
        var draw = _battle.input.btnPlayCard!;
        var grey = draw.GetComponent<Engine.UI.GrayscaleEffect>()!;
        _battle.host.StepFrames(2);
        Assert.False(draw.interactable);
        Assert.Equal(1f, grey.effectFactor);
        // A drawn card leaves this deck, so an unchanged count after 30 frames shows that the tap
        // drew nothing.
        var left = me.numberCardDeck.Count;
        _battle.Click(draw);
        _battle.host.StepFrames(30);
        Assert.Equal(left, me.numberCardDeck.Count);
    }

    [Fact]
    public void No_menu_view_stays_registered_once_the_battle_has_replaced_the_menu()
    {
        var services = _battle.app.services;
        // Get gives null for a type that has nothing registered. A menu view that stayed behind
        // would be found here, and code asking for it would reach a screen that is no longer in
        // use.
        Assert.Null(services.Get<TrophyBarPanelView>());
        Assert.Null(services.Get<MenuDeckView>());
        Assert.Null(services.Get<DeckView>());
        Assert.Null(services.Get<MenuCustomizeView>());
        Assert.Null(services.Get<ShopView>());
        Assert.Null(services.Get<HomeView>());
    }

    [Fact]
    public void A_draw_tap_pressed_and_released_within_one_frame_draws()
    {
        _battle.UntilMyDraw();
        var me = _battle.runner.localPlayerModel;
        var left = me.numberCardDeck.Count;
        var at = PracticeBattle.ScreenPoint(_battle.input.btnPlayCard!);
        // Both events are sent without a step in between. Input code that looks just at whether
        // the pointer is down in a given frame would miss this tap.
        _battle.host.PointerDown(at.X, at.Y);
        _battle.host.PointerUp(at.X, at.Y);
        Assert.True(_battle.host.StepUntil(() => me.numberCardDeck.Count == left - 1, 120), "the quick tap was lost");
    }

    [Fact]
    public void The_match_end_panel_shows_the_result_emblems_and_no_two_of_its_labels_overlap()
    {
        var ui = _battle.app.services.Get<UIManager>()!;
        PopupMatchEnd? popup = null;
        // The callback keeps the popup for the checks below and switches off its return to the
        // menu, so that the panel stays up to be inspected.
        ui.ShowPopup<PopupMatchEnd>(p => (popup = p).returnToMenu = false);
        // The pattern is false while the popup is still null, so this covers both its creation and
        // its reveal.
        Assert.True(_battle.host.StepUntil(() => popup is { isRevealed: true }, 60 * 6), "the result was never revealed");
        _battle.host.StepSeconds(1);

        // The test does not set the outcome, so the expected emblems follow from the popup's own
        // answer: the winner's side gets sprWin, the other sprLose.
        var win = popup!.IsWin();
        // Checked first, because a missing emblem would otherwise equal an image without a sprite
        // and the comparisons below would pass.
        Assert.NotNull(popup.sprWin);
        Assert.NotNull(popup.sprLose);
        Assert.Same(win ? popup.sprWin : popup.sprLose, popup.imgMyResult!.sprite);
        Assert.Same(win ? popup.sprLose : popup.sprWin, popup.imgEnemyResult!.sprite);
        Assert.Empty(TextInk.Overlaps(popup.transform));
    }

    [Fact]
    public void The_match_opens_with_the_go_first_intro_which_closes_by_itself()
    {
        PopupMatchBegin? intro = null;
        // Two waits in order: the popup must appear within 120 frames and then be destroyed within
        // 1200 more, without a tap from the test.
        Assert.True(_battle.host.StepUntil(() => (intro = EngineObject.FindObjectOfType<PopupMatchBegin>()) != null, 120), "no match-begin popup opened");
        Assert.True(_battle.host.StepUntil(() => intro!.destroyed, 60 * 20), "the match-begin popup stayed");
    }

    [Fact]
    public void The_waiting_popup_shows_the_latest_player_away_and_closes_when_all_are_back()
    {
        var players = _battle.app.models.matchmakingModel.players;
        var first = new NetworkPlayerModel(1) { playerInfo = new MMPlayerInfo { nickname = "Ann" } };
        var second = new NetworkPlayerModel(2) { playerInfo = new MMPlayerInfo { nickname = "Bob" } };
        players.Add(first);
        players.Add(second);
        var ui = _battle.app.services.Get<UIManager>()!;
        PopupWaitingForPlayer? Waiting() => ui.GetPopup<PopupWaitingForPlayer>();

        // A timestamp other than 0 marks a player as away, and the popup must react to the model
        // without being opened by the test.
        first.lagTimestamp = 1000;
        Assert.True(_battle.host.StepUntil(() => Waiting() != null, 60), "no waiting popup for a lagging player");
        Assert.Same(first, Waiting()!.mPlayer);
        // 2000 is later than Ann's 1000, so the popup must turn to Bob. A lag and a disconnection
        // are thus compared on one time line.
        second.disconnectTimestamp = 2000;
        Assert.True(_battle.host.StepUntil(() => Waiting()?.mPlayer == second, 60), "the popup did not move to the player who left last");
        // The open popup has to change its player; a second one on top would have to be closed
        // separately.
        Assert.Single(ui.GetPopups<PopupWaitingForPlayer>());

        // Both are cleared, since the popup has to stay for as long as one player is still away.
        first.lagTimestamp = 0;
        second.disconnectTimestamp = 0;
        _battle.host.StepFrames(10);
        Assert.Null(Waiting());
    }
}

/// <summary>A match where the go-first lesson is still ahead.</summary>
public sealed class BattleScreenBeforeGoFirstTests : IDisposable
{
    private readonly PracticeBattle _battle = new(FeatureUnlocks.f4_who_go_first);

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void No_go_first_intro_opens()
    {
        // An ordinary match must have opened its intro within 120 frames, as tested above, so its
        // absence after the same span means that it was held back.
        _battle.host.StepFrames(120);
        Assert.Null(EngineObject.FindObjectOfType<PopupMatchBegin>());
    }
}

/// <summary>A match where playing from the tapped card is not taught yet.</summary>
public sealed class SpellUseBeforeItsLessonTests : IDisposable
{
    private readonly PracticeBattle _battle = new(FeatureUnlocks.f4_using_spell);

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void A_tapped_spell_shows_its_full_card_with_what_it_does_and_the_play_bar_without_its_entrance()
    {
        _battle.UntilMyDraw();
        var hand = _battle.screen.GetComponentInChildren<PlayerHandView>()!;
        // Waits for a card in its normal state, because the hand may still be empty or lowered
        // when the turn begins.
        Assert.True(_battle.host.StepUntil(() => hand._battleSpellCardViews.Any(v => v.state == BattleSpellCardView.State.normal), 600), "no card in hand");
        var card = hand._battleSpellCardViews.First(v => v.state == BattleSpellCardView.State.normal);
        _battle.Click(card.content!);
        SpellCardUsingView? use = null;
        Assert.True(_battle.host.StepUntil(() => (use = EngineObject.FindObjectOfType<SpellCardUsingView>()) != null, 60), "the tap opened no use view");
        // Gives the view time to build its full card and to start any entrance, so that the checks
        // see its settled state.
        _battle.host.StepFrames(30);

        var full = use!.GetComponentInChildren<BattleSpellCardFullView>();
        Assert.NotNull(full);
        var desc = full!.descText!.text;
        // Missing is what a lookup without a text yields, so a description must be neither blank
        // nor that placeholder.
        Assert.False(string.IsNullOrWhiteSpace(desc) || desc == LanguageConfigs.Missing, $"the card tells nothing: '{desc}'");
        Assert.Equal(full.TitleText(), full.titleText!.text);
        Assert.True(use.playButton!.gameObject.activeInHierarchy && use.cancelButton!.gameObject.activeInHierarchy, "the play bar is hidden");
        // The bar is visible while its entrance tween is off, so it is shown in place and not slid
        // in.
        Assert.False(use.tweenShowBottom!.enabled);
    }
}

/// <summary>A match where the dashboards are not shown yet, as in the first lesson.</summary>
public sealed class BattleBeforeTheDashboardTests : IDisposable
{
    private readonly PracticeBattle _battle = new(FeatureUnlocks.f1_dashboard);

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void The_drawn_cards_and_their_sum_stay_in_sight_while_the_dashboard_is_hidden()
    {
        var me = _battle.runner.localPlayerModel;
        // Inactive objects are searched too, so the trail is found whether or not it is showing at
        // this moment.
        var trail = _battle.screen.GetComponentsInChildren<DrawnCardsTrail>(true).Single(t => t.side == PlayerType.self);
        for (var draw = 1; draw <= 2; draw++)
        {
            _battle.UntilMyDraw();
            // Stops before another draw once the score is above 8 or the match is over, so fewer
            // than two draws may be checked.
            if (_battle.runner.isMatchEnded || me.score > 8) break;
            _battle.Click(_battle.input.btnPlayCard!);
            // Waits for the row and its sum together. After drawing 3 and 4 it must list two
            // numbers and read "= 7"; the score is read anew in each frame, as it changes when the
            // draw lands.
            Assert.True(_battle.host.StepUntil(() => trail.numbers.Count == draw && trail.totalText!.text == "= " + me.score, 300),
                $"the drawn card did not stay: row {string.Join(",", trail.numbers)} '{trail.totalText!.text}', score {me.score}, deck {me.numberCardDeck.Count} (match seed {Sdk.Lockstep.LockstepRandom.Seed})");
            // The row is expected to hold one child more than the cards drawn: three after two
            // draws. A further one would be a card that never went away.
            Assert.True(trail.row!.gameObject.activeInHierarchy);
            // The cards stay in the row, the flying one is gone.
            Assert.True(draw == trail.row.childCount - 1, string.Join(",", Enumerable.Range(0, trail.row.childCount).Select(i => trail.row.GetChild(i).name)) + " / " + string.Join(",", trail.numbers));
            Assert.Empty(TextInk.Overlaps(trail.transform));
        }

        // The lesson shows the dashboard: the flag is noticed as it turns on.
        AssertSumKeptThroughTheRoundEnd(me, trail);
        Tutorial.featureUnlockProvider = _ => true;
        // Turned off first so that turning it on is a real change, which is what the trail reacts
        // to.
        _battle.app.models.tutorialModel.SetFeatureUnlock(FeatureUnlocks.f1_dashboard, false);
        _battle.app.models.tutorialModel.SetFeatureUnlock(FeatureUnlocks.f1_dashboard, true);
        _battle.host.StepFrames(2);
        Assert.False(trail.row!.gameObject.activeInHierarchy);
    }

    // From the round's end the score is spent on strikes; the row's sum stays the one its cards made
    // until the next round clears the row.
    private void AssertSumKeptThroughTheRoundEnd(BattlePlayerModel me, DrawnCardsTrail trail)
    {
        // Without a drawn card, or after the match, there is no sum to follow.
        if (_battle.runner.isMatchEnded || trail.numbers.Count == 0) return;
        var round = _battle.runner.simulator!.roundCount;
        _battle.UntilMyDraw();
        // Waiting for the turn may have run into the next round, whose cleared row says nothing
        // about the old sum.
        if (_battle.runner.simulator.roundCount != round || _battle.runner.isMatchEnded) return;
        // Taken before standing, because the score falls once the round ends and could no longer
        // tell what the cards made.
        var sum = "= " + me.score;
        _battle.Click(_battle.input.btnStand!);
        var seen = new HashSet<string>();
        _battle.host.StepUntil(() =>
        {
            // Gathers the distinct texts shown while the row is visible. If the cards made 9, the
            // set must end as "= 9" alone; a sum that followed the falling score would add a
            // second entry.
            if (trail.row!.gameObject.activeInHierarchy) seen.Add(trail.totalText!.text);
            return _battle.runner.simulator.roundCount != round || _battle.runner.isMatchEnded;
        }, 60 * 60);
        // An empty text is allowed, as a cleared row may show it for a moment before the round
        // count is seen to change.
        seen.Remove(string.Empty);
        Assert.Equal([sum], seen);
    }
}
