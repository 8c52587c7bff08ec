using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Sim;
using Quillo.Tests.Sim;
using static Quillo.Tests.Tutorials.Tutorial4And6Player;

namespace Quillo.Tests.Tutorials;

/// <summary>The third lesson as a player meets it: the deck's troop order in the menu, then troops in the match.</summary>
[Collection(SimCollection.Name)]
public sealed class Tutorial6ThirdMatchTests : IDisposable
{
    private readonly Tutorial4And6Player _player = new();

    public void Dispose() => _player.Dispose();

    private static TutorialManager manager => Service<TutorialManager>()!;

    private static bool Framed(string tag) =>
        manager.targets.Count > 0 && TutorialTarget.Get(tag)?.target is { } rect && ReferenceEquals(manager.targets[^1], rect);

    private static string? FirstTroop() => app.models.decksModel.currentDeck?.troopIds.FirstOrDefault();

    [Fact]
    public void The_troop_lesson_leads_from_the_deck_into_a_match_and_opens_online_play_when_done()
    {
        _player.Seed(TutorialIds.id_6_play_3rd_match);
        using var log = Log.Capture();
        using (var game = _player.Boot())
        {
            var host = game.Host;
            Assert.True(host.StepUntil(() => Service<HomeView>() is { isInitialized: true }, 3000), "the menu never loaded");
            var home = Service<HomeView>()!;
            Assert.True(host.StepUntil(() => Framed("btn_collection"), 600), "the deck tab button was not framed");
            // Another tab does not move the lesson on.
            Click(game, TutorialTarget.Get("btn_battle")!);
            host.StepFrames(60);
            Assert.True(Framed("btn_collection"));
            Click(game, TutorialTarget.Get("btn_collection")!);
            Assert.True(host.StepUntil(() => home.GetOpeningMenu() == HomeView.MenuType.Custom, 120));

            // The deck lesson: the pages cannot be swiped, the troop row is shown with the drag hint on it.
            SimpleDragPointer? hint = null;
            Assert.True(host.StepUntil(() => (hint = Hint()) != null, 1200), "no drag hint");
            Assert.False(TutorialTarget.Get("page_scroll_view")!.GetComponent<ScrollRect>()!.enabled);
            var slots = EngineObject.FindObjectOfType<DeckTroopPanelView>()!.OrderedSlots();
            Assert.All(slots, s => Assert.False(s.btnItem!.interactable));
            var before = FirstTroop();

            // A tap that changes nothing: the hint goes and comes back.
            Click(game, slots[1]);
            Assert.True(host.StepUntil(() => Hint() != null, 120), "the hint did not come back after a tap");
            Assert.Equal(before, FirstTroop());
            Assert.Contains(log.Infos, l => l == $"[Tutorial] troops: {before}-{before}");

            var gap = ScreenPoint(slots[1]) - ScreenPoint(slots[0]);
            Drag(game, ScreenPoint(slots[^1]), ScreenPoint(slots[0]) - new System.Numerics.Vector2(gap.X * 0.4f, 60), holdFrames: 1);
            host.StepSeconds(0.5f);
            var after = FirstTroop();
            Assert.NotEqual(before, after);
            Assert.True(host.StepUntil(() => Framed("btn_battle"), 1200), "the battle tab button was not framed after the drag");
            Assert.NotNull(TutorialTarget.Get("first_troop_card"));
            Assert.All(slots, s => Assert.True(s.btnItem!.interactable));
            Click(game, TutorialTarget.Get("btn_battle")!);
            Assert.True(host.StepUntil(() => Framed("btn_play") && !manager.isInputBlocked, 600), "the play button was not framed");
            PressPlay(game);
            Assert.True(host.StepUntil(() => Service<BattleView>() is { isInitialized: true }, 3000), "the tutorial match never started");
            Assert.Equal(GameMode.Tutorial, app.models.gameModeModel.currentGameMode);
            var runner = Service<MatchPvpController>()!;
            Assert.True(host.StepUntil(() => runner.simulator?.roundCount == 1, 3000));
            Assert.All(runner.simulator!.battleModel.playerModels, p => Assert.Equal(100, p.maxHp));
            Assert.False(Tutorial.IsFeatureUnlock(FeatureUnlocks.f6_battle_menu));

            var lowest = PlayMatch(game, runner, out var openedTroopCard);
            Assert.True(runner.isMatchEnded, "the match never ended");
            Assert.True(openedTroopCard, "the troop's card was never asked for");
            Assert.True(lowest >= 1, $"the player's titan fell to {lowest}");
            Assert.True(CloseResult(game), "the menu did not come back");
            var record = app.models.tutorialModel.GetSubTutorial(TutorialIds.id_6_play_3rd_match);
            for (var i = 0; i < 600 && !record.isComplete; i++)
            {
                TapGuideNext(game);
                host.StepFrames(5);
            }
            Assert.True(record.isComplete, "the closing words never ended the tutorial");
            Assert.All(Tutorial_6_Play3rdMatch.define.unlocks, f => Assert.True(Tutorial.IsFeatureUnlock(f)));
            Assert.True(app.models.chestSlotsModel.hasPendingChest || app.models.chestSlotsModel.ChestSlots.Any(s => !s.IsEmpty));
        }
        foreach (var key in new[] { "tut6_deck_troop_3", "tut6_troop_intro_2", "tut6_troop_spawn_1", "tut6_troop_ability_2", "tut6_excellent_2" })
        {
            Assert.Contains(log.Infos, l => l == $"[Npc] text completed! '{key}'");
        }
        Assert.Empty(log.Errors);

        using (var game = _player.Boot())
        {
            Assert.True(game.Host.StepUntil(() => Service<HomeView>() is { isInitialized: true }, 3000));
            Assert.True(Tutorial.IsFeatureUnlock(FeatureUnlocks.f6_pvp_match));
            Assert.Null(TutorialManager.FindLiveController(typeof(Tutorial_6_Play3rdMatch)));
        }
    }

    private static SimpleDragPointer? Hint() =>
        EngineObject.FindObjectsOfType<SimpleDragPointer>().FirstOrDefault(p => !p.destroyPending);

    /// <summary>Draws and stands; when the guide points at the new troop, taps the troop and closes its card.</summary>
    private static int PlayMatch(GameHost game, MatchPvpController runner, out bool openedTroopCard)
    {
        openedTroopCard = false;
        var host = game.Host;
        var screen = Service<BattleView>()!;
        var input = screen.GetComponentInChildren<PlayerBattleInputView>()!;
        var me = runner.localPlayerModel;
        var lowest = int.MaxValue;
        var shortened = false;
        for (var frame = 0; frame < 60 * 60 * 30 && !runner.isMatchEnded; frame++)
        {
            lowest = Math.Min(lowest, me.hp);
            host.StepFrames(3);
            if (TapGuideNext(game)) continue;
            var info = EngineObject.FindObjectOfType<BattleCardInfoView>();
            if (info is { isInitialized: true, _isClosing: false })
            {
                openedTroopCard |= info.cardView is BattleTroopCardFullView;
                host.StepFrames(20);
                Click(game, info.closeButton!);
                continue;
            }
            if (!openedTroopCard && EngineObject.FindObjectsOfType<NpcTalkerView>().Any(v => v.name == "intro_2_troop_spawn" && v.isCompleteCurrentStep))
            {
                var troop = EngineObject.FindObjectsOfType<EntityTroop>().FirstOrDefault(t => t.troopModel?.playerId == me.id);
                var camera = EngineObject.FindObjectOfType<MapPvpDefine>()?.mapCamera;
                if (troop != null && camera != null)
                {
                    var at = camera.ToScreen(troop.transform.position);
                    host.Click(at.X, at.Y);
                    continue;
                }
            }
            if (openedTroopCard && !shortened && !EngineObject.FindObjectsOfType<NpcTalkerView>().Any())
            {
                // The lessons are over; the rest is an ordinary match, cut short: the next won round ends it.
                runner.opponentPlayerModel.hp = 1;
                shortened = true;
            }
            if (Usable(input.btnPlayCard) && me.score < 8) Click(game, input.btnPlayCard!);
            else if (Usable(input.btnStand)) Click(game, input.btnStand!);
        }
        return lowest;
    }
}
