using System.Collections;
using Framework;
using Quillo.Sim;
using Sdk.Lockstep;

namespace Quillo.Tests.Effects;

/// <summary>
/// A real match on in-memory rows, stepped tick by tick. Features that would bring effects or
/// troops of their own (titan effects, deck troops, the turn timer) stay locked unless asked for,
/// so a test sees only the effects it spawns.
/// </summary>
internal sealed class SETestMatch
{
    public static readonly FP Step = FP.FromFraction(1, 20);

    public readonly SETestTables tables;
    public readonly SimMatch match;
    public readonly BattleModel battle;
    public readonly List<EventSE> seEvents = [];
    public readonly List<EventPlayerStat> statEvents = [];
    public readonly EventManager events = new();
    public readonly SimContext context;

    public SETestMatch(SETestTables tables, int seed = 7, IEnumerable<FeatureUnlocks>? unlocked = null,
        Action<MMPlayerInfo, MMPlayerInfo>? infos = null)
    {
        this.tables = tables;
        events.Listen(EventTypeBase.From<EventSE>(), e => seEvents.Add((EventSE)e));
        events.Listen(EventTypeBase.From<EventPlayerStat>(), e => statEvents.Add((EventPlayerStat)e));
        context = new SimContext(tables, events, seed);
        context.MakeCurrent();
        Tutorial.ResetHooks();
        var open = new HashSet<FeatureUnlocks>(unlocked ??
            [FeatureUnlocks.f4_equipment_spell, FeatureUnlocks.f4_recycle_spell]);
        Tutorial.featureUnlockProvider = open.Contains;

        var info0 = new MMPlayerInfo { titan = new MMPlayerInfo.Card(SETestTables.TitanId, 1) };
        var info1 = new MMPlayerInfo { titan = new MMPlayerInfo.Card(SETestTables.TitanId, 1) };
        infos?.Invoke(info0, info1);
        battle = new BattleModel([new BattlePlayerModel(0, 0, info0), new BattlePlayerModel(1, 1, info1)]);
        match = new SimMatch { seSystemFactory = m => new SimSESystem(m, tables) };
        match.Init(battle);
    }

    public SimSESystem engine => SimSESystem.Of(match);

    public BattlePlayerModel P(int id) => battle.playerModels[id];

    public void Tick(params PlayerCommand[] commands) => match.Update(Step, [.. commands]);

    public void StepUntil(Func<bool> done, int maxTicks = 20_000)
    {
        for (var i = 0; i < maxTicks; i++)
        {
            if (done())
            {
                return;
            }
            Tick();
        }
        throw new TimeoutException("the match did not get there in time");
    }

    /// <summary>Steps to the first turn's input window, where nothing moves until a command comes.</summary>
    public SETestMatch ToFirstInput()
    {
        StepUntil(() => match.canTakeInput);
        return this;
    }

    /// <summary>Both players stand at their scores; steps to the next round's first input window.</summary>
    public void StandRound()
    {
        var startRound = battle.roundCount;
        StepUntil(() =>
        {
            if (!match.canTakeInput)
            {
                return false;
            }
            if (battle.roundCount > startRound)
            {
                return true;
            }
            Tick(new PlayerCommand(battle.turnOwnerId, PlayerCommandType.Stand));
            return false;
        });
    }

    /// <summary>Runs a routine on the match and steps until it has ended.</summary>
    public void Run(IEnumerator routine)
    {
        var node = match.StartCoroutine(routine) ?? throw new InvalidOperationException("no routine");
        StepUntil(() => node.finished);
    }

    /// <summary>Spawns an effect for a player the way a played spell does and waits for all it does at once.</summary>
    public BattleSEModel Spawn(int playerId, string seId, int level = 1, int recover = 0,
        SESpawnerType spawnerType = SESpawnerType.Spell, int spawnerId = 0)
    {
        var instanceId = battle.seIdCounter;
        Run(engine.RunSpawnSE(playerId, seId, level, recover, spawnerType, spawnerId, playerId));
        return battle.statusEffects.Single(se => se.instanceId == instanceId);
    }

    public int Armor(int id) => SimPlayer.CalculateArmor(P(id));

    public int Damage(int id) => SimPlayer.CalculateDamage(P(id));

    public int Count(BattleSEModel se, SEEventType type) => seEvents.Count(e => e.se == se && e.seEvtType == type);
}
