using Quillo.Server;

namespace Backend.Tests;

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
            Assert.Equal(0, ServerHost.Run(["--data-dir", folder, "--rooms-port", "0", "--once"], output, CancellationToken.None));
            Assert.True(File.Exists(Path.Combine(folder, BackendServer.FileName)));
            Assert.Contains("0 accounts", output.ToString());
            Assert.Contains("[Server] room server on the loopback address, port ", output.ToString());
            Assert.Matches(@"\[Server\] HTTP API on http://127\.0\.0\.1:\d+/api/", output.ToString());
            Assert.Matches(@"\[Server\] push channel on ws://127\.0\.0\.1:\d+/api/push", output.ToString());
        }
        finally
        {
            BackendLog.sink = message => Console.Error.WriteLine(message);
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--port")]
    [InlineData("--listen")]
    [InlineData("--listen nowhere")]
    public void Bad_arguments_are_refused(string arg)
    {
        var output = new StringWriter();
        Assert.Equal(2, ServerHost.Run(arg.Split(' '), output, CancellationToken.None));
        Assert.Contains(ServerHost.Usage, output.ToString());
    }
}
