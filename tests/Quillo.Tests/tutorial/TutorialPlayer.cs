using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Framework.Extentions.UI;
using Quillo.Sim;

namespace Quillo.Tests.Tutorials;

/// <summary>
/// A player who follows the guide through the lesson matches: a save on disk with chosen tutorials
/// still to do, and the taps and drags a player makes in the menu and in the three matches.
/// </summary>
public sealed class TutorialPlayer : IDisposable
{
    public readonly string dataDir = Path.Combine(Path.GetTempPath(), "quillo-tut46-" + Guid.NewGuid().ToString("N"));

    public static QuilloApp app => Locator<QuilloApp>.instance!;

    /// <summary>A registered service of the running game; null before the game has started.</summary>
    public static T? Service<T>() where T : class => Locator<QuilloApp>.instance?.services.Get<T>();

    /// <summary>Writes a save in which only the given tutorials are still to do.</summary>
    public void Seed(params TutorialIds[] open)
    {
        using var game = Boot(returning: true);
        Assert.True(game.Host.StepUntil(() => Service<HomeView>() != null, 3000), "the menu never loaded");
        app.models.userModel.nickname = "Tester";
        foreach (var id in open) app.models.tutorialModel.GetSubTutorial(id).stepIndex = 0;
        app.models.WriteAll();
    }

    /// <summary>The next run of the seeded player (tutorials as saved).</summary>
    public GameHost Boot(bool returning = false) => new(newPlayer: !returning, dataDirectory: dataDir);

    public static void Click(GameHost game, Component control) => Click(game.Host, control);

    public static void Click(HeadlessHost host, Component control)
    {
        var at = ScreenPoint(control);
        host.Click(at.X, at.Y);
    }

    public static Vector2 ScreenPoint(Component control) =>
        RectTransformUtility.WorldToScreenPoint(null, ((RectTransform)control.transform).position);

    public static bool Usable(Button? b) => b != null && b.gameObject.activeInHierarchy && b.interactable;

    /// <summary>Taps the next button of any guide that shows one; true when it did.</summary>
    public static bool TapGuideNext(GameHost game) => TapGuideNext(game.Host);

    public static bool TapGuideNext(HeadlessHost host)
    {
        var next = EngineObject.FindObjectsOfType<NpcTalkerView>()
            .SelectMany(v => v.introDefines).Select(d => d.btnNext).FirstOrDefault(b => b != null && b.gameObject.activeInHierarchy);
        if (next == null) return false;
        Click(host, next);
        return true;
    }

    /// <summary>Presses at one point, holds, moves to another in small steps and lets go.</summary>
    public static void Drag(GameHost game, Vector2 from, Vector2 to, int holdFrames = 20, int moveFrames = 20)
    {
        var host = game.Host;
        host.PointerMove(from.X, from.Y);
        host.PointerDown(from.X, from.Y);
        host.StepFrames(holdFrames);
        for (var i = 1; i <= moveFrames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)moveFrames);
            host.PointerMove(p.X, p.Y);
            host.Step();
        }
        host.StepFrames(5);
        host.PointerUp(to.X, to.Y);
        host.StepFrames(5);
    }

    /// <summary>Starts the tutorial match from the battle tab's play button.</summary>
    public static void PressPlay(GameHost game)
    {
        MenuBattleView? menu = null;
        Assert.True(game.Host.StepUntil(() => (menu = EngineObject.FindObjectOfType<MenuBattleView>()) is { isInitialized: true }, 3000), "no battle tab");
        game.Host.StepFrames(30);
        Click(game, menu!.btnPlayOnline!);
    }

    /// <summary>Closes the result popup once it shows, which takes the player back to the menu.</summary>
    public static bool CloseResult(GameHost game)
    {
        PopupMatchEnd? result = null;
        if (!game.Host.StepUntil(() => (result = EngineObject.FindObjectOfType<PopupMatchEnd>()) is { isRevealed: true }, 3000)) return false;
        game.Host.StepFrames(30);
        Click(game, result!.closeBtn!);
        return game.Host.StepUntil(() => Service<HomeView>() is { isInitialized: true } && app.services.Get<MatchPvpController>() == null, 3000);
    }

    public static SimpleDragPointer? DragHint() =>
        EngineObject.FindObjectsOfType<SimpleDragPointer>().FirstOrDefault(p => !p.destroyPending);

    /// <summary>Plays the first match as the guide asks: taps its OK buttons, draws when it may, stands when only that is open.</summary>
    public static bool PlayFirstMatch(GameHost game, List<string> openedButtons, Action? eachStep = null)
    {
        var host = game.Host;
        PlayerBattleInputView? input = null;
        if (!host.StepUntil(() => (input = EngineObject.FindObjectOfType<PlayerBattleInputView>()) is { isInitialized: true }, 3000)) return false;
        var runner = app.services.Get<MatchPvpController>()!;
        for (var frame = 0; frame < 60 * 60 * 20; frame++)
        {
            if (runner.isMatchEnded && runner.simulator!.isMatchEnded && app.models.tutorialModel.GetSubTutorial(TutorialIds.id_1_play_1st_match).isComplete) return true;
            eachStep?.Invoke();
            if (TapGuideNext(game))
            {
                // the guide speaks first
            }
            else if (Usable(input!.btnPlayCard))
            {
                openedButtons.Add("draw");
                Click(game, input.btnPlayCard!);
            }
            else if (Usable(input.btnStand))
            {
                openedButtons.Add("stand");
                Click(game, input.btnStand!);
            }
            host.StepFrames(3);
        }
        return false;
    }

    /// <summary>What a player met in the second match.</summary>
    public sealed class SecondMatchSeen
    {
        public bool useViewOpened, useViewBarWithoutEntrance, pausedWhileLooking, dragHintShown, droppedBack, hintBack, dragged;
        public int lowestHp = int.MaxValue;
    }

    /// <summary>Follows the second match's guide: taps the spell when told, closes its use view, drags it up, then draws and stands.</summary>
    public static bool PlaySecondMatch(GameHost game, MatchPvpController runner, SecondMatchSeen seen)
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
                seen.useViewBarWithoutEntrance |= useView.playButton is { } play && play.gameObject.activeInHierarchy && useView.tweenShowBottom is { enabled: false };
                host.StepFrames(20);
                Click(game, useView.closeButton!);
                continue;
            }
            var card = hand._battleSpellCardViews.FirstOrDefault(v => v.spell?.id == Tutorial_4_Play2ndMatch.SpellLessonId && v.state == BattleSpellCardView.State.normal);
            if (!seen.dragged && card != null)
            {
                var hint = DragHint();
                if (hint != null)
                {
                    seen.dragHintShown = true;
                    host.StepFrames(10);
                    if (!seen.droppedBack)
                    {
                        // Let go short of the drop area: the card goes back to the hand and the hint returns.
                        Drag(game, ScreenPoint(card.content!), ScreenPoint(card.content!) + new Vector2(30, 0));
                        seen.droppedBack = true;
                        // A new hint: the pick-up took the first one away.
                        seen.hintBack = host.StepUntil(() => DragHint() is { } again && !ReferenceEquals(again, hint) && hand._battleSpellCardViews.Contains(card), 120);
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

    /// <summary>Drags the deck's last troop in front of the first, as the troop lesson's hint shows.</summary>
    public static void DragLastTroopToFront(GameHost game)
    {
        var slots = EngineObject.FindObjectOfType<DeckTroopPanelView>()!.OrderedSlots();
        var gap = ScreenPoint(slots[1]) - ScreenPoint(slots[0]);
        Drag(game, ScreenPoint(slots[^1]), ScreenPoint(slots[0]) - new Vector2(gap.X * 0.4f, 60), holdFrames: 1);
        game.Host.StepSeconds(0.5f);
    }

    /// <summary>Draws and stands in the third match; when the guide points at the new troop, taps it and closes its card. Returns the player's lowest health.</summary>
    public static int PlayThirdMatch(GameHost game, MatchPvpController runner, out bool openedTroopCard)
    {
        openedTroopCard = false;
        var host = game.Host;
        var screen = Service<BattleView>()!;
        var input = screen.GetComponentInChildren<PlayerBattleInputView>()!;
        var me = runner.localPlayerModel;
        var lowest = int.MaxValue;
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
            if (openedTroopCard && runner.opponentPlayerModel.hp > 1 && !EngineObject.FindObjectsOfType<NpcTalkerView>().Any())
            {
                // The lessons are over; the rest is an ordinary match, cut short: the next won round ends it.
                // Kept short: the bot's healing spells would otherwise raise it again, round after round, while
                // the lesson holds the player's titan at 1, and some matches then never ended.
                runner.opponentPlayerModel.hp = 1;
            }
            if (Usable(input.btnPlayCard) && me.score < 8) Click(game, input.btnPlayCard!);
            else if (Usable(input.btnStand)) Click(game, input.btnStand!);
        }
        return lowest;
    }

    /// <summary>Taps through the guide's closing words until the record completes.</summary>
    public static bool TalkUntilComplete(GameHost game, TutorialIds id)
    {
        var record = app.models.tutorialModel.GetSubTutorial(id);
        for (var i = 0; i < 600 && !record.isComplete; i++)
        {
            TapGuideNext(game);
            game.Host.StepFrames(5);
        }
        return record.isComplete;
    }

    public void Dispose()
    {
        Tutorial.ResetHooks();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
