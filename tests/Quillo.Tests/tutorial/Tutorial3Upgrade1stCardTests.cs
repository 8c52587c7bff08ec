/*
 * Follows the upgrade lesson from the deck tab through the titan's upgrade to the play button, and
 * checks where it resumes or ends when the save is already further on. AfterTheFirstChest prepares
 * the models for the tests that start here, while the last test plays the chest lesson first to
 * prove the hand-over. Progress lives in the lesson's record: stepIndex moves on once the upgrade
 * is done, and completion waits for the record of the second match lesson. The framed control, the
 * guide's name and the input block show which step the player is on.
 */
using Engine;
using Engine.UI;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Tutorials;

public class Tutorial3Upgrade1stCardTests
{
    private static SubTutorialModel Record(ModelManager m) => m.tutorialModel.GetSubTutorial(TutorialIds.id_3_upgrade_1st_card);

    /// <summary>The first chest is open and the titan's copies wait for the upgrade.</summary>
    private static void AfterTheFirstChest(ModelManager m)
    {
        m.tutorialModel.GetSubTutorial(TutorialIds.id_2_open_1st_chest).Complete();
        // Three copies are enough for the single upgrade made in the walk-through.
        m.collectionModel.GetTitan("1")!.amount = 3;
    }

    [Fact]
    public void The_deck_tab_scrolls_down_by_the_titan_sections_depth_within_its_scroll_range()
    {
        using var game = new Tutorial2And3Game(AfterTheFirstChest);
        Assert.True(game.Until(() => game.Guide != null), "the guide did not come");
        game.TalkThrough(game.Guide!);
        game.Host.StepFrames(2);
        game.Tap(Tutorial2And3Game.Rect("btn_collection"));
        Assert.True(game.Until(() => game.Home!.GetOpeningMenu() == HomeView.MenuType.Custom));
        game.Seconds(0.7f);

        var content = EngineObject.FindObjectOfType<MenuDeckView>()!.content!;
        var viewport = ((RectTransform)content.parent!).rect.Height;
        // The section's position is turned into the content's local space, where Y grows upwards,
        // so the negated value is its depth below the content's origin. A local Y of -300 gives a
        // depth of 300.
        var depth = -content.InverseTransformPoint(Tutorial2And3Game.Rect("titan_section").position).Y;
        // The scroll cannot pass the end of the content: with a depth of 300, a content height of
        // 1000 and a viewport of 800, the expected offset is 200. The inner Max keeps the upper
        // limit at 0 when the content is shorter than the viewport, since Math.Clamp throws if the
        // maximum is below the minimum.
        var expected = Math.Clamp(depth, 0f, Math.Max(0f, content.rect.Height - viewport));
        Assert.Equal(expected, content.anchoredPosition.Y, 0.5f);
        // The whole section, its card included, shows inside the viewport.
        var section = Tutorial2And3Game.Rect("titan_section");
        var viewportRect = (RectTransform)content.parent!;
        // Adding a local edge to a world position is right only while the rects are unscaled and
        // unrotated.
        float top(RectTransform r) => r.position.Y + r.rect.YMax;
        float bottom(RectTransform r) => r.position.Y + r.rect.YMin;
        Assert.InRange(top(section), bottom(viewportRect), top(viewportRect) + 0.5f);
        Assert.InRange(bottom(section), bottom(viewportRect), top(viewportRect));
    }

    [Fact]
    public void The_player_is_led_to_upgrade_the_titan_and_on_to_the_play_button_and_the_lesson_ends_with_the_second_match()
    {
        using var log = Log.Capture();
        using var game = new Tutorial2And3Game(AfterTheFirstChest);
        var titan = game.models.collectionModel.GetTitan("1")!;
        // Copied before the upgrade, because titan is the live model and its level changes during
        // the test.
        var level = titan.level;

        Assert.True(game.Until(() => game.Guide != null), "the guide did not come");
        game.TalkThrough(game.Guide!);
        game.Host.StepFrames(2);
        // A spotlight alone does not say what to do: a one-line hint stays with it.
        Assert.Equal("npc_2_open_deck", game.Guide?.name);
        Assert.Equal(Tutorial2And3Game.Rect("btn_collection"), game.Framed);
        Assert.True(game.Until(() => Quillo.Tests.Screens.DrawnLabels.Under(game.Guide!).Any(l => l.Text.text == "Tap the Deck tab below."), 3), "the hint was not drawn");

        game.Tap(Tutorial2And3Game.Rect("btn_collection"));
        Assert.True(game.Until(() => game.Home!.GetOpeningMenu() == HomeView.MenuType.Custom));
        game.Seconds(0.7f);
        var card = Tutorial2And3Game.Rect("titan_section").GetComponentsInChildren<CardMiniView>().First(c => c.gameObject.activeInHierarchy);
        Assert.Equal(card.GetComponent<RectTransform>(), game.Framed);
        // Both scroll directions are locked so the framed card stays in place, while input itself
        // is open for the tap on it.
        Assert.False(Tutorial2And3Game.Rect("page_scroll_view").GetComponent<HorizontalPager>()!.enabled);
        Assert.False(EngineObject.FindObjectOfType<MenuDeckView>()!.scrollRect!.enabled);
        Assert.False(game.Manager.isInputBlocked);

        game.Tap(card.btnItem!);
        Assert.True(game.Until(() => card.btnUpgrade!.isActiveAndEnabled));
        game.Host.StepFrames(2);
        Assert.Equal(card.goSelected!.GetComponent<RectTransform>(), game.Framed);
        game.Seconds(0.6f);
        game.Tap(card.btnUpgrade!);
        Assert.True(game.Until(() => game.Popup<PopupCardFull>() != null));
        var popup = game.Popup<PopupCardFull>()!;
        game.Seconds(1f);
        // One second after the popup shows, input is still blocked; at 2.7 seconds it must be open
        // with the upgrade button framed. A tap sent between the two checks could be lost.
        Assert.True(game.Manager.isInputBlocked);
        game.Seconds(1.7f);
        Assert.False(game.Manager.isInputBlocked);
        Assert.Equal(popup.upgradeButton!.GetComponent<RectTransform>(), game.Framed);

        game.Tap(popup.upgradeButton);
        Assert.True(game.Until(() => titan.level == level + 1));
        game.Seconds(2f);
        game.Tap(popup.btnClose!);
        // The step moves on only after the popup is closed, and it must reach the save too: this
        // stored value is what lets a restarted game skip the deck part.
        Assert.True(game.Until(() => Record(game.models).stepIndex == (int)TutorialSteps_3.s1_done_upgrade));
        Assert.Equal(1, Record(game.ReadBack()).stepIndex);

        Assert.True(game.Until(() => game.Framed == Tutorial2And3Game.Rect("btn_battle"), 3));
        Assert.Equal("npc_3_to_battle", game.Guide?.name);
        game.Tap(Tutorial2And3Game.Rect("btn_battle"));
        Assert.True(game.Until(() => game.Framed == Tutorial2And3Game.Rect("btn_play"), 3));
        Assert.True(game.Until(() => game.Guide?.name == "npc_4_play", 2));
        game.Seconds(0.6f);
        game.Tap(Tutorial2And3Game.Rect("btn_play"));
        Assert.True(game.Until(() => game.Home == null, 20), "the play button did not leave the menu");
        // The log line shows that the lesson is still alive after the menu has gone and now waits
        // for the other lesson's record.
        Assert.True(game.Until(() => log.Infos.Contains("[Tutorial] tut-id_3_upgrade_1st_card waitfor tut-id_4_play_2nd_match to complete!"), 2));
        Assert.Equal(GameMode.Tutorial, game.models.gameModeModel.currentGameMode);
        Assert.Null(game.Framed);

        // The lesson stays at its saved step until the second match lesson is over.
        game.Seconds(1f);
        Assert.Equal(1, Record(game.models).stepIndex);
        // Completing the record directly stands for the whole second match, so three frames are
        // enough for the waiting lesson to notice and finish.
        game.models.tutorialModel.GetSubTutorial(TutorialIds.id_4_play_2nd_match).Complete();
        game.Host.StepFrames(3);
        Assert.True(Record(game.models).isComplete);
        Assert.Null(game.Controller<Tutorial_3_Upgrade1stCard>());
        Assert.True(Record(game.ReadBack()).isComplete);
    }

    [Fact]
    public void A_player_who_upgraded_before_a_restart_is_led_straight_to_the_play_button()
    {
        using var game = new Tutorial2And3Game(m =>
        {
            AfterTheFirstChest(m);
            Record(m).stepIndex = (int)TutorialSteps_3.s1_done_upgrade;
        });
        // Input is blocked from the start until the play button is framed, which keeps the player
        // from tapping elsewhere before the lesson leads.
        Assert.True(game.Manager.isInputBlocked);
        Assert.True(game.Until(() => game.Framed != null, 3));
        Assert.Equal(Tutorial2And3Game.Rect("btn_play"), game.Framed);
        game.Seconds(1f);
        Assert.False(game.Manager.isInputBlocked);
        Assert.Equal("npc_4_play", game.Guide?.name);
        // The Trophy page is still open, so the resumed lesson did not pass through the deck tab,
        // whose page is Custom.
        Assert.Equal(HomeView.MenuType.Trophy, game.Home!.GetOpeningMenu());

        // The frame stands aside while the loading cover is up, and the overlay is back in the match.
        game.Tap(Tutorial2And3Game.Rect("btn_play"));
        Assert.True(game.Until(() => game.Popup<PopupTransitionView>() != null, 2), "no loading cover");
        // One step after the cover appears gives the manager a frame to react to it; the same is
        // done after the cover has gone.
        game.Host.Step();
        Assert.True(game.Manager.isOverlayHidden);
        Assert.True(game.Until(() => game.Home == null && game.Popup<PopupTransitionView>() == null, 20));
        game.Host.Step();
        Assert.False(game.Manager.isOverlayHidden);
    }

    [Fact]
    public void A_player_who_left_right_after_the_second_match_lesson_is_not_sent_back_to_the_play_button()
    {
        using var game = new Tutorial2And3Game(m =>
        {
            AfterTheFirstChest(m);
            Record(m).stepIndex = (int)TutorialSteps_3.s1_done_upgrade;
            // This is the save of a player who left after lesson four completed but before lesson
            // three saw it. Lesson three has to finish from the record alone, without a new match.
            m.tutorialModel.GetSubTutorial(TutorialIds.id_4_play_2nd_match).Complete();
        });
        Assert.True(game.Until(() => Record(game.models).isComplete, 3), "the upgrade lesson did not end with the second match lesson");
        Assert.Null(game.Controller<Tutorial_3_Upgrade1stCard>());
        Assert.True(Record(game.ReadBack()).isComplete);
        // The troop lesson leads alone.
        Assert.True(game.Until(() => game.Framed == Tutorial2And3Game.Rect("btn_collection"), 5));
        // The targets are checked too, because a leftover play button target could stay registered
        // while the other lesson's button is framed.
        Assert.DoesNotContain(Tutorial2And3Game.Rect("btn_play"), game.Manager.targets);
    }

    [Fact]
    public void The_first_chest_leads_into_the_upgrade_lesson_with_the_titan_ready_to_upgrade()
    {
        using var game = new Tutorial2And3Game();
        var titan = game.models.collectionModel.GetTitan("1")!;
        // The starting amount is kept so that the check measures the chest's gain of two copies
        // and does not depend on what a new player owns.
        var copies = titan.amount;
        game.OpenTheFirstChest();

        Assert.Equal(copies + 2, titan.amount);
        Assert.True(game.Until(() => game.Guide is { name: "npc_1_upgrade" }), "the upgrade lesson's guide did not come");
        var card = Tutorial2And3Game.Rect("titan_section").GetComponentInChildren<CardMiniView>()!;
        Assert.Equal(UpgradeStatusType.Enough, card.Status);
    }
}
