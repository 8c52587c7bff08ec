/*
 * Checks the trophy change of one match as a pure calculation from both players' trophies, with
 * fixed tuning values passed in so that the game's tables play no part. Modes other than ranked
 * give 0 for a win and a loss alike.
 */
using Quillo;

namespace Quillo.Tests.Gamedata;

public class TrophyGainTests
{
    /// <summary>
    /// At 900 against 100 the lead is -800 / 20 = -40, held to -10, so a win pays 30 - 10 = 20.
    /// </summary>
    private const float Diff = 20f;
    private const int Clamper = 10;
    private const int WinBase = 30;
    private const int LoseBase = 20;

    [Theory]
    [InlineData(100, 250, true, 37)]
    [InlineData(250, 100, true, 22)]
    [InlineData(900, 100, true, 20)]
    [InlineData(100, 250, false, -21)]
    [InlineData(250, 100, false, -19)]
    [InlineData(500, 500, true, 30)]
    [InlineData(500, 500, false, -20)]
    [InlineData(100, 101, true, 31)]
    [InlineData(1000, 0, false, -19)]
    public void Ranked_changes_follow_the_opponents_lead(int owner, int enemy, bool win, int expected)
    {
        Assert.Equal(expected, TrophyController.CalculateTrophyGain(owner, enemy, win, GameMode.Ranked, Diff, Clamper, WinBase, LoseBase));
    }

    [Theory]
    [InlineData(GameMode.Practice)]
    [InlineData(GameMode.Friend)]
    [InlineData(GameMode.Tutorial)]
    public void Other_modes_never_move_trophies(GameMode mode)
    {
        Assert.Equal(0, TrophyController.CalculateTrophyGain(100, 250, true, mode, Diff, Clamper, WinBase, LoseBase));
        Assert.Equal(0, TrophyController.CalculateTrophyGain(100, 250, false, mode, Diff, Clamper, WinBase, LoseBase));
    }
}
