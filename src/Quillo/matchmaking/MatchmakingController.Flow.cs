using System.Globalization;
using Engine;
using Engine.Tasks;
using Framework;
using Framework.MVC;
using Quillo.NetworkTasks;
using Quillo.Sim;
using Sdk.Rooms;

namespace Quillo;

/// <summary>
/// Takes every match from the chosen mode to its end: offline tutorial and practice matches,
/// the ranked search with its fallback to a bot, friend rooms, the handshake that starts an
/// online match on both clients, the connection watch during it, and its end. It owns the
/// connection to the room service and keeps its state in the matchmaking model. Its object
/// lives across the menu and battle scenes.
/// </summary>
public partial class MatchmakingController
{
    public const string WIN_PROP_KEY = "C0";
    public const string ELO_PROP_KEY = "C1";
    public const string SqlLobbyName = "customSqlLobby";
    public const int BattleSceneIndex = (int)SceneId.Battle;

    public readonly TypedLobby sqlLobby = new(SqlLobbyName, LobbyType.SqlLobby);

    /// <summary>When set, the master client does not load the battle scene when a match starts.</summary>
    public bool isTestMode;

    public readonly TaskList onConnectedTasks = new();
    public ConnectTask? connectTask;
    public JoinMatchRankTask? joinMatchPvpTask;
    public JoinMatchFriendTask? joinMatchFriendTask;

    private EventListener? _matchEndListener;

    /// <summary>Milliseconds since the application started, on the device's own real-time clock.</summary>
    public static int serverTimestamp => (int)Math.Round(Time.realtimeSinceStartupAsDouble * 1000.0, MidpointRounding.ToEven);

    private ModelManager models => app!.models;

    private MatchmakingModel mm => models.matchmakingModel;

    protected override void Start()
    {
        base.Start();
        services?.Set(this);
        services?.Set<ITutorialMatchStarter>(this);
        services?.Set<IEmoteRoom>(this);
        client.LevelLoadRequested += OnLevelLoadRequested;
        client.EventReceived += OnRoomEvent;
    }

    protected override void OnDestroy()
    {
        client.LevelLoadRequested -= OnLevelLoadRequested;
        client.EventReceived -= OnRoomEvent;
        if (services is { } registry)
        {
            registry.Unset(this);
            registry.Unset<ITutorialMatchStarter>(this);
            registry.Unset<IEmoteRoom>(this);
        }
        base.OnDestroy();
    }

    public void StartTutorialMatch() => StartMatch(GameMode.Tutorial, null, null).Forget();

    /// <summary>Starts the match flow of a mode; a room code only for friend matches (none: host a room).</summary>
    public async Task<JoinMatchResult> StartMatch(GameMode gameMode, string? roomId, Action<JoinMatchResult>? onFinish)
    {
        mm.timeBeginMatchmaking = Time.time;
        if (mm.state != MatchmakingState.s1_diconnected) return JoinMatchResult.fail;
        // Only the bot fallback sets it; left over from an earlier ranked bot match it would make
        // the next match, even one against a friend, run as a bot match.
        mm.isRankWithBot = false;
        switch (gameMode)
        {
            case GameMode.Tutorial:
            case GameMode.Practice:
                models.gameModeModel.currentGameMode = gameMode;
                TransitionController.LoadScene(SceneId.Battle, SceneId.Menu, LoadSceneMode.Single);
                return JoinMatchResult.success;
            case GameMode.Ranked:
                models.gameModeModel.currentGameMode = gameMode;
                return await JoinMatch(onFinish);
            case GameMode.Friend:
                models.gameModeModel.currentGameMode = gameMode;
                return await JoinFriendMatch(roomId, onFinish);
            default:
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Cannot find match for GameMode:{0}!", gameMode));
                return JoinMatchResult.fail;
        }
    }

    private async Task<bool> Connect()
    {
        if (client.IsConnectedAndReady) return true;
        await MatchmakingObjects.RoomPortsAnnounced();
        var task = ConnectTask.Create();
        connectTask = task;
        if (client.State != ClientState.Disconnected)
        {
            await DisconnectTask.Create().Execute().WaitUntilComplete();
        }
        await task.Execute().WaitUntilComplete();
        if (connectTask == task) connectTask = null;
        return task.isSuccess;
    }

    private async Task<JoinMatchResult> JoinMatch(Action<JoinMatchResult>? onFinish)
    {
        if (!await Connect()) return Finish(onFinish, JoinMatchResult.network_issue);
        mm.state = MatchmakingState.s2_joining;
        mm.players.Clear();
        var task = JoinMatchRankTask.Create();
        joinMatchPvpTask = task;
        await task.Execute(WIN_PROP_KEY, ELO_PROP_KEY, sqlLobby, models.trophyModel.currentAmount, models.userModel.clampedWinstreak)
            .WaitUntilComplete();
        if (joinMatchPvpTask == task) joinMatchPvpTask = null;
        if (task.isSuccess)
        {
            mm.isRankWithBot = false;
            return Finish(onFinish, JoinMatchResult.success);
        }
        if (task.isCancel)
        {
            await RunDisconnect();
            return Finish(onFinish, JoinMatchResult.cancel);
        }
        // Nobody found: the player never sees an empty search, a bot takes the seat.
        if (!await Connect()) return Finish(onFinish, JoinMatchResult.network_issue);
        RunRankWithBot().Forget();
        mm.isRankWithBot = true;
        return Finish(onFinish, JoinMatchResult.success);
    }

    private static JoinMatchResult Finish(Action<JoinMatchResult>? onFinish, JoinMatchResult result)
    {
        onFinish?.Invoke(result);
        return result;
    }

    private async Task RunRankWithBot()
    {
        await GameTask.Delay(0.1f);
        StartMatchBot();
    }

    private void StartMatchBot()
    {
        mm.state = MatchmakingState.s4_fighting;
        mm.players.Clear();
        var local = new NetworkPlayerModel(0) { isReady = true, playerInfo = CreateLocalPlayerInfo() };
        mm.localPlayer = local;
        mm.botId = ChooseBotId();
        var bot = new NetworkPlayerModel(1) { isReady = true, playerInfo = BotController.CreateBotInfo(mm.botId) };
        mm.otherPlayer = bot;
        mm.players.Add(local);
        mm.players.Add(bot);
        TransitionController.LoadScene(SceneId.Battle, SceneId.Menu, LoadSceneMode.Single);
        mm.matchmakingResult = MatchmakingResult.play_bot;
        ListenMatchEnd();
    }

    /// <summary>A random bot of the reached trophy-road milestones, else the plain bot deck.</summary>
    private int ChooseBotId()
    {
        var unlocked = (services?.Get<TrophyController>()?.GetUnlockedBotIds() ?? UnlockedBotIds()).ToList();
        return unlocked.Count > 0 ? unlocked[EngineRandom.Range(0, unlocked.Count)] : GameConstants.dumpBotDeckId;
    }

    // The trophy controller lives in the battle scene; from the menu the same rule is read off the tables.
    private IEnumerable<int> UnlockedBotIds()
    {
        var quillo = app;
        if (quillo?.configs == null) return [];
        var max = quillo.models.trophyModel.maxAmount;
        return quillo.configs.trophybarConfigs.itemList.Where(r => r.totalTrophy < max && r.unlockBotId != 0).Select(r => r.unlockBotId);
    }

    private void ListenMatchEnd()
    {
        if (_matchEndListener != null) UnListen(_matchEndListener);
        _matchEndListener = Listen<EventMatchStateChanged>(e =>
        {
            if (!MatchStates.IsMatchEnd(e)) return;
            if (_matchEndListener != null) UnListen(_matchEndListener);
            _matchEndListener = null;
            EndMatch();
        });
    }

    /// <summary>Hosts a friend room under a code chosen beforehand (the developer command line).</summary>
    public async Task<JoinMatchResult> HostFriendMatch(string code, Action<JoinMatchResult>? onFinish)
    {
        if (!IsFriendRoomNameValid(code)) return Finish(onFinish, JoinMatchResult.fail);
        if (mm.state != MatchmakingState.s1_diconnected) return JoinMatchResult.fail;
        mm.timeBeginMatchmaking = Time.time;
        mm.isRankWithBot = false;
        models.gameModeModel.currentGameMode = GameMode.Friend;
        return await JoinFriendMatch(null, onFinish, code);
    }

    private async Task<JoinMatchResult> JoinFriendMatch(string? roomId, Action<JoinMatchResult>? onFinish, string? hostCode = null)
    {
        if (!await Connect()) return Finish(onFinish, JoinMatchResult.network_issue);
        mm.state = MatchmakingState.s2_joining;
        mm.players.Clear();
        var task = JoinMatchFriendTask.Create();
        task.hostCode = hostCode;
        joinMatchFriendTask = task;
        await task.Execute(roomId).WaitUntilComplete();
        var result = task.isSuccess ? JoinMatchResult.success : task.isCancel ? JoinMatchResult.cancel : JoinMatchResult.fail;
        if (joinMatchFriendTask == task) joinMatchFriendTask = null;
        return Finish(onFinish, result);
    }

    /// <summary>Ends a running search or room, records why, and disconnects.</summary>
    public async Task<bool> CancelFindMatch(MatchmakingResult matchmakingResult, Action<bool>? onFinish = null)
    {
        if (connectTask is { } connecting) await connecting.WaitUntilComplete();
        if (joinMatchPvpTask is { } rank)
        {
            rank.Cancel();
            await rank.WaitUntilComplete();
        }
        else if (joinMatchFriendTask is { } friend)
        {
            friend.Cancel();
            await friend.WaitUntilComplete();
        }
        await RunDisconnect();
        onFinish?.Invoke(true);
        mm.matchmakingResult = matchmakingResult;
        return true;
    }

    public void Disconnect() => RunDisconnect().Forget();

    private async Task RunDisconnect()
    {
        await DisconnectTask.Create().Execute().WaitUntilComplete();
        onConnectedTasks.Clear();
        mm.state = MatchmakingState.s1_diconnected;
    }

    /// <summary>The simulation reached its match end: disconnect, or keep a friend room for a rematch.</summary>
    public void EndMatch()
    {
        if (mm.state is not (MatchmakingState.s4_fighting or MatchmakingState.s5_reconnecting)) return;
        client.AutomaticallySyncScene = false;
        foreach (var p in mm.players)
        {
            p.lagTimestamp = 0;
            p.disconnectTimestamp = 0;
        }
        mm.state = MatchmakingState.s5_ending;
        if (models.gameModeModel.currentGameMode != GameMode.Friend)
        {
            RunDisconnect().Forget();
            return;
        }
        client.RemoveLocalPlayerProperties(PROP_READY, PROP_QUIT_TIME);
        foreach (var p in mm.players) p.Reset();
    }

    /// <summary>Runs the action now when connected and ready, else at the first frame at which the client is.</summary>
    public void DoTaskWhenConnected(Action action)
    {
        if (client.IsConnectedAndReady) action();
        else onConnectedTasks.Add(action);
    }

    protected override void Update()
    {
        base.Update();
        client.Service();
        if (client.IsConnectedAndReady) onConnectedTasks.InvokeAndClear();
        if (app != null && mm.state == MatchmakingState.s4_fighting) WatchConnection();
    }

    public override void OnConnectedToMaster() => onConnectedTasks.InvokeAndClear();

    protected override void OnApplicationPause(bool paused)
    {
        if (app == null) return;
        if (mm.state is MatchmakingState.s2_joining or MatchmakingState.s3_joined) CancelFindMatch(MatchmakingResult.sleep).Forget();
    }

    protected override void OnApplicationQuit()
    {
        if (app == null) return;
        switch (mm.state)
        {
            case MatchmakingState.s2_joining:
            case MatchmakingState.s3_joined:
                CancelFindMatch(MatchmakingResult.close_app).Forget();
                break;
            case MatchmakingState.s4_fighting:
                services?.Get<IMatchController>(ServiceProvideOptions.nested)?.GiveUp();
                break;
            case MatchmakingState.s5_ending:
                RunDisconnect().Forget();
                break;
        }
    }

    private void OnLevelLoadRequested(int level)
    {
        // A synchronised load starts at once; the transition controller covers the battle's.
        SceneManager.LoadScene(level, LoadSceneMode.Single);
    }

    /// <summary>Four random decimal digits; leading zeros stay.</summary>
    public static string RandomFriendRoomName()
    {
        Span<char> code = stackalloc char[4];
        for (var i = 0; i < code.Length; i++) code[i] = (char)('0' + EngineRandom.Range(0, 10));
        return new string(code);
    }

    public static bool IsFriendRoomNameValid(string? roomId) => !string.IsNullOrEmpty(roomId) && roomId.Length == 4 && roomId.All(char.IsDigit);

    public static string ParseRoomIdFromRoomName(string? roomName) =>
        string.IsNullOrEmpty(roomName) ? string.Empty : roomName.Length <= 4 ? roomName : roomName[^4..];
}
