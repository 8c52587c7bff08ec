using System.Collections.ObjectModel;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// The matchmaking state and the result of the last search. Never stored: every model manager
/// starts with a fresh one. The room players arrive with online play.
/// </summary>
public class MatchmakingModel : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(MatchmakingModel));

    private MatchmakingState _state = MatchmakingState.s1_diconnected;
    private MatchmakingResult _matchmakingResult = MatchmakingResult.success;
    private float _timeBeginMatchmaking;
    private int _leavingCount;

    public MatchmakingModel() : base(dataChangedEventType)
    {
        CreateNotifier(players, nameof(NetworkPlayerModel));
    }

    /// <summary>The room players in ascending actor number; a player's position is its battle player id.</summary>
    public ObservableCollection<NetworkPlayerModel> players { get; } = [];

    public NetworkPlayerModel? GetPlayer(int actorId) => players.FirstOrDefault(p => p.actorId == actorId);

    public bool HasPlayer(int actorId) => players.Any(p => p.actorId == actorId);

    public override int ModelVersionConst => 1;

    public MatchmakingState state
    {
        get => _state;
        set
        {
            if (_state == value)
            {
                return;
            }
            _state = value;
            RaiseDataChanged(nameof(state));
        }
    }

    public MatchmakingResult matchmakingResult
    {
        get => _matchmakingResult;
        set
        {
            if (_matchmakingResult == value)
            {
                return;
            }
            _matchmakingResult = value;
            RaiseDataChanged(nameof(matchmakingResult));
        }
    }

    public float timeBeginMatchmaking
    {
        get => _timeBeginMatchmaking;
        set
        {
            if (_timeBeginMatchmaking == value)
            {
                return;
            }
            _timeBeginMatchmaking = value;
            RaiseDataChanged(nameof(timeBeginMatchmaking));
        }
    }

    /// <summary>How often the player left the application during the current online match.</summary>
    public int leavingCount
    {
        get => _leavingCount;
        set
        {
            if (_leavingCount == value)
            {
                return;
            }
            _leavingCount = value;
            RaiseDataChanged(nameof(leavingCount));
        }
    }

    /// <summary>Full name of the current room.</summary>
    public string? roomName { get; set; }

    /// <summary>Real-time milliseconds at which the application was paused during a match; 0 when not paused.</summary>
    public float appPauseTime { get; set; }

    public NetworkPlayerModel? localPlayer { get; set; }

    public NetworkPlayerModel? otherPlayer { get; set; }

    public bool isOffline => _state == MatchmakingState.s1_diconnected;

    public bool isRankWithBot { get; set; }

    public int botId { get; set; }

    /// <summary>Trophies and win streaks of the matched players; null while unknown.</summary>
    public int? localTrophy { get; set; }

    public int? otherTrophy { get; set; }

    public int? localWinStreak { get; set; }

    public int? otherWinStreak { get; set; }

    /// <summary>Players online on the master server when the search ended.</summary>
    public int poolSize { get; set; }
}
