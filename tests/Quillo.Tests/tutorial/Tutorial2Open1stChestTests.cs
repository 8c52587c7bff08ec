/*
 * Plays the first-chest lesson in a booted game and checks both what the player can tap and what
 * the models hold and save. A test builds its own Tutorial2And3Game, in some cases with a callback
 * that alters the models first, then taps through the slot, the info popup and the open button.
 * Until waits for a condition and Seconds lets game time pass, so the checks depend on the waits
 * before them. As the chest goes from Lock through Wait to Ready, the frame, the input block and
 * the page scroll lock are compared with its state.
 */
using Engine.UI;
using Framework;

namespace Quillo.Tests.Tutorials;

public class Tutorial2Open1stChestTests
{
    /// <summary>
    /// The view is looked up by name on each call, so the helper also finds the new view after a
    /// restart. Its index 0 matches GetChest(0) and the chest_slot_1 frame.
    /// </summary>
    private static TimedChestView Slot(Tutorial2And3Game game) => game.Find<TimedChestView>("TimedChestView0");

    private static SubTutorialModel Record(ModelManager m) => m.tutorialModel.GetSubTutorial(TutorialIds.id_2_open_1st_chest);

    [Fact]
    public void The_guide_points_at_the_first_chest_until_it_unlocks_then_the_opened_chest_completes_the_lesson()
    {
        using var game = new Tutorial2And3Game();
        Assert.True(game.Until(() => game.Guide != null), "the guide did not come");
        game.Seconds(0.5f);
        var slot = Slot(game);
        var chest = game.models.chestSlotsModel.GetChest(0)!;
        Assert.False(chest.IsEmpty);
        Assert.Equal(TimedChestStatusType.Lock, chest.Status);
        Assert.Equal(Tutorial2And3Game.Rect("chest_slot_1"), game.Framed);
        // With the pager off, a swipe cannot carry the framed slot out of view; the end of the
        // test checks that it is on again.
        Assert.False(Tutorial2And3Game.Rect("page_scroll_view").GetComponent<HorizontalPager>()!.enabled);

        // Only the framed chest takes taps.
        game.Seconds(1f);
        game.Tap(game.Home!.settingButton!);
        game.Seconds(0.5f);
        Assert.Null(game.Popup<PopupSetting>());

        game.Tap(slot.btnUnlock!);
        Assert.True(game.Until(() => game.Popup<PopupChestInfo>() != null));
        game.Seconds(0.5f);
        Assert.Null(game.Guide);
        game.Tap(game.Popup<PopupChestInfo>()!.btnUnlock!);
        game.Seconds(0.5f);
        Assert.Equal(TimedChestStatusType.Wait, chest.Status);
        Assert.Null(game.Popup<PopupChestInfo>());
        Assert.True(game.Manager.isInputBlocked);

        // With the half second above, 3.5 seconds have passed since the unlock tap. Input is
        // blocked during Wait and must be free again at Ready, or the open button could not be
        // tapped.
        game.Seconds(3f);
        Assert.Equal(TimedChestStatusType.Ready, chest.Status);
        Assert.False(game.Manager.isInputBlocked);
        Assert.Equal(Tutorial2And3Game.Rect("chest_slot_1"), game.Framed);
        game.Tap(slot.btnOpen!);
        Assert.True(game.Until(() => game.Popup<PopupOpenChest>() != null));
        game.Seconds(0.5f);

        // The lesson's chest holds the titan copies the upgrade lesson needs.
        var card = Assert.Single(game.Popup<PopupOpenChest>()!.chestItems!.chest!.cards);
        Assert.Equal(TrophybarConfig.UnlockType.Titan, card.type);
        Assert.True(Record(game.models).isComplete);
        Assert.Null(game.Controller<Tutorial_2_Open1stChest>());
        Assert.Equal(0, chest.unlockSecReduce);
        Assert.True(Tutorial2And3Game.Rect("page_scroll_view").GetComponent<HorizontalPager>()!.enabled);
        // The save is read as well, since a completion held only in memory would be lost on the
        // next start.
        Assert.True(Record(game.ReadBack()).isComplete);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_chest_already_won_is_the_lessons_chest_and_no_second_one_is_given(bool pending)
    {
        using var game = new Tutorial2And3Game(m =>
        {
            // A won chest can sit in a slot or still be pending. The pending one has to move into
            // slot 0 and clear the pending mark, so both cases end in the same state.
            if (pending) m.chestSlotsModel.PendingChestId = 3;
            else m.chestSlotsModel.AddChest(3);
        });
        Assert.True(game.Until(() => game.Guide != null), "the guide did not come");
        var slots = game.models.chestSlotsModel;
        Assert.Equal(3, slots.GetChest(0)!.ChestId);
        Assert.False(slots.hasPendingChest);
        Assert.All(slots.ChestSlots.Skip(1), s => Assert.True(s.IsEmpty));
        // The cut is 10,800 - 3 = 10,797 seconds, which leaves 3 seconds of a three-hour wait.
        Assert.Equal(3 * 3600 - 3, slots.GetChest(0)!.unlockSecReduce);
    }

    [Fact]
    public void Closing_the_chest_info_without_unlocking_brings_the_guide_back()
    {
        using var game = new Tutorial2And3Game();
        Assert.True(game.Until(() => game.Guide != null));
        game.Seconds(1f);
        game.Tap(Slot(game).btnUnlock!);
        // Waiting for the guide to go as well matters: otherwise the later wait for a guide could
        // be met by the old one.
        Assert.True(game.Until(() => game.Popup<PopupChestInfo>() != null && game.Guide == null));
        game.Seconds(0.5f);
        game.Tap(game.Popup<PopupChestInfo>()!.closeButton!);
        Assert.True(game.Until(() => game.Guide != null), "the guide did not come back");
        Assert.Equal(TimedChestStatusType.Lock, game.models.chestSlotsModel.GetChest(0)!.Status);
        Assert.False(Record(game.models).isComplete);
    }

    [Fact]
    public void After_a_restart_with_the_unlock_running_the_guide_is_skipped_and_the_slot_framed()
    {
        using var game = new Tutorial2And3Game();
        game.StartTheFirstUnlock();
        game.Seconds(0.5f);
        Assert.Equal(TimedChestStatusType.Wait, game.models.chestSlotsModel.GetChest(0)!.Status);

        game.Restart();
        // Fetched after the restart, so that the checks read the new run's model and not the one
        // from before.
        var chest = game.models.chestSlotsModel.GetChest(0)!;
        Assert.Equal(1, chest.ChestId);
        Assert.False(Record(game.models).isComplete);
        Assert.True(game.Until(() => game.Framed == Tutorial2And3Game.Rect("chest_slot_1"), 5));
        Assert.Null(game.Guide);
        Assert.Equal(TimedChestStatusType.Ready, chest.Status);
        game.Tap(Slot(game).btnOpen!);
        Assert.True(game.Until(() => Record(game.models).isComplete));
    }

    [Fact]
    public void A_player_without_a_name_names_themself_before_the_chest_comes()
    {
        using var game = new Tutorial2And3Game(m => m.userModel.nickname = "");
        Assert.True(game.Until(() => game.Popup<PopupCreateUser>() != null));
        // Two seconds give a chest that comes too early time to appear, so the empty slot shows
        // that the lesson waits for the name.
        game.Seconds(2f);
        Assert.True(game.models.chestSlotsModel.GetChest(0)!.IsEmpty);
        Assert.Null(game.Guide);

        game.NameThePlayer();
        Assert.True(game.Until(() => game.Guide != null), "the guide did not come");
        Assert.False(game.models.chestSlotsModel.GetChest(0)!.IsEmpty);
    }

    [Fact]
    public void When_no_chest_can_be_given_the_lesson_says_so_and_leaves_the_menu_usable()
    {
        using var log = Engine.Log.Capture();
        using var game = new Tutorial2And3Game(m => m.userModel.nickname = "");
        Assert.True(game.Until(() => game.Popup<PopupCreateUser>() != null));
        // The missing name holds the lesson back, which leaves time to remove this service. The
        // step after it lets the destruction take effect before the name lets the lesson go on.
        Engine.EngineObject.Destroy(game.app.services.Get<TimedChestController>()!.gameObject);
        game.Host.Step();
        game.NameThePlayer();
        game.Seconds(1f);

        Assert.Contains("[Tutorial] The first chest could not be given: the chest lesson waits for the next start", log.Errors);
        Assert.False(game.Manager.isInputBlocked);
        Assert.True(Tutorial2And3Game.Rect("page_scroll_view").GetComponent<HorizontalPager>()!.enabled);
        Assert.False(Record(game.models).isComplete);
    }

    [Fact]
    public void Skipping_the_lessons_midway_leaves_the_menu_free()
    {
        using var game = new Tutorial2And3Game();
        game.StartTheFirstUnlock();
        game.Seconds(0.5f);
        Assert.True(game.Manager.isInputBlocked);

        // The skip comes while the unlock runs and input is blocked, so the block, the frame and
        // the pager lock must all be released without the lesson reaching its end.
        game.models.tutorialModel.UnlockTutorials();
        game.Seconds(0.2f);

        Assert.Null(game.Controller<Tutorial_2_Open1stChest>());
        Assert.False(game.Manager.isInputBlocked);
        Assert.Null(game.Framed);
        Assert.True(Tutorial2And3Game.Rect("page_scroll_view").GetComponent<HorizontalPager>()!.enabled);
        game.Tap(game.Home!.settingButton!);
        Assert.True(game.Until(() => game.Popup<PopupSetting>() != null, 1));
    }
}
