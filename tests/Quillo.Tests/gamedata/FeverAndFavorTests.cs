/*
 * Follows fever through its cooldown, its reward and the leaderboard, and checks the favor granted
 * after a match. Time is moved by setting the world's clock, and a restart is imitated by saving,
 * reading the models back and adding a new controller. For rewards, the match result is set first,
 * then the match end is raised, and the fever bonus follows only when the popup is reported as
 * completed.
 */
using Engine;
using Quillo;

namespace Quillo.Tests.Gamedata;

public class FeverAndFavorTests
{
    [Fact]
    public void The_cooldown_keeps_running_while_the_game_is_closed()
    {
        using var world = new ProgressionWorld();
        var fever = world.Add<FeverController>();
        var hours = fever.duration;
        fever.SetFeverActive();
        // The quit save has to come before the clock moves, since the next start works out the
        // cooldown from what was stored.
        fever.SaveOnQuit();

        world.now = world.now.AddHours(hours + 1);
        // Reading back replaces the app's models, so the assertions go through world.app.models.
        world.ReadBack();
        // Its first frame after the start finds the cooldown over.
        world.Add<FeverController>();

        Assert.Equal(FeverState.Ready, world.app.models.feverModel.feverState);
        Assert.Equal(0f, world.app.models.feverModel.cooldown);
    }

    [Fact]
    public void A_restart_inside_the_cooldown_keeps_fever_waiting()
    {
        using var world = new ProgressionWorld();
        var fever = world.Add<FeverController>();
        fever.SetFeverActive();
        fever.SaveOnQuit();

        world.now = world.now.AddMinutes(30);
        world.ReadBack();
        var next = world.Add<FeverController>();
        next.Tick(0.016f);

        Assert.Equal(FeverState.Active, world.app.models.feverModel.feverState);
        // The cooldown counts down in seconds: after 30 minutes about 1800 remain, which fits a
        // duration of one hour.
        Assert.InRange(world.app.models.feverModel.cooldown, 1800f, 1801f);
    }

    [Fact]
    public void The_fever_bonus_is_paid_once_after_the_popup_and_only_for_a_ranked_win()
    {
        using var world = new ProgressionWorld();
        var fever = world.Add<FeverController>();
        fever.SetFeverActive();
        var coins = world.models.moneyModel.Coin;

        // A practice win must neither pay the bonus nor use up the active fever.
        world.models.gameModeModel.currentGameMode = GameMode.Practice;
        world.match.Set(true, 0, 0);
        world.MatchEnd();
        fever.OnMatchEndPopupCompleted();
        Assert.Equal((FeverState.Active, coins), (world.models.feverModel.feverState, world.models.moneyModel.Coin));

        world.Ranked(win: true);
        world.MatchEnd();
        Assert.Equal(coins, world.models.moneyModel.Coin);
        // The second call must change nothing: the first one pays and sets fever to Inactive, so a
        // repeated popup event cannot pay twice.
        fever.OnMatchEndPopupCompleted();
        fever.OnMatchEndPopupCompleted();

        Assert.Equal(coins + fever.rewardCoin, world.models.moneyModel.Coin);
        // The bonus trophies are held as a pending amount.
        Assert.Equal(fever.rewardTrophy, world.models.trophyModel.pendingAmount);
        Assert.Equal(FeverState.Inactive, world.models.feverModel.feverState);
    }

    [Fact]
    public void The_fever_win_posts_the_trophy_total_to_the_leaderboard()
    {
        using var world = new ProgressionWorld();
        using var backend = Backend.BackendServer.InMemory();
        var services = new Sdk.GameServices.LocalGameServices(backend, new MemoryPreferenceStore());
        var holder = new GameObject("play");
        // The object stays inactive until sdk is assigned, so PlayService does not start without
        // it. The step afterwards lets the sign-in complete.
        holder.SetActive(false);
        holder.AddComponent<PlayService>().sdk = services;
        holder.SetActive(true);
        world.host.Step();
        Assert.True(services.IsAuthenticated);
        var fever = world.Add<FeverController>();
        fever.SetFeverActive();
        world.models.trophyModel.currentAmount = 300;

        world.Ranked(win: true);
        world.MatchEnd();
        fever.OnMatchEndPopupCompleted();

        var row = Assert.Single(backend.Leaderboards.LoadTop(PlayService.leaderBoardId, 10));
        // The posted score is the new total, 300 plus the reward, not just the gain.
        Assert.Equal((services.LocalUserId, 300L + fever.rewardTrophy), (row.AccountId, row.Score));
    }

    /// <summary>
    /// With limits of 50 and 25 percent, 30 left passes the first limit for 1 favor, 20 passes both
    /// for 2, and 80 passes neither. An expected value of -1 stands for the configured favor per
    /// win, which applies to a win even at 80.
    /// </summary>
    [Theory]
    [InlineData(30, false, 1)]
    [InlineData(20, false, 2)]
    [InlineData(80, false, 0)]
    [InlineData(80, true, -1)]
    public void Favor_follows_the_opponents_titan_health(int percentLeft, bool win, int expected)
    {
        using var world = new ProgressionWorld();
        var favor = world.Add<FavorController>();
        world.Ranked(win);
        // Setting the limits here keeps the rows valid when the game's configuration changes.
        world.SetKey(MainCfgType.first_favor_percent, "50");
        world.SetKey(MainCfgType.second_favor_percent, "25");

        favor.OnOpponentHp(percentLeft, 100);
        world.MatchEnd();

        var perWin = world.app.configs!.mainConfigs.GetConfig(MainCfgType.favors_per_win)!.IntVal();
        Assert.Equal(expected == -1 ? perWin : expected, world.models.trophyModel.favor);
    }
}
