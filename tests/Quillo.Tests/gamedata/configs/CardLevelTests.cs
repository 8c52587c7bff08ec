/*
 * Checks the level arithmetic for cards and experience, spell recovery and a few fixed constants.
 * The card tests share one small ladder loaded as a whole table, and one test reads the built-in
 * tables instead. LevelHelper gets its steps as an array or a count with a function, so it is
 * tested with plain numbers. Nothing here needs a running game.
 */
using Sdk.Lockstep;

namespace Quillo.Tests.Gamedata.Configs;

public class CardLevelTests
{
    // Common ladder: level 1 (1 card, 0 coins), 2 (2 cards, 5 coins), 3 (4 cards, 20 coins).
    private static readonly UpgradeConfig Ladder = GameContent.LoadTable<UpgradeConfigs>(string.Join('\n',
        "type:string,rarity:string[],level:int[],cards:int[],coins:int[],xp:int[]",
        "Troop,common,1,1,0,0",
        ",common,2,2,5,0",
        ",common,3,4,20,0",
        ",Rare,3,1,0,0",
        ",rare,4,2,50,0")).GetConfig(CardType.Troop)!;

    [Fact]
    public void A_level_one_card_with_three_copies_is_ready_for_five_coins()
    {
        // The ladder counts total copies: of 3, one was used to reach level 1, so 2 are left
        // towards level 2.
        Assert.Equal(2, Ladder.CalculateAmount(RarityType.common, 3, 1));
        Assert.Equal(2, Ladder.CalculateAmountRequired(RarityType.common, 1));
        Assert.Equal(5, Ladder.GetCoinUpgrade(RarityType.common, 1));
        Assert.Equal(UpgradeStatusType.Enough, Ladder.GetUpgradeStatus(RarityType.common, 3, 1));
        Assert.False(Ladder.IsEnounghUpgrade(RarityType.common, 3, 1, 4));
        Assert.True(Ladder.IsEnounghUpgrade(RarityType.common, 3, 1, 5));
        // With 2 copies only 1 is left, short of the 2 needed.
        Assert.Equal(UpgradeStatusType.Normal, Ladder.GetUpgradeStatus(RarityType.common, 2, 1));
    }

    [Fact]
    public void At_the_top_a_card_is_maxed()
    {
        Assert.True(Ladder.IsMaxUpgrade(RarityType.common, 3));
        // The top level has no next price, and -1 says so. Callers must check for the top before
        // using it as an amount.
        Assert.Equal(-1, Ladder.GetCoinUpgrade(RarityType.common, 3));
        Assert.Equal(UpgradeStatusType.Max, Ladder.GetUpgradeStatus(RarityType.common, 100, 3));
        Assert.False(Ladder.IsEnounghUpgrade(RarityType.common, 100, 3, 1000));
        Assert.Equal(3, Ladder.GetMaxLv(RarityType.common));
    }

    /// <summary>
    /// Progress is the copies left over divided by those needed. At level 2 with 5 copies, 5 - 3 =
    /// 2 of 4 gives 0.5; at level 1 with 8, 7 of 2 is held to 1.
    /// </summary>
    [Theory]
    [InlineData(8, 1, 1f)]
    [InlineData(2, 1, 0.5f)]
    [InlineData(1, 1, 0f)]
    [InlineData(5, 2, 0.5f)]
    public void Progress_is_clamped(int copies, int level, float expected) =>
        Assert.Equal(expected, Ladder.CalculateProgress(RarityType.common, copies, level));

    [Fact]
    public void Rarer_cards_enter_at_their_base_level()
    {
        var upgrades = GameContent.Configs.upgradeConfigs;
        // These come from the built-in tables, so a change of a rarity's entry level there has to
        // be made here too.
        Assert.Equal([1, 3, 6, 9], new[] { RarityType.common, RarityType.rare, RarityType.epic, RarityType.legend }.Select(r => upgrades.GetBaseLevel(CardType.Spell, r)));
        Assert.Equal(3, upgrades.GetBaseLevel(RarityType.rare));
        // An unknown card type gives null, not an exception.
        Assert.Null(upgrades.GetCardLevels(CardType.Undefined, RarityType.rare));
        // The rare rows start at level 3, which makes 3 the base. One is written Rare and the
        // other rare, and both are read as the same rarity.
        Assert.Equal(3, Ladder.GetBaseLevel(RarityType.rare));
        Assert.Equal(50, Ladder.GetCoinUpgrade(RarityType.rare, 3));
    }

    /// <summary>
    /// The running sums of the steps are 10, 30 and 60, and the level is how many of them the total
    /// has reached. A total of 29 passes only the first, while 30 meets the second.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(29, 1)]
    [InlineData(30, 2)]
    [InlineData(60, 3)]
    public void Level_by_experience_needs_the_running_sum_to_exceed_it(int total, int level)
    {
        int[] steps = [10, 20, 30];
        Assert.Equal(level, LevelHelper.CalculateLevel(total, steps, s => s));
    }

    [Fact]
    public void Progress_and_totals_of_experience_steps()
    {
        int[] steps = [10, 20, 30];
        Assert.Equal(0.5f, LevelHelper.CalculateProgress(5, 0, steps, s => s));
        // Level 1 has used the first 10, so 5 of the next 20 are done.
        Assert.Equal(0.25f, LevelHelper.CalculateProgress(15, 1, steps, s => s));
        // Past the last step there is nothing to progress towards, so the result is 0; a negative
        // level gives 1.
        Assert.Equal(0f, LevelHelper.CalculateProgress(15, 3, steps, s => s));
        Assert.Equal(1f, LevelHelper.CalculateProgress(15, -1, steps, s => s));
        Assert.Equal(60, LevelHelper.CalculateHighestExp(steps, s => s));
        // A negative level or an empty list of steps gives 0 without reading a step.
        Assert.Equal(0, LevelHelper.CalculateTotalExp(-1, i => 10));
        Assert.Equal(0, LevelHelper.CalculateLevel(5, 0, i => 10));
    }

    /// <summary>
    /// Recovery is the base plus the addition times the level, cut to a whole number. Level 2 gives
    /// 1.5 + 1.5 = 3, and level 3 gives 3.75, which is cut to 3.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.75f, 2, 3)]
    [InlineData(1.5f, 0.75f, 3, 3)]
    [InlineData(2f, 0f, 9, 2)]
    public void Spell_recovery_is_the_whole_part_in_fixed_point(float recoverBase, float recoverAdd, int level, int expected)
    {
        var spell = new SpellConfig { recover_base = recoverBase, recover_add = recoverAdd };
        Assert.Equal(expected, spell.GetRecover(level));
    }

    [Fact]
    public void Strike_speeds_and_fixed_rules()
    {
        Assert.Equal(FP.One, GameConstants.GetStrikeSpeed(0));
        Assert.Equal(FP.FromFraction(3, 2), GameConstants.GetStrikeSpeed(1));
        // Speeds stop rising at index 4, so higher indexes reuse the last value instead of running
        // off the table.
        Assert.Equal(GameConstants.GetStrikeSpeed(4), GameConstants.GetStrikeSpeed(7));
        Assert.Equal((FP)8, GameConstants.GetStrikeSpeed(7));
        Assert.Equal(15000, GameConstants.playerTtlMilisec);
        Assert.Equal((FP)60, GameConstants.turnDuration);
        // A mask is 1 shifted by the layer's number, which lets several layers be joined with a
        // bitwise or.
        Assert.Equal(1 << 5, GameConstants.LayerMask.From(GameConstants.Layer.UI));
        Assert.True(GameConstants.LayerMask.Contain(GameConstants.LayerMask.UI | GameConstants.LayerMask.Entity, GameConstants.LayerMask.Entity));
    }
}
