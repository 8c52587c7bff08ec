/*
 * Runs room play across two in-process nodes, with the players' connections split between them.
 * Most tests start from Duel, which seats alice through the first node and bob through the second;
 * the others sign their players in themselves. Requests go to a node's front and the answers come
 * back later as notices on the FakeMember, so a test sends, then waits in cluster.Until, which
 * pumps the nodes before it looks at the condition. Checks that something did not arrive need a
 * pause and one more pump first.
 */
using Backend.Cluster;
using Backend.Rooms;
using Backend.Tests.Rooms;

namespace Backend.Tests.Cluster;

/// <summary>Players whose connections are on different nodes meet in one room and see each other's events in one order.</summary>
public sealed class ClusterRoomsTests
{
    /// <summary>
    /// Two seats make a room full once a second player is in, and the tier of 3 is what the filters
    /// below match or miss.
    /// </summary>
    private static RoomSpec Spec(string name, string lobby = "") => new()
    {
        Name = name,
        MaxPlayers = 2,
        PlayerTtl = 15000,
        LobbyName = lobby,
        Properties = new(StringComparer.Ordinal) { ["tier"] = 3 },
    };

    /// <summary>Two nodes; alice made room "duel" on the first, bob joined it through the second.</summary>
    private static async Task<(ClusterRooms a, ClusterRooms b, FakeMember alice, FakeMember bob)> Duel(ClusterFixture cluster)
    {
        var a = await cluster.AddNode();
        var b = await cluster.AddNode();
        // No one signs in until the first node counts both nodes as members.
        await cluster.Until(() => cluster.nodes[0].Members().Count == 2, "two members");
        var alice = ClusterFixture.Member("alice");
        var bob = ClusterFixture.Member("bob");
        a.Hello(alice);
        b.Hello(bob);
        a.Create(alice, Spec("duel"));
        await cluster.Until(() => alice.Saw(NoticeKind.Joined), "the room made");
        b.Join(bob, "duel", false);
        // Waits for both ends: alice has heard bob enter and bob has his own Joined, so a test may
        // raise events from either side straight away.
        await cluster.Until(() => alice.Saw(NoticeKind.PlayerEntered) && bob.Saw(NoticeKind.Joined), "bob in the room");
        return (a, b, alice, bob);
    }

    [Fact]
    public async Task Players_on_two_nodes_meet_by_name_by_random_join_and_keep_one_event_order()
    {
        await using var cluster = new ClusterFixture();
        var (a, b, alice, bob) = await Duel(cluster);

        for (var i = 0; i < 20; i++)
        {
            a.RaiseToAll(alice, "duel", "input", [i, "a"]);
            b.RaiseToAll(bob, "duel", "input", [i, "b"]);
        }
        // Turns events into short marks, so round 0 gives "0a" and "0b", and two players'
        // histories compare as plain lists.
        static List<string> Order(FakeMember m) => m.notices.Where(n => n.Kind == NoticeKind.Event).Select(n => $"{n.Args![0]}{n.Args[1]}").ToList();
        // Twenty rounds of two inputs make 40 on each side, because RaiseToAll also comes back to
        // its sender.
        await cluster.Until(() => Order(alice).Count == 40 && Order(bob).Count == 40, "every input on both sides");
        Assert.Equal(Order(alice), Order(bob));
        // How a and b interleave is left open; only one sender's own order is fixed. Bob's list
        // equals alice's, so this holds for him too.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => $"{i}a"), Order(alice).Where(e => e.EndsWith('a')));

        // A ranked search on one node finds the room waiting on the other, through the lobby's filter.
        var carol = ClusterFixture.Member("carol");
        var dave = ClusterFixture.Member("dave");
        a.Hello(carol);
        b.Hello(dave);
        a.Create(carol, Spec("ranked-1", "ranked"));
        await cluster.Until(() => carol.Saw(NoticeKind.Joined), "the ranked room made");
        // Statements are split by semicolons: "tier > 5" misses the room's tier of 3, and "tier =
        // 3" then finds it.
        b.JoinRandom(dave, "ranked", 0, "tier > 5;tier = 3", 2);
        // Waiting for either outcome ends the wait as soon as a search fails, instead of running
        // to the time limit.
        await cluster.Until(() => dave.Saw(NoticeKind.Joined) || dave.Saw(NoticeKind.JoinRandomFailed), "the random join");
        Assert.Equal("ranked-1", dave.Last(NoticeKind.Joined).Room!.Name);

        var erin = ClusterFixture.Member("erin");
        b.Hello(erin);
        // The lone statement misses tier 3, and ranked-1 already holds carol and dave in its two
        // seats.
        b.JoinRandom(erin, "ranked", 0, "tier > 5", 2);
        await cluster.Until(() => erin.Saw(NoticeKind.JoinRandomFailed), "no room for erin");
    }

    [Fact]
    public async Task A_member_who_left_neither_sends_nor_gets_the_rooms_events()
    {
        await using var cluster = new ClusterFixture();
        var (a, b, alice, bob) = await Duel(cluster);
        static int Events(FakeMember m) => m.notices.Count(n => n.Kind == NoticeKind.Event);
        b.RaiseToAll(bob, "duel", "input", [1]);
        await cluster.Until(() => Events(alice) == 1 && Events(bob) == 1, "bob's input on both sides");

        b.Leave(bob, "duel", false);
        // Alice hearing PlayerLeft shows the room has handled the leave, so input 2 is surely sent
        // after it.
        await cluster.Until(() => alice.Saw(NoticeKind.PlayerLeft), "bob gone");
        b.RaiseToAll(bob, "duel", "input", [2]);
        a.RaiseToAll(alice, "duel", "input", [3]);
        await cluster.Until(() => Events(alice) == 2, "alice's own input");
        // Input 2 would be heard late if it were let through; the pause and the pump give it time
        // to show up before its absence is checked.
        await Task.Delay(300);
        cluster.nodes.ForEach(n => n.Pump());
        Assert.Equal([1, 3], alice.notices.Where(n => n.Kind == NoticeKind.Event).Select(n => (int)n.Args![0]!));
        Assert.Equal(1, Events(bob));
    }

    [Fact]
    public async Task Two_ranked_creations_at_once_on_two_nodes_after_missed_searches_end_in_one_room()
    {
        await using var cluster = new ClusterFixture();
        var a = await cluster.AddNode();
        var b = await cluster.AddNode();
        await cluster.Until(() => cluster.nodes[0].Members().Count == 2, "two members");
        var alice = ClusterFixture.Member("alice");
        var bob = ClusterFixture.Member("bob");
        a.Hello(alice);
        b.Hello(bob);
        RoomSpec Missed(string name)
        {
            // Both specs carry the same lobby and search and differ only in name, so either room
            // would satisfy the other player's JoinFirst.
            var spec = Spec(name, "ranked");
            spec.LobbyType = RoomHub.SqlLobbyType;
            spec.JoinFirst = "tier = 3";
            return spec;
        }
        // The two creations go out with no wait between them, so neither player's room is known to
        // exist when the other asks.
        a.Create(alice, Missed("ranked-a"));
        b.Create(bob, Missed("ranked-b"));
        await cluster.Until(() => alice.Saw(NoticeKind.Joined) && bob.Saw(NoticeKind.Joined), "both seated");
        var rooms = new[] { alice, bob }.Select(m => m.Last(NoticeKind.Joined).Room!.Name).ToList();
        // Which of the two names wins is left open; only that both players sit in the same room is
        // fixed.
        Assert.Equal(rooms[0], rooms[1]);
        // The maker of the room sees the other come in.
        await cluster.Until(() => alice.Saw(NoticeKind.PlayerEntered) || bob.Saw(NoticeKind.PlayerEntered), "the other seen");
    }

    [Fact]
    public async Task An_account_signing_in_on_another_node_closes_its_old_connection_and_takes_its_seat_back()
    {
        await using var cluster = new ClusterFixture();
        var (_, b, alice, bob) = await Duel(cluster);
        // Kept from before the second sign-in, to show that the rejoin gives back the same seat
        // and not a new one.
        var actor = alice.Last(NoticeKind.Joined).Actor;

        var aliceAgain = ClusterFixture.Member("alice");
        Assert.Null(b.Hello(aliceAgain));
        await cluster.Until(() => cluster.disconnected.Contains(alice.ConnectionId), "the old connection closed");
        // The rejoin waits until bob hears the old seat go inactive; the spec's PlayerTtl of 15000
        // keeps it for alice meanwhile.
        await cluster.Until(() => bob.notices.Exists(n => n.Kind == NoticeKind.PlayerLeft && n.Flag), "the old seat inactive");
        b.Join(aliceAgain, "duel", true);
        await cluster.Until(() => aliceAgain.Saw(NoticeKind.Joined) || aliceAgain.Saw(NoticeKind.JoinFailed), "the rejoin");
        Assert.Equal(actor, aliceAgain.Last(NoticeKind.Joined).Actor);
    }

    [Fact]
    public async Task Another_accounts_requests_change_nothing_in_a_room_it_does_not_sit_in()
    {
        await using var cluster = new ClusterFixture();
        var a = await cluster.AddNode();
        var b = await cluster.AddNode();
        var alice = ClusterFixture.Member("alice");
        var mallory = ClusterFixture.Member("mallory");
        var refused = new List<string>();
        b.Refused = (_, why) => refused.Add(why);
        a.Hello(alice);
        b.Hello(mallory);
        a.Create(alice, Spec("duel"));
        await cluster.Until(() => alice.Saw(NoticeKind.Joined), "the room made");
        b.SetRoomProperties(mallory, "duel", new() { ["random_seed"] = 1 });
        b.SetOpen(mallory, "duel", false);
        b.RaiseToAll(mallory, "duel", "input", [1]);
        // Three requests are sent but two refusals are enough to go on; the delay and pump after
        // this let any stray change reach alice.
        await cluster.Until(() => refused.Count >= 2, "the refusals");
        await Task.Delay(200);
        cluster.nodes.ForEach(n => n.Pump());
        // One notice kind for each of the three requests: properties, open and event.
        Assert.DoesNotContain(alice.notices, n => n.Kind is NoticeKind.RoomProperties or NoticeKind.Open or NoticeKind.Event);
    }
}
