using Backend.Rooms;

namespace Backend.Cluster;

/// <summary>
/// Kept in memory, and kept alive by what tells it again: the front of the live connection renews
/// the holder, and each room re-reports its seats, on the cluster's renew period. After a node's
/// loss the next renewal or hello binds afresh, and a rejoin takes its seat back by account.
/// </summary>
public sealed class SessionGrain : Grain, ISessionGrain
{
    private readonly HashSet<string> _rooms = new(StringComparer.Ordinal);
    private SessionHolder? _holder;

    public Task<SessionHolder?> Bind(SessionHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var before = _holder;
        _holder = holder;
        return Task.FromResult(RoomRules.Replaced(before?.ConnectionId, holder.ConnectionId) == null ? null : before);
    }

    public Task<bool> Renew(SessionHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (_holder != null && _holder.ConnectionId != holder.ConnectionId) return Task.FromResult(false);
        _holder = holder;
        return Task.FromResult(true);
    }

    public Task End(string connectionId)
    {
        if (_holder?.ConnectionId == connectionId)
        {
            _holder = null;
            Idle();
        }
        return Task.CompletedTask;
    }

    public Task Hold(string room, bool held)
    {
        if (held) _rooms.Add(room);
        else if (_rooms.Remove(room)) Idle();
        return Task.CompletedTask;
    }

    public Task<int> RoomsHeld(string? except) => Task.FromResult(_rooms.Count - (except != null && _rooms.Contains(except) ? 1 : 0));

    private void Idle()
    {
        if (_holder == null && _rooms.Count == 0) DeactivateOnIdle();
    }
}
