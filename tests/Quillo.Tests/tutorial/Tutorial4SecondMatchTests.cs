/*
 * Plays the whole second match through the screen, from the menu to the result popup and back,
 * then boots again on the same save. PlaySecondMatch drives the match and notes what it observed
 * in a SecondMatchSeen, which is checked after the first game is disposed. The first run proves
 * that the lesson completes and unlocks its features; the second proves that both survived in the
 * save and that the next lesson is waiting.
 */
using Engine;
using Quillo.Sim;
using Quillo.Tests.Sim;
using static Quillo.Tests.Tutorials.TutorialPlayer;

namespace Quillo.Tests.Tutorials;

/// <summary>The second match taught through the screen: a spell dealt, looked at, dragged and played, then free play.</summary>
public sealed class Tutorial4SecondMatchTests : IDisposable
{
    /// <summary>
    /// Both runs boot from this player, which is how the second one finds the save of the first; it
    /// is disposed after the test.
    /// </summary>
    private readonly TutorialPlayer _player = new();

    public void Dispose() => _player.Dispose();

    [Fact]
    public void The_second_match_teaches_spells_then_completes_in_the_menu_with_a_chest_and_its_flags_saved()
    {
        // Lesson six is left open as well, so that its PvP flag is still locked after lesson four
        // and its controller can be found in the second run.
        _player.Seed(TutorialIds.id_4_play_2nd_match, TutorialIds.id_6_play_3rd_match);
        using var log = Log.Capture();
        var seen = new SecondMatchSeen();
        using (var game = _player.Boot())
        {
            Assert.True(game.Host.StepUntil(() => Service<HomeView>() is { isInitialized: true }, 3000), "the menu never loaded");
            Assert.False(Tutorial.IsFeatureUnlock(FeatureUnlocks.f4_card_info));
            Assert.False(Tutorial.IsFeatureUnlock(FeatureUnlocks.f6_pvp_match));
            PressPlay(game);
            Assert.True(game.Host.StepUntil(() => Service<BattleView>() is { isInitialized: true }, 3000), "the tutorial match never started");
            Assert.Equal(GameMode.Tutorial, app.models.gameModeModel.currentGameMode);
            var runner = app.services.Get<MatchPvpController>()!;
            // The health and deck checks need the simulator, which may still be null here, and
            // they hold from round one on.
            Assert.True(game.Host.StepUntil(() => runner.simulator?.roundCount == 1, 3000));
            // Both titans are set to the lesson's health, the decks are cut and start with the script.
            Assert.All(runner.simulator!.battleModel.playerModels, p => Assert.Equal(30, p.maxHp));
            // The first two number cards are scripted as 6 and then 3, so the opening draws are
            // known.
            Assert.Equal([6, 3], runner.localPlayerModel.numberCardDeck.Take(2).Select(c => c.value));
            Assert.All(runner.simulator.battleModel.playerModels, p => Assert.True(p.numberCardDeck.Count <= 20));
            // With an empty spell deck, the player can draw no spell at this point that the lesson
            // did not deal.
            Assert.Empty(runner.localPlayerModel.spellCardModel.deckCards);

            Assert.True(PlaySecondMatch(game, runner, seen), "the match never ended");
            Assert.True(runner.IsWin());
            Assert.True(CloseResult(game), "the menu did not come back");
            // Winning is not enough: completion comes after the return to the menu, so it has its
            // own wait.
            Assert.True(game.Host.StepUntil(() => app.models.tutorialModel.GetSubTutorial(TutorialIds.id_4_play_2nd_match).isComplete, 600),
                "the tutorial did not complete in the menu");
            Assert.All(Tutorial_4_Play2ndMatch.define.unlocks, f => Assert.True(Tutorial.IsFeatureUnlock(f)));
            // The reward counts in either place, because a won chest may be pending instead of
            // lying in a slot.
            Assert.True(app.models.chestSlotsModel.hasPendingChest || app.models.chestSlotsModel.ChestSlots.Any(s => !s.IsEmpty));
            Assert.Null(TutorialManager.FindLiveController(typeof(Tutorial_4_Play2ndMatch)));
            // No guide of the match is left standing over the menu.
            Assert.DoesNotContain(EngineObject.FindObjectsOfType<NpcTalkerView>(), v => !v.destroyPending && v.name.StartsWith("intro_", StringComparison.Ordinal) && !v.name.Contains("deck_troop"));
        }

        Assert.True(seen.useViewOpened && seen.pausedWhileLooking, "the spell's use view was not shown with the match paused");
        Assert.True(seen.useViewBarWithoutEntrance, "before using was taught the use view's play bar was missing or made its entrance");
        Assert.True(seen.dragHintShown && seen.dragged, "the spell was not played by the drag the hint showed");
        Assert.True(seen.hintBack, "the hint did not come back when the card was dropped back into the hand");
        Assert.True(seen.lowestHp >= 1, $"the player's titan fell to {seen.lowestHp}");
        // The log line is written when a guide text has been completed, so these keys show that
        // the talks were played to their end and not merely opened.
        foreach (var key in new[] { "tut4_spell_3", "tut4_spell_cost_2", "tut4_strike_mana_1", "tut4_titan_se_3", "tut4_bot_spell_2" })
        {
            Assert.Contains(log.Infos, l => l == $"[Npc] text completed! '{key}'");
        }
        Assert.Empty(log.Errors);

        // The next run: the lesson is not repeated, its flags come back from the save, the third match waits.
        using (var game = _player.Boot())
        {
            Assert.True(game.Host.StepUntil(() => Service<HomeView>() is { isInitialized: true }, 3000));
            Assert.True(app.models.tutorialModel.GetSubTutorial(TutorialIds.id_4_play_2nd_match).isComplete);
            Assert.True(Tutorial.IsFeatureUnlock(FeatureUnlocks.f4_equipment_spell));
            Assert.False(Tutorial.IsFeatureUnlock(FeatureUnlocks.f6_pvp_match));
            Assert.NotNull(TutorialManager.FindLiveController(typeof(Tutorial_6_Play3rdMatch)));
        }
    }
}
