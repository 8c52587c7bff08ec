using Quillo.Server;

// Standalone host for the backend services; the game embeds the same backend by default.
using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.Cancel();
};
return ServerHost.Run(args, Console.Out, stop.Token);
