/*
 * Runs the server's command line entry point inside the test process and judges it by its exit
 * code and printed text. The codes held here are 0 for a clean run, 1 when the backend or the room
 * socket cannot be opened, and 2 for bad arguments. With --once the call returns by itself, so the
 * tests pass a token that is not cancelled. Tests that open a backend put the log sink back to
 * standard error and then remove their folder.
 */
using Quillo.Server;

namespace Backend.Tests;

/// <summary>
/// BackendLog.sink is static and shared by the whole process. xUnit runs the tests of one
/// collection one after another, so tests in this collection do not change it under each other.
/// </summary>
[Collection(BackendLogCollection.Name)]
public class ServerHostTests
{
    [Fact]
    public void The_server_opens_the_backend_in_its_folder_and_stops_cleanly()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillo-server-" + Guid.NewGuid().ToString("N"));
        try
        {
            var output = new StringWriter();
            // Port 0 asks for any free UDP port, which is why the patterns below accept any digits
            // after the address.
            Assert.Equal(0, ServerHost.Run(["--data-dir", folder, "--rooms-port", "0", "--once"], output, CancellationToken.None));
            Assert.True(File.Exists(Path.Combine(folder, BackendServer.FileName)));
            Assert.Contains("0 accounts", output.ToString());
            // The pattern wants the line to end right after the port, so a Windows "\r" is removed
            // first. This also shows that no note such as "(every address)" follows a loopback
            // address.
            Assert.Matches(@"\[Server\] room server on UDP 127\.0\.0\.1:\d+\n", output.ToString().Replace("\r", ""));
            Assert.Matches(@"\[Server\] HTTP API on http://127\.0\.0\.1:\d+/api/", output.ToString());
            Assert.Matches(@"\[Server\] push channel on ws://127\.0\.0\.1:\d+/api/push", output.ToString());
        }
        finally
        {
            BackendLog.sink = message => Console.Error.WriteLine(message);
            // Pooled connections keep the database file open after they are closed, and Windows
            // does not delete an open file, so the pools are emptied before the folder goes.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_server_with_a_cluster_name_starts_a_node_says_its_id_and_members_and_leaves_cleanly()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillo-node-" + Guid.NewGuid().ToString("N"));
        // Picked before the run, unlike the rooms port, because the expected text contains the
        // node port.
        var (node, gateway) = (Cluster.ClusterFixture.FreePort(), Cluster.ClusterFixture.FreePort());
        try
        {
            var output = new StringWriter();
            Assert.Equal(0, ServerHost.Run(["--data-dir", folder, "--rooms-port", "0", "--once", "--cluster", "dev",
                "--node-port", node.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--gateway-port", gateway.ToString(System.Globalization.CultureInfo.InvariantCulture)], output, CancellationToken.None));
            // The same address and port must appear twice, as the node's own id and in the member
            // list. The number after the port is not known beforehand and is matched as any
            // digits.
            Assert.Matches($@"\[Server\] node S127\.0\.0\.1:{node}:\d+ of cluster dev \(loopback membership\); members: S127\.0\.0\.1:{node}:\d+", output.ToString());
            Assert.Contains("[Server] stopped", output.ToString());
        }
        finally
        {
            BackendLog.sink = message => Console.Error.WriteLine(message);
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_database_named_by_the_option_or_the_environment_is_the_one_opened(bool fromEnvironment)
    {
        using var store = new SqliteTestStore();
        var file = Path.Combine(store.folder, "elsewhere.db");
        var output = new StringWriter();
        // Each case names the database in one way only. In the environment case --data-dir points
        // at the store's folder as well, so the variable has to win over the default file there.
        string[] args = fromEnvironment ? ["--data-dir", store.folder, "--once"] : ["--db", "sqlite:" + file, "--once"];
        try
        {
            if (fromEnvironment) Environment.SetEnvironmentVariable(BackendDatabase.EnvironmentVariable, "sqlite:" + file);
            Assert.Equal(0, ServerHost.Run(args, output, CancellationToken.None));
        }
        finally
        {
            // Environment variables belong to the whole process; null removes this one, so later
            // tests do not open this file.
            Environment.SetEnvironmentVariable(BackendDatabase.EnvironmentVariable, null);
            BackendLog.sink = message => Console.Error.WriteLine(message);
        }
        Assert.Contains($"[Server] backend on sqlite:{file}: 0 accounts", output.ToString());
        Assert.True(File.Exists(file));
        // The default file must not exist: the named database is used instead of it, not beside
        // it.
        Assert.False(File.Exists(store.file));
    }

    [Theory]
    [InlineData("mysql:Host=x")]
    [InlineData("sqlite:")]
    public void A_database_option_that_names_no_database_stops_the_server_with_1(string spec)
    {
        var output = new StringWriter();
        // Both values get past the argument check and fail only when the database is opened, hence
        // 1 and not the 2 of bad arguments.
        Assert.Equal(1, ServerHost.Run(["--db", spec, "--once"], output, CancellationToken.None));
        Assert.Contains("[Server] the backend could not be opened: ", output.ToString());
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--db")]
    [InlineData("--port")]
    [InlineData("--listen")]
    [InlineData("--listen nowhere")]
    [InlineData("--rooms-listen 7777")]
    [InlineData("--public-address http://x/")]
    [InlineData("--node-address 0.0.0.0")]
    [InlineData("--node-address node-1")]
    public void Bad_arguments_are_refused(string arg)
    {
        var output = new StringWriter();
        // The split turns "--listen nowhere" into an option and its value, while a lone "--port"
        // stays an option whose value is missing.
        Assert.Equal(2, ServerHost.Run(arg.Split(' '), output, CancellationToken.None));
        Assert.Contains(ServerHost.Usage, output.ToString());
    }

    /// <summary>The rooms listen on the API's address, or on their own; a port taken there is reported with the address.</summary>
    [Fact]
    public void The_rooms_listen_where_they_are_told_and_say_where()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillo-rooms-" + Guid.NewGuid().ToString("N"));
        // Keeps a UDP port bound until the test ends, so the second run is sure to collide with
        // it.
        using var taken = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        var port = ((System.Net.IPEndPoint)taken.Client.LocalEndPoint!).Port;
        try
        {
            var output = new StringWriter();
            Assert.Equal(0, ServerHost.Run(["--data-dir", folder, "--once", "--listen", "127.0.0.1:0", "--rooms-listen", "0.0.0.0:0"], output, CancellationToken.None));
            Assert.Matches(@"\[Server\] room server on UDP 0\.0\.0\.0:\d+ \(every address\)", output.ToString());
            // A fresh writer, so the text checked next can come only from the second run.
            output = new StringWriter();
            Assert.Equal(1, ServerHost.Run(["--data-dir", folder, "--once", "--listen", "127.0.0.1:0", "--rooms-port", port.ToString(System.Globalization.CultureInfo.InvariantCulture)],
                output, CancellationToken.None));
            Assert.Contains($"[Server] the room server cannot listen on UDP 127.0.0.1:{port}", output.ToString());
        }
        finally
        {
            BackendLog.sink = message => Console.Error.WriteLine(message);
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
