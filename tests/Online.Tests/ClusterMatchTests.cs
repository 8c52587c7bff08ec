using System.Globalization;
using Npgsql;
using static Online.Tests.MatchChecks;

namespace Online.Tests;

/// <summary>
/// Three Quillo.Server processes as one cluster on a PostgreSQL database: games connected to
/// different nodes meet and play a whole match, and a match whose node is killed still ends.
/// </summary>
public sealed class ClusterMatchTests
{
    private sealed class Cluster : IDisposable
    {
        public readonly List<TestServer> nodes = [];

        public Cluster(TempDirs dirs, string database)
        {
            // One data folder for all: the nodes sign sessions with one key.
            var shared = dirs.Make("cluster");
            var name = "e2e" + Guid.NewGuid().ToString("N")[..6];
            for (var i = 0; i < 3; i++)
            {
                nodes.Add(new TestServer(shared, "node" + i, "--db", "postgres:" + database, "--cluster", name,
                    "--node-port", FreePort(), "--gateway-port", FreePort()));
            }
            Wait.Until(() => nodes[2].LogLines.Any(l => l.Contains("members:", StringComparison.Ordinal) && l.Split(", ").Length >= 3),
                TimeSpan.FromSeconds(30), () => "the third node does not see the others:\n" + nodes[2].Process.Tail());
        }

        /// <summary>--server for a game: this node first, then the others to fall back on.</summary>
        public string Via(int node) => string.Join(',', nodes.Select((_, i) => nodes[(node + i) % nodes.Count].Address));

        public void Dispose()
        {
            foreach (var node in nodes) node.Dispose();
        }
    }

    private static string FreePort() => Quillo.Testing.LoopbackPort.Free().ToString(CultureInfo.InvariantCulture);

    private static string FreshDatabase()
    {
        var name = "e2e_" + Guid.NewGuid().ToString("N")[..12];
        using (var connection = new NpgsqlConnection(PostgresFactAttribute.Server))
        {
            connection.Open();
            using var create = new NpgsqlCommand($"CREATE DATABASE {name};", connection);
            create.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(PostgresFactAttribute.Server) { Database = name }.ConnectionString;
    }

    private static (GameProcess first, GameProcess second) RankedPair(TempDirs dirs, Cluster cluster, string names, int firstNode, int secondNode)
    {
        var first = new GameProcess(dirs.Make(names + "-1"), "--server", cluster.Via(firstNode), "--ranked", "--autoplay");
        Wait.Until(() => first.Said("[MM] Opened room "), TimeSpan.FromSeconds(60), () => "no room was opened:\n" + first.Tail());
        var second = new GameProcess(dirs.Make(names + "-2"), "--server", cluster.Via(secondNode), "--ranked", "--autoplay");
        return (first, second);
    }

    [PostgresFact]
    public void Games_on_different_nodes_meet_play_to_the_end_in_lockstep_and_a_match_whose_node_is_killed_ends_too()
    {
        using var dirs = new TempDirs();
        var database = FreshDatabase();
        using var cluster = new Cluster(dirs, database);

        var (a, b) = RankedPair(dirs, cluster, "meet", 1, 2);
        using (a)
        using (b)
        {
            PlayedOut(a, b, ClusterMatchTime);
            Assert.True(a.Said("[Dev] the opponent is a player") && b.Said("[Dev] the opponent is a player"), "a bot took a seat");
            Assert.Equal(Commands(a), Commands(b));
        }

        // The room lives next to its maker, on the first node; that node is killed in mid-match,
        // with the maker's connection: it comes back through the next node, takes its seat again
        // and the match is played out.
        var (c, d) = RankedPair(dirs, cluster, "kill", 0, 1);
        using (c)
        using (d)
        {
            SameCommands(c, d, 20, ClusterMatchTime);
            var saved = Rows(database);
            var before = cluster.nodes.Select(n => n.LogLines.Count).ToList();
            cluster.nodes[0].Process.Kill();
            Wait.Until(() => c.Said("reconnect_rejoin"), TimeSpan.FromSeconds(40), () => "the maker did not come back:\n" + c.Tail());
            PlayedOut(c, d, ClusterMatchTime);
            Assert.False(c.Said("was away past the grace time") || d.Said("was away past the grace time"), "a player was given up:\n" + c.Tail());
            Assert.Equal(Commands(c), Commands(d));
            // What was written through the killed node before it went is all still there.
            Assert.Empty(saved.Except(Rows(database)));
            // Each node that is left says once that the node is gone; the engine's own warnings
            // and stack traces about the lost connections stay out of its log.
            for (var i = 1; i < cluster.nodes.Count; i++)
            {
                var lines = cluster.nodes[i].LogLines.Skip(before[i]).ToList();
                Assert.Single(lines, l => l.Contains("[Cluster] node ", StringComparison.Ordinal) && l.Contains(" is gone", StringComparison.Ordinal));
                Assert.DoesNotContain(lines, l => l.Contains("[Cluster] Orleans", StringComparison.Ordinal) || l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
            }
        }
    }

    /// <summary>Every account and the path of every stored value in the cluster's database (values may change since).</summary>
    private static HashSet<string> Rows(string database)
    {
        var rows = new HashSet<string>();
        using var connection = new NpgsqlConnection(database);
        connection.Open();
        using var read = new NpgsqlCommand("SELECT 'account ' || id FROM accounts UNION ALL SELECT 'value ' || path FROM db_values;", connection);
        using var reader = read.ExecuteReader();
        while (reader.Read()) rows.Add(reader.GetString(0));
        Assert.NotEmpty(rows);
        return rows;
    }
}
