using System.Collections;
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>
/// Base of every effect script. One shared object per effect id serves every instance of the
/// match, so scripts keep no state between runs; <c>finalX</c> is the instance's X at the call.
/// </summary>
public abstract class SimSELogicBase
{
    public abstract int GetId();

    /// <summary>Carries out the effect once; the engine waits for the routine to end.</summary>
    public abstract IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX);

    /// <summary>An extra condition checked before every run.</summary>
    public virtual bool CanTrigger(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX) => true;

    /// <summary>The value shown for "[result]" in the effect's description during a battle.</summary>
    public virtual string GetResultValue(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX) => string.Empty;

    // ---- shared terms of the scripts

    protected static BattlePlayerModel Owner(SimMatch match, BattleSEModel se) => match.GetCurrentModel(se.playerId);

    protected static BattlePlayerModel Opponent(SimMatch match, BattleSEModel se) => match.GetOponentModel(se.playerId);

    /// <summary>A one-round flat modifier carrying this effect's id.</summary>
    protected static SEBuffStat Modifier(BattleSEModel se, int value) =>
        new(se.id, FP.FromInt(value), SEBuffStat.ModType.Flat, SEBuffStat.BuffType.OneRound);

    /// <summary>A roll of <paramref name="percent"/> percent on the match's seeded generator.</summary>
    protected static bool Roll(int percent) => SimRandom.Roll(percent);

    protected static void Lucky(SimMatch match, BattleSEModel se) => SimSESystem.Of(match).SendSEEvent(se, SEEventType.lucky);

    /// <summary>The default pause of a script, half a second.</summary>
    protected static FP WaitDefault => AnimDurations.seTriggerDefault;

    /// <summary>One and a half seconds, built as one tenth times fifteen.</summary>
    protected static FP WaitOneAndHalf => FP.FromFraction(1, 10) * 15;

    /// <summary>Raises the trigger texts for one player and waits for the effects they run.</summary>
    protected static IEnumerator Raise(SimMatch match, int playerId, params string[] texts)
    {
        var run = match.seSystem.RunTriggered(playerId, texts);
        if (run != null)
        {
            yield return run;
        }
    }

    /// <summary>Raises texts for two players in one request, the first player's matches first.</summary>
    protected static IEnumerator Raise(SimMatch match, int firstId, string firstText, int secondId, string secondText)
    {
        var run = match.seSystem.RunTriggered([(firstId, [firstText]), (secondId, [secondText])]);
        if (run != null)
        {
            yield return run;
        }
    }

    /// <summary>The spell visual on the owner's side of the screen.</summary>
    protected static void Visual(BattleSEModel se, string name, bool useCanvas = false) =>
        SimSEServices.UseSpellFX(name, se.playerId, useCanvas);

    /// <summary>The spell visual on the local player's side, whoever owns the effect.</summary>
    protected static void VisualLocalSide(string name) => SimSEServices.UseSpellFX(name, EventSpellFx.LocalSide, false);

    protected static void Sound(AudioKey key) => SimAudio.Play(key);

    protected const string SelfGainHp = "self_gain_hp";
    protected const string SelfLoseHp = "self_lose_hp";
    protected const string SelfGainMana = "self_gain_mana";
    protected const string SelfGainArmor = "self_gain_armor";
    protected const string SelfLoseArmor = "self_lose_armor";
    protected const string SelfGainDamage = "self_gain_damage";
    protected const string SelfGainAttackPip = "self_gain_attack_pip";
    protected const string SelfLoseAttackPip = "self_lose_attack_pip";
    protected const string SelfChangeNumCardValue = "self_change_numCard_value";
    protected const string SelfGainTroop = "self_gain_troop";
    protected const string SelfGainSpell = "self_gain_spell";
    protected const string SelfLoseCost = "self_lose_cost";
    protected const string SelfGainNumCard = "self_gain_numCard";
    protected const string SelfModifyRules = "self_modify_rules";
    protected const string SelfBust = "self_bust";
    protected const string SelfGainNormalStrike = "self_gain_normal_strike";
    protected const string SelfGainCritStrike = "self_gain_crit_strike";
}
