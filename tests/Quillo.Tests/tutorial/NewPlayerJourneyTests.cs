/*
 * Plays one save from the very first start through the lessons to the unrestricted menu, tapping
 * real controls and waiting for the game to start each next lesson by itself. The order matters,
 * since each stage needs the progress left by the one before. Tutorial2And3Game supplies the host,
 * the clock and the taps, while TutorialPlayer plays the matches. Two restarts on the same save
 * folder, one in the middle of the upgrade lesson and one at the end, check that progress survives
 * on disk.
 */
using Engine;
using Engine.UI;
using Quillo.Tests.Sim;
using static Quillo.Tests.Tutorials.TutorialPlayer;

namespace Quillo.Tests.Tutorials;

/// <summary>
/// A new player from the first start to the open game, every lesson met as the guide leads, with the
/// hand-overs between the lessons left to the game itself.
/// </summary>
public sealed class NewPlayerJourneyTests : IDisposable
{
    public void Dispose() => Tutorial.ResetHooks();

    /// <summary>
    /// Fetched on each call, not held in a variable, because Restart replaces the running game and
    /// its models.
    /// </summary>
    private static SubTutorialModel Record(TutorialIds id) => app.models.tutorialModel.GetSubTutorial(id);

    private static RectTransform Rect(string tag) => Tutorial2And3Game.Rect(tag);

    [Fact]
    public void A_new_player_goes_through_all_the_lessons_to_the_open_game()
    {
        // One capture spans both restarts, so the error checks below cover the whole journey.
        using var log = Log.Capture();
        using var game = Tutorial2And3Game.NewPlayer();

        // First start: the first match lesson instead of the menu.
        Assert.True(game.Until(() => Service<BattleView>() is { isInitialized: true }, 50), "the first match never started");
        Assert.True(PlayFirstMatch(game.Game, []), "the first match never ended");
        Assert.True(CloseResult(game.Game), "the menu did not come after the first match");

        // The menu asks for a name, then the chest lesson begins.
        Assert.True(game.Until(() => game.Popup<PopupCreateUser>() != null), "no nickname popup for a new player");
        game.NameThePlayer();
        // Starts the unlock, lets 3.5 seconds of game time pass, then opens the chest and taps
        // until the show is finished and its popup gone.
        game.OpenTheFirstChest();
        Assert.True(Record(TutorialIds.id_2_open_1st_chest).isComplete);

        // The upgrade lesson follows the chest show.
        var titan = game.models.collectionModel.GetTitan("1")!;
        // Kept as a number before the upgrade, because titan is the live model object and its
        // level changes below.
        var level = titan.level;
        Assert.True(game.Until(() => game.Guide is { name: "npc_1_upgrade" }), "the upgrade lesson's guide did not come");
        game.TalkThrough(game.Guide!);
        game.Tap(Rect("btn_collection"));
        Assert.True(game.Until(() => game.Home!.GetOpeningMenu() == HomeView.MenuType.Custom));
        game.Seconds(0.7f);
        var card = Rect("titan_section").GetComponentsInChildren<CardMiniView>().First(c => c.gameObject.activeInHierarchy);
        game.Tap(card.btnItem!);
        // The upgrade takes three taps: the card reveals its own upgrade button, that button opens
        // the full card popup, and the popup's button raises the level.
        Assert.True(game.Until(() => card.btnUpgrade!.isActiveAndEnabled));
        game.Seconds(0.6f);
        game.Tap(card.btnUpgrade!);
        Assert.True(game.Until(() => game.Popup<PopupCardFull>() != null));
        var popup = game.Popup<PopupCardFull>()!;
        game.Seconds(2.7f);
        game.Tap(popup.upgradeButton!);
        Assert.True(game.Until(() => titan.level == level + 1), "the titan was not upgraded");
        game.Seconds(2f);
        game.Tap(popup.btnClose!);
        // The lesson has only reached a step here, it is not complete; it stays open through the
        // restart and the second match.
        Assert.True(game.Until(() => Record(TutorialIds.id_3_upgrade_1st_card).stepIndex == (int)TutorialSteps_3.s1_done_upgrade));

        // The player leaves and comes back: led straight to the play button, which starts the second lesson match.
        game.Restart();
        // The frame on the play button must come from the saved step, since nothing has been
        // tapped since the restart.
        Assert.True(game.Until(() => game.Framed == Rect("btn_play"), 3), "the play button was not framed after the restart");
        game.Seconds(1f);
        game.Tap(Rect("btn_play"));
        Assert.True(game.Until(() => Service<BattleView>() is { isInitialized: true }, 30), "the play button did not start the second match");
        var runner = Service<MatchPvpController>()!;
        var seen = new SecondMatchSeen();
        Assert.True(PlaySecondMatch(game.Game, runner, seen), "the second match never ended");
        Assert.True(seen.dragged, "the spell lesson was not met");
        // Still open right after the match: the upgrade lesson may complete only once the result
        // is closed, together with the second match lesson.
        Assert.False(Record(TutorialIds.id_3_upgrade_1st_card).isComplete);
        Assert.True(CloseResult(game.Game), "the menu did not come after the second match");
        Assert.True(game.Until(() => Record(TutorialIds.id_4_play_2nd_match).isComplete && Record(TutorialIds.id_3_upgrade_1st_card).isComplete),
            "the second match lesson and the upgrade lesson did not complete together");

        // The troop lesson starts in the menu: the deck's troop order, then the third match.
        Assert.True(game.Until(() => game.Framed == Rect("btn_collection"), 10), "the deck tab button was not framed for the troop lesson");
        game.Tap(Rect("btn_collection"));
        Assert.True(game.Until(() => DragHint() != null, 20), "no drag hint on the deck's troops");
        DragLastTroopToFront(game.Game);
        Assert.True(game.Until(() => game.Framed == Rect("btn_battle"), 20), "the battle tab button was not framed after the drag");
        game.Tap(Rect("btn_battle"));
        // The frame alone is not enough; the tap waits until input is no longer blocked as well.
        Assert.True(game.Until(() => game.Framed == Rect("btn_play") && !game.Manager.isInputBlocked, 10), "the play button was not framed");
        game.Tap(Rect("btn_play"));
        Assert.True(game.Until(() => Service<BattleView>() is { isInitialized: true }, 30), "the play button did not start the third match");
        // Fetched again, because the earlier value belongs to the second match.
        runner = Service<MatchPvpController>()!;
        PlayThirdMatch(game.Game, runner, out var openedTroopCard);
        Assert.True(runner.isMatchEnded && openedTroopCard, "the third match's troop lesson was not met");
        Assert.True(CloseResult(game.Game), "the menu did not come after the third match");
        Assert.True(TalkUntilComplete(game.Game, TutorialIds.id_6_play_3rd_match), "the closing words never ended the last lesson");

        Assert.All(Enum.GetValues<FeatureUnlocks>(), f => Assert.True(Tutorial.IsFeatureUnlock(f), $"{f} is still locked"));
        Assert.Empty(log.Errors);

        // The next start is the plain menu: no guide, no frame, nothing blocked, and play opens the mode choice.
        game.Restart();
        // Gives a stray guide or frame three seconds to appear; checking at once could pass too
        // early.
        game.Seconds(3f);
        Assert.Null(game.Guide);
        Assert.Null(game.Framed);
        Assert.False(game.Manager.isInputBlocked);
        // Repeated after the restart to show that the unlocks were saved, not just held in memory.
        Assert.All(Enum.GetValues<FeatureUnlocks>(), f => Assert.True(Tutorial.IsFeatureUnlock(f)));
        // The daily deal lesson is left out because no step of this journey plays it.
        Assert.All(Tutorial.defines.Where(d => d.id != TutorialIds.id_5_checkout_dailydeal), d => Assert.True(Record(d.id).isComplete));
        PressPlay(game.Game);
        Assert.True(game.Until(() => game.Popup<PopupChooseMode>() != null, 3), "the play button did not open the mode choice");
        // With the mode choice open, no match controller may exist yet: play must ask first,
        // unlike during the lessons, where it started the match directly.
        Assert.Null(Service<MatchPvpController>());
        Assert.Empty(log.Errors);
    }
}
