using System.Globalization;
using Engine;
using Engine.Tasks;
using Framework;
using Quillo.Sim;
using Sdk.Lockstep;
using Sdk.Rooms;

namespace Quillo;

/// <summary>
/// Plays one match asked for on the command line: once the menu is up it signs the player in,
/// starts the ranked search or the friend match, lets the simple bot play the local side when
/// asked, and when the match has ended writes one line "match: win|lose|draw" with the trophy
/// change ("match: win +30"). A headless run ends there; the time of a headless run moves at
/// real speed while matchmaking and faster in the battle, so a match takes seconds, not minutes.
/// </summary>
public sealed class DevMatchRun
{
    /// <summary>How many times faster than real time a headless battle runs.</summary>
    public const float BattleSpeed = 16f;

    /// <summary>Frames to wait for the cloud sign-in before searching without it.</summary>
    public const int SignInFrames = 600;

    /// <summary>Frames to wait after the match end for the results to be saved and the room left.</summary>
    public const int SettleFrames = 300;

    private enum Phase
    {
        WaitingForMenu,
        SigningIn,
        Searching,
        Playing,
        Ended,
        Done,
    }

    private readonly DevMatchOptions _options;
    private Phase _phase;
    private int _frames;
    private Task<JoinMatchResult>? _search;
    private int _pendingAtStart;
    private bool _linkCut;
    private string _outcome = "draw";

    private DevMatchRun(DevMatchOptions options) => _options = options;

    public DevMatchOptions options => _options;

    /// <summary>The line written at the end: "match: win +30"; null until then.</summary>
    public string? resultLine { get; private set; }

    /// <summary>0 after a played match, 1 when none could be played.</summary>
    public int exitCode { get; private set; } = 1;

    public bool isDone => _phase == Phase.Done;

    /// <summary>An input round trip above this (real time) is a slow link's, which a headless run does not outrun.</summary>
    public const double SlowLinkMs = 40;

    /// <summary>A wait for a peer longer than this (real time) slows a headless run to real speed.</summary>
    public static readonly TimeSpan LagBeforeRealSpeed = TimeSpan.FromMilliseconds(100);

    private readonly System.Diagnostics.Stopwatch _waiting = new();
    private readonly System.Diagnostics.Stopwatch _clock = new();
    private int _hostFrames;

    /// <summary>
    /// How fast a headless run lets time pass now, against real time: fast only while the match
    /// runs, the peer's inputs are well ahead and nobody is waited for long, so the grace times of
    /// the connection watch stay real seconds while a peer loads, lags or reconnects, and a slow
    /// link is played at the pace it allows. The short waits of every few ticks do not count.
    /// </summary>
    public float speed
    {
        get
        {
            if (_phase != Phase.Playing) return 1f;
            var app = Locator<QuilloApp>.instance;
            if (app?.models.matchmakingModel.isRankWithBot == true) return BattleSpeed;
            var lockstep = app?.services.Get<LockstepManager>(ServiceProvideOptions.nested);
            // Reconnecting, or not started yet: real speed.
            if (lockstep?.session is not { isStarted: true } session || app!.models.matchmakingModel.state != MatchmakingState.s4_fighting) return 1f;
            // Over a slow link with inputs in hand for fewer than half the input delay, the link sets the
            // pace: a run that outran it would wait on every tick, and its waits would read as lag.
            if (session.recentRoundTripMs > SlowLinkMs && session.lastSafeTick - session.currentTick < session.inputDelay / 2) return 1f;
            if (session.laggingPlayerId == null) _waiting.Reset();
            else if (!_waiting.IsRunning) _waiting.Start();
            return _waiting.IsRunning && _waiting.Elapsed > LagBeforeRealSpeed ? 1f : BattleSpeed;
        }
    }

    /// <summary>Arms the run: it starts when the menu has loaded.</summary>
    public static DevMatchRun StartWhenMenuLoads(DevMatchOptions options)
    {
        var run = new DevMatchRun(options);
        void Once()
        {
            HomeView.OnLoadingCompleted -= Once;
            Engine.Tweening.TweenRunner.Main.DelayedCall(0.3f, () =>
            {
                Locator<QuilloApp>.instance?.uiManager?.ClosePopups<PopupCreateUser>();
                var go = new GameObject(nameof(DevMatchRun));
                EngineObject.DontDestroyOnLoad(go);
                go.AddComponent<Driver>().run = run;
                run._phase = Phase.SigningIn;
                Log.Info($"[Dev] {options.Kind} match asked for on the command line");
            }, ignoreTimeScale: true);
        }
        HomeView.OnLoadingCompleted += Once;
        return run;
    }

    /// <summary>Steps a headless game until the run is done or the frames run out, pacing time to <see cref="speed"/>.</summary>
    public int RunHeadless(HeadlessHost host, int maxFrames)
    {
        _clock.Start();
        var due = 0.0;
        while (!isDone && _hostFrames < maxFrames && !host.Runtime.Application.quitRequested)
        {
            host.Step();
            _hostFrames++;
            due += host.Options.HeadlessFrameSeconds / speed;
            var ahead = due - _clock.Elapsed.TotalSeconds;
            if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            // Far behind (a slow frame): do not race to catch up.
            else if (ahead < -0.5) due = _clock.Elapsed.TotalSeconds;
        }
        if (!isDone) Finish("match: none (no result within " + _hostFrames + " frames)", 1);
        Console.WriteLine(resultLine);
        return exitCode;
    }

    private void Tick()
    {
        var app = Locator<QuilloApp>.instance;
        if (app == null) return;
        _frames++;
        switch (_phase)
        {
            case Phase.SigningIn:
                if (!MySocialLoginManager.IsLoggin && _frames == 1) MySocialLoginManager.Login(null);
                if (MyCloudManager.Instance?.user != null || _frames > SignInFrames) StartSearch(app);
                break;
            case Phase.Searching:
                if (_search is { IsCompleted: true } search && (search.IsFaulted || search.Result is not JoinMatchResult.success))
                {
                    Finish("match: none (" + (search.IsFaulted ? "the search failed" : search.Result.ToString()) + ")", 1);
                    break;
                }
                if (Runner(app) is { simulator: not null, localUserInput: { } input } runner && !runner.isMatchEnded)
                {
                    _pendingAtStart = app.models.trophyModel.pendingAmount;
                    Log.Info(app.models.matchmakingModel.isRankWithBot ? "[Dev] the opponent is a bot" : "[Dev] the opponent is a player");
                    if (_options.Autoplay) Autoplay(runner, input);
                    _phase = Phase.Playing;
                }
                break;
            case Phase.Playing:
                if (Runner(app) is not { } playing) break;
                if (_options.DropLinkAtTick is { } tick && !_linkCut && app.services.Get<LockstepManager>(ServiceProvideOptions.nested)?.currentTick >= tick)
                {
                    _linkCut = true;
                    Log.Info(string.Format(CultureInfo.InvariantCulture, "[Dev] cutting the room link at tick {0}", tick));
                    RoomClient.Main.SimulateConnectionLoss();
                }
                if (playing.isMatchEnded)
                {
                    _outcome = Outcome(playing);
                    _phase = Phase.Ended;
                    _frames = 0;
                }
                break;
            case Phase.Ended:
                var mm = app.models.matchmakingModel;
                if (mm.state is not (MatchmakingState.s1_diconnected or MatchmakingState.s5_ending) && _frames < SettleFrames) break;
                Finish(ResultLine(app), 0);
                break;
        }
    }

    private void StartSearch(QuilloApp app)
    {
        _phase = Phase.Searching;
        var controller = app.services.Get<MatchmakingController>(ServiceProvideOptions.nested);
        if (controller == null)
        {
            Finish("match: none (no matchmaking)", 1);
            return;
        }
        _search = _options.Kind switch
        {
            DevMatchKind.Ranked => controller.StartMatch(GameMode.Ranked, null, null),
            DevMatchKind.FriendJoin => controller.StartMatch(GameMode.Friend, _options.Code, null),
            _ => controller.HostFriendMatch(_options.Code!, null),
        };
    }

    private static MatchPvpController? Runner(QuilloApp app) => app.services.Get<MatchPvpController>(ServiceProvideOptions.nested);

    // The simple bot plays the local side with the local input, as a player's touches would.
    private static void Autoplay(MatchPvpController runner, BattleUserInput input)
    {
        var go = new GameObject("Autoplay");
        go.transform.SetParent(runner.transform, false);
        var bot = go.AddComponent<BotController>();
        bot.userInput = input;
        bot.botAI = go.AddComponent<DumpBotAI>();
        Log.Info("[Dev] the simple bot plays the local side");
    }

    private static string Outcome(MatchPvpController runner)
    {
        var self = runner.localPlayerModel;
        var other = runner.opponentPlayerModel;
        if (runner.IsWin()) return "win";
        return self.isGiveUp || self.hp < other.hp ? "lose" : "draw";
    }

    // The trophy controller adds the match's change to the pending trophies when the match ends.
    private string ResultLine(QuilloApp app) =>
        string.Format(CultureInfo.InvariantCulture, "match: {0} {1:+0;-0;+0}", _outcome, app.models.trophyModel.pendingAmount - _pendingAtStart);

    private void Finish(string line, int code)
    {
        resultLine = line;
        exitCode = code;
        _phase = Phase.Done;
        Log.Info("[Dev] " + line);
        // What a headless run spent: how many frames a match took through the room, and how long.
        if (_clock.IsRunning) Log.Info(string.Format(CultureInfo.InvariantCulture, "[Dev] after {0} frames, {1:0.0} s", _hostFrames, _clock.Elapsed.TotalSeconds));
    }

    private sealed class Driver : MonoBehaviour
    {
        public DevMatchRun? run;

        protected override void Update()
        {
            if (run == null || run.isDone) return;
            run.Tick();
        }
    }
}
