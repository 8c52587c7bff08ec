/*
 * Checks how table text turns into reward items, trophy-road milestones, card and shop lookups,
 * and matchmaking rules. Tests that need exact numbers build a small table from comma-separated
 * text through GameContent.LoadTable. The card and economy tests read GameContent.Configs instead,
 * so their expected names and ids follow the game's own data and move with it. Single reward cells
 * go straight through UnlockItem.From, the same notation the road's cells use.
 */
using Framework;
using UnlockType = Quillo.TrophybarConfig.UnlockType;

namespace Quillo.Tests.Gamedata.Configs;

public class RewardAndTrophyTests
{
    /// <summary>
    /// Rows below must fill these eleven columns in order, so empty cells still need their commas:
    /// u1 to u6 are the cards a step unlocks, card_get its reward.
    /// </summary>
    private const string Header = "id:int,trophy:int,u1:string,u2:string,u3:string,u4:string,u5:string,u6:string,card_get:string,bot:int,unlockId:int";

    [Theory]
    [InlineData("2Troop5", UnlockType.Troop, 5, 2)]
    [InlineData("Troop5", UnlockType.Troop, 5, 0)]
    [InlineData("150Coin", UnlockType.Coin, 0, 150)]
    [InlineData("Chest4", UnlockType.Chest, 4, 0)]
    [InlineData("gem", UnlockType.Gem, 0, 0)]
    [InlineData("3spell13", UnlockType.Spell, 13, 3)]
    public void Reward_texts_read_as_kind_value_and_amount(string text, UnlockType type, int value, int amount)
    {
        // Digits before the kind are the amount and digits after it the value, so "2Troop5" is
        // value 5, amount 2. A missing number reads as 0, and "gem" shows that the case of the
        // kind does not matter.
        var item = TrophybarConfig.UnlockItem.From(text)!;
        Assert.Equal((type, value, amount), (item.type, item.value, item.amount));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_reward_cell_gives_no_item(string? text) => Assert.Null(TrophybarConfig.UnlockItem.From(text));

    [Theory]
    [InlineData("2Sword5")]
    [InlineData("150")]
    [InlineData("2Troop5.5")]
    public void A_reward_without_a_kind_or_with_a_bad_value_fails(string text) =>
        Assert.Throws<InvalidDataException>(() => TrophybarConfig.UnlockItem.From(text));

    [Fact]
    public void Trophy_totals_add_up_and_a_card_is_placed_by_its_cheapest_milestone()
    {
        var road = GameContent.LoadTable<TrophybarConfigs>(string.Join('\n',
            Header,
            "1,10,Troop1,,,,,,Chest4,0,11",
            "2,20,Troop2,Spell7,,,,,150Coin,3,12",
            "3,30,,,,,,,2Titan9,0,13",
            "4,40,Troop5,,,,,,gem,0,14",
            "5,20,Troop5,,,,,,10Gem,0,15"));

        Assert.Null(road.LoadFailure);
        // The trophy column is the cost of one step; totalTrophy is the running sum: 10, 10+20=30,
        // 30+30=60, 60+40=100, 100+20=120.
        Assert.Equal([10, 30, 60, 100, 120], road.itemList.Select(r => r.totalTrophy));
        // GetTrophyUnlock answers with the running total of the step (30), not its own cost (20),
        // while GetMilestoneUnlock answers with the unlockId column (12), not the row id (2).
        Assert.Equal(30, road.GetTrophyUnlock(CardType.Troop, "2"));
        Assert.Equal(12, road.GetMilestoneUnlock(CardType.Spell, "7"));
        // Listed at 40 and then at 20 trophies: the cheaper step wins though it comes later.
        Assert.Equal(15, road.GetMilestoneUnlock(CardType.Troop, "5"));
        // Cheapest means the step's own cost: row 5 costs 20 against row 4's 40, so its total of
        // 120 is returned although row 4 is reached earlier, at 100.
        Assert.Equal(120, road.GetTrophyUnlock(CardType.Troop, "5"));
        // Only in a reward cell: still found.
        Assert.Equal(60, road.GetTrophyUnlock(CardType.Titan, "9"));
        // An unplaced card has two different "not found" answers: -1 for trophies, 0 for the
        // milestone.
        Assert.Equal((-1, 0), (road.GetTrophyUnlock(CardType.Spell, "99"), road.GetMilestoneUnlock(CardType.Spell, "99")));
        Assert.Equal(4, road.GetConfig(1)!.chest!.id);
        // Row 2 rewards coins, so it has no chest; chest is set for a Chest reward such as row 1's
        // Chest4.
        Assert.Null(road.GetConfig(2)!.chest);
    }

    [Fact]
    public void A_milestone_without_a_reward_ends_the_road_there()
    {
        // Row 2 has an empty card_get. Loading does not throw: it records LoadFailure, keeps row 1
        // and drops row 3 too, although that row is well formed.
        var road = GameContent.LoadTable<TrophybarConfigs>(string.Join('\n', Header, "1,10,,,,,,,Chest4,0,1", "2,20,Troop2,,,,,,,0,2", "3,20,,,,,,,gem,0,3"));
        Assert.NotNull(road.LoadFailure);
        Assert.Equal(["1"], road.itemList.Select(r => r.GetId()));
    }

    [Fact]
    public void Card_lookups_by_type_reward_and_effect()
    {
        var configs = GameContent.Configs;
        Assert.Null(configs.GetCardConfig(new TrophybarConfig.UnlockItem(UnlockType.Coin, 0, 150)));
        // The value 4 here is a chest id; the kind must rule the item out before the number could
        // be taken for a card id.
        Assert.Null(configs.GetCardConfig(new TrophybarConfig.UnlockItem(UnlockType.Chest, 4, 0)));
        Assert.Equal("armorsmith", configs.GetCardConfig(CardType.Troop, "5")!.name);
        Assert.Equal("armorsmith", configs.GetCardConfig(new TrophybarConfig.UnlockItem(UnlockType.Troop, 5, 2))!.name);
        // Id 5 exists as a troop, so a null here shows that the type has to match as well as the
        // id.
        Assert.Null(configs.GetCardConfig(CardType.Undefined, "5"));
        Assert.Null(configs.GetCardConfig(CardType.Troop, "999"));

        // Effect 21 is carried by titan Kei and troop Armorsmith: the titan comes first.
        var card = configs.GetCardConfig(configs.seConfigs.GetConfig("21")!)!;
        Assert.Equal((CardType.Titan, "1"), (card.cardType, card.id));
        Assert.Equal(CardType.Spell, configs.GetCardConfig(configs.seConfigs.GetConfig("42")!)!.cardType);
        Assert.Equal(CardType.Troop, configs.GetCardConfig(configs.seConfigs.GetConfig("91")!)!.cardType);
    }

    [Fact]
    public void Economy_lookups()
    {
        var configs = GameContent.Configs;
        Assert.All(configs.commonShopItemConfigs.GetGemItems(), i => Assert.Equal(CommonShopItemType.gem, i.itemType));
        Assert.Equal(3, configs.commonShopItemConfigs.GetChestConfig(3)!.chest_id);
        Assert.Null(configs.commonShopItemConfigs.GetChestConfig(77));
        Assert.Equal(ChestType.Divine, configs.chestConfigs.GetChestById(8)!.chestType);
        var rows = configs.timeChestConfigs.Count;
        // GetCyclic counts from 1 and wraps past the end: with N rows, N+1 is row 1 again, and
        // below N+2 is row 2.
        Assert.Same(configs.timeChestConfigs.GetConfig(1), configs.timeChestConfigs.GetCyclic(rows + 1));
        Assert.Same(configs.chestGemConfigs.GetConfig(2), configs.chestGemConfigs.GetCyclic(configs.chestGemConfigs.Count + 2));
    }

    [Fact]
    public void Matchmaking_rules_group_by_request_in_file_order()
    {
        var rules = GameContent.LoadTable<MMRuleConfigs>(
            "id:string,requestId:string,ws:int,tr:int\nb,1,1,10\na,1,2,20\nc,2,1,30\nd,2,2,40\ne,2,3,50\nf,3,5,60\ng,01,9,90");
        // File order is kept, b before a, with no sorting by id. Row g's request "01" stays out of
        // the group for 1, so the ids are not matched as numbers.
        Assert.Equal(["b", "a"], rules.GetRulesForRequest(1).Select(r => r.id));
        Assert.Equal(3, rules.GetRulesForRequest(2).Count);
        Assert.Single(rules.GetRulesForRequest(3));
        Assert.Empty(rules.GetRulesForRequest(4));
        // Both bounds of a range are exclusive: 10 and 20 themselves do not match.
        Assert.Equal("C1 > 10 AND C1 < 20", MMRuleConfig.ParseFunction("range(10,20)", "C1"));
        // A table with a header and no rows still answers with an empty group instead of failing.
        Assert.Empty(GameContent.LoadTable<MMRuleConfigs>("id:string,requestId:string,ws:int,tr:int").GetRulesForRequest(1));
    }
}
