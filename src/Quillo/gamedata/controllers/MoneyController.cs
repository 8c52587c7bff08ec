/*
 * Adds the configured coins to the money model when a ranked match ends in a win, and saves.
 * coinGain keeps the amount of the last match end for readers, and any other result sets it to 0.
 */
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>Pays the coins of a won ranked match and tells the match-end popup how many.</summary>
public class MoneyController : ComponentMVC<QuilloApp>
{
    public int coinGain;

    public int GetCoinGain() => coinGain;

    public void ResetMoney() => coinGain = 0;

    protected override void Awake()
    {
        base.Awake();
        services?.Set(this);
        coinGain = MainCfg.Int(MainCfgType.win_coins);
        Listen<EventMatchStateChanged>(OnMatchStateChanged);
    }

    protected override void OnDestroy()
    {
        services?.Unset(this);
        base.OnDestroy();
    }

    private void OnMatchStateChanged(EventMatchStateChanged? e)
    {
        if (!MatchStates.IsMatchEnd(e))
        {
            return;
        }
        var models = app?.models;
        if (models is not null && MatchStates.IsWin(services) && models.gameModeModel.currentGameMode == GameMode.Ranked)
        {
            // Read again because an earlier loss or ResetMoney may have left coinGain at 0.
            coinGain = MainCfg.Int(MainCfgType.win_coins);
            models.moneyModel.Add(MoneyType.coin, coinGain, ChangeMoneySource.end_battle);
            models.WriteAll();
        }
        else
        {
            // Losses and unranked matches pay nothing, so an earlier win's amount must not remain
            // readable.
            coinGain = 0;
        }
    }
}
