/*
 * Sends each analytics event through MyCloudManager and reads it back from the backend of a
 * ServicesGame. Events holds the expected parameters as "name:kind" strings, and Kind turns each
 * received value into the same notation, so one list comparison covers names, order, count and
 * type.
 */
namespace Quillo.Tests.Services;

/// <summary>Each event reaches the backend's analytics with its name and its parameter list in order, each with its kind.</summary>
public class AnalyticsBackendTests
{
    private const string I = "i", F = "f", S = "s";

    /// <summary>
    /// A new event needs a row here and a case in the switch of the test below. Without the case
    /// nothing is sent by the test, and the lookup fails unless the game has logged that event
    /// itself.
    /// </summary>
    public static TheoryData<string, string[]> Events => new()
    {
        { "pvp", ["duration:f", "rounds_total:i", "rounds_win_normal:i", "rounds_win_crit:i", "rounds_draw_normal:i", "rounds_draw_crit:i",
            "rounds_lose_normal:i", "rounds_lose_crit:i", "rounds_bust:i", "nums_played:i", "spells_played:i", "mana_get_all:i",
            "mana_get_natural:i", "mana_lose_all:i", "mana_lose_natural:i", "strikes:i", "summons:i", "trophy_user_begin:i",
            "trophy_other_begin:i", "fever:i", "deck:s"] },
        { "matchmaking", ["duration:f", "mode:s", "result:s", "trophy_user:i", "trophy_other:i", "pool_size:i", "win_streak_user:i", "win_streak_other:i"] },
        { "progression", ["duration:f", "milestone_now:i", "titan_get:i", "troop_get:i", "spell_get:i", "common_get:i", "rare_get:i", "epic_get:i",
            "legend_get:i", "coin_spent:i", "coin_gained:i", "coin_now:i", "gem_spent:i", "gem_gained:i", "gem_now:i", "trophy_gained:i",
            "trophy_lost:i", "favor_gained:i", "pvp_wins:i", "pvp_losses:i", "chest_opened:i", "deck_1_now:s", "deck_2_now:s", "deck_3_now:s"] },
        { "chest", ["milestone:i", "chest_id:s", "stack_1:s", "stack_2:s", "stack_3:s", "stack_4:s", "stack_5:s", "stack_6:s", "stack_7:s",
            "stack_8:s", "stack_9:s", "stack_10:s"] },
        { "currency", ["milestone:i", "type:s", "amount:i", "from-to:s"] },
        { "ad_feature", ["milestone:i", "ad_feature_id:i"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Every_event_arrives_with_its_parameters_in_order_and_of_their_kind(string name, string[] expected)
    {
        using var world = new ServicesGame();
        switch (name)
        {
            case "pvp": MyCloudManager.LogEvt_pvp(); break;
            case "matchmaking": MyCloudManager.LogEvt_matchmaking(); break;
            case "progression": MyCloudManager.LogEvt_progression(); break;
            case "chest": MyCloudManager.LogEvt_chest("3", new ChestItems { coin = 10, gem = 2 }); break;
            case "currency": MyCloudManager.LogEvt_currency(MoneyType.coin, -50, ChangeMoneySource.upgrade_card); break;
            case "ad_feature": MyCloudManager.LogEvt_ads(AdsFeature.FeverMode); break;
        }

        // Last takes the newest event of that name among the 100 most recent, so others logged
        // while the game started do not get in the way.
        var sent = world.platform.backend!.Analytics.ReadRecent(100).Last(e => e.Name == name);

        Assert.Equal(expected, sent.Parameters.Select(p => p.Name + ":" + Kind(p.Value)).ToArray());
    }

    /// <summary>
    /// Indexes 2 and 3 are the amount and the "from-to" value, as in the currency row of Events.
    /// The sign must survive, since -50 is what marks the change as spending.
    /// </summary>
    [Fact]
    public void Spending_sends_the_negative_amount_and_the_source_name()
    {
        using var world = new ServicesGame();
        MyCloudManager.LogEvt_currency(MoneyType.coin, -50, ChangeMoneySource.upgrade_card);
        var sent = world.platform.backend!.Analytics.ReadRecent(100).Last(e => e.Name == "currency");
        Assert.Equal(-50L, sent.Parameters[2].Value);
        Assert.Equal("upgrade_card", sent.Parameters[3].Value);
    }

    /// <summary>
    /// Long and double are the two numeric types recognised. Anything else, an int or null
    /// included, reads as "s", so a number that arrives as an int fails an expected ":i".
    /// </summary>
    private static string Kind(object value) => value switch
    {
        long => I,
        double => F,
        _ => S,
    };
}
