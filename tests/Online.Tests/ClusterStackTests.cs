using static Online.Tests.MatchChecks;

namespace Online.Tests;

/// <summary>
/// Three cluster nodes on three network stacks, as on three machines, sharing one PostgreSQL
/// server on a fourth that they reach by its address; the games on a fifth. Games connected to
/// different nodes searching at once meet and play to the end, a match whose room's node is
/// killed is still played out, and a node that would advertise loopback into that membership stops.
/// </summary>
public sealed class ClusterStackTests
{
    [NetNsFact(Postgres = true)]
    public void Nodes_on_three_stacks_form_one_cluster_whose_games_meet_play_out_and_outlive_a_killed_node()
    {
        using var stacks = new NetworkStacks("db", "n0", "n1", "n2", "games");
        using var database = new StackPostgres(stacks["db"], stacks.Subnet);
        using var dirs = new TempDirs();
        // One data folder for all: the nodes sign sessions with one key.
        var shared = dirs.Make("cluster");
        var name = "net" + Guid.NewGuid().ToString("N")[..6];
        string[] Node(params string[] more) => ["--db", "postgres:" + database.ConnectionString, "--cluster", name, .. more];

        // Listening on every address names no address to advertise: loopback, which the database on another machine refuses.
        using (var lost = new ServerProcess("net-loopback-node", stacks["n0"], ["--data-dir", shared, "--listen", "0.0.0.0:7780", .. Node()]))
        {
            Assert.True(lost.WaitForExit(TimeSpan.FromSeconds(60)), "the loopback node kept running:\n" + lost.Tail());
            Assert.Equal(1, lost.ExitCode);
            Assert.True(lost.Said("would advertise the loopback address 127.0.0.1 into a cluster membership shared with other machines"), lost.Tail());
        }

        var nodes = new List<TestServer>();
        try
        {
            for (var i = 0; i < 3; i++)
            {
                var stack = stacks["n" + i];
                nodes.Add(new TestServer(stack, stack.Address, shared, "net-node" + i, Node()));
                // Bound and advertised on its own address: what the other machines reach it at.
                Assert.Contains(nodes[i].LogLines, l => l.Contains($"[Server] node S{stack.Address}:11111:", StringComparison.Ordinal));
                Assert.Contains(nodes[i].LogLines, l => l.Contains($"[Server] room server on UDP {stack.Address}:7777", StringComparison.Ordinal));
            }
            Wait.Until(() => nodes[2].LogLines.Any(l => l.Contains("members:", StringComparison.Ordinal) && l.Split(", ").Length >= 3),
                TimeSpan.FromSeconds(30), () => "the third node does not see the others:\n" + nodes[2].Process.Tail());
            string Via(int node) => string.Join(',', nodes.Select((_, i) => nodes[(node + i) % nodes.Count].Address));

            // Two searches at once, through two nodes.
            using (var a = new GameProcess(stacks["games"], dirs.Make("net-meet-1"), "--server", Via(1), "--ranked", "--autoplay"))
            using (var b = new GameProcess(stacks["games"], dirs.Make("net-meet-2"), "--server", Via(2), "--ranked", "--autoplay"))
            {
                PlayedOut(a, b, ClusterMatchTime);
                NoBot(a, b);
                Assert.Equal(Commands(a), Commands(b));
            }

            // The room lives next to its maker, on the first node, which is killed in mid-match with
            // the maker's connection: the maker comes back through the next node, takes its seat again
            // and the match is played out.
            using var c = new GameProcess(stacks["games"], dirs.Make("net-kill-1"), "--server", Via(0), "--ranked", "--autoplay");
            Wait.Until(() => c.Said("[MM] Opened room "), TimeSpan.FromSeconds(60), () => "no room was opened:\n" + c.Tail());
            using var d = new GameProcess(stacks["games"], dirs.Make("net-kill-2"), "--server", Via(1), "--ranked", "--autoplay");
            SameCommands(c, d, 20, ClusterMatchTime);
            nodes[0].Process.Kill();
            Wait.Until(() => c.Said("reconnect_rejoin"), TimeSpan.FromSeconds(40), () => "the maker did not come back:\n" + c.Tail());
            PlayedOut(c, d, ClusterMatchTime);
            NoBot(c, d);
            Assert.False(c.Said("was away past the grace time") || d.Said("was away past the grace time"), "a player was given up:\n" + c.Tail());
            Assert.Equal(Commands(c), Commands(d));
        }
        finally
        {
            foreach (var node in nodes) node.Dispose();
        }
    }
}
