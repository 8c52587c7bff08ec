/*
 * Turns match events and model changes into counters on the shared statisticModel, and forwards
 * matchmaking, milestone and ranked-match moments to MyCloudManager. Start registers the component
 * as a service and subscribes its handlers. The handlers for player actions first check that the
 * event belongs to the local player, then change the counters, mostly through Bump, which also
 * saves. Match state changes drive the rest: a match begin resets the match data, a round end is
 * scored by CountRound, and a ranked match end adds a win or a loss. The card and trophy checks
 * run from model change notifications instead.
 */
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// Keeps the player's match counters from the simulation's events and the lifetime counters
/// that follow model changes, and sends the match and progression analytics events.
/// </summary>
public class StatisticController : ComponentMVC<QuilloApp>
{
    public const string UnknownSpell = "Unknown";

    private StatisticModel? Model => app?.models.statisticModel;

    protected override void Start()
    {
        base.Start();
        services?.Set(this);
        Listen<EventMatchStateChanged>(OnMatchStateChanged);
        Listen<EventPlayerDraw>(OnPlayerDraw);
        Listen<EventPlayerStat>(OnPlayerStat);
        Listen<EventSpell>(OnSpell);
        Listen<EventStrike>(OnStrike);
        Listen<EventTroop>(OnTroop);
        ListenDataChanged(MatchmakingModel.dataChangedEventType, "matchmakingResult", _ => MyCloudManager.LogEvt_matchmaking());
        ListenDataChanged(TrophyModel.dataChangedEventType, "milestoneUnlocked", _ => MyCloudManager.LogEvt_progression());
        ListenDataChanged(TrophyModel.dataChangedEventType, "currentAmount", _ => CheckForHighestTrophies(app?.models.trophyModel.currentAmount ?? 0));
        // A display copy (a trophy-road tile, an upgrade preview) changes no collection: nothing to count or save.
        foreach (var cards in new[] { TitanCardModel.dataChangedEventType, TroopCardModel.dataChangedEventType, SpellCardModel.dataChangedEventType })
            ListenDataChanged(cards, "amount", e => { if (e.sender is not BaseCardModel { isClone: true }) CheckForCardFounds(); });
        // Counts once at startup as well, because the listeners above only react to amounts that
        // change from now on.
        CheckForCardFounds();
    }

    protected override void OnDestroy()
    {
        services?.Unset(this);
        base.OnDestroy();
    }

    /// <summary>
    /// Records use per spell id by direct call; OnSpell keeps the spellsPlayed total from events
    /// and does not go through here.
    /// </summary>
    public void UseSpellCard(string spellId) => Model?.UseCard(spellId);

    /// <summary>The name of the spell used most, or "Unknown" before any spell was used.</summary>
    public string GetFavoriteSpellCardName()
    {
        var quillo = app;
        var usages = Model?.spellCardUsages;
        if (quillo is null || usages is null || usages.Count == 0)
        {
            return UnknownSpell;
        }
        // The usages are known to be non-empty here; Max would throw on an empty collection.
        var best = usages.Values.Max();
        if (best == 0)
        {
            return UnknownSpell;
        }
        // On a tie, the first entry in enumeration order wins.
        var spellId = usages.First(u => u.Value == best).Key;
        var row = quillo.configs!.spellConfigs.GetConfig(spellId);
        // The display name is looked up by the row's status_effect_id, not by the spell id. A used
        // spell without a config row gives "Unknown".
        return row is null ? UnknownSpell : quillo.language!.GetCardName(CardType.Spell, row.status_effect_id);
    }

    /// <summary>Distinct owned cards of all kinds.</summary>
    public void CheckForCardFounds()
    {
        var models = app?.models;
        if (models is null)
        {
            return;
        }
        var collection = models.collectionModel;
        // Recomputed from the collection sizes rather than incremented, so repeated notifications
        // cannot count a card twice: 3 titans, 5 troops and 2 spells always give 10.
        models.statisticModel.cardsFound = collection.titans.Count + collection.troops.Count + collection.spells.Count;
        models.WriteAll();
    }

    /// <summary>
    /// Keeps a record that only rises: with a best of 120, a count of 120 or 90 returns without a
    /// save, and 121 replaces it.
    /// </summary>
    public void CheckForHighestTrophies(int trophies)
    {
        var models = app?.models;
        if (models is null || trophies <= models.statisticModel.highestTrophies)
        {
            return;
        }
        models.statisticModel.highestTrophies = trophies;
        models.WriteAll();
    }

    /// <summary>
    /// Without a runner or a local player the left side is null, which equals no id, so the event
    /// is ignored.
    /// </summary>
    public bool IsLocalPlayer(int playerId) => MatchStates.Runner(services)?.localPlayerModel?.id == playerId;

    private void OnMatchStateChanged(EventMatchStateChanged? e)
    {
        var models = app?.models;
        if (models is null)
        {
            return;
        }
        switch (MatchStates.NewStateName(e))
        {
            case MatchStates.MatchBegin:
                models.statisticModel.ResetMatchData();
                break;
            case MatchStates.RoundEnd:
                TrackRound();
                break;
            // The guard lets only ranked matches through; other modes match no case, so they touch
            // neither counter and send no pvp event. Any result IsWin does not report as a win
            // goes to losts.
            case MatchStates.MatchEnd when models.gameModeModel.currentGameMode == GameMode.Ranked:
                if (MatchStates.IsWin(services))
                {
                    models.statisticModel.wins += 1;
                }
                else
                {
                    models.statisticModel.losts += 1;
                }
                models.WriteAll();
                MyCloudManager.LogEvt_pvp();
                break;
        }
    }

    private void TrackRound()
    {
        var models = app?.models;
        var runner = MatchStates.Runner(services);
        var local = runner?.localPlayerModel;
        var other = runner?.opponentPlayerModel;
        // Both players are needed to judge a round; if either is missing, the round is left out of
        // roundTotal too.
        if (models is null || local is null || other is null)
        {
            return;
        }
        CountRound(models.statisticModel, local.score, local.scoreLimit, other.score, other.scoreLimit);
        models.WriteAll();
    }

    /// <summary>One round's outcome for the local player: a bust is a normal loss, never a crit.</summary>
    public static void CountRound(StatisticModel s, int localScore, int localLimit, int otherScore, int otherLimit)
    {
        // Each round adds to exactly one of the win, lose and draw "Normal" counters, so together
        // they grow in step with roundTotal; burst and crit counts come on top.
        s.roundTotal += 1;
        var crit = localScore == localLimit;
        // The player's own bust must be tested first: 23 against 18 with limits of 21 would
        // otherwise pass the higher-score test below as a win. It is a loss even when the opponent
        // busts too.
        if (localScore > localLimit)
        {
            s.roundBurst += 1;
            s.roundLoseNormal += 1;
        }
        else if (localScore > otherScore || otherScore > otherLimit)
        {
            s.roundWinNormal += 1;
            if (crit)
            {
                s.roundWinCrit += 1;
            }
        }
        else if (localScore < otherScore)
        {
            s.roundLoseNormal += 1;
            if (crit)
            {
                // Reachable because each player has their own limit: 21 of 21 loses to 23 of 25
                // while still hitting the limit exactly.
                s.roundLoseCrit += 1;
            }
        }
        else
        {
            s.roundDrawNormal += 1;
            if (crit)
            {
                s.roundDrawCrit += 1;
            }
        }
    }

    private void OnPlayerDraw(EventPlayerDraw? e)
    {
        // Only the Begin state counts, so a draw's other states do not add to numsPlayed.
        if (e is null || e.state != EventPlayerDraw.DrawState.Begin || !IsLocalPlayer(e.playerId))
        {
            return;
        }
        Bump(s => s.numsPlayed += 1);
    }

    private void OnPlayerStat(EventPlayerStat? e)
    {
        var s = Model;
        if (e is null || s is null || e.statType != PlayerStatType.mana || !IsLocalPlayer(e.playerId))
        {
            return;
        }
        if (e.amount > 0)
        {
            // The natural counters are subsets of the totals: a gain of 2 from a strike adds 2 to
            // both, and from any source not listed below only to manaGetAll.
            s.manaGetAll += e.amount;
            if (e.manaChangeSource is ManaChangeSource.SpawnTroop or ManaChangeSource.Strike)
            {
                s.manaGetNatural += e.amount;
            }
        }
        else
        {
            // Losses arrive as negative amounts and are stored as positive sums: -3 adds 3. An
            // amount of zero also lands here and adds nothing.
            s.manaLoseAll += Math.Abs(e.amount);
            if (e.manaChangeSource == ManaChangeSource.PlaySpell)
            {
                s.manaLoseNatural += Math.Abs(e.amount);
            }
        }
    }

    private void OnSpell(EventSpell? e)
    {
        if (e is not null && e.type == EventSpell.Type.use && IsLocalPlayer(e.playerId))
        {
            Bump(s => s.spellsPlayed += 1);
        }
    }

    private void OnStrike(EventStrike? e)
    {
        if (e is not null && e.type == EventStrike.Type.Gain && IsLocalPlayer(e.playerId))
        {
            Bump(s => s.numStrikesEnemy += 1);
        }
    }

    private void OnTroop(EventTroop? e)
    {
        if (e is not null && e.evtType == TroopEventType.spawn && IsLocalPlayer(e.playerId))
        {
            Bump(s => s.numSummonTroop += 1);
        }
    }

    /// <summary>
    /// Applies one change and saves at once, so callers need no WriteAll of their own; without an
    /// app the change is dropped.
    /// </summary>
    private void Bump(Action<StatisticModel> change)
    {
        var models = app?.models;
        if (models is null)
        {
            return;
        }
        change(models.statisticModel);
        models.WriteAll();
    }
}
