using Engine.UI;
using Framework;

namespace Quillo.Tests.Tutorials;

public class Tutorial2Open1stChestTests
{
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
        Assert.True(Record(game.ReadBack()).isComplete);
    }
}
