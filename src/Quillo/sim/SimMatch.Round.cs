/*
 * Settles a round from the two players' scores. RunRoundEnd picks a branch: a draw pays mana to
 * both players, while a win turns the score margin into strikes. RunRoundNotDraw handles those in
 * two phases, first collecting them in roundStrikes through RunGainStrike, then applying them to
 * the loser's HP. Effects triggered in between may change a strike, so its damage is worked out
 * only when it is applied. The Run methods are iterators that yield waits and nested iterators, so
 * nothing in them happens until they are stepped.
 */
using System.Collections;
using Sdk.Lockstep;

namespace Quillo.Sim;

public sealed partial class SimMatch
{
    private const int BustedLoserCap = 6;
    private const int BustedLoserThreshold = 7;

    private static readonly FP Hundredth = FP.FromFraction(1, 100);
    private static readonly FP Tenth = FP.FromFraction(1, 10);

    /// <summary>
    /// All tags use TargetType.self because each trigger is queried under the id of the player
    /// concerned: the winner for gain and give, the loser for take.
    /// </summary>
    private static readonly string TagGainAny = SimTag.From(TargetType.self, TagAction.gain, TagObject.any_strike);
    private static readonly string TagGainNormal = SimTag.From(TargetType.self, TagAction.gain, TagObject.normal_strike);
    private static readonly string TagGainCrit = SimTag.From(TargetType.self, TagAction.gain, TagObject.crit_strike);
    private static readonly string TagBeforeGiveAny = SimTag.From(TargetType.self, TagAction.before_give, TagObject.any_strike);
    private static readonly string TagGiveCrit = SimTag.From(TargetType.self, TagAction.give, TagObject.crit_strike);
    private static readonly string TagTakeAny = SimTag.From(TargetType.self, TagAction.take, TagObject.any_strike);
    private static readonly string TagTakeNormal = SimTag.From(TargetType.self, TagAction.take, TagObject.normal_strike);
    private static readonly string TagTakeCrit = SimTag.From(TargetType.self, TagAction.take, TagObject.crit_strike);

    /// <summary>The round's winner, or -1 for a drawn round. A player busts above its own limit.</summary>
    public static int CalulateRoundWinnerId(BattlePlayerModel playerA, BattlePlayerModel playerB)
    {
        // A score equal to the limit is not a bust. With both limits at 9, a 9 beats an 8, but a
        // 10 loses even to a 2.
        bool bustA = playerA.score > playerA.scoreLimit;
        bool bustB = playerB.score > playerB.scoreLimit;
        if (bustA && bustB) return -1;
        if (bustA) return playerB.id;
        if (bustB) return playerA.id;
        if (playerA.score == playerB.score) return -1;
        return playerA.score > playerB.score ? playerA.id : playerB.id;
    }

    public IEnumerator RunRoundEnd()
    {
        var bm = battleModel;
        int winner = CalulateRoundWinnerId(bm.playerModels[0], bm.playerModels[1]);
        yield return winner == -1 ? RunRoundDraw() : RunRoundNotDraw(winner);

        // One-round buffs go only after the strikes have been applied, so they still count in this
        // round's damage and armor.
        foreach (var player in bm.playerModels) player.RemoveAllBuff(b => b.buffType == SEBuffStat.BuffType.OneRound);
        yield return seSystem.RunRoundEnd();
        yield return 1;
    }

    public IEnumerator RunRoundDraw()
    {
        Sim.SendEvent(new EventRoundResult(this, -1));
        yield return 1;
        foreach (var player in battleModel.playerModels)
        {
            // Each player is measured against its own limit, so equal scores can pay differently:
            // 9 with a limit of 9 earns the crit amount, 9 with a limit of 10 the normal one. A
            // double bust pays both the normal amount.
            string key = player.score == player.scoreLimit ? SimMainCfg.mana_draw_crit : SimMainCfg.mana_draw_normal;
            SimPlayer.AddMana(player, Sim.GetMainInt(key), ManaChangeSource.RoundDraw);
        }
        var active = seSystem.RunActivated([], []);
        if (active != null) yield return active;
    }

    public IEnumerator RunRoundNotDraw(int winnerId)
    {
        var winner = GetCurrentModel(winnerId);
        var loser = GetOponentModel(winnerId);

        // Rewriting the score keeps the margin positive after a bust. A winner on 5 faces a 4 and
        // gains one strike; a winner on 10 faces a 6 and gains four. It must happen before the
        // margin is taken.
        if (loser.score > loser.scoreLimit)
        {
            // A busted loser counts as one below the winner, or as 6 against a winner of 7 or more.
            loser.score = winner.score < BustedLoserThreshold ? winner.score - 1 : BustedLoserCap;
            AddCommandHistory(string.Empty, "Wait: bust anim");
            yield return 1;
        }

        Sim.SendEvent(new EventRoundResult(this, winnerId));
        roundStrikes.Clear();
        var critIds = new List<int>(2);
        foreach (var player in battleModel.playerModels)
        {
            // Limits are per player, so the loser can be listed too; only the winner's presence
            // makes a strike critical further down.
            if (player.score == player.scoreLimit) critIds.Add(player.id);
        }
        var active = seSystem.RunActivated([winnerId], critIds);
        if (active != null) yield return active;

        Sim.SendEvent(new EventRound(this, RoundEventType.strike_calculate));
        yield return Hundredth;

        int margin = winner.score - loser.score;
        Sim.SendEvent(new EventRound(this, RoundEventType.strike_gain_begin));
        if (margin > 0)
        {
            // The winner's score now holds the number of strikes to gain, and the loop below
            // counts it down by one per strike until it reaches 0.
            winner.score = margin;
            loser.score = 0;
            yield return 1;
        }
        Sim.SendEvent(new EventRound(this, RoundEventType.strike_gain_begin));
        yield return Hundredth;

        bool limitHitter = critIds.Contains(winnerId);
        for (int i = 0; i < margin; i++)
        {
            winner.score -= 1;
            // Only the last strike can be critical. A winner on its limit of 9 against a 6 gains
            // three strikes, the third of them critical.
            bool critical = i == margin - 1 && limitHitter;
            yield return RunGainStrike(winnerId, loser.id, critical, GameConstants.GetStrikeSpeed(i));
        }

        Sim.SendEvent(new EventRound(this, RoundEventType.strike_gain_end));
        yield return 1;

        // Effects run between strikes and must not add any; walk a copy so one that does cannot
        // break the walk, and say so.
        var toApply = roundStrikes.ToArray();
        foreach (var strike in toApply)
        {
            _currentStrike = strike;
            var before = seSystem.RunTriggered(winnerId, TagBeforeGiveAny);
            if (before != null) yield return before;

            int damage = SimPlayer.CalculateDamage(winner);
            int armor = SimPlayer.CalculateArmor(loser);
            strike.damage = damage;
            // The flag is read after the before_give trigger, so an effect can still change it. A
            // critical strike doubles damage before armor is considered: 12 goes in as 24, while
            // strike.damage keeps the 12.
            strike.finalDamage = SimPlayer.CalculateFinalDamage(strike.isCritical ? damage << 1 : damage, armor);
            Sim.SendEvent(new EventStrike(this, winnerId, strike, EventStrike.Type.Apply, FP.Zero));
            yield return AnimDurations.attackApplyDuration;

            int hpBefore = loser.hp;
            SimPlayer.SubtractHP(loser, strike.finalDamage);
            // Counts the HP the loser really lost, which need not equal finalDamage.
            winner.roundDmg += hpBefore - loser.hp;
            yield return Tenth;

            SimPlayer.AddMana(winner, strike.manaGain, ManaChangeSource.Strike);
            var queries = new List<(int, string[])>(2);
            if (strike.isCritical) queries.Add((winnerId, [TagGiveCrit]));
            // The loser is always queried, with the general tag and the one for the strike's kind;
            // the winner is queried only for a critical strike.
            queries.Add((loser.id, [TagTakeAny, strike.isCritical ? TagTakeCrit : TagTakeNormal]));
            var after = seSystem.RunTriggered(queries);
            if (after != null) yield return after;
        }
        if (roundStrikes.Count != toApply.Length)
            SimLog.Warning($"[Simulator] f{_frameCount} {roundStrikes.Count - toApply.Length} strike(s) added while strikes were applied; not applied");

        yield return 1;
    }

    public IEnumerator RunGainStrike(int winnerId, int loserId, bool isCritical, FP speed)
    {
        var strike = new SimStrike
        {
            index = roundStrikes.Count,
            attackerId = winnerId,
            takerId = loserId,
            isCritical = isCritical,
            manaGain = Sim.GetMainInt(isCritical ? SimMainCfg.mana_crit : SimMainCfg.mana_strike),
        };
        roundStrikes.Add(strike);
        _currentStrike = strike;
        Sim.SendEvent(new EventStrike(this, winnerId, strike, EventStrike.Type.Gain, speed));
        // A faster strike waits less: speed 2 gives a quarter. The speed must not be zero.
        yield return FP.Half / speed;

        // Reads the strike's flag instead of the parameter, so a strike changed during the wait
        // triggers as what it is now.
        var gained = seSystem.RunTriggered(winnerId, TagGainAny, strike.isCritical ? TagGainCrit : TagGainNormal);
        if (gained != null) yield return gained;
    }

    /// <summary>Effects make a strike critical or normal.</summary>
    public IEnumerator RunChangeStrike(SimStrike strike, bool isCritical)
    {
        // Only the flag changes here. Damage follows it if the strike has not been applied yet;
        // manaGain keeps the amount set when the strike was gained.
        strike.isCritical = isCritical;
        Sim.SendEvent(new EventStrike(this, 0, strike, EventStrike.Type.Change, FP.Zero));
        yield return FP.Half;
    }
}
