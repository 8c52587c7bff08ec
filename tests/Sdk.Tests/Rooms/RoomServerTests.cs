/*
 * Runs a room server and its clients on the test's own thread. Nothing is handled until Pump polls
 * the server and services the clients given to it, so each test makes a request and then pumps
 * until its effect shows. Probe turns callbacks into short strings that the tests match by text,
 * so changing a format there means changing the assertions too.
 */
using Backend.Rooms;
using LiteNetLib;
using LiteNetLib.Utils;
using Sdk.Rooms;

namespace Sdk.Tests.Rooms;

/// <summary>Two clients meet in a room of the room server on the loopback address.</summary>
public sealed class RoomServerTests : IDisposable
{
    /// <summary>
    /// Given to the server and, by default, to each client; the raw peer in the last test uses it
    /// as its connection key.
    /// </summary>
    private const string Version = "1.0.0i1";
    private readonly List<string> _serverLog = [];
    private readonly RoomServer _server;

    public RoomServerTests()
    {
        // Stands for the account check: "token-first" gives "account-first", since the prefix is
        // six characters long, and any other token gives null.
        _server = new RoomServer(token => token.StartsWith("token-", StringComparison.Ordinal) ? "account-" + token[6..] : null, Version, line => _serverLog.Add(line));
        // Port 0 lets the system choose a free port, which clients then read from _server.Port.
        Assert.True(_server.Start(0));
    }

    public void Dispose() => _server.Dispose();

    private sealed class Probe : IRoomCallbacks
    {
        /// <summary>
        /// Kept in callback order, which one test compares as a whole list.
        /// </summary>
        public readonly List<string> seen = [];
        /// <summary>
        /// Keyed by property name alone, so a change by any player overwrites the value kept
        /// before.
        /// </summary>
        public readonly Dictionary<string, object?> lastProperties = new();

        public void OnConnectedToMaster() => seen.Add("master");

        public void OnDisconnected(DisconnectCause cause) => seen.Add("disconnected:" + cause);

        public void OnCreatedRoom() => seen.Add("created");

        public void OnJoinedRoom() => seen.Add("joined");

        public void OnJoinRandomFailed(short returnCode, string message) => seen.Add("random-failed");

        public void OnPlayerEnteredRoom(RoomPlayer newPlayer) => seen.Add("entered:" + newPlayer.ActorNumber);

        public void OnPlayerPropertiesUpdate(RoomPlayer targetPlayer, IReadOnlyDictionary<string, object?> changed)
        {
            foreach (var (k, v) in changed)
            {
                seen.Add($"prop:{targetPlayer.ActorNumber}:{k}");
                lastProperties[k] = v;
            }
        }
    }

    /// <summary>
    /// Returns a client that is not yet connected. The probe is attached first, so it also sees the
    /// first callback.
    /// </summary>
    private (RoomClient client, Probe probe) Client(string nick, string version = Version)
    {
        var client = RoomClient.ForServer("127.0.0.1", _server.Port, "token-" + nick);
        client.NickName = nick;
        client.AppVersion = version;
        var probe = new Probe();
        client.AddCallbackTarget(probe);
        return (client, probe);
    }

    /// <summary>
    /// Only the clients passed here are serviced, so one left out makes no progress. The condition
    /// is evaluated repeatedly, and once more after the loop, so it must bear being called again.
    /// After ten seconds the assertion fails instead of the test hanging.
    /// </summary>
    private void Pump(Func<bool> done, params RoomClient[] clients)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            _server.Poll();
            foreach (var c in clients) c.Service();
            Thread.Sleep(2);
        }
        Assert.True(done(), "the room server did not answer");
    }

    [Fact]
    public void Two_searches_that_found_nothing_and_both_create_a_room_end_in_one_room()
    {
        var (a, pa) = Client("first");
        var (b, pb) = Client("second");
        a.ConnectUsingSettings();
        b.ConnectUsingSettings();
        Pump(() => a.IsConnectedAndReady && b.IsConnectedAndReady, a, b);
        var lobby = new TypedLobby("customSqlLobby", LobbyType.SqlLobby);
        const string filter = "C0>=0 AND C0<=2 AND C1>=50 AND C1<=150";
        a.JoinRandomRoom(lobby, filter, 2);
        b.JoinRandomRoom(lobby, filter, 2);
        // Both searches must have failed before either room is created, or the later search could
        // find the other's room.
        Pump(() => pa.seen.Contains("random-failed") && pb.seen.Contains("random-failed"), a, b);

        // A local function, so each creation gets its own options object.
        RoomOptions Ranked() => new() { MaxPlayers = 2, PlayerTtl = 15000, CustomRoomProperties = { ["C0"] = 1, ["C1"] = 100 } };
        a.CreateRoom("room_a", Ranked(), lobby);
        b.CreateRoom("room_b", Ranked(), lobby);
        // Whichever creation the server takes first makes its room; the other joins it.
        Pump(() => a.InRoom && b.InRoom && (pa.seen.Contains("entered:2") || pb.seen.Contains("entered:2")), a, b);
        Assert.Equal(a.CurrentRoom!.Name, b.CurrentRoom!.Name);
        // Both called CreateRoom, yet exactly one gets the created callback.
        Assert.Single(new[] { pa, pb }, p => p.seen.Contains("created"));
        Assert.All(new[] { pa, pb }, p => Assert.Contains("joined", p.seen));
    }

    [Fact]
    public void A_waiting_room_is_found_by_its_lobby_filter_and_properties_and_calls_reach_both()
    {
        var (a, pa) = Client("host");
        var (b, pb) = Client("guest");
        a.ConnectUsingSettings();
        b.ConnectUsingSettings();
        Pump(() => a.IsConnectedAndReady && b.IsConnectedAndReady, a, b);

        var lobby = new TypedLobby("customSqlLobby", LobbyType.SqlLobby);
        b.JoinRandomRoom(lobby, "C0>=0 AND C0<=2 AND C1>=50 AND C1<=150", 2);
        Pump(() => pb.seen.Contains("random-failed"), a, b);

        a.CreateRoom("room_1", new RoomOptions { MaxPlayers = 2, PlayerTtl = 15000, CustomRoomProperties = { ["C0"] = 1, ["C1"] = 100 } }, lobby);
        Pump(() => a.InRoom, a, b);
        // Compares the full list: created comes before joined, and nothing else was reported to
        // the host.
        Assert.Equal(["master", "created", "joined"], pa.seen);

        // Two alternatives split by a semicolon. The room has C0 = 1 and C1 = 100, so it fails the
        // first, which wants C0 from 5 to 9, and meets the second, with 1 within 0 to 2 and 100
        // within 50 to 150.
        b.JoinRandomRoom(lobby, "C0>=5 AND C0<=9 AND C1>=0 AND C1<=10;C0>=0 AND C0<=2 AND C1>=50 AND C1<=150", 2);
        Pump(() => b.InRoom && pa.seen.Contains("entered:2"), a, b);
        Assert.Equal("room_1", b.CurrentRoom!.Name);
        Assert.Equal(100, b.CurrentRoom.CustomProperties["C1"]);
        Assert.True(a.IsMasterClient);
        Assert.False(b.IsMasterClient);

        b.SetPlayerProperties(new Dictionary<string, object?> { ["p_info"] = "{\"nn\":\"guest\"}", ["p_ready"] = true });
        // The player who set the properties is told of the change as well, under its own actor
        // number 2.
        Pump(() => pa.seen.Contains("prop:2:p_ready") && pb.seen.Contains("prop:2:p_ready"), a, b);
        Assert.Equal("{\"nn\":\"guest\"}", pa.lastProperties["p_info"]);

        var calls = new List<(string, int, object?[])>();
        b.EventReceived += (name, sender, args) => calls.Add((name, sender, args));
        // Raised by the host, so the guest's handler should see sender 1.
        a.RaiseToAll("ShowEmoji", 1, (byte)3);
        Pump(() => calls.Count == 1, a, b);
        Assert.Equal(("ShowEmoji", 1), (calls[0].Item1, calls[0].Item2));
        Assert.Equal([1, 3], calls[0].Item3);

        a.Disconnect();
        Pump(() => a.State == ClientState.Disconnected, a, b);
        Assert.Contains("disconnected:DisconnectByClientLogic", pa.seen);
    }

    [Fact]
    public void A_client_of_another_version_is_turned_away()
    {
        var (c, pc) = Client("old", "0.9.0i0");
        c.ConnectUsingSettings();
        Pump(() => c.State == ClientState.Disconnected, c);
        // One disconnect notice is required, whatever its cause, and no master callback may have
        // come before it.
        Assert.Single(pc.seen, s => s.StartsWith("disconnected:", StringComparison.Ordinal));
        Assert.DoesNotContain("master", pc.seen);
    }

    [Fact]
    public void A_malformed_request_is_logged_and_the_server_keeps_serving()
    {
        var listener = new EventBasedNetListener();
        // A bare LiteNetLib peer, because RoomClient offers no way here to send text that is not
        // valid JSON.
        var raw = new NetManager(listener);
        raw.Start();
        NetPeer? peer = null;
        listener.PeerConnectedEvent += p => peer = p;
        raw.Connect("127.0.0.1", _server.Port, Version);
        // Pump does not service the raw peer, so the condition polls it; the connected event is
        // raised from that poll.
        Pump(() =>
        {
            raw.PollEvents();
            return peer != null;
        });
        var writer = new NetDataWriter();
        writer.Put("{not json");
        peer!.Send(writer, DeliveryMethod.ReliableOrdered);
        Pump(() => _serverLog.Count > 0);
        Assert.Contains(_serverLog, l => l.StartsWith("[Rooms] dropped a malformed request", StringComparison.Ordinal));
        raw.Stop();

        // A new client getting through shows that the bad message did not stop the server's
        // polling.
        var (a, _) = Client("after");
        a.ConnectUsingSettings();
        Pump(() => a.IsConnectedAndReady, a);
    }
}
