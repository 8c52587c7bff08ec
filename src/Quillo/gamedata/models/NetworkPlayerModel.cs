using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>One room player: actor number, match info, ready flag and connection-issue stamps. Never stored.</summary>
public class NetworkPlayerModel : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(NetworkPlayerModel));

    private int _lagTimestamp;
    private int _disconnectTimestamp;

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
            RaiseDataChanged(nameof(hasNetworkIssue));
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
            RaiseDataChanged(nameof(hasNetworkIssue));
        }
    }

    public bool hasNetworkIssue => _lagTimestamp > 0 || _disconnectTimestamp > 0;
}
