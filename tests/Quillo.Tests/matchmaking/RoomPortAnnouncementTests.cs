/*
 * Runs a small local HTTP server that delays its reply, and checks that RoomPortsAnnounced waits
 * for it while a second address that does not answer cannot hold the wait up for good.
 */
using System.Net;
using System.Text;
using Sdk.Online;

namespace Quillo.Tests.Matchmaking;

public class RoomPortAnnouncementTests
{
    // A search started before a slow server announced its room port connected to the default port and failed.
    [Fact]
    public async Task Connecting_waits_for_a_slow_announcement_and_passes_an_unreachable_server()
    {
        var port = Quillo.Testing.LoopbackPort.Free();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // Serves a single request, 400 ms late, so the wait is still pending when it is checked
        // right after the call.
        var answered = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync();
            await Task.Delay(400);
            var body = Encoding.UTF8.GetBytes($"{{\"roomsPort\":4321,\"time\":{DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()}}}");
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });
        Assert.True(ServerAddress.TryParse($"127.0.0.1:{port}", out var slow, out _));
        // Nothing is started on this second port, so a request to it fails instead of returning a
        // room port.
        Assert.True(ServerAddress.TryParse($"127.0.0.1:{Quillo.Testing.LoopbackPort.Free()}", out var gone, out _));

        var wait = MatchmakingObjects.RoomPortsAnnounced([slow!, gone!]);
        Assert.False(wait.IsCompleted);
        // The limit turns a wait that never ends into a test failure.
        await wait.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(4321, (await slow!.GetInfoAsync()).RoomsPort);
        await answered;
    }
}
