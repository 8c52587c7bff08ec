using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>One room player: actor number, match info, ready flag and connection-issue stamps. Never stored.</summary>
public class NetworkPlayerModel : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(NetworkPlayerModel));

    private int _lagTimestamp;
    private int _disconnectTimestamp;
    private bool _hasNetworkIssue;

    public NetworkPlayerModel(int actorId) : base(dataChangedEventType) => this.actorId = actorId;

    public override int ModelVersionConst => 1;

    public int actorId { get; }

    public MMPlayerInfo? playerInfo { get; set; }

    public bool isReady { get; set; }

    public int lagTimestamp
    {
        get => _lagTimestamp;
        set
        {
            if (_lagTimestamp == value) return;
            _lagTimestamp = value;
            RaiseDataChanged(nameof(lagTimestamp));
            UpdateNetworkIssue();
        }
    }

    public int disconnectTimestamp
    {
        get => _disconnectTimestamp;
        set
        {
            if (_disconnectTimestamp == value) return;
            _disconnectTimestamp = value;
            RaiseDataChanged(nameof(disconnectTimestamp));
            UpdateNetworkIssue();
        }
    }

    public bool hasNetworkIssue => _hasNetworkIssue;

    public bool IsLagging() => _lagTimestamp > 0;

    public bool IsDisconnecting() => _disconnectTimestamp > 0;

    /// <summary>When the issue began: the earlier of the stamps that are set; 0 without an issue.</summary>
    public int GetConnectIssueTimestamp()
    {
        if (_lagTimestamp > 0 && _disconnectTimestamp > 0) return Math.Min(_lagTimestamp, _disconnectTimestamp);
        if (_lagTimestamp > 0) return _lagTimestamp;
        return _disconnectTimestamp > 0 ? _disconnectTimestamp : 0;
    }

    /// <summary>Milliseconds of grace left at the given clock reading; the full grace without an issue, never below 0.</summary>
    public int GetIssueTimeRemain(int timeStamp)
    {
        const int ttl = GameConstants.playerTtlMilisec;
        if (!_hasNetworkIssue) return ttl;
        return Math.Max(0, ttl + GetConnectIssueTimestamp() - timeStamp);
    }

    /// <summary>Forgets the info and the ready flag (a friend match's end); the stamps stay.</summary>
    public void Reset()
    {
        playerInfo = null;
        isReady = false;
    }

    private void UpdateNetworkIssue()
    {
        var issue = _lagTimestamp > 0 || _disconnectTimestamp > 0;
        if (issue == _hasNetworkIssue) return;
        _hasNetworkIssue = issue;
        RaiseDataChanged(nameof(hasNetworkIssue));
    }
}
