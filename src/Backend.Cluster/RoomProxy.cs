using Backend.Rooms;

namespace Backend.Cluster;

/// <summary>
/// A member's connection as its room grain sees it: notices are collected during a call and
/// sent to the member's front when the call ends, in order. A member brought back from the
/// archive has no front until it is attached; its notices wait until then.
/// </summary>
internal sealed class RoomProxy(string connectionId, string accountId, LastNoticeJson written) : IRoomMember
{
    /// <summary>Notices kept for a member with no front; past this the oldest are dropped.</summary>
    public const int MaxWaiting = 16384;

    private readonly List<string> _pending = [];
    private Dictionary<string, object?> _carried = new(StringComparer.Ordinal);

    public string UserId { get; } = accountId;

    public string ConnectionId { get; } = connectionId;

    public string NickName { get; private set; } = string.Empty;

    public IReadOnlyDictionary<string, object?> CarriedProperties => _carried;

    public bool SyncsScenes { get; private set; }

    public INodeFront? Front { get; private set; }

    public bool HasPending => _pending.Count > 0;

    /// <summary>Its front has been told which node's front puts the room's events in order.</summary>
    public bool HostSent { get; set; }

    /// <summary>A notice that it entered the room waits to go out.</summary>
    public bool JustJoined => _pending.Exists(n => n.StartsWith(JoinedHead, StringComparison.Ordinal));

    private static readonly string JoinedHead = $"{{\"Kind\":{(int)NoticeKind.Joined},";

    public void Update(MemberTicket ticket)
    {
        NickName = ticket.Nick;
        SyncsScenes = ticket.SyncsScenes;
        // Another front now: it must learn the room's node too.
        if (Front == null || Front.GetGrainId() != ticket.Front.GetGrainId()) HostSent = false;
        Front = ticket.Front;
        _carried = RoomWireJson.Normalise(RoomWireJson.Read<Dictionary<string, object?>>(ticket.CarriedJson));
    }

    public void Deliver(RoomNotice notice)
    {
        _pending.Add(written.Of(notice));
        if (Front == null && _pending.Count > MaxWaiting) _pending.RemoveAt(0);
    }

    /// <summary>Takes back a random join's refusal: the front tries the next room instead.</summary>
    public bool TakeBackRandomFailure()
    {
        var index = _pending.FindIndex(n => RoomWireJson.Read<RoomNotice>(n).Kind == NoticeKind.JoinRandomFailed);
        if (index < 0) return false;
        _pending.RemoveAt(index);
        return true;
    }

    /// <summary>The notices to send now, or null when there are none or no front to send them to.</summary>
    public string[]? TakeOutgoing()
    {
        if (Front == null || _pending.Count == 0) return null;
        var notices = _pending.ToArray();
        _pending.Clear();
        return notices;
    }
}
