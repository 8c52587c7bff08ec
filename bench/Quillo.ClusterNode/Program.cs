using System.Globalization;
using Backend.Cluster;

// One node of the room load run's cluster: a room server whose rooms live in the cluster, taking
// the load run's "bench-N" tokens. Prints "port P" once it listens; ends when its input closes.
static int Option(string[] args, string name, int fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}

var name = args[Array.IndexOf(args, "--cluster") + 1];
await using var node = await ClusterNode.StartAsync(new ClusterSettings
{
    Name = name,
    NodePort = Option(args, "--node-port", ClusterSettings.DefaultNodePort),
    GatewayPort = Option(args, "--gateway-port", ClusterSettings.DefaultGatewayPort),
    PrimaryNodePort = Option(args, "--primary-port", ClusterSettings.DefaultNodePort),
}, line => Console.Error.WriteLine(line));
using var server = node.ServeRooms(token => token.StartsWith("bench-", StringComparison.Ordinal) ? token : null, "bench");
if (!server.Start(0)) return 1;
Console.WriteLine("port " + server.Port);
var closed = Task.Run(() =>
{
    using var stdin = Console.OpenStandardInput();
    while (stdin.ReadByte() >= 0)
    {
    }
});
// As the server's own loop: woken as soon as a grain or another node hands work over, else every millisecond.
while (!closed.IsCompleted)
{
    node.HandedOver.WaitOne(1);
    node.Pump();
    server.Poll();
}
return 0;
