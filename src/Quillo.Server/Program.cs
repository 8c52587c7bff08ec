using Backend.Rooms;

// Standalone host of the room service; the game embeds the same rooms in process by default.
// Usage: Quillo.Server [PORT]  (default 7777, the port of "backendAddress" in content/settings.json)
var port = 7777;
if (args.Length > 0 && (!int.TryParse(args[0], out port) || port is < 0 or > 65535))
{
    Console.Error.WriteLine("usage: Quillo.Server [PORT]");
    return 2;
}
using var server = new RoomServer(null, Console.WriteLine);
if (!server.Start(port))
{
    Console.Error.WriteLine($"[Rooms] cannot listen on port {port}");
    return 1;
}
Console.WriteLine($"[Rooms] room server listening on the loopback address, port {server.Port}");
using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.Cancel();
};
while (!stop.IsCancellationRequested)
{
    server.Poll();
    Thread.Sleep(2);
}
return 0;
