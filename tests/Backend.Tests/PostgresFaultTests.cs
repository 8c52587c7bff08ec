/*
 * Checks that database connection failures end in a BackendException or a failing exit code, with
 * the password kept out of the start-up messages. The first two tests need no database, as they
 * aim at an address where none answers. The third puts a TcpRelay between the backend and a real
 * server, so the link can be cut and restored while the backend stays open.
 */
using Backend;
using Npgsql;
using Quillo.Server;

namespace Backend.Tests;

/// <summary>A PostgreSQL server that cannot be reached at start, or goes away while the backend runs.</summary>
[Collection(BackendLogCollection.Name)]
public class PostgresFaultTests
{
    // Nothing listens on port 1 of the loopback address.
    private const string Nowhere = "Host=127.0.0.1;Port=1;Database=quillo;Username=quillo;Password=hunter22;Timeout=5";

    [Fact]
    public void An_unreachable_server_at_start_is_a_clear_error_without_the_password()
    {
        var refused = Assert.Throws<BackendException>(() => BackendServer.Open(BackendDatabase.Postgres(Nowhere)));

        Assert.Contains("cannot be reached", refused.Message);
        // The message keeps the host, which helps to find a wrong setting, while the password from
        // the same connection string must be missing.
        Assert.Contains("Host=127.0.0.1", refused.Message);
        Assert.DoesNotContain("hunter22", refused.Message);
    }

    [Fact]
    public void The_server_host_says_why_and_exits_with_1_when_its_database_cannot_be_opened()
    {
        var output = new StringWriter();
        try
        {
            Assert.Equal(1, ServerHost.Run(["--db", "postgres:" + Nowhere, "--once"], output, CancellationToken.None));
        }
        finally
        {
            // The sink is static and outlives the test. Setting it in the finally block keeps
            // later tests from logging to a sink left over from this run, even when the assertion
            // fails.
            BackendLog.sink = message => Console.Error.WriteLine(message);
        }
        Assert.Contains("[Server] the backend could not be opened: The backend database postgres:", output.ToString());
        Assert.DoesNotContain("hunter22", output.ToString());
    }

    [SkippableFact]
    public void Requests_fail_clearly_while_the_server_is_gone_and_succeed_once_it_is_back()
    {
        using var store = new PostgresTestStore();
        // The relay has to be built from the real host and port before the lines below overwrite
        // them with the relay's own address.
        var target = new NpgsqlConnectionStringBuilder(store.connectionString);
        using var relay = new TcpRelay(target.Host!, target.Port);
        target.Host = "127.0.0.1";
        target.Port = relay.port;
        // Npgsql counts this in seconds; it bounds how long a request waits for a connection while
        // the relay is cut.
        target.Timeout = 5;
        using var backend = BackendServer.Open(BackendDatabase.Postgres(target.ConnectionString));
        backend.Database.SetValue("user_data/A1", 1);

        relay.Cut();
        var lost = Assert.Throws<BackendException>(() => backend.Database.SetValue("user_data/A1", 2));
        Assert.Contains("cannot be reached", lost.Message);
        Assert.Throws<BackendException>(() => backend.Database.Get("user_data/A1"));

        relay.Restore();
        // The value is still 1, so the failed write of 2 left no trace, and the same backend
        // object reconnects without being reopened.
        Assert.Equal("1", backend.Database.Get("user_data/A1").RawJson);
        backend.Database.SetValue("user_data/A1", 3);
        Assert.Equal("3", backend.Database.Get("user_data/A1").RawJson);
    }
}
