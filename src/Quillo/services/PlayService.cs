using System.Collections;
using Engine;
using Framework;
using Framework.MVC;
using Sdk.GameServices;

namespace Quillo;

/// <summary>
/// The platform's game services: signs the player in at start, posts the trophy total to the
/// leaderboard and reads it for the profile's rank, and keeps a saved-game copy of the player's data.
/// One object per run, kept across scene loads.
/// </summary>
public partial class PlayService : ComponentMVC<QuilloApp>
{
    public const string CloudSaveFileName = "SolvanePlayerData";
    public const string TotalPlayedTimeKey = "GPS_TOTAL_PLAYED_TIME";

    /// <summary>Rows asked per leaderboard page.</summary>
    public int m_leaderboardSize = 20;

    public EditorTestParams m_testParams = new();

    /// <summary>The game-services SDK; the platform's when left unset.</summary>
    [NonSerialized] public IGameServices? sdk;

    public static PlayService? Instance
    {
        get => InstanceSlot.Value;
        private set => InstanceSlot.Value = value;
    }

    private static readonly Engine.HostLocal<PlayService?> InstanceSlot = new();

    /// <summary>
    /// Whether this build's platform has game services: the desktop build has them (on the
    /// embedded backend or the server), so the fever win posts to the leaderboard and the profile
    /// reads the player's rank from it.
    /// </summary>
    public static bool PlatformHasGameServices => true;

    /// <summary>The trophies leaderboard's identifier (a setting).</summary>
    public static string leaderBoardId => GameSettings.Current.LeaderboardId;

    private static IGameServices? Sdk => Instance?.sdk ?? PlatformServices.current?.gameServices;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        Instance = this;
    }

    protected override void Start()
    {
        sdk ??= PlatformServices.current?.gameServices;
        SignIn();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnApplicationQuit()
    {
        var total = PlayerPrefs.GetFloat(TotalPlayedTimeKey, 0f) + Time.realtimeSinceStartup;
        PlayerPrefs.SetFloat(TotalPlayedTimeKey, total);
    }

    public static bool IsSignedIn() => Sdk?.IsAuthenticated ?? false;

    /// <summary>Reports a score; the handler hears the service's answer (false without game services).</summary>
    public static void PostToLeaderboard(string leaderboardId, long score, Action<bool>? resultHandler)
    {
        var services = Sdk;
        if (services == null)
        {
            resultHandler?.Invoke(false);
            return;
        }
        services.ReportScore(score, leaderboardId, ok => resultHandler?.Invoke(ok));
    }

    /// <summary>The top page, and the page around the player when it is not on the top page.</summary>
    public static void GetLeaderboardData(string leaderboardId, Action<LeaderboardData?, bool> callback)
    {
        var service = Instance;
        if (service == null)
        {
            callback(null, false);
            return;
        }
        service.GetLBDataMobile(leaderboardId, callback);
    }

    public void SignIn()
    {
        if (sdk == null)
        {
            Log.Info("[GameServices] authen with result=False msg=no game services in this run");
            return;
        }
        sdk.Authenticate((ok, message) => Log.Info($"[GameServices] authen with result={ok} msg={message}"));
    }

    public void GetLBDataMobile(string leaderboardId, Action<LeaderboardData?, bool> callback)
    {
        var data = new LeaderboardData();
        GetSingleLBDataAndroid(leaderboardId, LeaderboardStart.TopScores, (rows, ok) =>
        {
            if (!ok || rows == null)
            {
                callback(null, false);
                return;
            }
            data.topLeaderboard = rows;
            if (rows.Any(r => r.isMe))
            {
                data.mySegmentLeaderboard = null;
                callback(data, true);
                return;
            }
            GetSingleLBData(leaderboardId, LeaderboardStart.PlayerCentered, (mine, mineOk) =>
            {
                if (!mineOk || mine == null)
                {
                    callback(null, false);
                    return;
                }
                data.mySegmentLeaderboard = mine;
                callback(data, true);
            });
        });
    }

    public void GetSingleLBData(string leaderboardId, LeaderboardStart start, Action<List<LeaderboardItemModel>?, bool> callback) =>
        GetSingleLBDataAndroid(leaderboardId, start, callback);

    public void GetSingleLBDataAndroid(string leaderboardId, LeaderboardStart start, Action<List<LeaderboardItemModel>?, bool> callback)
    {
        if (sdk == null)
        {
            callback(null, false);
            return;
        }
        var localId = sdk.LocalUserId;
        sdk.LoadScores(leaderboardId, start, m_leaderboardSize, data =>
        {
            Log.Info($"[GameServices] get leaderboard status={data.Status} isValid={data.Valid} lbLength={data.Scores.Count}");
            if ((data.Status != ResponseStatus.Success && data.Status != ResponseStatus.SuccessWithStale) || !data.Valid)
            {
                callback(null, false);
                return;
            }
            if (data.Scores.Count == 0)
            {
                callback([], true);
                return;
            }
            var rows = data.Scores.Select(s => Row(s, localId)).ToList();
            GetUserNameFromIds(rows, () => callback(rows, true));
        });
    }

    /// <summary>The local player's score as the generic leaderboard path last read it.</summary>
    [NonSerialized] public ScoreRecord? localPlayerLeaderboardScore;

    /// <summary>
    /// The leaderboard through the platform's generic path: the top page (which also notes the
    /// player's own score), or, centred on the player, the single row of that noted score.
    /// </summary>
    public void GetSingleLBDataIos(string leaderboardId, LeaderboardStart start, Action<List<LeaderboardItemModel>?, bool> callback)
    {
        if (start == LeaderboardStart.PlayerCentered)
        {
            if (localPlayerLeaderboardScore is not { } mine)
            {
                callback(null, false);
                return;
            }
            var row = new List<LeaderboardItemModel> { Row(mine, mine.userID) };
            GetUserNameFromIds(row, () => callback(row, true));
            return;
        }
        if (sdk == null)
        {
            callback(null, false);
            return;
        }
        var localId = sdk.LocalUserId;
        sdk.LoadScores(leaderboardId, LeaderboardStart.TopScores, m_leaderboardSize, data =>
        {
            var ok = data.Status is ResponseStatus.Success or ResponseStatus.SuccessWithStale && data.Valid;
            Log.Info($"[GameServices] get leaderboard result={ok}");
            if (!ok)
            {
                callback(null, false);
                return;
            }
            localPlayerLeaderboardScore = data.Scores.FirstOrDefault(s => s.userID == localId);
            var rows = data.Scores.Select(s => Row(s, localId)).ToList();
            GetUserNameFromIds(rows, () => callback(rows, true));
        });
    }

    // The service's 64-bit score is cut to the row's 32 bits.
    private static LeaderboardItemModel Row(ScoreRecord s, string localId) =>
        new() { isMe = s.userID == localId, rank = s.rank, score = unchecked((int)s.value), id = s.userID };

    public void GetUserNameFromIds(List<LeaderboardItemModel> rows, Action done)
    {
        if (rows.Count == 0 || sdk == null)
        {
            done();
            return;
        }
        sdk.LoadUsers(rows.Select(r => r.id).ToList(), profiles =>
        {
            foreach (var row in rows)
            {
                var profile = profiles.FirstOrDefault(p => p.id == row.id);
                if (profile != null)
                {
                    row.userName = profile.userName;
                }
            }
            done();
        });
    }

    /// <summary>The simulated leaderboard of the test parameters, after their delay.</summary>
    public void GetLBDataEditor(string leaderboardId, Action<LeaderboardData?, bool> callback) =>
        StartCoroutine(GetLBDataEditorRoutine(leaderboardId, callback));

    private IEnumerator GetLBDataEditorRoutine(string leaderboardId, Action<LeaderboardData?, bool> callback)
    {
        yield return new WaitForSeconds(m_testParams.timeGetLeaderboard);
        if (!m_testParams.isGetLeaderboardSuccess)
        {
            callback(null, false);
            yield break;
        }
        var data = new LeaderboardData { topLeaderboard = RandomListItem(leaderboardId) };
        var myRank = m_testParams.myLeaderboardRank;
        if (myRank >= 1 && myRank <= data.topLeaderboard.Count)
        {
            data.topLeaderboard[myRank - 1].isMe = true;
            data.mySegmentLeaderboard = null;
        }
        else
        {
            var segment = RandomListItem(leaderboardId);
            var middle = segment.Count / 2;
            for (var i = 0; i < segment.Count; i++)
            {
                segment[i].rank = myRank + (i - middle);
            }
            if (segment.Count > 0) segment[middle].isMe = true;
            data.mySegmentLeaderboard = segment;
        }
        callback(data, true);
    }

    private List<LeaderboardItemModel> RandomListItem(string leaderboardId) =>
        Enumerable.Range(0, m_leaderboardSize).Select(i => new LeaderboardItemModel
        {
            rank = i + 1,
            score = EngineRandom.Range(0, 10000),
            userName = leaderboardId,
            isMe = false,
        }).ToList();
}
