using Framework;
using Quillo.Sim;
using Sdk.Lockstep;
using Sdk.Rooms;

namespace Quillo.Tests.Battle;

/// <summary>
/// A second online client inside the test process: its own room client, lockstep session and
/// headless match, driven by a command policy for its battle player. The match has its own
/// simulation context (bus, tables, generator), entered while the peer steps.
/// </summary>
internal sealed class LockstepPeer : ILockstepHandler, IDisposable
{
    private readonly ISimConfigs _tables;
    private readonly Func<(MMPlayerInfo, MMPlayerInfo)> _infos;
    private readonly ICommandSource _policy;
    private readonly List<PlayerCommand> _drained = [];
    private readonly List<PlayerCommand> _commands = [];

    public LockstepPeer(RoomClient client, ISimConfigs tables, Func<(MMPlayerInfo, MMPlayerInfo)> infos, ICommandSource policy)
    {
        this.client = client;
        _tables = tables;
        _infos = infos;
        _policy = policy;
    }

    public readonly RoomClient client;

    public LockstepSession? session { get; private set; }

    public HeadlessMatch? match { get; private set; }

    public int localId { get; private set; }

    /// <summary>Per synced tick: the commands handed to the match and the event hash after it.</summary>
    public readonly List<string> ticks = [];

    public readonly List<int> gone = [];

    public bool isReadyToSync => true;

    /// <summary>Joins the match of the current room: the session, then the match seeded from it.</summary>
    public void Start()
    {
        session = LockstepSession.ForRoom(client, this, LockstepManager.DefaultInputDelay, LockstepManager.DefaultStepLength);
        var (info0, info1) = _infos();
        localId = session.players.ToList().FindIndex(p => p.isLocal);
        // The match's context stays its own: the flow's context is put back once it is made.
        using var _ = SimContext.Current.Enter();
        match = new HeadlessMatch(_tables, info0, info1, session.seed,
            localId == 0 ? _policy : null, localId == 1 ? _policy : null, keepEventLog: false);
    }

    /// <summary>Takes the room's notices and runs one fixed step of the exchange.</summary>
    public void Step()
    {
        client.Service();
        if (session == null || match == null || match.match.isMatchEnded) return;
        using var _ = match.context.Enter();
        session.Step();
    }

    public void CollectInput(LockstepInput input)
    {
        if (match == null) return;
        _drained.Clear();
        match.Input(localId).GetCommandsAndClear(_drained);
        MatchNetworkSynchronizer.WriteInputs(_drained, input.SetInt, input.SetBool);
    }

    public void SyncedStep(int tick)
    {
        var s = session!;
        _commands.Clear();
        // The headless match's battle players carry their ids as actor numbers: map the layer's players onto them.
        var order = s.players.Select((p, i) => p with { id = i }).ToList();
        MatchNetworkSynchronizer.ReadInputs(order, match!.model, (i, k) => s.HasInt(s.players[i].id, k),
            (i, k) => s.GetInt(s.players[i].id, k), (i, k) => s.GetBool(s.players[i].id, k), _commands);
        match.match.Update(s.stepLength, _commands);
        ticks.Add($"{tick}:{string.Join(",", _commands)}:{match.EventHash():x}");
    }

    public void PlayerDisconnected(int playerId) => gone.Add(playerId);

    public void Dispose() => session?.Dispose();
}
