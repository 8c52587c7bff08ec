/*
 * Runs a real RoomServer and a LiteNetLib client in one process over the loopback address and
 * feeds the server broken, early, oversized or too many requests. Neither side moves on its own as
 * far as the tests are concerned: Pump polls both until a condition holds. Notices from the server
 * gather in _notices and its log lines in _log. The constructor returns once the client is
 * connected; a test then normally calls Hello, sends its input, and uses AssertAnswers to show
 * that the connection is still served.
 */
using Backend.Rooms;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Backend.Tests.Rooms;

/// <summary>Requests off the wire that once stopped the room server: each is logged and dropped, and the server answers on.</summary>
public sealed class WireFaultTests : IDisposable
{
    private const string Version = "1.0.0i1";
    private readonly List<string> _log = [];
    private readonly RoomServer _server;
    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _net;
    private readonly List<RoomNotice> _notices = [];
    private NetPeer? _peer;
    private long _now = 1_000_000;

    public WireFaultTests()
    {
        // Two tokens are known; any other gives null, which means no account. The clock reads
        // _now, so time for the rate limit passes only when a test moves it.
        _server = new RoomServer(token => token switch { "tok-a" => "alice", "tok-b" => "bob", _ => null }, Version, _log.Add) { Clock = () => _now };
        // Port 0 lets the system pick a free port, which is read back from _server.Port below, so
        // test runs do not collide.
        Assert.True(_server.Start(0));
        _net = new NetManager(_listener);
        _listener.PeerConnectedEvent += p => _peer = p;
        _listener.NetworkReceiveEvent += (_, reader, _, _) => _notices.Add(RoomWireJson.Read<RoomNotice>(reader.GetString()));
        _net.Start();
        _net.Connect("127.0.0.1", _server.Port, Version);
        // Connect returns before the connection exists. Without this wait _peer would still be
        // null when the first request is sent.
        Pump(() => _peer != null);
    }

    public void Dispose()
    {
        _net.Stop();
        _server.Dispose();
    }

    private void Pump(Func<bool> done)
    {
        // This limit uses real time, not _now, so a server that stops answering fails the test
        // after ten seconds instead of hanging it.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            _server.Poll();
            _net.PollEvents();
            Thread.Sleep(1);
        }
        // The condition is asked again here, after many calls in the loop, so it must only look
        // and change nothing.
        Assert.True(done(), "the room server did not answer");
    }

    private void SendRaw(string json)
    {
        var writer = new NetDataWriter();
        writer.Put(json);
        // Reliable, ordered delivery means the server gets requests in the order sent. Tests rely
        // on it: an answer to a later request shows that the earlier one has already been dealt
        // with.
        _peer!.Send(writer, DeliveryMethod.ReliableOrdered);
    }

    private void Send(RoomRequest request) => SendRaw(RoomWireJson.Write(request));

    private void Hello(string token = "tok-a")
    {
        // Waits for one more such notice than before, so a notice from an earlier hello does not
        // end the wait at once.
        var before = _notices.Count(n => n.Kind == NoticeKind.ConnectedToMaster);
        Send(new RoomRequest { Kind = RequestKind.Hello, Token = token, Text = "a" });
        Pump(() => _notices.Count(n => n.Kind == NoticeKind.ConnectedToMaster) > before);
    }

    /// <summary>The server still serves this connection: a room can be made and is reported.</summary>
    private void AssertAnswers()
    {
        // The list has grown by at least the Joined notice of an earlier probe, so a second probe
        // in the same test gets a new name.
        var name = "probe" + _notices.Count;
        Send(new RoomRequest { Kind = RequestKind.Create, Spec = new RoomSpec { Name = name, MaxPlayers = 2 } });
        Pump(() => _notices.Exists(n => n.Kind == NoticeKind.Joined && n.Room?.Name == name));
        Send(new RoomRequest { Kind = RequestKind.Leave, Name = name });
    }

    /// <summary>
    /// The entries cover arguments of the wrong type, out of range or nested very deep, names and
    /// specs that are null, broken or trailing text, unknown kinds, and JSON whose root is not an
    /// object.
    /// </summary>
    public static TheoryData<string> Malformed =>
    [
        """{"Kind":4,"Name":"lobby","Args":["x"]}""",
        """{"Kind":4,"Name":"lobby","Args":[1e300]}""",
        """{"Kind":4,"Name":null}""",
        """{"Kind":1,"Spec":{"Name":null,"MaxPlayers":2}}""",
        """{"Kind":1,"Spec":null}""",
        """{"Kind":1,"Spec":{"Name":"r","MaxPlayers":2,"LobbyName":null}}""",
        """{"Kind":2,"Name":null}""",
        """{"Kind":3,"Name":null}""",
        """{"Kind":5,"Name":null}""",
        """{"Kind":6,"Name":null,"Properties":{"a":1}}""",
        """{"Kind":7,"Name":null,"Properties":{"a":1}}""",
        """{"Kind":8,"Name":null}""",
        """{"Kind":9,"Name":"r","Text":null}""",
        """{"Kind":9,"Name":"r","Text":"e","Args":[1,}""",
        """{"Kind":9,"Name":"r","Text":"e","Args":[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]}""",
        """{"Kind":9,"Name":"r","Text":"e","Args":[1]} trailing""",
        """{"Kind":10,"Name":null}""",
        """{"Kind":99}""",
        """{"Kind":"Create"}""",
        """{not json""",
        """null""",
        """[]""",
    ];

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_request_is_logged_and_dropped_and_the_sender_stays_served(string json)
    {
        // Without a hello the request would be dropped for that reason, and its content would
        // never be tested.
        Hello();
        SendRaw(json);
        AssertAnswers();
        // Either outcome will do: "dropped" or "refused". What must not happen is silence in the
        // log or, as checked next, a lost connection.
        Assert.Contains(_log, l => l.StartsWith("[Rooms] dropped", StringComparison.Ordinal) || l.StartsWith("[Rooms] refused", StringComparison.Ordinal));
        Assert.Equal(1, _server.ConnectionCount);
    }

    // The game's own layout takes the short way; other layouts the general one: the notice is the same.
    public static TheoryData<string, string> Events => new()
    {
        { """{"Kind":9,"Token":"","Name":"ev","Text":"LockstepInput","Flag":false,"Number":0,"Spec":null,"Properties":null,"Args":[7,12,[1,2],[true,false],3,-5]}""", "LockstepInput|7,12,[1,2],[True,False],3,-5" },
        { """{"Args":[7,"x\u00e9"],"Text":"input","Name":"ev","Kind":9}""", "input|7,xé" },
        { """{"kind":9,"name":"ev","text":"input","args":[1]}""", "input|1" },
        { """{"Kind":9,"Name":"\u0065v","Text":"\u00e9","Args":[9007199254740993,1.5,null,{"a":1}]}""", "é|9007199254740993,1.5,,{\"a\":1}" },
        { """{"Kind":9,"Name":"ev","Text":"none"}""", "none|" },
    };

    /// <summary>
    /// The cases vary key order, letter case, escapes and missing fields. 9007199254740993 is 2^53
    /// + 1, which a double cannot hold, so it shows that whole numbers do not pass through floating
    /// point. An event without Args is expected as "none|", with nothing after the bar.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void An_event_reaches_the_room_as_its_senders_notice_whatever_its_layout(string json, string expected)
    {
        Hello();
        Send(new RoomRequest { Kind = RequestKind.Create, Spec = new RoomSpec { Name = "ev", MaxPlayers = 2 } });
        Pump(() => _notices.Exists(n => n.Kind == NoticeKind.Joined));
        SendRaw(json);
        Pump(() => _notices.Exists(n => n.Kind == NoticeKind.Event));
        var notice = _notices.Single(n => n.Kind == NoticeKind.Event);
        // Turns received values into one comparable text: arrays in brackets, item by item, other
        // JSON in compact form, the rest in invariant culture. So true reads "True", and null
        // becomes empty, which gives the two commas in "1.5,,".
        static string Show(object? v) => RoomWireJson.Normalise(v) switch
        {
            object?[] a => "[" + string.Join(",", a.Select(Show)) + "]",
            Newtonsoft.Json.Linq.JToken t => t.ToString(Newtonsoft.Json.Formatting.None),
            var x => Convert.ToString(x, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty,
        };
        Assert.Equal(expected, notice.Text + "|" + string.Join(",", (notice.Args ?? []).Select(Show)));
        // The event comes back to its sender too, marked with the actor number the sender was
        // given on joining.
        Assert.Equal(_notices.Single(n => n.Kind == NoticeKind.Joined).Actor, notice.Actor);
    }

    [Fact]
    public void Requests_before_a_hello_are_dropped()
    {
        // Sent ahead of the hello on the same ordered channel, so it has been handled by the time
        // AssertAnswers returns, and the missing room is not just a late one.
        Send(new RoomRequest { Kind = RequestKind.Create, Spec = new RoomSpec { Name = "early", MaxPlayers = 2 } });
        Hello();
        AssertAnswers();
        Assert.DoesNotContain(_notices, n => n.Room?.Name == "early");
        Assert.Contains(_log, l => l.Contains("no hello yet", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hello_with_an_unknown_token_closes_the_connection()
    {
        var closed = false;
        // Subscribed before sending, so the disconnect cannot be missed.
        _listener.PeerDisconnectedEvent += (_, _) => closed = true;
        Send(new RoomRequest { Kind = RequestKind.Hello, Token = "forged" });
        Pump(() => closed);
        Assert.Contains(_log, l => l.Contains("token is unknown or expired", StringComparison.Ordinal));
        Assert.DoesNotContain("forged", string.Join('\n', _log), StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_hello_that_changes_the_account_is_refused()
    {
        Hello();
        // Sent directly because the Hello helper waits for a ConnectedToMaster notice, which a
        // refused hello is not expected to bring.
        Send(new RoomRequest { Kind = RequestKind.Hello, Token = "tok-b", Text = "b" });
        AssertAnswers();
        Assert.Contains(_log, l => l.Contains("would change the connection's account", StringComparison.Ordinal));
        // The last room joined is the probe made after the refused hello; its player still has the
        // nick "a", so the first identity stayed in force.
        var room = _notices.Last(n => n.Kind == NoticeKind.Joined).Room!;
        Assert.Equal("a", room.Players.Single().Nick);
    }

    [Fact]
    public void A_flood_is_cut_to_the_rate_and_its_log_lines_are_few()
    {
        Hello();
        // _now stands still during the flood, so the budget does not refill and the number of
        // dropped requests can be calculated exactly.
        for (var i = 0; i < 2000; i++) Send(new RoomRequest { Kind = RequestKind.Leave, Name = "nowhere" });
        Send(new RoomRequest { Kind = RequestKind.Create, Spec = new RoomSpec { Name = "after", MaxPlayers = 2 } });
        // The hello, the flood and the create: a burst of twice the rate is taken, the rest dropped.
        Pump(() => _server.RateDropped == 1 + 2000 + 1 - 2 * RoomLimits.Default.RequestsPerSecond);
        // Well over a thousand drops may leave at most five such lines, yet at least one, so the
        // cut is visible in the log.
        Assert.InRange(_log.Count(l => l.Contains("requests per second", StringComparison.Ordinal)), 1, 5);
        // The create was sent last, when the budget was already used up, so it is among the
        // dropped requests.
        Assert.DoesNotContain(_notices, n => n.Room?.Name == "after");
        // Once the budget refills, the connection is served again.
        _now += 2000;
        AssertAnswers();
    }

    [Fact]
    public void A_request_past_the_byte_bound_is_dropped()
    {
        Hello();
        // The request is well formed and its size is the only thing wrong with it: the one
        // property value alone takes 20,000 bytes.
        Send(new RoomRequest { Kind = RequestKind.Create, Spec = new RoomSpec { Name = "big", MaxPlayers = 2, Properties = { ["x"] = new string('x', 20_000) } } });
        AssertAnswers();
        Assert.DoesNotContain(_notices, n => n.Room?.Name == "big");
        Assert.Contains(_log, l => l.Contains("bytes", StringComparison.Ordinal));
    }
}
