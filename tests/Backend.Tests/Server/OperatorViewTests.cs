/*
 * Checks the health and metrics endpoints against real state. The health test puts a TCP relay
 * between the backend and PostgreSQL so that the connection can be cut and restored. The metrics
 * test drives a RoomServer with two network clients on one thread, samples it into ServerMetrics,
 * and reads the figures back over HTTP as text. Helpers at the end fetch that text, pick one
 * series out of it, and speak the room protocol.
 */
using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;
using Backend.Rooms;
using LiteNetLib;
using LiteNetLib.Utils;
using Npgsql;
using Quillo.Server;

namespace Backend.Tests.Server;

/// <summary>What an operator reads off a running server: its health, and its figures in Prometheus form.</summary>
public sealed class OperatorViewTests
{
    /// <summary>
    /// The room server and its clients must be given the same text, since the client sends it as
    /// its connection key.
    /// </summary>
    private const string Version = "v1";

    [SkippableFact]
    public async Task Health_turns_unhealthy_while_the_store_is_lost_and_healthy_again_once_it_is_back()
    {
        using var store = new PostgresTestStore();
        // The store's connection string is taken apart so that the relay forwards to the real host
        // and port, while the backend is told to connect to the relay.
        var target = new NpgsqlConnectionStringBuilder(store.connectionString);
        using var relay = new TcpRelay(target.Host!, target.Port);
        target.Host = "127.0.0.1";
        target.Port = relay.port;
        // A connection attempt gives up after 3 seconds, so a health request made during the cut
        // is not held up for long.
        target.Timeout = 3;
        await using var server = await RunningServer.Start(backend: BackendServer.Open(BackendDatabase.Postgres(target.ConnectionString)));

        async Task<(HttpStatusCode, string)> Health()
        {
            using var response = await server.http.GetAsync("healthz");
            return (response.StatusCode, await response.Content.ReadAsStringAsync());
        }

        Assert.Equal((HttpStatusCode.OK, "Healthy"), await Health());
        // The same server is asked before, during and after the cut, without a restart, so the
        // recovery has to come from the backend connecting again.
        relay.Cut();
        Assert.Equal((HttpStatusCode.ServiceUnavailable, "Unhealthy"), await Health());
        relay.Restore();
        Assert.Equal((HttpStatusCode.OK, "Healthy"), await Health());
    }

    [Fact]
    public async Task The_matches_figure_moves_with_a_match_and_refusals_are_counted_by_reason()
    {
        // The room server reads its time from this variable, so the test can move past the match
        // window without waiting.
        long now = 1_000_000;
        using var metrics = new ServerMetrics();
        // Stands in for the session lookup: "tok-alice" yields the account "alice", and a token
        // without the prefix yields null.
        using var rooms = new RoomServer(token => token.StartsWith("tok-", StringComparison.Ordinal) ? token[4..] : null, Version) { Clock = () => now };
        var refusals = new List<string>();
        // One callback does both jobs: the list lets the test wait for a refusal, and the metrics
        // count it by reason.
        rooms.Refusals = reason =>
        {
            refusals.Add(reason);
            metrics.Refused(reason);
        };
        Assert.True(rooms.Start(0));
        await using var server = await RunningServer.Start(metrics: metrics);
        using var alice = new WireClient(rooms.Port);
        using var bob = new WireClient(rooms.Port);
        // Nothing moves unless the server and both clients are polled, so each wait polls all
        // three in turn until the condition holds. The 10 second deadline uses the real clock,
        // because the server's own time stands still here.
        void Pump(Func<bool> done)
        {
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!done() && DateTime.UtcNow < deadline)
            {
                rooms.Poll();
                alice.Poll();
                bob.Poll();
                Thread.Sleep(1);
            }
            Assert.True(done(), "the room server did not answer");
        }
        Pump(() => alice.Connected && bob.Connected);
        alice.Send(new RoomRequest { Kind = RequestKind.Hello, Token = "tok-alice", Text = "a" });
        bob.Send(new RoomRequest { Kind = RequestKind.Hello, Token = "tok-bob", Text = "b" });
        // Later requests wait for the greeting to be answered, and bob joins only once alice has
        // entered the room, so no step runs ahead of the state it needs.
        Pump(() => alice.Saw(NoticeKind.ConnectedToMaster) && bob.Saw(NoticeKind.ConnectedToMaster));
        alice.Send(new RoomRequest { Kind = RequestKind.Create, Spec = new RoomSpec { Name = "duel", MaxPlayers = 2 } });
        Pump(() => alice.Saw(NoticeKind.Joined));
        bob.Send(new RoomRequest { Kind = RequestKind.Join, Name = "duel" });
        Pump(() => bob.Saw(NoticeKind.Joined));
        // The room figures are taken when Sample is called, so it has to come before each read of
        // the endpoint.
        metrics.Sample(rooms);
        var before = await Figures(server);
        Assert.Equal(2, Figure(before, "quillo_connections"));
        Assert.Equal(1, Figure(before, "quillo_rooms"));
        // Two players sitting in a full room are not yet a match; the events sent next are what
        // make it count as one.
        Assert.Equal(0, Figure(before, "quillo_matches"));

        for (var i = 0; i < 5; i++)
        {
            alice.Send(new RoomRequest { Kind = RequestKind.Event, Name = "duel", Text = "input", Args = [i] });
            bob.Send(new RoomRequest { Kind = RequestKind.Event, Name = "duel", Text = "input", Args = [i] });
        }
        // Five events from each of two players make ten, and each client must hear all ten, so a
        // sender gets its own events back as well.
        Pump(() => alice.Count(NoticeKind.Event) == 10 && bob.Count(NoticeKind.Event) == 10);
        metrics.Sample(rooms);
        var playing = await Figures(server);
        Assert.Equal(1, Figure(playing, "quillo_matches"));
        Assert.True(Figure(playing, "quillo_rooms_round_trip_milliseconds_count") >= 2);

        // Sent as raw text to put a null name on the wire exactly as written. The server must
        // report it as "malformed" and keep running.
        alice.SendRaw("""{"Kind":4,"Name":null}""");
        Pump(() => refusals.Contains("malformed"));
        // One millisecond past the window since the last event: the room still exists, but it no
        // longer counts as a match.
        now += RoomServer.MatchWindowMs + 1;
        metrics.Sample(rooms);
        // Asked before the last figures are fetched, which must show at least one timed read of
        // the store.
        using (var health = await server.http.GetAsync("healthz")) Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        var after = await Figures(server);
        Assert.Equal(0, Figure(after, "quillo_matches"));
        Assert.Equal(1, Figure(after, "quillo_requests_refused_total", "reason=\"malformed\""));
        Assert.True(Figure(after, "quillo_store_duration_milliseconds_count", "access=\"read\"") >= 1);
    }

    public static TheoryData<string, bool?, bool> MetricsServed => new()
    {
        { "127.0.0.1", null, true },
        { "::1", null, true },
        { "0.0.0.0", null, false },
        { "10.1.2.3", null, false },
        { "10.1.2.3", true, true },
        { "127.0.0.1", false, false },
    };

    [Theory]
    [MemberData(nameof(MetricsServed))]
    public void The_figures_are_off_on_a_public_address_unless_asked_for(string address, bool? asked, bool served) =>
        Assert.Equal(served, new ApiOptions { listen = new IPEndPoint(IPAddress.Parse(address), 7780), metrics = asked }.servesMetrics);

    private static async Task<string> Figures(RunningServer server)
    {
        using var response = await server.http.GetAsync("metrics");
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return await response.Content.ReadAsStringAsync();
    }

    /// <summary>The value of a series in the exposition text (the first whose labels hold the given one).</summary>
    private static double Figure(string text, string name, string label = "")
    {
        // A match starts at the line start, and the name must be followed by labels or a space. So
        // "quillo_rooms" does not pick up "quillo_rooms_round_trip_milliseconds_count", and
        // comment lines beginning with "#" are passed over.
        foreach (Match m in Regex.Matches(text, "^" + Regex.Escape(name) + @"(\{[^}]*\})? (\S+)", RegexOptions.Multiline))
        {
            // The default empty label is contained in any text, so the first series of that name
            // is returned. The invariant culture reads the decimal point the same way on every
            // machine.
            if (m.Groups[1].Value.Contains(label, StringComparison.Ordinal)) return double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        }
        // A missing series fails the test instead of counting as 0, so the checks that expect 0
        // cannot pass by accident.
        throw new Xunit.Sdk.XunitException($"no series {name} {label} in\n{text}");
    }

    /// <summary>A room connection speaking the wire form, keeping what it hears.</summary>
    private sealed class WireClient : IDisposable
    {
        private readonly EventBasedNetListener _listener = new();
        private readonly NetManager _net;
        private readonly List<RoomNotice> _notices = [];
        /// <summary>
        /// Stays null until the connect event has been handled, so callers must wait for Connected
        /// before they send.
        /// </summary>
        private NetPeer? _peer;

        public WireClient(int port)
        {
            _net = new NetManager(_listener);
            _listener.PeerConnectedEvent += p => _peer = p;
            // The handlers run inside PollEvents on the test's own thread, so the list needs no
            // lock, and notices appear only after a Poll.
            _listener.NetworkReceiveEvent += (_, reader, _, _) => _notices.Add(RoomWireJson.Read<RoomNotice>(reader.GetString()));
            _net.Start();
            _net.Connect("127.0.0.1", port, Version);
        }

        public bool Connected => _peer != null;

        public void Poll() => _net.PollEvents();

        public bool Saw(NoticeKind kind) => _notices.Exists(n => n.Kind == kind);

        public int Count(NoticeKind kind) => _notices.Count(n => n.Kind == kind);

        public void Send(RoomRequest request) => SendRaw(RoomWireJson.Write(request));

        public void SendRaw(string json)
        {
            var writer = new NetDataWriter();
            writer.Put(json);
            // Reliable, ordered delivery keeps the greeting ahead of the requests that depend on
            // it.
            _peer!.Send(writer, DeliveryMethod.ReliableOrdered);
        }

        public void Dispose() => _net.Stop();
    }
}
