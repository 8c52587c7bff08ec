using Backend.Rooms;

namespace Backend.Tests.Cluster;

/// <summary>A node lost in mid-match: its rooms come back on a node that is left, from the cluster's database, and the others say so briefly.</summary>
public sealed class ClusterFailoverTests
{
    [SkippableFact]
    public async Task A_room_whose_node_stops_comes_back_with_its_seats_and_the_match_goes_on()
    {
        // The room table goes into the test's own schema.
        using var store = new PostgresTestStore();
        var database = store.connectionString;
        await using var cluster = new ClusterFixture();
        var a = await cluster.AddNode(database);
        var b = await cluster.AddNode(database);
        var c = await cluster.AddNode(database);
        await cluster.Until(() => cluster.nodes[2].Members().Count == 3, "three members");

        var alice = ClusterFixture.Member("alice");
        var bob = ClusterFixture.Member("bob");
        a.Hello(alice);
        b.Hello(bob);
        a.Create(alice, new RoomSpec { Name = "duel", MaxPlayers = 2, PlayerTtl = 15000 });
        await cluster.Until(() => alice.Saw(NoticeKind.Joined), "the room made");
        b.Join(bob, "duel", false);
        await cluster.Until(() => bob.Saw(NoticeKind.Joined), "bob in the room");
        a.RaiseToAll(alice, "duel", "input", [1]);
        await cluster.Until(() => bob.notices.Count(n => n.Kind == NoticeKind.Event) == 1, "the first input");

        // The room lives next to its maker, on the first node; that node goes, with alice's connection.
        var lost = cluster.NameOf(0);
        int before;
        lock (cluster.log) before = cluster.log.Count;
        await cluster.Kill(0);

        var aliceAgain = ClusterFixture.Member("alice");
        c.Hello(aliceAgain);
        c.Join(aliceAgain, "duel", true);
        await cluster.Until(() => aliceAgain.Saw(NoticeKind.Joined) || aliceAgain.Saw(NoticeKind.JoinFailed), "the rejoin", 40);
        Assert.Equal(alice.Last(NoticeKind.Joined).Actor, aliceAgain.Last(NoticeKind.Joined).Actor);
        lock (cluster.log) Assert.Contains(cluster.log, l => l.Contains("room duel came back from its archive with 2 seats", StringComparison.Ordinal));

        b.RaiseToAll(bob, "duel", "input", [2]);
        c.RaiseToAll(aliceAgain, "duel", "input", [3]);
        await cluster.Until(() => aliceAgain.notices.Count(n => n.Kind == NoticeKind.Event) == 2
                                  && bob.notices.Count(n => n.Kind == NoticeKind.Event) == 3, "inputs after the move", 40);

        // Each node that is left says once that the node is gone, and the engine's own warnings
        // and stack traces about the lost connections stay out of the log.
        List<string> after;
        lock (cluster.log) after = cluster.log.Skip(before).Where(l => !l.StartsWith(lost + ":", StringComparison.Ordinal)).ToList();
        foreach (var node in new[] { cluster.NameOf(0), cluster.NameOf(1) })
        {
            Assert.Single(after, l => l.StartsWith(node + ":", StringComparison.Ordinal) && l.Contains("is gone", StringComparison.Ordinal));
        }
        Assert.DoesNotContain(after, l => l.Contains("[Cluster] Orleans", StringComparison.Ordinal) || l.Contains('\n') || l.Contains("   at ", StringComparison.Ordinal));
        Assert.True(after.Count <= 6, "the node's loss took these lines:\n" + string.Join("\n", after));
    }
}
