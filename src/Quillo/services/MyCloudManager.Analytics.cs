/*
 * Turns game moments such as a currency change, a chest, a match or an ad into named events with
 * ordered key-value parameters. Each LogEvt_ method hands Send a builder, which Send runs at once
 * on the calling thread, so the event shows the models as they are at that moment. The finished
 * event goes to the current flow's override if there is one, else to the host's sink, which starts
 * as the local recorder. Missing data becomes a placeholder ("NaN", 0 or -1) in some places and
 * makes the builder throw in others, which drops the event.
 */
using Engine;
using Framework;

namespace Quillo;

// The analytics events: built from the models at the moment of the call and sent at once. They
// need no sign-in and no manager object.
public partial class MyCloudManager
{
    /// <summary>
    /// One instance serves the hosts that have no sink of their own, so their events share its
    /// bounded queue.
    /// </summary>
    private static readonly LocalAnalyticsRecorder DefaultRecorder = new();
    /// <summary>
    /// Async-local, so an override is seen by the flow that set it and by work started from there,
    /// not by flows running beside it.
    /// </summary>
    private static readonly AsyncLocal<IAnalyticsSink?> SinkOverride = new();
    // Per game host: each host's platform plugs in its own cloud.
    private static readonly Engine.HostLocal<IAnalyticsSink> Sink = new(() => DefaultRecorder);

    /// <summary>Where analytics events go: the cloud's analytics once the host's platform is up, the local recorder before.</summary>
    public static IAnalyticsSink analyticsSink
    {
        get => SinkOverride.Value ?? Sink.Value;
        // Changes the host's sink and leaves an override alone, so inside a UseSink flow the
        // getter keeps returning the override. Null puts the local recorder back.
        set => Sink.Value = value ?? DefaultRecorder;
    }

    /// <summary>The recorder that keeps events while no backend is plugged in.</summary>
    public static LocalAnalyticsRecorder localRecorder => DefaultRecorder;

    /// <summary>Sends this flow's events to <paramref name="sink"/> until the handle is disposed (tests).</summary>
    public static IDisposable UseSink(IAnalyticsSink sink)
    {
        // Remembering the earlier override lets handles nest: after A then B, disposing B brings A
        // back. Dispose them in reverse order and in the same flow, because an async-local value
        // set inside an awaited async method does not reach its caller.
        var previous = SinkOverride.Value;
        SinkOverride.Value = sink;
        return new Restore(() => SinkOverride.Value = previous);
    }

    public static void LogEvt_currency(MoneyType moneyType, int amount, ChangeMoneySource source)
    {
        Send("currency", p =>
        {
            // Without an app or models the milestone falls back to 0 and the event is still sent.
            p.Add(Int("milestone", Models()?.trophyModel?.milestoneUnlocked ?? 0));
            p.Add(Text("type", Configs()?.analyticsItemConfigs?.GetIdNumber(moneyType) ?? "NaN"));
            p.Add(Int("amount", amount));
            p.Add(Text("from-to", source.ToString()));
        });
    }

    /// <summary>
    /// Writes the same twelve parameters whatever the chest holds; stacks without a card carry
    /// "NaN".
    /// </summary>
    public static void LogEvt_chest(string chestId, ChestItems chestItems)
    {
        Send("chest", p =>
        {
            var items = Configs()?.analyticsItemConfigs;
            p.Add(Int("milestone", Models()?.trophyModel?.milestoneUnlocked ?? 0));
            p.Add(Text("chest_id", chestId));
            p.Add(Text("stack_1", items?.EncodeItem(MoneyType.coin, chestItems.coin) ?? "NaN"));
            p.Add(Text("stack_2", items?.EncodeItem(MoneyType.gem, chestItems.gem) ?? "NaN"));
            var cards = chestItems.chest?.cards;
            // Coins and gems take the first two stacks, so card index 0 becomes stack_3 and index
            // 7 becomes stack_10. With three cards, stack_6 to stack_10 are "NaN"; a ninth card is
            // left out.
            for (var i = 0; i < 8; i++)
            {
                var code = "NaN";
                if (cards is not null && i < cards.Count && items is not null)
                {
                    var item = cards[i];
                    code = items.EncodeItem(TrophybarConfig.GetCardType(item.type), item.value, item.amount);
                }
                p.Add(Text("stack_" + (i + 3), code));
            }
        });
    }

    public static void LogEvt_pvp()
    {
        Send("pvp", p =>
        {
            // Nearly all the figures come from the models, so their absence throws; Send catches
            // that, logs it and sends nothing.
            var models = Models() ?? throw new InvalidOperationException("no models");
            var s = models.statisticModel;
            // Converts seconds to minutes; the 60.0 keeps the fraction, so 90 seconds give 1.5.
            p.Add(Float("duration", (AppClock.seconds - s.timeBeginMatch) / 60.0));
            p.Add(Int("rounds_total", s.roundTotal));
            p.Add(Int("rounds_win_normal", s.roundWinNormal));
            p.Add(Int("rounds_win_crit", s.roundWinCrit));
            p.Add(Int("rounds_draw_normal", s.roundDrawNormal));
            p.Add(Int("rounds_draw_crit", s.roundDrawCrit));
            p.Add(Int("rounds_lose_normal", s.roundLoseNormal));
            p.Add(Int("rounds_lose_crit", s.roundLoseCrit));
            p.Add(Int("rounds_bust", s.roundBurst));
            p.Add(Int("nums_played", s.numsPlayed));
            p.Add(Int("spells_played", s.spellsPlayed));
            p.Add(Int("mana_get_all", s.manaGetAll));
            p.Add(Int("mana_get_natural", s.manaGetNatural));
            p.Add(Int("mana_lose_all", s.manaLoseAll));
            p.Add(Int("mana_lose_natural", s.manaLoseNatural));
            p.Add(Int("strikes", s.numStrikesEnemy));
            p.Add(Int("summons", s.numSummonTroop));
            // A trophy count that is null is sent as -1, which keeps it apart from a real 0.
            p.Add(Int("trophy_user_begin", models.matchmakingModel.localTrophy ?? -1));
            p.Add(Int("trophy_other_begin", models.matchmakingModel.otherTrophy ?? -1));
            p.Add(Int("fever", models.feverModel.feverState == FeverState.Active ? 1 : 0));
            p.Add(Text("deck", models.decksModel.currentDeck?.EncodeForAnalytics() ?? "NaN"));
        });
    }

    public static void LogEvt_matchmaking()
    {
        Send("matchmaking", p =>
        {
            var mm = (Models() ?? throw new InvalidOperationException("no models")).matchmakingModel;
            p.Add(Float("duration", (AppClock.seconds - mm.timeBeginMatchmaking) / 60.0));
            p.Add(Text("mode", "pvp"));
            // The member's name is the reported value, so renaming it changes the data.
            p.Add(Text("result", mm.matchmakingResult.ToString()));
            p.Add(Int("trophy_user", mm.localTrophy ?? -1));
            p.Add(Int("trophy_other", mm.otherTrophy ?? -1));
            p.Add(Int("pool_size", mm.poolSize));
            p.Add(Int("win_streak_user", mm.localWinStreak ?? -1));
            p.Add(Int("win_streak_other", mm.otherWinStreak ?? -1));
        });
    }

    public static void LogEvt_progression()
    {
        Send("progression", p =>
        {
            var models = Models() ?? throw new InvalidOperationException("no models");
            var s = models.statisticModel;
            var t = models.trophyModel;
            // Whole and part days: 36 hours since the last unlock give 1.5.
            p.Add(Float("duration", (TimeHelper.GetTimeNow() - t.lastTimeUnlockedMilestone).TotalDays));
            p.Add(Int("milestone_now", t.milestoneUnlocked));
            p.Add(Int("titan_get", s.numTitanCardGet));
            p.Add(Int("troop_get", s.numTroopCardGet));
            p.Add(Int("spell_get", s.numSpellCardGet));
            p.Add(Int("common_get", s.numCommonCardGet));
            p.Add(Int("rare_get", s.numRareCardGet));
            p.Add(Int("epic_get", s.numEpicCardGet));
            p.Add(Int("legend_get", s.numLegendCardGet));
            p.Add(Int("coin_spent", s.coinSpent));
            p.Add(Int("coin_gained", s.coinGained));
            p.Add(Int("coin_now", models.moneyModel.Coin));
            p.Add(Int("gem_spent", s.gemSpent));
            p.Add(Int("gem_gained", s.gemGained));
            p.Add(Int("gem_now", models.moneyModel.Gem));
            p.Add(Int("trophy_gained", s.trophyGained));
            p.Add(Int("trophy_lost", s.trophyLost));
            p.Add(Int("favor_gained", s.favorPointGained));
            p.Add(Int("pvp_wins", s.wins));
            p.Add(Int("pvp_losses", s.losts));
            p.Add(Int("chest_opened", s.numChestOpen));
            var decks = models.decksModel.decks;
            // Three deck keys are written however many decks exist: with two decks deck_3_now is
            // "NaN", and a fourth is not reported.
            for (var i = 0; i < 3; i++)
            {
                p.Add(Text("deck_" + (i + 1) + "_now", i < decks.Count ? decks[i].EncodeForAnalytics() : "NaN"));
            }
        });
    }

    public static void LogEvt_ads(AdsFeature feature)
    {
        Send("ad_feature", p =>
        {
            p.Add(Int("milestone", Models()?.trophyModel?.milestoneUnlocked ?? 0));
            // The enum's number is sent, so giving a member another value changes its reported id.
            p.Add(Int("ad_feature_id", (int)feature));
        });
    }

    // A failure while building an event is logged and nothing is sent: a half-built event
    // would be worse than none.
    private static void Send(string name, Action<List<KeyValuePair<string, object>>> build)
    {
        var parameters = new List<KeyValuePair<string, object>>();
        try
        {
            build(parameters);
        }
        catch (Exception e)
        {
            Log.Error("[Analytics] event \"" + name + "\" not sent: " + e.Message);
            return;
        }
        // Outside the try: only building is guarded, and an exception from the sink reaches the
        // caller.
        analyticsSink.Send(new AnalyticsEvent(name, parameters));
    }

    /// <summary>
    /// Looked up again on each call, and null while there is no app, hence the fallbacks in the
    /// callers.
    /// </summary>
    private static ConfigManager? Configs() => Locator<QuilloApp>.instance?.configs;

    /// <summary>
    /// Widens to long before boxing, so a sink finds a long even where the source was an int;
    /// unboxing it as int would throw.
    /// </summary>
    private static KeyValuePair<string, object> Int(string key, long value) => new(key, value);

    private static KeyValuePair<string, object> Float(string key, double value) => new(key, value);

    private static KeyValuePair<string, object> Text(string key, string value) => new(key, value);

    private sealed class Restore(Action restore) : IDisposable
    {
        private Action? _restore = restore;

        public void Dispose()
        {
            _restore?.Invoke();
            // Cleared after the first run, so a second Dispose does nothing and cannot undo an
            // override set since.
            _restore = null;
        }
    }
}
