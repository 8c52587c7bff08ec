using Quillo.Server;

// Standalone host for the backend services; the game embeds the same backend by default.
using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.Cancel();
};
// A service manager stops with SIGTERM: the same clean stop as Ctrl+C.
using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, context =>
{
    context.Cancel = true;
    stop.Cancel();
});
return ServerHost.Run(args, Console.Out, stop.Token);
