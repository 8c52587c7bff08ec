/*
 * Runs single lesson coroutines of Tutorial_4_Play2ndMatch against a stage battle whose decks,
 * effects and turn events the test sets by hand. The constructor reopens the lesson record, gets a
 * controller and ties it to the stage's runner; a test then starts one coroutine and brings about
 * the moment it waits for. Frames lets the coroutine react, so a change is checked only after some
 * frames have run. Guides and paused show the outcome: which guide stands, and whether the match
 * is stopped while it talks.
 */
using Engine;
using Framework;
using Quillo.Sim;
using Quillo.Tests.BattleExtras;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Tutorials;

/// <summary>
/// The second match's free-play lessons, each run on its own against a stage battle: the lesson
/// controller waits in the menu (a match runner is up), and the test brings each lesson's moment.
/// </summary>
public sealed class Tutorial4SideLessonTests : IDisposable
{
    private readonly BattleExtrasWorld _w = new(bootGame: true);
    private readonly Tutorial_4_Play2ndMatch _lessons;

    public Tutorial4SideLessonTests()
    {
        _w.app.models.tutorialModel.GetSubTutorial(TutorialIds.id_4_play_2nd_match).stepIndex = 0;
        // A controller that is already live is reused, since a second one beside it could show the
        // same guides twice. The templates and the runner are set before any lesson coroutine
        // starts.
        _lessons = TutorialManager.FindLiveController(typeof(Tutorial_4_Play2ndMatch)) as Tutorial_4_Play2ndMatch
            ?? new GameObject("lessons").AddComponent<Tutorial_4_Play2ndMatch>();
        _lessons.BuildTemplate();
        _lessons.runner = _w.stage.runner;
        _w.Frames();
    }

    public void Dispose() => _w.Dispose();

    private bool Flag(FeatureUnlocks feature) => _w.app.models.tutorialModel.IsFeatureUnlocked(feature);

    private bool paused => _w.stage.runner.offlineTimeScale == 0f;

    /// <summary>
    /// Guides already marked for destruction are left out, as they can still be found until they
    /// are really gone. The name is compared by its start, so a suffix on it does no harm.
    /// </summary>
    private static IEnumerable<NpcTalkerView> Guides(string name) =>
        EngineObject.FindObjectsOfType<NpcTalkerView>().Where(v => !v.destroyed && !v.destroyPending && v.name.StartsWith(name, StringComparison.Ordinal));

    /// <summary>Taps the guide's next buttons until it has said everything (or its first step, when asked).</summary>
    private void TalkThrough(NpcTalkerView guide, bool firstStepOnly = false)
    {
        // The limit of 600 rounds keeps a stuck guide from hanging the test; the loop then ends
        // without an error and the caller's checks have to show it. When there is no button to
        // tap, a frame passes instead.
        for (var i = 0; i < 600 && !guide.destroyed && !guide.isComplete && !(firstStepOnly && guide.isCompleteCurrentStep); i++)
        {
            if (!TutorialPlayer.TapGuideNext(_w.Host)) _w.Frames(1);
        }
    }

    /// <summary>
    /// The lesson looks at the number of cards, so the same value serves for all of them.
    /// </summary>
    private static void DeckOf(BattlePlayerModel player, int count) =>
        player.InitNumberDeck(Enumerable.Repeat(1, count).Select(v => new BattlePlayerModel.NumberCard(v)));

    [Fact]
    public void The_number_deck_lesson_waits_for_exactly_fifteen_cards_and_goes_once_the_deck_is_renewed()
    {
        var me = _w.stage.self;
        DeckOf(me, 16);
        _lessons.StartCoroutine(_lessons.RunIntroShuffleNumberCard());
        _w.Frames(3);
        // Going from 16 straight to 14 skips the trigger, which shows that a count below 15 does
        // not start the lesson either.
        DeckOf(me, 14);
        _w.Frames(3);
        Assert.Empty(Guides("intro_6_shuffle_number_intro"));

        DeckOf(me, 15);
        _w.Frames(3);
        var guide = Assert.Single(Guides("intro_6_shuffle_number_intro"));
        Assert.True(paused);
        TalkThrough(guide);
        _w.Frames(3);
        Assert.False(paused);
        // The talk is over and the match runs on, but the guide stays until the deck is renewed,
        // here by a jump from 15 to 48 cards.
        Assert.False(guide.destroyed || guide.destroyPending);

        DeckOf(me, 48);
        _w.Frames(3);
        Assert.True(guide.destroyed || guide.destroyPending);
    }

    [Fact]
    public void Only_the_players_own_spell_effect_that_acts_on_a_round_win_starts_its_lesson()
    {
        var configs = _w.configs.seConfigs;
        var roundWin = configs.itemList.First(c => c.activate == Tutorial_4_Play2ndMatch.RoundWinActivation).id;
        var other = configs.itemList.First(c => c.activate != Tutorial_4_Play2ndMatch.RoundWinActivation).id;
        _lessons.StartCoroutine(_lessons.RunIntroRoundWinSE());
        _w.Frames(2);

        // Each of these four events misses a single condition: the titan as its source, the enemy
        // as its owner, another activation, and a change of state instead of a spawn.
        _w.stage.Send(_w.stage.Spawn(0, roundWin, SESpawnerType.Titan, 0), SEEventType.spawn);
        _w.stage.Send(_w.stage.Spawn(1, roundWin, SESpawnerType.Spell, 5), SEEventType.spawn);
        _w.stage.Send(_w.stage.Spawn(0, other, SESpawnerType.Spell, 6), SEEventType.spawn);
        _w.stage.Send(_w.stage.Spawn(0, roundWin, SESpawnerType.Spell, 7), SEEventType.change_state);
        _w.Frames(3);
        Assert.Empty(Guides("intro_7_se_round_win"));
        Assert.False(paused);

        _w.stage.Send(_w.stage.Spawn(0, roundWin, SESpawnerType.Spell, 8), SEEventType.spawn);
        _w.Frames(3);
        var guide = Assert.Single(Guides("intro_7_se_round_win"));
        Assert.True(paused);
        TalkThrough(guide);
        _w.Frames(3);
        Assert.True(guide.destroyed || guide.destroyPending);
        Assert.False(paused);

        // Shown once: a second such effect says nothing more.
        _w.stage.Send(_w.stage.Spawn(0, roundWin, SESpawnerType.Spell, 9), SEEventType.spawn);
        _w.Frames(3);
        Assert.Empty(Guides("intro_7_se_round_win"));
    }

    [Fact]
    public void At_the_players_next_turn_both_spell_decks_are_refilled_then_the_enemy_titan_is_pointed_out()
    {
        var sim = _w.stage.runner.simulator!;
        var machine = sim.stateMachine;
        // Only the event is dispatched; the state machine itself does not move, so the test
        // decides the order of the turns.
        void Raise(StateBase to) =>
            _w.app.eventManager.Dispatch(new EventMatchStateChanged(sim, new StateMachine.StateChangedEventAgrs(machine, null, to)));
        var me = _w.stage.self;
        var spells = me.spellCardModel;
        spells.handCards.Clear();
        spells.deckCards.Clear();
        spells.discardCards.Clear();
        spells.handCards.Add(spells.CreateSpellCard("1", 3, me.id));
        spells.discardCards.Add(spells.CreateSpellCard("21", 3, me.id));
        _w.stage.enemy.spellCardModel.deckCards.Clear();
        // Both flags are cleared first, so finding them set later proves that the lesson did it.
        _w.app.models.tutorialModel.SetFeatureUnlock(FeatureUnlocks.f4_recycle_spell, false);
        _w.app.models.tutorialModel.SetFeatureUnlock(FeatureUnlocks.f4_titan_se, false);

        _lessons.StartCoroutine(_lessons.RunIntroSpell());
        _w.Frames(2);
        // Player 1 is the enemy, so a turn that begins now must not trigger the refill.
        _w.stage.battle.turnOwnerId = 1;
        Raise(machine.turnBegin);
        _w.Frames(3);
        Assert.Empty(spells.deckCards);

        // No further event is raised here: the change of turn owner alone lets the waiting lesson
        // go on.
        _w.stage.battle.turnOwnerId = 0;
        _w.Frames(3);
        Assert.True(paused);
        // Spell 1 is in the hand and 21 in the discard pile, so the rest of the player's list is
        // expected back. The enemy's check below expects its full list.
        var mine = me.info.spells.Select(s => s.id).Where(id => id is not "1" and not "21").Order();
        Assert.Equal(mine, spells.deckCards.Select(c => c.id).Order());
        Assert.All(spells.deckCards, c => Assert.Equal(1, c.level));
        Assert.Equal(_w.stage.enemy.info.spells.Select(s => s.id).Order(), _w.stage.enemy.spellCardModel.deckCards.Select(c => c.id).Order());
        Assert.True(Flag(FeatureUnlocks.f4_recycle_spell));

        var refill = Assert.Single(Guides("intro_8_hand_refill"));
        // This guide is removed once its first step is done, so the talk is not followed any
        // further.
        TalkThrough(refill, firstStepOnly: true);
        _w.Frames(3);
        Assert.False(paused);
        Assert.True(refill.destroyed || refill.destroyPending);

        Raise(machine.turnEnd);
        _w.Frames(2);
        Assert.Empty(Guides("intro_9_keep_an_eye_enemy_titan"));
        Raise(machine.turnBegin);
        _w.Frames(3);
        var enemy = Assert.Single(Guides("intro_9_keep_an_eye_enemy_titan"));
        Assert.True(paused);
        // The flag is set only after the talk, so it must still be off while the guide is
        // speaking.
        Assert.False(Flag(FeatureUnlocks.f4_titan_se));
        TalkThrough(enemy);
        _w.Frames(3);
        Assert.False(paused);
        Assert.True(Flag(FeatureUnlocks.f4_titan_se));
    }
}
