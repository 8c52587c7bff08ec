using Framework;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// Runs the fever cooldown (also across the time the game is closed) and pays the fever bonus
/// of the first ranked win while fever is active, once the match-end popup is closed.
/// </summary>
public class FeverController : ComponentMVC<QuilloApp>
{
    public FeverModel? feverModel;
    public DateTime startTime;
    public int duration;
    public int rewardTrophy;
    public int rewardCoin;
    public int rewardFavor;

    private bool _bonusDue;

    /// <summary>A won ranked match with fever active waits for the match-end popup to close.</summary>
    public bool isBonusDue => _bonusDue;

    protected override void Awake()
    {
        base.Awake();
        services?.Set(this);
        Listen<EventMatchStateChanged>(OnMatchStateChanged);
    }

    protected override void Start()
    {
        base.Start();
        feverModel = app?.models.feverModel;
        if (feverModel is null)
        {
            return;
        }
        startTime = feverModel.startingTime;
        duration = MainCfg.Int(MainCfgType.fever_cooldown);
        rewardTrophy = MainCfg.Int(MainCfgType.fever_trophy);
        rewardCoin = MainCfg.Int(MainCfgType.fever_coin);
        rewardFavor = MainCfg.Int(MainCfgType.fever_favor);
        if (feverModel.feverState != FeverState.Ready)
        {
            // A clock set back while the game was closed adds nothing rather than taking time off.
            var closed = Math.Max(0.0, (TimeHelper.GetTimeNow() - startTime).TotalSeconds);
            feverModel.cooldown += (float)closed;
        }
    }

    protected override void Update()
    {
        base.Update();
        Tick(Engine.Time.deltaTime);
    }

    /// <summary>One frame of the cooldown.</summary>
    public void Tick(float deltaSeconds)
    {
        if (feverModel is null || feverModel.feverState == FeverState.Ready)
        {
            return;
        }
        if (feverModel.cooldown / 3600f >= duration)
        {
            SetFeverReady();
        }
        else
        {
            feverModel.cooldown += deltaSeconds;
        }
    }

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        SaveOnQuit();
    }

    /// <summary>
    /// Leaving a running ranked match forfeits an active fever; a fever that is not ready
    /// remembers when the game closed.
    /// </summary>
    public void SaveOnQuit()
    {
        var models = app?.models;
        if (models is null || feverModel is null)
        {
            return;
        }
        var runner = MatchStates.Runner(services);
        if (runner is not null && !runner.isMatchEnded && models.gameModeModel.currentGameMode == GameMode.Ranked)
        {
            SetFeverInactive();
        }
        if (feverModel.feverState is FeverState.Active or FeverState.Inactive)
        {
            feverModel.startingTime = TimeHelper.GetTimeNow();
            models.WriteAll();
        }
    }

    protected override void OnDestroy()
    {
        services?.Unset(this);
        base.OnDestroy();
    }

    public void SetFeverActive()
    {
        var models = app?.models;
        if (models is null)
        {
            return;
        }
        models.feverModel.feverState = FeverState.Active;
        models.WriteModel(models.feverModel);
    }

    public void SetFeverInactive()
    {
        var models = app?.models;
        if (models is null || models.feverModel.feverState != FeverState.Active)
        {
            return;
        }
        models.feverModel.feverState = FeverState.Inactive;
        models.WriteModel(models.feverModel);
    }

    public void SetFeverReady()
    {
        var models = app?.models;
        if (models is null)
        {
            return;
        }
        models.feverModel.feverState = FeverState.Ready;
        models.feverModel.cooldown = 0f;
        models.WriteModel(models.feverModel);
    }

    public bool IsFeverReward() =>
        app?.models is { } m && m.feverModel.feverState == FeverState.Active && m.gameModeModel.currentGameMode == GameMode.Ranked;

    public int GetTrophyReward() => RewardIfWon(rewardTrophy);

    public int GetFavorReward() => RewardIfWon(rewardFavor);

    public int GetCoinReward() => RewardIfWon(rewardCoin);

    public TimeSpan CoolDownProgresS() =>
        TimeSpan.FromSeconds(Math.Round((double)(feverModel?.cooldown ?? 0f), MidpointRounding.ToEven));

    public float FromSecondToHour() => (feverModel?.cooldown ?? 0f) / 3600f;

    /// <summary>The match-end popup was closed: pays a due fever bonus, once.</summary>
    public void OnMatchEndPopupCompleted()
    {
        var models = app?.models;
        if (!_bonusDue || models is null)
        {
            return;
        }
        _bonusDue = false;
        using (models.SaveBatch())
        {
            models.trophyModel.pendingAmount += GetTrophyReward();
            models.trophyModel.favor += GetFavorReward();
            models.moneyModel.Add(MoneyType.coin, GetCoinReward(), ChangeMoneySource.end_battle);
            models.WriteAll();
            SetFeverInactive();
            models.WriteAll();
        }
        if (PlayService.PlatformHasGameServices)
        {
            // The leaderboard's answer changes nothing here; a failed post is retried by the next fever win.
            PlayService.PostToLeaderboard(PlayService.leaderBoardId, models.trophyModel.currentAmount + models.trophyModel.pendingAmount, null);
        }
    }

    private int RewardIfWon(int reward) => MatchStates.IsWin(services) && IsFeverReward() ? reward : 0;

    private void OnMatchStateChanged(EventMatchStateChanged? e)
    {
        if (MatchStates.IsMatchEnd(e) && MatchStates.IsWin(services) && IsFeverReward())
        {
            _bonusDue = true;
        }
    }
}
