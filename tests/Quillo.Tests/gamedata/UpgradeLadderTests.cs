/*
 * Reads a three-level ladder from text straight into one UpgradeConfig and checks status,
 * affordability and price on it. Every case builds its own ladder, so none can affect another.
 */
using Framework;
using Quillo;

namespace Quillo.Tests.Gamedata;

public class UpgradeLadderTests
{
    // Levels 1 (1 copy, 0 coins), 2 (2 copies, 5 coins), 3 (4 copies, 20 coins).
    private static UpgradeConfig Ladder()
    {
        // The rows with an empty type continue the Troop entry and extend its arrays.
        const string csv = "type:string,rarity:string[],level:int[],cards:int[],coins:int[],xp:int[]\n"
            + "Troop,common,1,1,0,0\n"
            + ",common,2,2,5,0\n"
            + ",common,3,4,20,0\n";
        var reader = new CsvConfigReader(csv);
        var row = new UpgradeConfig();
        row.OnReadImpl(reader);
        return row;
    }

    /// <summary>
    /// Copies used by earlier levels are taken off first. At level 2 with 7 copies, 7 - 1 - 2 = 4
    /// remain and level 3 needs 4, so the status is Enough.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 4, UpgradeStatusType.Enough, false)]
    [InlineData(1, 3, 5, UpgradeStatusType.Enough, true)]
    [InlineData(1, 2, 99, UpgradeStatusType.Normal, false)]
    [InlineData(2, 7, 20, UpgradeStatusType.Enough, true)]
    [InlineData(3, 99, 999, UpgradeStatusType.Max, false)]
    public void Status_and_affordability_on_a_ladder(int level, int copies, int coins, UpgradeStatusType status, bool affordable)
    {
        var ladder = Ladder();
        Assert.Equal(status, ladder.GetUpgradeStatus(RarityType.common, copies, level));
        Assert.Equal(affordable, ladder.IsEnounghUpgrade(RarityType.common, copies, level, coins));
    }

    /// <summary>
    /// The price is that of the level above, and -1 means there is none.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 20)]
    [InlineData(3, -1)]
    public void Cost_of_the_next_level(int level, int coins)
    {
        Assert.Equal(coins, Ladder().GetCoinUpgrade(RarityType.common, level));
    }
}
