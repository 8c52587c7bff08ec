/*
 * Follows timed chests from a ranked win to the opened slot. A win puts a chest in the single
 * pending place, GetChestFromPending moves it into a slot, StartUnlock sets its unlock time, and
 * ads, gems or the clock bring it to Ready for OpenReadyChest. The tests read ChestSlotsModel for
 * the result and move the world's clock by hand. Where saving matters they load the preferences
 * into a new store.
 */
using Quillo;

namespace Quillo.Tests.Gamedata;

public class TimedChestTests
{
    /// <summary>
    /// AddChest returns false once no slot is free, which ends the loop. The default id 1 differs
    /// from the ids the tests look for afterwards.
    /// </summary>
    private static void FillSlots(ChestSlotsModel slots, int chestId = 1)
    {
        while (slots.AddChest(chestId))
        {
        }
    }

    [Fact]
    public void A_ranked_win_with_every_slot_full_gives_no_chest_yet_counts_towards_the_next_row()
    {
        using var world = new ProgressionWorld();
        var chests = world.Add<TimedChestController>();
        var slots = world.models.chestSlotsModel;
        var table = world.app.configs!.timeChestConfigs;
        FillSlots(slots);

        world.Ranked(win: true);
        // The win is counted although its chest is lost, so the next win moves on in the table.
        world.MatchEnd();

        Assert.False(slots.hasPendingChest);
        Assert.Equal(1, world.models.userModel.winPvPAmount);
        Assert.False(chests.AddChestToPending(6));
        Assert.False(slots.hasPendingChest);

        // With one slot free, a second win raises the counter from 1 to 2 and the chest comes from
        // row 2. Had the first win not counted, row 1 would be given.
        slots.RemoveChest(2);
        world.MatchEnd();
        Assert.Equal(table.GetConfig(2)!.chestId, slots.PendingChestId);
    }

    [Fact]
    public void A_waiting_chest_takes_a_free_slot_before_a_newer_one_waits_and_a_full_bar_drops_it()
    {
        using var world = new ProgressionWorld();
        var chests = world.Add<TimedChestController>();
        var slots = world.models.chestSlotsModel;

        Assert.True(chests.AddChestToPending(3));
        // The pending place holds one chest, so adding 7 first moves 3 into slot 0.
        Assert.True(chests.AddChestToPending(7));
        Assert.Equal(7, slots.PendingChestId);
        Assert.Equal(3, slots.GetChest(0)!.ChestId);

        FillSlots(slots);
        // A refused chest must leave the one already waiting untouched.
        Assert.False(chests.AddChestToPending(6));
        Assert.Equal(7, slots.PendingChestId);

        // No slot is free for chest 7, so it is dropped. The slots hold 3 and the filler id 1,
        // which lets the check below show that neither 6 nor 7 got in.
        chests.GetChestFromPending();
        Assert.False(slots.hasPendingChest);
        Assert.DoesNotContain(slots.ChestSlots, s => s.ChestId is 6 or 7);
        Assert.False(world.ReadBackPeek().chestSlotsModel.hasPendingChest);
    }

    [Fact]
    public void Ranked_wins_walk_the_timed_chest_table_and_wrap_round()
    {
        using var world = new ProgressionWorld();
        var chests = world.Add<TimedChestController>();
        var table = world.app.configs!.timeChestConfigs;
        var rows = table.Count;

        // One past the last row wraps to row 1: in a table of 240 rows, win 241 gives the chest of
        // row 1.
        chests.RewardChest(rows + 1);

        Assert.Equal(table.GetConfig(1)!.chestId, world.models.chestSlotsModel.PendingChestId);
    }

    [Fact]
    public void A_loss_lowers_the_streak_and_gives_nothing()
    {
        using var world = new ProgressionWorld();
        world.Add<TimedChestController>();

        world.Ranked(win: false);
        world.MatchEnd();

        // A new player's first loss takes the streak below zero instead of leaving it at 0.
        Assert.Equal(-1, world.models.userModel.winStreak);
        Assert.False(world.models.chestSlotsModel.hasPendingChest);
    }

    [Fact]
    public void Ads_shorten_an_unlocking_chest_four_times_at_most()
    {
        using var world = new ProgressionWorld();
        var chests = world.Add<TimedChestController>();
        var slots = world.models.chestSlotsModel;
        slots.AddChest(8);
        // An ad is refused while the chest is still locked; there is no running unlock to shorten.
        Assert.False(chests.WatchAds(0));
        Assert.True(chests.StartUnlock(0));
        // The clock stands still in this test, so a later difference from this time comes from the
        // ads alone.
        var start = slots.GetChest(0)!.UnlockTime;
        var minutes = world.app.configs!.mainConfigs.GetConfig(MainCfgType.watch_ads_get_cooldown)!.IntVal();

        for (var i = 0; i < 4; i++)
        {
            Assert.True(chests.WatchAds(0));
        }
        Assert.False(chests.WatchAds(0));

        // Each accepted ad moves the unlock time back by the configured minutes, and the refused
        // fifth moves nothing. At 30 minutes an ad, the total is 120.
        Assert.Equal(start.AddMinutes(-4 * minutes), slots.GetChest(0)!.UnlockTime);
        Assert.Equal(4, slots.GetChest(0)!.WatchAmount);
    }

    [Fact]
    public void Only_one_chest_unlocks_at_a_time_and_chest_nine_starts_at_once()
    {
        using var world = new ProgressionWorld();
        var chests = world.Add<TimedChestController>();
        var slots = world.models.chestSlotsModel;
        slots.AddChest(3);
        slots.AddChest(1);

        Assert.True(chests.StartUnlock(0));
        // Slot 0 is already unlocking, so slot 1 is refused.
        Assert.False(chests.StartUnlock(1));

        slots.AddChest(TimedChestModel.InstantUnlockChestId);
        var instant = slots.GetChest(2)!;
        var hours = instant.UnlockTimeHour;
        // This chest starts on being added, even while slot 0 is unlocking. The table decides the
        // state: with zero hours it is Ready at once, otherwise it waits.
        Assert.Equal(hours > 0 ? TimedChestStatusType.Wait : TimedChestStatusType.Ready, instant.Status);
    }

    [Fact]
    public void The_open_now_price_follows_the_clock()
    {
        using var world = new ProgressionWorld();
        var chests = world.Add<TimedChestController>();
        var slots = world.models.chestSlotsModel;
        slots.AddChest(3);
        var slot = slots.GetChest(0)!;
        var perMinute = world.app.configs!.mainConfigs.GetConfig(MainCfgType.chest_gems_per_minute)!.FloatVal();

        // A locked chest is priced on its whole unlock time, as no minute has run yet.
        Assert.Equal(TimedChestModel.PriceOpenNow(slot.UnlockTimeHour * 60.0, perMinute), slot.CostOpenNow);
        chests.StartUnlock(0);
        world.now = world.now.AddMinutes(30.5);
        // For a 3-hour chest, 149.5 minutes remain and count as 150 started ones. At 0.25 gems
        // each that is 37.5, which rounds to the even 38.
        Assert.Equal(TimedChestModel.PriceOpenNow(slot.UnlockTimeHour * 60.0 - 30.5, perMinute), slot.CostOpenNow);
        // The full unlock time comes on top of the 30.5 minutes already passed, so the chest is
        // well past its end and costs nothing.
        world.now = world.now.AddHours(slot.UnlockTimeHour);
        Assert.Equal(TimedChestStatusType.Ready, slot.Status);
        Assert.Equal(0, slot.CostOpenNow);
    }

    [Fact]
    public void Opening_at_once_without_the_gems_grants_nothing()
    {
        using var world = new ProgressionWorld();
        var chests = world.Add<TimedChestController>();
        var slots = world.models.chestSlotsModel;
        slots.AddChest(8);
        world.models.moneyModel.Gem = 0;

        Assert.False(chests.PayOpenNow(0));
        // The failed payment must leave the chest locked as well as return false.
        Assert.Equal(TimedChestStatusType.Lock, slots.GetChest(0)!.Status);

        // Exactly the price is enough and leaves zero gems. The price is already a whole number,
        // so the cast loses nothing.
        world.models.moneyModel.Gem = (int)slots.GetChest(0)!.CostOpenNow;
        Assert.True(chests.PayOpenNow(0));
        Assert.Equal((0, TimedChestStatusType.Ready), (world.models.moneyModel.Gem, slots.GetChest(0)!.Status));
    }

    [Fact]
    public void A_ready_chest_is_granted_and_emptied_in_one_save_and_opens_once()
    {
        using var world = new ProgressionWorld();
        world.models.tutorialModel.UnlockTutorials();
        var chests = world.Add<TimedChestController>();
        world.Add<OpenChestController>().random = new SeededRandomSource(4);
        var slots = world.models.chestSlotsModel;
        slots.AddChest(1);
        // Makes the chest ready without moving the clock.
        chests.OpenNow(0);
        var opened = world.models.statisticModel.numChestOpen;

        var items = chests.OpenReadyChest(0);

        Assert.NotNull(items);
        // The first call emptied the slot, so a repeated call finds nothing to grant and returns
        // null.
        Assert.Null(chests.OpenReadyChest(0));
        // Both the empty slot and the raised counter must be in the preferences; otherwise a
        // restart could offer the chest again.
        var back = world.ReadBack();
        Assert.True(back.chestSlotsModel.GetChest(0)!.IsEmpty);
        Assert.Equal(opened + 1, back.statisticModel.numChestOpen);
    }
}
