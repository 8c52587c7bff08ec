/*
 * Connecting begins in the constructor; the load run services the client until both players are in
 * the room, then calls StartSession and, at the tick rate, Step. CollectInput stamps a tick's send
 * time and OnEvent turns the returning input into a round trip, matched by tick. Nothing here
 * locks, so one thread at a time must drive a peer.
 */
using System.Diagnostics;
using Sdk.Lockstep;
using Sdk.Rooms;

namespace Quillo.Bench.Rooms;

/// <summary>One simulated client: a room client and its lockstep session, giving an input every tick and timing its echo.</summary>
public sealed class BenchPeer : ILockstepHandler
{
    private readonly Dictionary<int, long> _sentAt = new();
    private int _actor;

    public BenchPeer(int index, int port)
    {
        client = RoomClient.ForServer("127.0.0.1", port, "bench-" + index);
        client.AppVersion = RoomsLoad.Version;
        client.NickName = "bench" + index;
        client.EventReceived += OnEvent;
        client.ConnectUsingSettings();
    }

    public readonly RoomClient client;
    public LockstepSession? session;
    public readonly List<double> roundTrips = [];
    public bool measuring;
    public int ticksMeasured;

    public void Create(string room) =>
        client.CreateRoom(room, new RoomOptions { MaxPlayers = 2, PlayerTtl = 15000, CustomRoomProperties = { [LockstepSession.SeedProperty] = 7 } }, null);

    public void StartSession()
    {
        // Needs a joined room: OnEvent compares senders with this number to tell its own echoes
        // from the partner's inputs.
        _actor = client.LocalPlayer!.ActorNumber;
        session = LockstepSession.ForRoom(client, this, LockstepManager.DefaultInputDelay, LockstepManager.DefaultStepLength);
        var ran = 0;
        // Returns 0, 1, 2 and so on per call, so two clients that hash equally often report equal
        // values without any game state.
        session.stateHash = () => ran++;
    }

    public void Step() => session?.Step();

    public bool isReadyToSync => true;

    public void CollectInput(LockstepInput input)
    {
        // A draw every tenth tick, a spell every 25th: about what a player gives, and never empty on the wire.
        if (input.tick % 10 == 0) input.SetBool(2, true);
        if (input.tick % 25 == 0) input.SetInt(1, input.tick);
        // Warmup ticks get no stamp, so their late echoes find no entry in OnEvent and stay out of
        // the results.
        if (measuring) _sentAt[input.tick] = Stopwatch.GetTimestamp();
    }

    public void SyncedStep(int tick)
    {
        if (measuring) ticksMeasured++;
    }

    public void PlayerDisconnected(int playerId)
    {
    }

    private void OnEvent(string name, int sender, object?[] args)
    {
        if (name != LockstepSession.InputCall || sender != _actor || args.Length < 2 || args[1] is not int tick) return;
        // Removing the entry counts a tick once, even if its input arrives again.
        if (_sentAt.Remove(tick, out var at)) roundTrips.Add(Stopwatch.GetElapsedTime(at).TotalMilliseconds);
    }
}
