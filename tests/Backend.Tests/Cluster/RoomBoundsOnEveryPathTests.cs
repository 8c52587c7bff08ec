/*
 * Runs one list of room rules against two set-ups, a lone RoomHub and a two-node cluster, and
 * expects the same answers from both. The theory picks a RoomPath by name and a rule by switch,
 * and the rule's steps speak only to that RoomPath, so they cannot tell which set-up they run on.
 * RoomPath sends requests through a numbered front and waits for notices; its two subclasses
 * decide what a front is and how waiting works. A member must come from RoomPath.Hello before
 * Create, which looks up the front it signed in on.
 */
using Backend.Cluster;
using Backend.Rooms;
using Backend.Tests.Rooms;

namespace Backend.Tests.Cluster;

/// <summary>
/// Every room bound, with limits other than the defaults, holds alike on a single server's hub and
/// on a cluster of two nodes whose connections sit on different nodes.
/// </summary>
public sealed class RoomBoundsOnEveryPathTests
{
    /// <summary>
    /// Small values let a case cross a bound by one step, such as a third room or a fifth player.
    /// The cases below are written for these numbers, so a change here can mean changing their
    /// filters and room counts.
    /// </summary>
    private static readonly RoomLimits Tight = new()
    {
        MaxRoomsPerAccount = 2,
        MaxFilterStatements = 2,
        MaxFilterConditions = 2,
        MaxPlayersPerRoom = 4,
        MaxPlayerTtlMs = 30_000,
    };

    /// <summary>
    /// Only "cluster" is compared in the test; any other name runs on the single hub.
    /// </summary>
    private static readonly string[] Paths = ["single server", "cluster"];

    /// <summary>
    /// These texts are also the switch labels in the test. The last one has no label of its own and
    /// is handled by default, so a new or reworded rule without a matching case would run the
    /// kept-seat check instead.
    /// </summary>
    private static readonly string[] Rules =
    [
        "rooms per account, kept seats and reconnects included",
        "statements of a filter",
        "conditions of a filter statement",
        "random join order",
        "random join past a room its players left",
        "room size",
        "longest kept seat",
    ];

    /// <summary>
    /// Crosses the two paths with the seven rules, giving 14 cases.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var path in Paths)
        {
            foreach (var rule in Rules) cases.Add(path, rule);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Each_bound_holds_alike_on_the_single_server_and_the_cluster(string path, string rule)
    {
        await using RoomPath rooms = path == "cluster" ? await ClusterPath.Start() : new SinglePath();
        switch (rule)
        {
            case "rooms per account, kept seats and reconnects included":
            {
                var alice = await rooms.Hello(0, "alice");
                await rooms.Create(alice, Spec("r1"), NoticeKind.Joined);
                await rooms.Create(alice, Spec("r2"), NoticeKind.Joined);
                // Bob's room is made by another account, so it does not count for alice and can
                // serve as the room she is refused entry to.
                var bob = await rooms.Hello(1, "bob");
                await rooms.Create(bob, Spec("b"), NoticeKind.Joined);
                // The connection goes; its seats are kept and still count when the account comes back elsewhere.
                rooms.Front(0).Drop(alice);
                // Alice still holds r1 and r2, which is the limit of 2, so r3 is refused although
                // this connection has made nothing itself.
                var again = await rooms.Hello(1, "alice");
                var refused = await rooms.Create(again, Spec("r3"), NoticeKind.CreateFailed);
                Assert.Equal(RoomErrorCode.InvalidOperation, refused.Code);
                // Joining by name counts against the same bound as creating.
                rooms.Front(1).Join(again, "b", false);
                Assert.Equal(RoomErrorCode.InvalidOperation, (await rooms.Wait(again, NoticeKind.JoinFailed)).Code);
                // Taking back a kept seat adds no room.
                var seen = again.notices.Count;
                // The true asks for her old seat back: she holds two rooms before and two after,
                // so the bound does not stop it.
                rooms.Front(1).Join(again, "r1", true);
                Assert.Equal("r1", (await rooms.Wait(again, NoticeKind.Joined, seen)).Room!.Name);
                break;
            }
            case "statements of a filter":
            case "conditions of a filter statement":
            {
                var bob = await rooms.Hello(0, "bob");
                await rooms.Create(bob, Spec("t", lobby: "ranked", tier: 3), NoticeKind.Joined);
                // Without this wait a search could miss the room because it is not listed yet, not
                // because of the filter.
                await rooms.Listed("ranked", "t");
                var carol = await rooms.Hello(1, "carol");
                // Both filters have three parts against a bound of 2, and both would match tier 3
                // if they were run. The refusal can therefore only come from the bound, and its
                // code is InvalidOperation, not NoRandomMatchFound.
                var tooMuch = rule == "statements of a filter" ? "tier = 1;tier = 2;tier = 3" : "tier = 3 AND tier >= 1 AND tier <= 9";
                rooms.Front(1).JoinRandom(carol, "ranked", 0, tooMuch, 2);
                Assert.Equal(RoomErrorCode.InvalidOperation, (await rooms.Wait(carol, NoticeKind.JoinRandomFailed)).Code);
                // Two parts are just within the bound, and the same room is now found, in the
                // first filter by its second statement.
                var within = rule == "statements of a filter" ? "tier = 1;tier = 3" : "tier = 3 AND tier >= 1";
                rooms.Front(1).JoinRandom(carol, "ranked", 0, within, 2);
                Assert.Equal("t", (await rooms.Wait(carol, NoticeKind.Joined)).Room!.Name);
                break;
            }
            case "random join order":
            {
                // Statement by statement, the fullest room first.
                var makers = new List<FakeMember>();
                foreach (var (name, tier) in new[] { ("low", 3), ("high-a", 5), ("high-b", 5) })
                {
                    // The count so far, modulo 2, puts the makers on fronts 0, 1 and 0, so on the
                    // cluster the rooms come from both nodes.
                    var maker = await rooms.Hello(makers.Count % 2, "maker-" + name);
                    await rooms.Create(maker, Spec(name, lobby: "ranked", tier: tier, max: 3), NoticeKind.Joined);
                    makers.Add(maker);
                }
                var second = await rooms.Hello(1, "second");
                // Now high-b holds 2 of 3 players and high-a 1 of 3, which leaves a seat in both
                // and makes high-b the fuller.
                rooms.Front(1).Join(second, "high-b", false);
                await rooms.Wait(second, NoticeKind.Joined);
                // All three must be listed first, or dave could get a room merely because a better
                // one was not visible yet.
                await rooms.Listed("ranked", "low", "high-a", "high-b");
                var dave = await rooms.Hello(0, "dave");
                // "tier = 5" is tried first and matches high-a and high-b; the fuller one wins.
                // The room low fits only the second statement, so it is not reached.
                rooms.Front(0).JoinRandom(dave, "ranked", 0, "tier = 5;tier = 3", 3);
                Assert.Equal("high-b", (await rooms.Wait(dave, NoticeKind.Joined)).Room!.Name);
                break;
            }
            case "random join past a room its players left":
            {
                // Its seat is kept for a rejoin, but a stranger put into it would wait for ever.
                var maker = await rooms.Hello(0, "maker");
                await rooms.Create(maker, Spec("left", lobby: "ranked", tier: 3), NoticeKind.Joined);
                await rooms.Listed("ranked", "left");
                // The true keeps the maker's seat for a rejoin, so the room lives on with nobody
                // present.
                rooms.Front(0).Leave(maker, "left", true);
                await rooms.Unlisted("ranked", "left");
                var carol = await rooms.Hello(1, "carol");
                rooms.Front(1).JoinRandom(carol, "ranked", 0, "tier = 3", 2);
                // The filter itself is within bounds and fits the room, so this code shows the
                // room was passed over.
                Assert.Equal(RoomErrorCode.NoRandomMatchFound, (await rooms.Wait(carol, NoticeKind.JoinRandomFailed)).Code);
                var again = await rooms.Hello(0, "maker");
                // The room was only hidden from random joins; its maker can still come back by
                // name.
                rooms.Front(0).Join(again, "left", true);
                Assert.Equal("left", (await rooms.Wait(again, NoticeKind.Joined)).Room!.Name);
                break;
            }
            case "room size":
            {
                var alice = await rooms.Hello(0, "alice");
                // One above the bound, 5 players, is refused; exactly 4 is accepted below.
                var refused = await rooms.Create(alice, Spec("big", max: Tight.MaxPlayersPerRoom + 1), NoticeKind.CreateFailed);
                Assert.Equal(RoomErrorCode.InvalidOperation, refused.Code);
                await rooms.Create(alice, Spec("fits", max: Tight.MaxPlayersPerRoom), NoticeKind.Joined);
                break;
            }
            default:
            {
                var alice = await rooms.Hello(0, "alice");
                var joined = await rooms.Create(alice, Spec("forever", ttl: -1), NoticeKind.Joined);
                // A ttl of -1 is not refused but cut to the bound, so the room reports 30000.
                Assert.Equal(Tight.MaxPlayerTtlMs, joined.Room!.PlayerTtl);
                break;
            }
        }
    }

    private static RoomSpec Spec(string name, string lobby = "", int tier = 0, int max = 2, int ttl = 15000) => new()
    {
        Name = name,
        MaxPlayers = max,
        PlayerTtl = ttl,
        LobbyName = lobby,
        Properties = new(StringComparer.Ordinal) { ["tier"] = tier },
    };

    /// <summary>Two fronts (one hub twice, or two nodes) and waiting for what a member hears.</summary>
    private abstract class RoomPath : IAsyncDisposable
    {
        /// <summary>
        /// Front index by connection id, written by Hello and read by Create.
        /// </summary>
        private readonly Dictionary<string, int> _homes = [];

        public abstract IRoomService Front(int index);

        /// <summary>
        /// Returns once the condition holds and fails the test if it does not; how long it may take
        /// is up to the subclass.
        /// </summary>
        public abstract Task Until(Func<bool> condition, string what);

        /// <summary>Waits until random joins of the lobby see the rooms.</summary>
        public virtual Task Listed(string lobby, params string[] names) => Task.CompletedTask;

        /// <summary>Waits until random joins of the lobby no longer see the room.</summary>
        public virtual Task Unlisted(string lobby, string name) => Task.CompletedTask;

        public abstract ValueTask DisposeAsync();

        public Task<FakeMember> Hello(int front, string account)
        {
            var member = new FakeMember(account);
            _homes[member.ConnectionId] = front;
            Front(front).Hello(member);
            return Task.FromResult(member);
        }

        /// <summary>
        /// Pass the notice count taken before a request as seen when an older notice of the same
        /// kind may exist, or the wait ends at once on that one. The notice returned is the
        /// member's latest of that kind.
        /// </summary>
        public async Task<RoomNotice> Wait(FakeMember member, NoticeKind kind, int seen = 0)
        {
            await Until(() => member.notices.Skip(seen).Any(n => n.Kind == kind), kind.ToString());
            return member.Last(kind);
        }

        public async Task<RoomNotice> Create(FakeMember member, RoomSpec spec, NoticeKind expected)
        {
            var seen = member.notices.Count;
            Front(_homes[member.ConnectionId]).Create(member, spec);
            // Either answer ends the wait, so an unexpected one fails on the comparison below
            // rather than by timing out. Notices from before the request are skipped, which lets a
            // member create several rooms in turn.
            await Until(() => member.notices.Skip(seen).Any(n => n.Kind is NoticeKind.Joined or NoticeKind.CreateFailed), "the create of " + spec.Name);
            var answer = member.notices.Skip(seen).First(n => n.Kind is NoticeKind.Joined or NoticeKind.CreateFailed);
            Assert.Equal(expected, answer.Kind);
            return answer;
        }
    }

    private sealed class SinglePath : RoomPath
    {
        private readonly RoomHub _hub = new() { Limits = Tight };

        /// <summary>
        /// Both indexes give the same hub, so "another front" here means only another connection.
        /// </summary>
        public override IRoomService Front(int index) => _hub;

        /// <summary>
        /// Looks once and does not wait, so the hub must have delivered its notices by the time the
        /// request returns.
        /// </summary>
        public override Task Until(Func<bool> condition, string what)
        {
            Assert.True(condition(), "no " + what);
            return Task.CompletedTask;
        }

        public override ValueTask DisposeAsync() => ValueTask.CompletedTask;
    }

    private sealed class ClusterPath : RoomPath
    {
        private readonly ClusterFixture _cluster = new() { limits = Tight };

        /// <summary>
        /// Starting nodes must be awaited, which a constructor cannot do. The path is handed out
        /// only after the first node sees both members.
        /// </summary>
        public static async Task<ClusterPath> Start()
        {
            var path = new ClusterPath();
            await path._cluster.AddNode();
            await path._cluster.AddNode();
            await path._cluster.Until(() => path._cluster.nodes[0].Members().Count == 2, "two members");
            return path;
        }

        public override IRoomService Front(int index) => _cluster.fronts[index];

        public override Task Until(Func<bool> condition, string what) => _cluster.Until(condition, what);

        public override Task Listed(string lobby, params string[] names) => Lobby(lobby, listed => names.All(listed.Contains), "listed " + string.Join(", ", names));

        public override Task Unlisted(string lobby, string name) => Lobby(lobby, listed => !listed.Contains(name), "let go of " + name);

        /// <summary>
        /// Asks the lobby's grain again every 10 ms until the names satisfy done, and fails after
        /// 20 seconds. The lobby is asked directly because a member's Joined notice is not taken as
        /// proof that the room is listed.
        /// </summary>
        private async Task Lobby(string lobby, Func<HashSet<string>, bool> done, string what)
        {
            var grain = _cluster.nodes[0].Grains.GetGrain<ILobbyGrain>(LobbyKey.Of(ClusterFixture.Version, lobby, 0));
            var end = DateTime.UtcNow.AddSeconds(20);
            while (!done((await grain.Candidates(0, "nobody", [string.Empty])).Select(c => c.Name).ToHashSet()))
            {
                Assert.True(DateTime.UtcNow < end, "the lobby never " + what);
                await Task.Delay(10);
            }
        }

        public override ValueTask DisposeAsync() => _cluster.DisposeAsync();
    }
}
