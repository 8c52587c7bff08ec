using System.Text.RegularExpressions;

namespace Online.Tests;

/// <summary>
/// A Quillo.Server process with a data folder of its own, on free loopback ports or on a network
/// stack of its own: the games reach it with --server at <see cref="Address"/> and find its room
/// server through it.
/// </summary>
public sealed partial class TestServer : IDisposable
{
    /// <summary>The request API's port on a stack of its own, where every port is free.</summary>
    public const int StackApiPort = 7780;

    private readonly ServerProcess _process;

    public TestServer(string dataDir, string name = "server", params string[] more)
    {
        _process = Started(new ServerProcess(name, ["--data-dir", dataDir, "--listen", "127.0.0.1:0", "--rooms-port", "0", .. more]));
        var api = _process.Lines.Select(l => ApiLine().Match(l)).First(m => m.Success);
        Address = "127.0.0.1:" + api.Groups[1].Value;
    }

    /// <summary>
    /// A server on its stack, its API on <see cref="StackApiPort"/> of <paramref name="listenHost"/>
    /// (0.0.0.0 listens on every address) and its rooms on their default port unless told.
    /// </summary>
    public TestServer(NetworkStack stack, string listenHost, string dataDir, string name, params string[] more)
    {
        _process = Started(new ServerProcess(name, stack, ["--data-dir", dataDir, "--listen", listenHost + ":" + StackApiPort, .. more]));
        Address = stack.At(StackApiPort);
    }

    /// <summary>The HTTP API's "host:port", for --server.</summary>
    public string Address { get; }

    public ServerProcess Process => _process;

    public IReadOnlyList<string> LogLines => _process.Lines;

    private static ServerProcess Started(ServerProcess process)
    {
        try
        {
            Wait.Until(() => process.Said("[Server] running") || process.HasExited, TimeSpan.FromSeconds(60), () => "the server did not start:\n" + process.Tail());
            Assert.False(process.HasExited, "the server stopped:\n" + process.Tail());
            return process;
        }
        catch
        {
            process.Dispose();
            throw;
        }
    }

    [GeneratedRegex(@"\[Server\] HTTP API on http://127\.0\.0\.1:(\d+)/api/")]
    private static partial Regex ApiLine();

    public void Dispose() => _process.Dispose();
}
