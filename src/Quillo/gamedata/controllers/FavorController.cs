/*
 * Builds up favorGain over a ranked match and pays it out once the match ends. Joining a match
 * resets it, match begin starts watching the opponent's hp, and each hp change can raise it. At
 * match end the watch stops, a win replaces the earned amount with the win amount, and the total
 * is added to the trophy model and saved.
 */
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// Favor of a ranked match: 1 or 2 when the opponent's titan was brought below the favor
/// thresholds, a fixed amount on a win; paid into the trophy model at the match end.
/// </summary>
public class FavorController : ComponentMVC<QuilloApp>
{
    public int favorGain;

    private BattlePlayerModel? _watchedOpponent;

    public int GetFavorGain() => favorGain;

    public void ResetFavor() => favorGain = 0;

    public void SetFavorGain() => favorGain = MainCfg.Int(MainCfgType.favors_per_win);

    protected override void Awake()
    {
        base.Awake();
        services?.Set(this);
        ListenDataChanged(MatchmakingModel.dataChangedEventType, "state", OnMatchmakingState);
        Listen<EventMatchStateChanged>(OnMatchStateChanged);
    }

    protected override void OnDestroy()
    {
        WatchOpponent(null);
        services?.Unset(this);
        base.OnDestroy();
    }

    /// <summary>Follows the opponent's titan health from the match begin on.</summary>
    public void WatchOpponent(BattlePlayerModel? opponent)
    {
        // The handler leaves the former opponent before the new one is stored, so at most one
        // player model feeds favorGain. Passing null only detaches.
        if (_watchedOpponent is not null)
        {
            _watchedOpponent.RemovePropertyChanged(OnOpponentChanged);
        }
        _watchedOpponent = opponent;
        if (opponent is not null)
        {
            opponent.AddPropertyChanged(OnOpponentChanged);
        }
    }

    /// <summary>The favor a ranked loss has earned so far from the opponent's titan health.</summary>
    public void OnOpponentHp(int hp, int fullHp)
    {
        // A titan without a config arrives here with fullHp 0, which would make the division below
        // meaningless.
        if (app?.models.gameModeModel.currentGameMode != GameMode.Ranked || fullHp <= 0)
        {
            return;
        }
        // The cast prevents integer division, which would give 0 for any hp below fullHp.
        var ratio = (float)hp / fullHp;
        if (ratio >= MainCfg.Float(MainCfgType.first_favor_percent) / 100f)
        {
            return;
        }
        // With thresholds of 50 and 25, for example, 400 of 1000 hp gives 0.4 and earns 1, while
        // 200 gives 0.2 and earns 2. A ratio equal to a threshold does not count as below it.
        var earned = ratio < MainCfg.Float(MainCfgType.second_favor_percent) / 100f ? 2 : 1;
        // Favor already earned is kept even if the titan's health rises again.
        favorGain = Math.Max(favorGain, earned);
    }

    private void OnMatchmakingState(DataChangedEvent e)
    {
        if (app?.models.matchmakingModel.state == MatchmakingState.s3_joined)
        {
            favorGain = 0;
        }
    }

    private void OnOpponentChanged(object sender, string dataName)
    {
        if (dataName != "hp" || sender is not BattlePlayerModel player)
        {
            return;
        }
        var fullHp = app?.configs?.titanConfigs.GetConfig(player.titan.id)?.hp ?? 0;
        OnOpponentHp(player.hp, fullHp);
    }

    private void OnMatchStateChanged(EventMatchStateChanged? e)
    {
        var name = MatchStates.NewStateName(e);
        if (name == MatchStates.MatchBegin)
        {
            WatchOpponent(MatchStates.Runner(services)?.opponentPlayerModel);
            return;
        }
        var models = app?.models;
        if (name != MatchStates.MatchEnd || models is null)
        {
            return;
        }
        WatchOpponent(null);
        if (models.gameModeModel.currentGameMode != GameMode.Ranked)
        {
            return;
        }
        if (MatchStates.IsWin(services))
        {
            // Overwrites what the health thresholds earned, so the two amounts are not added
            // together.
            SetFavorGain();
        }
        models.trophyModel.favor += favorGain;
        models.WriteAll();
    }
}
