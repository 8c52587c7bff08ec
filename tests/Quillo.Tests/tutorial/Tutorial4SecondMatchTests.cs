using Engine;
using Quillo.Sim;
using Quillo.Tests.Sim;
using static Quillo.Tests.Tutorials.Tutorial4And6Player;

namespace Quillo.Tests.Tutorials;

/// <summary>The second match taught through the screen: a spell dealt, looked at, dragged and played, then free play.</summary>
[Collection(SimCollection.Name)]
public sealed class Tutorial4SecondMatchTests : IDisposable
{
    private readonly Tutorial4And6Player _player = new();

    public void Dispose() => _player.Dispose();

    private sealed class Seen
    {
        public bool useViewOpened, useViewPlayHidden, pausedWhileLooking, dragHintShown, droppedBack, hintBack, dragged;
        public int lowestHp = int.MaxValue;
    }

    [Fact]
    public void The_second_match_teaches_spells_then_completes_in_the_menu_with_a_chest_and_its_flags_saved()
    {
        _player.Seed(TutorialIds.id_4_play_2nd_match, TutorialIds.id_6_play_3rd_match);
        using var log = Log.Capture();
        var seen = new Seen();
        using (var game = _player.Boot())
        {
            Assert.True(game.Host.StepUntil(() => Service<HomeView>() is { isInitialized: true }, 3000), "the menu never loaded");
            Assert.False(Tutorial.IsFeatureUnlock(FeatureUnlocks.f4_card_info));
            Assert.False(Tutorial.IsFeatureUnlock(FeatureUnlocks.f6_pvp_match));
            PressPlay(game);
            Assert.True(game.Host.StepUntil(() => Service<BattleView>() is { isInitialized: true }, 3000), "the tutorial match never started");
            Assert.Equal(GameMode.Tutorial, app.models.gameModeModel.currentGameMode);
            var runner = app.services.Get<MatchPvpController>()!;
            Assert.True(game.Host.StepUntil(() => runner.simulator?.roundCount == 1, 3000));
            // Both titans are set to the lesson's health, the decks are cut and start with the script.
            Assert.All(runner.simulator!.battleModel.playerModels, p => Assert.Equal(30, p.maxHp));
            Assert.Equal([6, 3], runner.localPlayerModel.numberCardDeck.Take(2).Select(c => c.value));
            Assert.All(runner.simulator.battleModel.playerModels, p => Assert.True(p.numberCardDeck.Count <= 20));
            Assert.Empty(runner.localPlayerModel.spellCardModel.deckCards);

            Assert.True(PlayMatch(game, runner, seen), "the match never ended");
            Assert.True(runner.IsWin());
            Assert.True(CloseResult(game), "the menu did not come back");
            Assert.True(game.Host.StepUntil(() => app.models.tutorialModel.GetSubTutorial(TutorialIds.id_4_play_2nd_match).isComplete, 600),
                "the tutorial did not complete in the menu");
            Assert.All(Tutorial_4_Play2ndMatch.define.unlocks, f => Assert.True(Tutorial.IsFeatureUnlock(f)));
            Assert.True(app.models.chestSlotsModel.hasPendingChest || app.models.chestSlotsModel.ChestSlots.Any(s => !s.IsEmpty));
            Assert.Null(TutorialManager.FindLiveController(typeof(Tutorial_4_Play2ndMatch)));
            // No guide of the match is left standing over the menu.
            Assert.DoesNotContain(EngineObject.FindObjectsOfType<NpcTalkerView>(), v => !v.destroyPending && v.name.StartsWith("intro_", StringComparison.Ordinal) && !v.name.Contains("deck_troop"));
        }

        Assert.True(seen.useViewOpened && seen.pausedWhileLooking, "the spell's use view was not shown with the match paused");
        Assert.True(seen.useViewPlayHidden, "the use view offered its play action before using was taught");
        Assert.True(seen.dragHintShown && seen.dragged, "the spell was not played by the drag the hint showed");
        Assert.True(seen.hintBack, "the hint did not come back when the card was dropped back into the hand");
        Assert.True(seen.lowestHp >= 1, $"the player's titan fell to {seen.lowestHp}");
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

    private static global::Framework.Extentions.UI.SimpleDragPointer? FindHint() =>
        EngineObject.FindObjectsOfType<global::Framework.Extentions.UI.SimpleDragPointer>().FirstOrDefault(p => !p.destroyPending);

    /// <summary>Follows the guide: taps the spell when told, closes its use view, drags it up, then draws and stands.</summary>
    private static bool PlayMatch(GameHost game, MatchPvpController runner, Seen seen)
    {
        var host = game.Host;
        var screen = app.services.Get<BattleView>()!;
        var input = screen.GetComponentInChildren<PlayerBattleInputView>()!;
        var hand = screen.GetComponentInChildren<PlayerHandView>()!;
        var me = runner.localPlayerModel;
        for (var frame = 0; frame < 60 * 60 * 30; frame++)
        {
            seen.lowestHp = Math.Min(seen.lowestHp, me.hp);
            if (runner.isMatchEnded) return true;
            host.StepFrames(3);
            if (TapGuideNext(game)) continue;
            var useView = EngineObject.FindObjectOfType<SpellCardUsingView>();
            if (useView is { isInitialized: true, _isClosing: false })
            {
                seen.useViewOpened = true;
                seen.pausedWhileLooking |= runner.offlineTimeScale == 0;
                seen.useViewPlayHidden |= useView.playButton is { } play && !play.gameObject.activeInHierarchy;
                host.StepFrames(20);
                Click(game, useView.closeButton!);
                continue;
            }
            var card = hand._battleSpellCardViews.FirstOrDefault(v => v.spell?.id == Tutorial_4_Play2ndMatch.SpellLessonId && v.state == BattleSpellCardView.State.normal);
            if (!seen.dragged && card != null)
            {
                var hint = FindHint();
                if (hint != null)
                {
                    seen.dragHintShown = true;
                    host.StepFrames(10);
                    if (!seen.droppedBack)
                    {
                        // Let go short of the drop area: the card goes back to the hand and the hint returns.
                        Drag(game, ScreenPoint(card.content!), ScreenPoint(card.content!) + new System.Numerics.Vector2(30, 0));
                        seen.droppedBack = true;
                        // A new hint: the pick-up took the first one away.
                        seen.hintBack = host.StepUntil(() => FindHint() is { } again && !ReferenceEquals(again, hint) && hand._battleSpellCardViews.Contains(card), 120);
                        continue;
                    }
                    Drag(game, ScreenPoint(card.content!), ScreenPoint(hand.dropArea!));
                    seen.dragged = true;
                    continue;
                }
                if (!seen.useViewOpened && Tutorial.IsFeatureUnlock(FeatureUnlocks.f4_card_info))
                {
                    host.StepFrames(10);
                    Click(game, card.content!);
                    continue;
                }
            }
            if (Usable(input.btnPlayCard) && me.score < 8) Click(game, input.btnPlayCard!);
            else if (Usable(input.btnStand)) Click(game, input.btnStand!);
        }
        return false;
    }
}
