/*
 * Runs one match as a chain of coroutines: MainRoutine loads the map and hands over to
 * OfflineRoutine or OnlineRoutine, and both finish in AfterEndRoutine. Offline, the fixed-step
 * loop itself steps the simulation through the delay queue; online, the synchronizer's event steps
 * it and the loop only watches for the end. Both build the battle model first, then the simulator,
 * and raise onInitialized once the simulator is initialised. A give-up is recorded on the player's
 * model and ends the simulation, which lets the running loop move on to the end phase.
 */
using System.Collections;
using Engine;
using Framework;
using Framework.MVC;
using Quillo.Sim;
using Sdk.Lockstep;
using Sdk.Rooms;

namespace Quillo;

/// <summary>
/// Owns and drives one match of the battle scene: builds the battle models and inputs, creates the
/// simulation and steps it (against a bot from its own fixed-step loop with a fixed input delay),
/// ends it on a give-up and keeps stepping it without commands afterwards.
/// </summary>
public class MatchPvpController : ComponentMVC<QuilloApp>, IMatchController, IMatchOutcome
{
    /// <summary>Command lists wait this many fixed steps before they reach a bot match.</summary>
    public const int offlineInputDelay = 25;

    public const string mapSceneName = "map_01";

    /// <summary>The lockstep layer of an online match; one copy is made per match.</summary>
    public Engine.Assets.Prefab? lockstepManagerTemplate;

    /// <summary>
    /// The battle id, 0 or 1, not the room's actor number. It keeps its default 0 in a bot match
    /// and is set from the matching player model online.
    /// </summary>
    public int localPlayerId;
    public SimMatch? simulator;
    public BattleUserInput? localUserInput { get; private set; }
    public BattleUserInput? botUserInput;
    /// <summary>
    /// While this is locked, offline steps run with a delta time of 0. The loop and its command
    /// queue go on, so commands given during a pause still move through the delay.
    /// </summary>
    public Locker offlinePause = new(() => Time.time);
    public float offlineTimeScale = 1f;
    public BotController? bot;

    public event Action? onInitialized;

    private readonly OfflineCommandQueue _offlineQueue = new(offlineInputDelay);
    private LockstepManager? _lockstep;
    private MatchNetworkSynchronizer? _synchronizer;

    public bool isInitialized => simulator != null;

    private ModelManager models => app!.models;

    public BattlePlayerModel localPlayerModel => models.battleModel!.GetCurrentPlayerModel(localPlayerId);

    /// <summary>
    /// Relies on exactly two players with ids 0 and 1: (0 + 1) % 2 is 1 and (1 + 1) % 2 is 0.
    /// </summary>
    public BattlePlayerModel opponentPlayerModel => models.battleModel!.GetCurrentPlayerModel((localPlayerId + 1) % 2);

    public bool isMatchEnded => simulator?.isMatchEnded ?? false;

    public bool isBotMatch => models.matchmakingModel.isOffline || models.matchmakingModel.isRankWithBot;

    protected override void Awake()
    {
        app!.services.Set(this);
        if (app.configs is { } configs)
        {
            Quillo.Sim.Sim.Init(configs, app.eventManager);
        }
        StartCoroutine(MainRoutine());
    }

    public BattlePlayerModel GetPlayer(PlayerType type) => type switch
    {
        PlayerType.self => localPlayerModel,
        PlayerType.enemy => opponentPlayerModel,
        _ => throw new NotImplementedException($"no battle player for {type}"),
    };

    /// <summary>A win: the opponent gave up, or the local player did not and has more health left.</summary>
    public bool IsWin()
    {
        var self = localPlayerModel;
        var other = opponentPlayerModel;
        if (other.isGiveUp) return true;
        // Equal health is no win: 12 against 9 wins, 9 against 9 does not.
        return !self.isGiveUp && other.hp < self.hp;
    }

    public bool IsSETarget(BattleSEModel? se, int playerId)
    {
        if (se == null || simulator == null) return false;
        var cfg = app?.configs?.seConfigs.GetConfig(se.id);
        if (cfg == null || cfg.target is not (TargetType.self or TargetType.enemy or TargetType.both)) return false;
        // Targets are resolved from the side of se.playerId, not of the local player, so "enemy"
        // on an effect of player 1 means player 0.
        return simulator.GetTarget(se.playerId, cfg.target).Exists(p => p.id == playerId);
    }

    /// <summary>
    /// The input passed in must be the one OfflineRoutine also gives the queue, which drains only
    /// the inputs handed to it. Init runs before the return because the caller reads playerInfo at
    /// once and throws when it is null.
    /// </summary>
    public BotController CreateBot(BattleUserInput input)
    {
        var go = new GameObject("BotController");
        var controller = go.AddComponent<BotController>();
        controller.userInput = input;
        controller.Init();
        go.transform.SetParent(transform, false);
        return controller;
    }

    private IEnumerator MainRoutine()
    {
        models.matchmakingModel.leavingCount = 0;
        // MapController registers in its own Awake, which may come later than this one, so the
        // routine asks again each frame until the service is there.
        MapController? map = null;
        while ((map = app!.services.Get<MapController>(ServiceProvideOptions.nested)) == null) yield return null;
        yield return map.RunLoadMap(mapSceneName, null);
        if (isBotMatch)
        {
            yield return OfflineRoutine();
        }
        else
        {
            yield return OnlineRoutine();
        }
    }

    private IEnumerator OfflineRoutine()
    {
        localUserInput = new BattleUserInput(0);
        botUserInput = new BattleUserInput(1);
        bot = CreateBot(botUserInput);
        var local = MatchmakingController.CreateLocalPlayerInfo();
        var botInfo = bot.playerInfo ?? throw new InvalidOperationException("[Battle] the bot has no player info");
        // Battle id and actor id coincide here: 0 for the local player, matching the default of
        // localPlayerId, and 1 for the bot.
        models.battleModel = new BattleModel([new BattlePlayerModel(0, 0, local), new BattlePlayerModel(1, 1, botInfo)]);
        app!.services.Set(localUserInput);
        // Only the low 32 bits of the ticks become the seed, and unchecked lets the cast wrap.
        // Seeding comes before the match is initialised so that its draws start from this seed.
        LockstepRandom.Init(unchecked((int)TimeHelper.GetTimeNow().Ticks));
        simulator = new SimMatch();
        simulator.Init(models.battleModel);
        onInitialized?.Invoke();
        app.services.Get<TrophyController>(ServiceProvideOptions.nested)?.SetFlagStartMatch(0);
        _offlineQueue.Clear();

        var fixedWait = new WaitForFixedUpdate();
        while (!simulator.isMatchEnded)
        {
            // With a fixed step of 0.02 s, an offlineTimeScale of 2 advances the match by 0.04 s
            // per step.
            var scale = offlinePause.RefreshLock().isLocked ? 0f : offlineTimeScale;
            // Bot commands precede local ones within a step, because inputs are drained in
            // argument order. With a delay of 25, the first 25 calls only queue; call 26 delivers
            // the list of call 1 and is the first to step the match.
            _offlineQueue.Step(simulator, FP.FromFloat(Time.fixedDeltaTime) * FP.FromFloat(scale), botUserInput, localUserInput);
            yield return fixedWait;
            if (models.battleModel.playerModels.Exists(p => p.isGiveUp)) simulator.EndMatch();
        }
        // Up to 25 lists may still be waiting; they are dropped, as the end phase steps the match
        // without the queue.
        _offlineQueue.Clear();
        yield return AfterEndRoutine();
    }

    private IEnumerator OnlineRoutine()
    {
        var mm = models.matchmakingModel;
        var players = new List<BattlePlayerModel>();
        foreach (var p in mm.players)
        {
            if (p.playerInfo == null)
            {
                Log.Error($"[Battle] room player {p.actorId} has no player info; the online match cannot start");
                yield break;
            }
            // The battle id is the position in the list: the first player gets 0, the second 1.
            // Synced commands carry this id, so both clients must hold the players in the same
            // order.
            players.Add(new BattlePlayerModel(players.Count, p.actorId, p.playerInfo));
        }
        models.battleModel = new BattleModel(players);
        var localActor = RoomClient.Main.LocalPlayer?.ActorNumber ?? -1;
        var local = players.Find(p => p.actorId == localActor);
        if (local == null) Log.Error($"[Battle] the local actor {localActor} is not among the match's players");
        // Translates the actor number into a battle id: if the local actor comes second in the
        // list, the id is 1. Without a match it falls back to 0, after the error above.
        localPlayerId = local?.id ?? 0;
        localUserInput = new BattleUserInput(localPlayerId);
        app!.services.Set(localUserInput);

        // Creating the layer seeds the shared generator from the room, before the match draws from it.
        var template = lockstepManagerTemplate ?? MatchNetworkSynchronizer.ManagerTemplate();
        _lockstep = template.Instantiate<LockstepManager>(transform);
        if (_lockstep == null)
        {
            Log.Error("[Battle] the lockstep template carries no lockstep manager");
            yield break;
        }
        app.services.Set(_lockstep);
        simulator = new SimMatch();
        simulator.Init(models.battleModel);
        // Both clients hash their state every so often; a difference is logged with what replays it.
        var battle = models.battleModel;
        // The hash function captures these locals, so it keeps describing this match's objects
        // even if the field or the model reference is replaced.
        var sim = simulator;
        if (_lockstep.session != null) _lockstep.session.stateHash = () => SimStateHash.Of(sim, battle);
        onInitialized?.Invoke();
        app.services.Get<TrophyController>(ServiceProvideOptions.nested)?.SetFlagStartMatch(localActor);

        while ((_synchronizer = app.services.Get<MatchNetworkSynchronizer>()) == null) yield return null;
        // Subscribing turns isReadyToSync true, so synced ticks can follow from here on. The
        // simulator must therefore be initialised before this point.
        _synchronizer.onSyncedUpdate += OnSyncedUpdate;
        _synchronizer.onPlayerDisconnect += SetGiveUp;

        var fixedWait = new WaitForFixedUpdate();
        while (!simulator.isMatchEnded)
        {
            yield return fixedWait;
            // Ends the match when a give-up shows on a model without having come through
            // SetGiveUp, which ends it itself.
            if (models.battleModel.playerModels.Exists(p => p.isGiveUp)) simulator.EndMatch();
        }
        // Must come before the end phase, or synced ticks and AfterEndRoutine would both step the
        // same simulation.
        EndLockstep();
        yield return AfterEndRoutine();
    }

    private void OnSyncedUpdate()
    {
        if (simulator == null || _lockstep == null || _synchronizer == null) return;
        // The step length comes from the lockstep layer and not from this device's clock, so that
        // both clients advance by the same amount.
        simulator.Update(_lockstep.stepLength, _synchronizer.playerCommands);
    }

    // The synchronisers are children of the manager and go with it.
    private void EndLockstep()
    {
        if (_synchronizer != null)
        {
            _synchronizer.onSyncedUpdate -= OnSyncedUpdate;
            _synchronizer.onPlayerDisconnect -= SetGiveUp;
            _synchronizer = null;
        }
        if (_lockstep == null) return;
        app?.services.Unset(_lockstep);
        Destroy(_lockstep.gameObject);
        // Cleared so that OnDestroy does not unregister the manager a second time.
        _lockstep = null;
    }

    /// <summary>
    /// Loops without an end of its own, until the coroutine is stopped. It steps by the plain fixed
    /// delta time, so offlinePause and offlineTimeScale have no effect here.
    /// </summary>
    private IEnumerator AfterEndRoutine()
    {
        var fixedWait = new WaitForFixedUpdate();
        var empty = new List<PlayerCommand>();
        while (true)
        {
            simulator!.Update(FP.FromFloat(Time.fixedDeltaTime), empty);
            yield return fixedWait;
        }
    }

    public void GiveUp()
    {
        if (simulator == null || models.battleModel == null) return;
        if (isBotMatch || models.matchmakingModel.state != MatchmakingState.s4_fighting)
        {
            SetGiveUp(localPlayerModel.actorId);
            return;
        }
        // Online the surrender takes effect on both clients when the room echoes the quit property.
        app?.services.Get<MatchmakingController>(ServiceProvideOptions.nested)?.SendGiveUp();
    }

    /// <summary>
    /// Takes an actor id, which also lets it serve as the disconnect handler. Once the match has
    /// ended further calls do nothing, so a player who leaves afterwards is not marked as having
    /// given up.
    /// </summary>
    public void SetGiveUp(int actorId)
    {
        if (simulator == null || simulator.isMatchEnded || models.battleModel == null) return;
        var player = models.battleModel.playerModels.Find(p => p.actorId == actorId);
        if (player == null) return;
        // Whole seconds, but never 0: a give-up in the first second must still count as one.
        player.giveUpTime = Math.Max(1, (int)Time.unscaledTime);
        simulator.EndMatch();
    }

    protected override void OnApplicationPause(bool paused)
    {
        var mode = models.gameModeModel.currentGameMode;
        if (mode is not (GameMode.Ranked or GameMode.Friend)) return;
        var mm = models.matchmakingModel;
        // Whole milliseconds, to compare with playerTtlMilisec: 12.3456 s becomes 12346.
        var now = (float)Math.Round(Time.realtimeSinceStartupAsDouble * 1000.0);
        if (paused)
        {
            mm.appPauseTime = now;
            Log.Info("Pause");
            return;
        }
        // A resume without a pause before it is not an absence.
        if (mm.appPauseTime <= 0f) return;
        mm.leavingCount += 1;
        var away = now - mm.appPauseTime;
        // One long absence or too many short ones both forfeit the match. The count is compared
        // with "greater than", so with a limit of 3 the fourth return gives up.
        if (away >= GameConstants.playerTtlMilisec || mm.leavingCount > GameConstants.maxLeavingTimes)
        {
            app!.services.Get<IMatchController>(ServiceProvideOptions.nested)?.GiveUp();
        }
        // Zero means no pause is pending, so a second resume in a row is not counted.
        mm.appPauseTime = 0f;
        Log.Info($"Unpause duration: {away}");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Stands before the services check so that it also runs when the app is already gone.
        LockstepManager.CleanUp();
        var services = app?.services;
        if (services == null) return;
        services.Unset(this);
        if (localUserInput != null) services.Unset(localUserInput);
        if (_lockstep != null) services.Unset(_lockstep);
    }
}
