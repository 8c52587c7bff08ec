/*
 * Plays the third tutorial from the deck tab through the match and back to the menu on a headless
 * game. TutorialPlayer writes the save and makes the taps and drags, while this class watches the
 * live TutorialManager, the views and the models to decide when to go on. Each tap waits for the
 * state it needs, so the order of calls is the order of the lesson. A later boot on the same data
 * directory then checks that the result was saved.
 */
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Sim;
using Quillo.Tests.Sim;
using Sdk.Lockstep;
using static Quillo.Tests.Tutorials.TutorialPlayer;

namespace Quillo.Tests.Tutorials;

/// <summary>The third lesson as a player meets it: the deck's troop order in the menu, then troops in the match.</summary>
public sealed class Tutorial6ThirdMatchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so a test gets a player with its
    /// own data directory.
    /// </summary>
    private readonly TutorialPlayer _player = new();

    public void Dispose() => _player.Dispose();

    /// <summary>
    /// Looked up on every use, because each boot brings a new application with its own manager. It
    /// can be used only once the game has started.
    /// </summary>
    private static TutorialManager manager => Service<TutorialManager>()!;

    /// <summary>
    /// The last entry of targets is the one being framed, so the tag's rect must be that very
    /// object. An empty list or an unknown tag gives false, which lets StepUntil poll this.
    /// </summary>
    private static bool Framed(string tag) =>
        manager.targets.Count > 0 && TutorialTarget.Get(tag)?.target is { } rect && ReferenceEquals(manager.targets[^1], rect);

    /// <summary>
    /// Reads the deck model and not the view, so a change here shows that a drag reached the data.
    /// Null when there is no current deck or it has no troops.
    /// </summary>
    private static string? FirstTroop() => app.models.decksModel.currentDeck?.troopIds.FirstOrDefault();

    [Fact]
    public void The_troop_lesson_leads_from_the_deck_into_a_match_and_opens_online_play_when_done()
    {
        _player.Seed(TutorialIds.id_6_play_3rd_match);
        // Opened before the boot and kept beyond the game's block, so the messages can still be
        // read after the game is disposed.
        using var log = Log.Capture();
        using (var game = _player.Boot())
        {
            var host = game.Host;
            Assert.True(host.StepUntil(() => Service<HomeView>() is { isInitialized: true }, 3000), "the menu never loaded");
            var home = Service<HomeView>()!;
            Assert.True(host.StepUntil(() => Framed("btn_collection"), 600), "the deck tab button was not framed");
            // Another tab does not move the lesson on.
            Click(game, TutorialTarget.Get("btn_battle")!);
            // Gives a wrong step forward time to show; a check straight after the tap could pass
            // too early.
            host.StepFrames(60);
            Assert.True(Framed("btn_collection"));
            Click(game, TutorialTarget.Get("btn_collection")!);
            Assert.True(host.StepUntil(() => home.GetOpeningMenu() == HomeView.MenuType.Custom, 120));

            // The deck lesson: the pages cannot be swiped, the troop row is shown with the drag hint on it.
            SimpleDragPointer? hint = null;
            Assert.True(host.StepUntil(() => (hint = DragHint()) != null, 1200), "no drag hint");
            // The hint turns towards the first place; its round fingertip stays upright (a turned box loses its corners).
            host.StepFrames(2);
            Assert.NotEqual(System.Numerics.Quaternion.Identity, hint!.transform.rotation);
            Assert.Equal(System.Numerics.Quaternion.Identity, hint.transform.Find("ring")!.rotation);
            Assert.False(TutorialTarget.Get("page_scroll_view")!.GetComponent<ScrollRect>()!.enabled);
            // Taken once before the drag, so the same slots are checked for being locked now and
            // usable again afterwards.
            var slots = EngineObject.FindObjectOfType<DeckTroopPanelView>()!.OrderedSlots();
            Assert.All(slots, s => Assert.False(s.btnItem!.interactable));
            var before = FirstTroop();

            // A tap that changes nothing: the hint goes and comes back.
            Click(game, slots[1]);
            Assert.True(host.StepUntil(() => DragHint() != null, 120), "the hint did not come back after a tap");
            Assert.Equal(before, FirstTroop());
            // The message names the first troop before and after the touch; the same id twice
            // means the order did not change.
            Assert.Contains(log.Infos, l => l == $"[Tutorial] troops: {before}-{before}");

            DragLastTroopToFront(game);
            var after = FirstTroop();
            Assert.NotEqual(before, after);
            Assert.True(host.StepUntil(() => Framed("btn_battle"), 1200), "the battle tab button was not framed after the drag");
            Assert.NotNull(TutorialTarget.Get("first_troop_card"));
            Assert.All(slots, s => Assert.True(s.btnItem!.interactable));
            Click(game, TutorialTarget.Get("btn_battle")!);
            // The frame alone is not enough to go on: the tap must also wait until the manager no
            // longer blocks input.
            Assert.True(host.StepUntil(() => Framed("btn_play") && !manager.isInputBlocked, 600), "the play button was not framed");
            PressPlay(game);
            Assert.True(host.StepUntil(() => Service<BattleView>() is { isInitialized: true }, 3000), "the tutorial match never started");
            Assert.Equal(GameMode.Tutorial, app.models.gameModeModel.currentGameMode);
            var runner = Service<MatchPvpController>()!;
            Assert.True(host.StepUntil(() => runner.simulator?.roundCount == 1, 3000));
            Assert.All(runner.simulator!.battleModel.playerModels, p => Assert.Equal(100, p.maxHp));
            Assert.False(Tutorial.IsFeatureUnlock(FeatureUnlocks.f6_battle_menu));

            // Once the troop's card was opened and no guide is left, the helper sets the
            // opponent's health to 1 to cut the match short. It gives up after 60 * 60 * 30 =
            // 108,000 passes, so the match end is checked first below.
            var lowest = PlayThirdMatch(game, runner, out var openedTroopCard);
            // The match is seeded afresh each run: the seed in the messages replays a failing one.
            var seed = LockstepRandom.Seed;
            Assert.True(runner.isMatchEnded, $"the match never ended (match seed {seed})");
            Assert.True(openedTroopCard, $"the troop's card was never asked for (match seed {seed})");
            Assert.True(lowest >= 1, $"the player's titan fell to {lowest} (match seed {seed})");
            Assert.True(CloseResult(game), "the menu did not come back");
            Assert.True(TalkUntilComplete(game, TutorialIds.id_6_play_3rd_match), "the closing words never ended the tutorial");
            Assert.All(Tutorial_6_Play3rdMatch.define.unlocks, f => Assert.True(Tutorial.IsFeatureUnlock(f)));
            // The reward may be waiting or already lie in a slot; either one counts.
            Assert.True(app.models.chestSlotsModel.hasPendingChest || app.models.chestSlotsModel.ChestSlots.Any(s => !s.IsEmpty));
        }
        foreach (var key in new[] { "tut6_deck_troop_3", "tut6_troop_intro_2", "tut6_troop_spawn_1", "tut6_troop_ability_2", "tut6_excellent_2" })
        {
            Assert.Contains(log.Infos, l => l == $"[Npc] text completed! '{key}'");
        }
        Assert.Empty(log.Errors);

        // Same data directory, so the progress now comes from disk: the flag must be open and the
        // finished lesson must have no controller.
        using (var game = _player.Boot())
        {
            Assert.True(game.Host.StepUntil(() => Service<HomeView>() is { isInitialized: true }, 3000));
            Assert.True(Tutorial.IsFeatureUnlock(FeatureUnlocks.f6_pvp_match));
            Assert.Null(TutorialManager.FindLiveController(typeof(Tutorial_6_Play3rdMatch)));
        }
    }
}
