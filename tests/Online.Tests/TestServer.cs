using System.Text.RegularExpressions;

namespace Online.Tests;

/// <summary>
/// A Quillo.Server process on free loopback ports with a data folder of its own: the games reach
/// it with --server at <see cref="Address"/> and find its room server through it.
/// </summary>
public sealed partial class TestServer : IDisposable
{
    private readonly ServerProcess _process;

    public TestServer(string dataDir, string name = "server", params string[] more)
    {
        _process = new ServerProcess(name, ["--data-dir", dataDir, "--listen", "127.0.0.1:0", "--rooms-port", "0", .. more]);
        Wait.Until(() => _process.Said("[Server] running") || _process.HasExited, TimeSpan.FromSeconds(60), () => "the server did not start:\n" + _process.Tail());
        Assert.False(_process.HasExited, "the server stopped:\n" + _process.Tail());
        var api = _process.Lines.Select(l => ApiLine().Match(l)).First(m => m.Success);
        Address = "127.0.0.1:" + api.Groups[1].Value;
    }

    /// <summary>The HTTP API's "host:port", for --server.</summary>
    public string Address { get; }

    public ServerProcess Process => _process;

    public IReadOnlyList<string> LogLines => _process.Lines;

    [GeneratedRegex(@"\[Server\] HTTP API on http://127\.0\.0\.1:(\d+)/api/")]
    private static partial Regex ApiLine();

    public void Dispose() => _process.Dispose();
}
