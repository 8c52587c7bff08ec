using Backend.Rooms;

namespace Backend.Tests.Cluster;

/// <summary>Grains are put away seconds after their last call here; what lives in their memory is told to them again meanwhile.</summary>
public sealed class ClusterIdleTests
{
    private static readonly TimeSpan IdleAge = TimeSpan.FromSeconds(3);

    [Fact]
    public async Task After_a_quiet_spell_longer_than_the_idle_age_a_sign_in_on_another_node_still_closes_the_old_connection()
    {
        await using var cluster = new ClusterFixture { idleAge = IdleAge };
        var a = await cluster.AddNode();
        var b = await cluster.AddNode();
        await cluster.Until(() => cluster.nodes[0].Members().Count == 2, "two members");
        // Alice holds no room, so only her connection's front keeps her session; erin's room waits for an opponent.
        var alice = ClusterFixture.Member("alice");
        var erin = ClusterFixture.Member("erin");
        a.Hello(alice);
        a.Hello(erin);
        a.Create(erin, new RoomSpec { Name = "waiting", MaxPlayers = 2, PlayerTtl = 15000, LobbyName = "ranked" });
        await cluster.Until(() => erin.Saw(NoticeKind.Joined), "the room made");

        // Nobody says anything for three idle ages.
        await Task.Delay(IdleAge * 3);

        var aliceAgain = ClusterFixture.Member("alice");
        Assert.Null(b.Hello(aliceAgain));
        await cluster.Until(() => cluster.disconnected.Contains(alice.ConnectionId), "the old connection closed");
        // The room that waited is still listed for random joins.
        var carol = ClusterFixture.Member("carol");
        b.Hello(carol);
        b.JoinRandom(carol, "ranked", 0, null, 2);
        await cluster.Until(() => carol.Saw(NoticeKind.Joined) || carol.Saw(NoticeKind.JoinRandomFailed), "the random join");
        Assert.Equal("waiting", carol.Last(NoticeKind.Joined).Room!.Name);
        await cluster.Until(() => erin.Saw(NoticeKind.PlayerEntered), "erin hearing carol come");
    }

    [Fact]
    public async Task After_a_quiet_spell_a_change_stored_through_one_node_still_reaches_a_listener_on_another()
    {
        await using var cluster = new ClusterFixture { idleAge = IdleAge };
        await cluster.AddNode();
        await cluster.AddNode();
        await cluster.Until(() => cluster.nodes[0].Members().Count == 2, "two members");
        using var here = BackendServer.InMemory();
        using var there = BackendServer.InMemory();
        var (hereApi, thereApi) = (new BackendApi(here, SessionTokens.Ephemeral()), new BackendApi(there, SessionTokens.Ephemeral()));
        using var hereFeeds = new Backend.Cluster.ClusterFeeds(cluster.nodes[0].Grains, hereApi.server, _ => { }, cluster.nodes[0].RenewEvery);
        using var thereFeeds = new Backend.Cluster.ClusterFeeds(cluster.nodes[1].Grains, thereApi.server, _ => { }, cluster.nodes[1].RenewEvery);
        var heard = new List<string?>();
        using var listening = hereApi.Subscribe("alice", "user_login/alice", snapshot => { lock (heard) heard.Add(snapshot.RawJson); });

        // Nobody writes for three idle ages: the feed's grain would have been put away with the listening node.
        await Task.Delay(IdleAge * 3);

        thereApi.SetRawJson("alice", "user_login/alice", "\"device-2\"");
        await cluster.Until(() => { lock (heard) return heard.Contains("\"device-2\""); }, "the change heard on the other node");
    }
}
