namespace Backend.Cluster;

/// <summary>Kept in memory: after a node's loss the next hello binds afresh, and a rejoin takes its seat back by account.</summary>
public sealed class SessionGrain : Grain, ISessionGrain
{
    private SessionHolder? _holder;

    public Task<SessionHolder?> Bind(SessionHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var before = _holder;
        _holder = holder;
        return Task.FromResult(before == null || before.ConnectionId == holder.ConnectionId ? null : before);
    }

    public Task End(string connectionId)
    {
        if (_holder?.ConnectionId == connectionId)
        {
            _holder = null;
            DeactivateOnIdle();
        }
        return Task.CompletedTask;
    }
}
