/*
 * Boots the whole game headless on an empty save folder and plays the guided first match through
 * its screen. One test follows the match to its result, the menu and a second boot on the same
 * folder, so the lesson's progress must have been saved. The other watches the screen during play
 * and records any guide that covers the labels of the player's drawn cards. Both wait by stepping
 * the host until a condition holds or a step limit runs out.
 */
using Engine;
using Engine.UI;
using Framework;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Tutorials;

/// <summary>A new player's first run: the loading screen starts the guided first match, played through the screen.</summary>
public sealed class FirstMatchTutorialTests : IDisposable
{
    /// <summary>
    /// The random part gives each test its own folder, since xUnit builds a new instance per test;
    /// within a test both hosts share it.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "quillo-tut-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Looked up on each use, not kept, because the second GameHost runs with an app of its own.
    /// </summary>
    private static QuilloApp app => Locator<QuilloApp>.instance!;

    public void Dispose()
    {
        // The hooks go first, so they are cleared whatever happens to the folder; a folder that
        // cannot be deleted does not fail the test.
        Tutorial.ResetHooks();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    [Fact]
    public void A_new_player_is_led_through_the_first_match_and_a_restart_goes_to_the_menu()
    {
        using var log = Log.Capture();
        var buttons = new List<string>();
        // The block ends this host before the second one opens the same folder.
        using (var game = new GameHost(newPlayer: true, dataDirectory: _dataDir))
        {
            // The limit counts steps, not seconds: at 60 steps a second, 3000 is 50 seconds of
            // game time.
            Assert.True(game.Host.StepUntil(() => Locator<QuilloApp>.instance?.services.Get<BattleView>() is { isInitialized: true }, 3000), "the tutorial match never started");
            Assert.Equal(GameMode.Tutorial, app.models.gameModeModel.currentGameMode);
            Assert.Null(game.Runtime.Scenes.GetSceneByBuildIndex((int)SceneId.Menu));
            Assert.False(Tutorial.IsFeatureUnlock(FeatureUnlocks.f1_dashboard));

            Assert.True(TutorialPlayer.PlayFirstMatch(game, buttons), "the first match never ended");
            Assert.Contains(log.Infos, l => l.StartsWith("[Npc] text completed! 'tut1_welcome_1'", StringComparison.Ordinal));
            Assert.Contains(log.Infos, l => l == "[Tutorial] step:s1_Draw");
            Assert.All(Tutorial.GetDefine(TutorialIds.id_1_play_1st_match)!.unlocks, f => Assert.True(Tutorial.IsFeatureUnlock(f)));
            Assert.True(runnerWon());
            // The rigged course: three rounds, the bot's titan falls, the player's keeps 2 of its 12.
            var runner = app.services.Get<MatchPvpController>()!;
            Assert.Equal(3, runner.simulator!.roundCount);
            Assert.Equal(2, runner.localPlayerModel.hp);
            Assert.Equal(0, runner.opponentPlayerModel.hp);

            // Closing the match-end popup leads to the menu; the tutorial overlay came along.
            PopupMatchEnd? end = null;
            Assert.True(game.Host.StepUntil(() => (end = app.uiManager?.GetPopup<PopupMatchEnd>()) is { closeBtn.gameObject.activeInHierarchy: true }, 1200));
            game.Host.StepSeconds(1f);
            TutorialPlayer.Click(game, end!.closeBtn!);
            Assert.True(game.Host.StepUntil(() => app.services.Get<HomeView>() is { isInitialized: true }, 1200), "the menu never opened after the lesson");
            Assert.NotNull(app.services.Get<TutorialManager>());
        }
        // The lesson opens one button at a time: draws, then only stand, in each of the three rounds.
        var phases = buttons.Where((b, i) => i == 0 || buttons[i - 1] != b).ToList();
        // Runs of the same button count once, so draw, draw, stand becomes draw, stand. The list
        // ends on draw: no stand is pressed after the last draws.
        Assert.Equal(["draw", "stand", "draw", "stand", "draw"], phases);
        Assert.Empty(log.Errors);

        // The newPlayer flag is true again, so only the progress saved in the folder can send this
        // start to the menu.
        using (var game = new GameHost(newPlayer: true, dataDirectory: _dataDir))
        {
            Assert.True(game.Host.StepUntil(() => game.Runtime.Scenes.GetSceneByBuildIndex((int)SceneId.Menu) != null, 600), "a returning player did not reach the menu");
            Assert.True(app.models.tutorialModel.GetSubTutorial(TutorialIds.id_1_play_1st_match).isComplete);
            Assert.True(Tutorial.IsFeatureUnlock(FeatureUnlocks.f1_stand));
            // Finishing the first lesson must not open everything: a flag outside its unlocks
            // stays locked.
            Assert.False(Tutorial.IsFeatureUnlock(FeatureUnlocks.f4_card_info));
        }

        static bool runnerWon() => app.services.Get<MatchPvpController>()!.IsWin();
    }

    [Fact]
    public void No_guide_stands_over_the_drawn_cards_that_show_the_players_score()
    {
        using var game = new GameHost(newPlayer: true, dataDirectory: _dataDir);
        Assert.True(game.Host.StepUntil(() => Locator<QuilloApp>.instance?.services.Get<BattleView>() is { isInitialized: true }, 3000), "the tutorial match never started");
        var trail = EngineObject.FindObjectsOfType<DrawnCardsTrail>().Single(t => t.side == PlayerType.self);
        var covered = new List<string>();
        var guidesSeenOverCards = 0;
        // The callback notes overlaps instead of asserting, so a failure lists them together after
        // the match.
        Assert.True(TutorialPlayer.PlayFirstMatch(game, [], () =>
        {
            // Without a visible row and at least one number there is nothing to cover, so such
            // moments are skipped.
            if (trail.row is not { gameObject.activeInHierarchy: true } row || trail.numbers.Count == 0) return;
            foreach (var guide in EngineObject.FindObjectsOfType<NpcTalkerView>().Where(g => g.textAnimator is { activeInHierarchy: true }))
            {
                // Counts sightings, not guides: one guide seen in three calls adds 3.
                guidesSeenOverCards++;
                foreach (var part in new[] { guide.textAnimator!.transform, guide.npcAnimator!.transform })
                    foreach (var label in Screens.DrawnLabels.CoveredBy(Screens.DrawnLabels.ScreenRect((RectTransform)part), row))
                        covered.Add($"{guide.name} covers {label}");
            }
        }), "the first match never ended");
        // Guards against an empty pass: with no sighting at all, the covered list would be empty
        // too.
        Assert.True(guidesSeenOverCards > 0, "no guide spoke while the drawn cards showed");
        Assert.True(covered.Count == 0, string.Join("; ", covered.Distinct()));
    }
}
