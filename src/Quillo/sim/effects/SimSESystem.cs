using System.Collections;
using Engine;
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>
/// The special-effect engine of one match: creates effect instances, activates, begins,
/// triggers, charges, expires and destroys them, and runs their scripts. Every operation named
/// Run... is a routine for the match's scheduler; callers yield it.
/// </summary>
public class SimSESystem : ISimSESystem
{
    /// <summary>One effect instance paired with its table row.</summary>
    public sealed class SECommand
    {
        public readonly BattleSEModel se;
        public readonly SEConfig seCfg;

        public SECommand(BattleSEModel se, SEConfig seCfg)
        {
            this.se = se;
            this.seCfg = seCfg;
        }
    }

    public readonly SimMatch match;
    private readonly ISimSEConfigs _configs;
    private readonly Dictionary<string, SimSELogicBase> _seLogics;

    /// <summary>An engine reading the effect table from the match's tables.</summary>
    public SimSESystem(SimMatch match)
        : this(match, Sim.tables as ISimSEConfigs
            ?? throw new InvalidOperationException("[SE] the match's tables do not serve the status_effect table"))
    {
    }

    public SimSESystem(SimMatch match, ISimSEConfigs configs)
    {
        this.match = match;
        _configs = configs;
        _seLogics = GetSELogics();
    }

    /// <summary>The engine of a match whose tables serve effects; otherwise one with no effects, said in the log.</summary>
    public static ISimSESystem Create(SimMatch match)
    {
        if (Sim.tables is ISimSEConfigs configs)
        {
            return new SimSESystem(match, configs);
        }
        Log.Warning("[SE] the match's tables do not serve the status_effect table: no effects in this match");
        return new NullSESystem();
    }

    /// <summary>The effect engine of a match, for scripts and tools.</summary>
    public static SimSESystem Of(SimMatch match) =>
        match.seSystem as SimSESystem ?? throw new InvalidOperationException("[SE] the match runs without the effect engine");

    private List<BattleSEModel> statusEffects => match.battleModel.statusEffects;

    // ---------------------------------------------------------------- registry

    private static Dictionary<string, SimSELogicBase> GetSELogics()
    {
        SimSELogicBase[] logics =
        [
            new Sim_9_army_cook(), new Sim_13_novice_wizard(), new Sim_14_arcane_teacher(),
            new Sim_17_brave_footman(), new Sim_19_berserker(), new Sim_21_armorsmith(),
            new Sim_25_baby_shrooms(), new Sim_28_absorb_metal(), new Sim_39_muster_courage(),
            new Sim_40_careful_strategy(), new Sim_41_acid_spray(), new Sim_42_fireball(),
            new Sim_43_healing_salve(), new Sim_44_nerves_of_steel(), new Sim_45_sudden_brilliance(),
            new Sim_49_no_hesitation(), new Sim_51_herbal_medicine(),
            new Sim_53_mana_vial(), new Sim_54_wooden_shield(), new Sim_55_hearty_brew(),
            new Sim_56_epiphany(), new Sim_58_true_strike(), new Sim_59_poison(), new Sim_60_provoke(),
            new Sim_61_blessed_strikes(), new Sim_63_brainstorm(), new Sim_67_ram(),
            new Sim_71_explosive_gif(), new Sim_76_bomber(), new Sim_80_commanding_shout(),
            new Sim_81_turn_the_tables(), new Sim_82_intimidate(), new Sim_91_berserk(),
        ];
        var dic = new Dictionary<string, SimSELogicBase>();
        foreach (var logic in logics)
        {
            dic.Add(logic.GetId().ToString(System.Globalization.CultureInfo.InvariantCulture), logic);
        }
        return dic;
    }

    /// <summary>The effect ids that have a script, in registry order.</summary>
    public static List<string> GetImplementedSEs() => [.. GetSELogics().Keys];

    /// <summary>Puts a script in place of the one registered under its id (tools and tests).</summary>
    internal void SetLogic(SimSELogicBase logic) =>
        _seLogics[logic.GetId().ToString(System.Globalization.CultureInfo.InvariantCulture)] = logic;

    private SEConfig? FindConfig(string seId) => _configs.GetSE(seId);

    /// <summary>The row of an effect id, none when the table has no such row.</summary>
    public SEConfig? GetSEConfig(string seId) => _configs.GetSE(seId);

    // ---------------------------------------------------------------- value X

    /// <summary>
    /// X of an instance now: the row's value at the instance's level cut to a whole number,
    /// folded through the instance's X modifiers and cut again.
    /// </summary>
    public int GetFinalX(BattleSEModel se, SEConfig seCfg) => se.GetX(GetX(seCfg, se.level));

    /// <summary>The row's X at a card level: X_base at the rarity's base level, X_add per level above it.</summary>
    public FP GetX(SEConfig seCfg, int level) => GetX(seCfg, _configs.GetBaseLevel(seCfg.rarity), level);

    /// <summary>X = base + add × (level − baseLevel) in fixed point; the floats are cut toward zero on the way in.</summary>
    public static FP GetX(SEConfig seCfg, int baseLevel, int level) =>
        (FP)seCfg.X_base + (FP)seCfg.X_add * FP.FromInt(level - baseLevel);

    // ---------------------------------------------------------------- queries

    // The few trigger texts, turned once each: this runs for every effect at every trigger.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> SwappedTriggers = new(StringComparer.Ordinal);

    private static string SeenByOpponent(string text) =>
        SwappedTriggers.GetOrAdd(text, static t => SimTag.SwapText(t, "self", "enemy"));

    private static bool MatchesTrigger(string rowTrigger, int ownerId, int actingPlayerId, string[] triggerTypes)
    {
        foreach (var text in triggerTypes)
        {
            var seen = ownerId == actingPlayerId || actingPlayerId == -1 ? text : SeenByOpponent(text);
            if (seen == rowTrigger)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The effects that a trigger event raised for <paramref name="playerId"/> with these texts would run now.</summary>
    public List<SECommand> GetTriggerableCommands(int playerId, params string[] triggerTypes)
    {
        var list = new List<SECommand>();
        foreach (var se in PooledSnapshot.Of(statusEffects))
        {
            if (se.state != SEStateType.in_effect || FindConfig(se.id) is not { } cfg)
            {
                continue;
            }
            if (MatchesTrigger(cfg.trigger, se.playerId, playerId, triggerTypes) && CanTriggerSE(se, cfg))
            {
                list.Add(new SECommand(se, cfg));
            }
        }
        return list;
    }

    /// <summary>The effects whose trigger is one of these texts exactly, whoever owns them.</summary>
    public List<SECommand> GetTriggerCommands(params string[] triggerTypes)
    {
        var list = new List<SECommand>();
        foreach (var se in PooledSnapshot.Of(statusEffects))
        {
            if (se.state != SEStateType.in_effect || FindConfig(se.id) is not { } cfg)
            {
                continue;
            }
            if (Array.IndexOf(triggerTypes, cfg.trigger) >= 0 && CanTriggerSE(se, cfg))
            {
                list.Add(new SECommand(se, cfg));
            }
        }
        return list;
    }

    /// <summary>The not yet begun effects whose begin word is <paramref name="beginType"/>.</summary>
    public List<SECommand> GetBeginCommands(string beginType, Func<BattleSEModel, bool>? predicate = null)
    {
        var list = new List<SECommand>();
        foreach (var se in PooledSnapshot.Of(statusEffects))
        {
            if (se.state != SEStateType.not_begun || (predicate != null && !predicate(se)) || FindConfig(se.id) is not { } cfg)
            {
                continue;
            }
            if (cfg.begin == beginType)
            {
                list.Add(new SECommand(se, cfg));
            }
        }
        return list;
    }

    /// <summary>The inactive effects that a round result with these winners and limit-hitters activates.</summary>
    public List<SECommand> GetActiveCommands(List<int> winnerIds, List<int> critIds)
    {
        var list = new List<SECommand>();
        foreach (var se in PooledSnapshot.Of(statusEffects))
        {
            if (se.state != SEStateType.inactive || FindConfig(se.id) is not { } cfg)
            {
                continue;
            }
            bool activates;
            if (winnerIds.Count == 0)
            {
                activates = cfg.activate == SimTag.Activate.round_draw;
            }
            else if (!winnerIds.Contains(se.playerId))
            {
                activates = cfg.activate == SimTag.Activate.round_lose;
            }
            else if (critIds.Contains(se.playerId))
            {
                activates = cfg.activate == SimTag.Activate.round_crit || cfg.activate == SimTag.Activate.round_win;
            }
            else
            {
                activates = cfg.activate == SimTag.Activate.round_win;
            }
            if (activates)
            {
                list.Add(new SECommand(se, cfg));
            }
        }
        return list;
    }

    /// <summary>Whether the effect's script exists and its extra condition holds now.</summary>
    public bool CanTriggerSE(BattleSEModel se, SEConfig seCfg)
    {
        if (!_seLogics.TryGetValue(se.id, out var logic))
        {
            Log.Error($"could not find script for SE:{seCfg}");
            return false;
        }
        try
        {
            return logic.CanTrigger(match, se, seCfg, GetFinalX(se, seCfg));
        }
        catch (Exception e)
        {
            Log.Error($"[SE] script {se.id} failed in CanTrigger: {e}");
            return false;
        }
    }

    /// <summary>The text shown for "[result]" in the effect's description; none without a script.</summary>
    public string? GetSEValue(BattleSEModel se, SEConfig seCfg)
    {
        if (!_seLogics.TryGetValue(se.id, out var logic))
        {
            return null;
        }
        try
        {
            return logic.GetResultValue(match, se, seCfg, GetFinalX(se, seCfg));
        }
        catch (Exception e)
        {
            Log.Error($"[SE] script {se.id} failed in GetResultValue: {e}");
            return null;
        }
    }

    /// <summary>The pause after spawning and after activating: a titan's or troop's own effect shows itself.</summary>
    public FP GetSESpawningDuration(BattleSEModel se)
    {
        var owner = match.battleModel.GetCurrentPlayerModel(se.playerId);
        if (Sim.tables.GetTitan(owner.titan.id)?.statusEffectId == se.id)
        {
            return AnimDurations.seSpawnTitanDefault;
        }
        foreach (var troop in owner.listTroops)
        {
            if (Sim.tables.GetTroop(troop.id)?.statusEffectId == se.id)
            {
                return AnimDurations.seSpawnTroopDefault;
            }
        }
        return FP.Zero;
    }

    // ---------------------------------------------------------------- events and sounds

    public void ChangeSEStatus(BattleSEModel se, SEStateType state)
    {
        se.state = state;
        SendSEEvent(se, SEEventType.change_state);
    }

    public void SendSEEvent(BattleSEModel se, SEEventType evtType) =>
        Sim.SendEvent(new EventSE(match, se, evtType, se.state));

    private static bool IsAllInstant(SEConfig cfg) =>
        cfg.activate == SimTag.Activate.instant && cfg.begin == SimTag.Begin.instant && cfg.trigger == SimTag.Activate.instant;

    private static void PlaySpawnSound(BattleSEModel se, SEConfig cfg)
    {
        if (se.spawnerType == SESpawnerType.Spell)
        {
            SimAudio.Play(IsAllInstant(cfg) ? AudioKey.Spellcard_Castspell : AudioKey.Spellcard_SpellStanding);
        }
    }

    private static void PlayTriggerSound(BattleSEModel se, SEConfig cfg)
    {
        if (se.spawnerType == SESpawnerType.Spell && !IsAllInstant(cfg))
        {
            SimAudio.Play(AudioKey.Spellcard_Castspell);
        }
    }

    // ---------------------------------------------------------------- spawning

    /// <summary>Creates an instance and takes it as far as its table row allows at once.</summary>
    public IEnumerator RunSpawnSE(int playerId, string seId, int level, int recover, SESpawnerType spawnerType, int spawnerId, int spawnerPlayerId)
    {
        var cfg = FindConfig(seId);
        if (cfg == null)
        {
            // A card naming an effect the table lacks: nothing to create, the match goes on.
            Log.Error($"[SE] no status_effect row for SE:{seId}");
            yield break;
        }
        match.timePauseLocker.Add(this);
        var se = match.battleModel.CreateSE(playerId, seId, level, spawnerType, spawnerId, spawnerPlayerId);
        se.chargeLeft = cfg.charge;
        se.startRound = -1;
        se.recover = recover;
        statusEffects.Add(se);
        yield return RunSpawnSE(se, cfg);
        match.timePauseLocker.Remove(this);
    }

    public IEnumerator RunSpawnSE(BattleSEModel se, SEConfig seCfg)
    {
        PlaySpawnSound(se, seCfg);
        SendSEEvent(se, SEEventType.spawn);
        yield return GetSESpawningDuration(se);
        ChangeSEStatus(se, SEStateType.inactive);
        if (seCfg.activate == SimTag.Activate.instant)
        {
            yield return RunActivateSE(se, seCfg);
        }
    }

    /// <summary>Finds the owner's instance of the effect (any state) or spawns one, then hands it over.</summary>
    public IEnumerator RunGetOrSpawnSE(int playerId, string seId, int level, int recover, SESpawnerType spawnerType, int spawnerId, int spawnerPlayerId, Action<BattleSEModel?> onFinish)
    {
        var found = FindOwned(playerId, seId);
        if (found == null)
        {
            yield return RunSpawnSE(playerId, seId, level, recover, spawnerType, spawnerId, spawnerPlayerId);
            found = FindOwned(playerId, seId);
        }
        onFinish(found);
    }

    private BattleSEModel? FindOwned(int playerId, string seId) =>
        statusEffects.FirstOrDefault(se => se.id == seId && se.playerId == playerId);

    public IEnumerator RunSpawnTitanSE(BattlePlayerModel.Titan titan)
    {
        var row = Sim.tables.GetTitan(titan.id);
        if (row == null || string.IsNullOrEmpty(row.statusEffectId))
        {
            yield break;
        }
        yield return RunSpawnSE(titan.playerId, row.statusEffectId, titan.level, 0, SESpawnerType.Titan, titan.playerId, titan.spawnerPlayerId);
    }

    public IEnumerator RunSpawnTroopSE(BattlePlayerModel.Troop troop)
    {
        var row = Sim.tables.GetTroop(troop.id);
        if (row == null || string.IsNullOrEmpty(row.statusEffectId))
        {
            yield break;
        }
        yield return RunSpawnSE(troop.playerId, row.statusEffectId, troop.level, 0, SESpawnerType.Troop, troop.instanceId, troop.spawnerPlayerId);
    }

    // ---------------------------------------------------------------- lifecycle steps

    public IEnumerator RunActivateSE(BattleSEModel se, SEConfig seCfg)
    {
        if (se.state != SEStateType.inactive)
        {
            yield break;
        }
        yield return GetSESpawningDuration(se);
        ChangeSEStatus(se, SEStateType.not_begun);
        if (seCfg.begin == SimTag.Begin.instant)
        {
            yield return RunBeginSE(se, seCfg);
        }
    }

    public IEnumerator RunBeginSE(BattleSEModel se, SEConfig seCfg)
    {
        if (se.state != SEStateType.not_begun)
        {
            yield break;
        }
        se.startRound = match.roundCount;
        ChangeSEStatus(se, SEStateType.in_effect);
        if (seCfg.trigger == SimTag.Activate.instant && CanTriggerSE(se, seCfg))
        {
            yield return RunSEEffect(se, seCfg, false);
        }
    }

    /// <summary>Runs the effect's script once when it may run now; <paramref name="force"/> first activates and begins it.</summary>
    public IEnumerator RunSEEffect(BattleSEModel se, SEConfig seCfg, bool force)
    {
        if (force)
        {
            if (se.state == SEStateType.inactive)
            {
                yield return RunActivateSE(se, seCfg);
            }
            if (se.state == SEStateType.not_begun)
            {
                yield return RunBeginSE(se, seCfg);
            }
        }
        if (se.state != SEStateType.in_effect)
        {
            yield break;
        }
        if (!_seLogics.TryGetValue(se.id, out var logic))
        {
            Log.Error($"could not find script for SE:{seCfg}");
            yield break;
        }
        var x = GetFinalX(se, seCfg);
        if (!CanTriggerSE(se, seCfg))
        {
            yield break;
        }
        if (se.chargeLeft > 0)
        {
            se.chargeLeft -= 1;
        }
        SendSEEvent(se, SEEventType.trigger);
        PlayTriggerSound(se, seCfg);
        yield return SimSEGuard.Run(logic.RunEffect(match, se, seCfg, x), se.id);
        SendSEEvent(se, SEEventType.end_trigger);
        if (se.chargeLeft != 0)
        {
            yield break;
        }
        yield return AnimDurations.seDestroy;
        ChangeSEStatus(se, SEStateType.destroyed);
        match.AddCommandHistory(se.playerId.ToString(System.Globalization.CultureInfo.InvariantCulture), $"Destroy {seCfg.name}");
    }

    // ---------------------------------------------------------------- what the match flow calls

    public IEnumerator? RunTriggered(int playerId, params string[] triggerTypes)
    {
        var commands = GetTriggerableCommands(playerId, triggerTypes);
        return commands.Count == 0 ? null : RunTriggerSEs(commands);
    }

    public IEnumerator? RunTriggered(IReadOnlyList<(int playerId, string[] triggerTypes)> queries)
    {
        var commands = new List<SECommand>();
        foreach (var (playerId, triggerTypes) in queries)
        {
            commands.AddRange(GetTriggerableCommands(playerId, triggerTypes));
        }
        return commands.Count == 0 ? null : RunTriggerSEs(commands);
    }

    public IEnumerator? RunActivated(List<int> winnerIds, List<int> critIds)
    {
        var commands = GetActiveCommands(winnerIds, critIds);
        return commands.Count == 0 ? null : RunActivateSEs(commands);
    }

    // ---------------------------------------------------------------- batches

    public IEnumerator RunTriggerSEs(List<SECommand> commands)
    {
        if (commands.Count == 0)
        {
            yield break;
        }
        match.timePauseLocker.Add(this);
        foreach (var cmd in commands)
        {
            if (CanTriggerSE(cmd.se, cmd.seCfg))
            {
                yield return RunSEEffect(cmd.se, cmd.seCfg, false);
            }
        }
        match.timePauseLocker.Remove(this);
        // An empty yield: the raiser waits one second after the last effect.
        yield return null;
    }

    public IEnumerator RunActivateSEs(List<SECommand> commands)
    {
        match.timePauseLocker.Add(this);
        foreach (var cmd in commands)
        {
            yield return RunActivateSE(cmd.se, cmd.seCfg);
        }
        match.timePauseLocker.Remove(this);
    }

    public IEnumerator RunBeginSEs(List<SECommand> commands)
    {
        match.timePauseLocker.Add(this);
        foreach (var cmd in commands)
        {
            yield return RunBeginSE(cmd.se, cmd.seCfg);
        }
        match.timePauseLocker.Remove(this);
    }

    // ---------------------------------------------------------------- rounds

    public IEnumerator RunRoundBegin()
    {
        // What the strikes took last round, before any effect of this round can read it.
        foreach (var player in match.battleModel.playerModels)
        {
            player.lastRoundDmg = player.roundDmg;
            player.roundDmg = 0;
        }

        var begins = GetBeginCommands(SimTag.Begin.next_round);
        if (begins.Count > 0)
        {
            yield return RunBeginSEs(begins);
        }

        var round = match.roundCount;
        var expired = new List<BattleSEModel>();
        foreach (var se in statusEffects)
        {
            if (se.startRound != -1 && FindConfig(se.id) is { } cfg && cfg.round > 0 && se.startRound + cfg.round <= round)
            {
                expired.Add(se);
            }
        }
        yield return RunDestroyByOwner(expired);
        statusEffects.RemoveAll(se => se.state == SEStateType.destroyed);

        if (Tutorial.IsFeatureUnlock(FeatureUnlocks.f4_titan_se))
        {
            yield return RunSpawnTitanAndTroopSEs();
        }

        var roundBegin = GetTriggerCommands(SimTag.Begin.round_begin);
        if (roundBegin.Count > 0)
        {
            yield return RunTriggerSEs(roundBegin);
        }
    }

    public IEnumerator RunRoundEnd()
    {
        var inactive = statusEffects.Where(se => se.state == SEStateType.inactive).ToList();
        yield return RunDestroyByOwner(inactive);
        statusEffects.RemoveAll(se => se.state == SEStateType.destroyed);
    }

    // Each owner's instances go in their own routine, side by side, then all are awaited in turn.
    private IEnumerator RunDestroyByOwner(List<BattleSEModel> ses)
    {
        if (ses.Count == 0)
        {
            yield break;
        }
        var groups = new List<List<BattleSEModel>>();
        var byOwner = new Dictionary<int, List<BattleSEModel>>();
        foreach (var se in ses)
        {
            if (!byOwner.TryGetValue(se.playerId, out var group))
            {
                group = [];
                byOwner.Add(se.playerId, group);
                groups.Add(group);
            }
            group.Add(se);
        }
        var nodes = groups.Select(g => match.StartCoroutine(RunDestroySEs(g))).ToList();
        foreach (var node in nodes)
        {
            yield return node;
        }
        yield return AnimDurations.seDestroy;
    }

    /// <summary>Destroys the instances one after another; an unused one gives back its recovery mana.</summary>
    public IEnumerator RunDestroySEs(List<BattleSEModel> ses)
    {
        foreach (var se in ses)
        {
            if (se.state == SEStateType.inactive && se.recover > 0)
            {
                yield return AnimDurations.seRecoverMana;
                SimPlayer.AddMana(match.battleModel.GetCurrentPlayerModel(se.playerId), se.recover, ManaChangeSource.DestroySE);
                yield return AnimDurations.seRecoverMana;
            }
            ChangeSEStatus(se, SEStateType.destroyed);
        }
    }

    private IEnumerator RunSpawnTitanAndTroopSEs()
    {
        var first = match.battleModel.GetCurrentPlayerModel(Math.Max(0, match.roundOnwerId));
        var players = new[] { first, match.battleModel.GetOpponentPlayerModel(first.id) };
        foreach (var p in players)
        {
            yield return RunSpawnTitanSE(p.titan);
        }
        // Snapshot: a spawned effect may place troops while the fields are walked.
        var troops = players.SelectMany(p => p.listTroops.ToList()).ToList();
        foreach (var troop in troops)
        {
            if (Sim.tables.GetTroop(troop.id) is { spawnsSEAtRoundBegin: true })
            {
                yield return RunSpawnTroopSE(troop);
            }
        }
    }
}
