/*
 * Stands between a database client and its server so that a test can stage an outage. The
 * constructor starts an accept loop in the background, and each accepted connection gets its own
 * Relay task that copies bytes both ways until one side ends. Cut and Relay share the list of open
 * clients under its lock, while the flag tells the loop to turn newcomers away. Restore only lets
 * new connections through again; dropped ones stay dropped.
 */
using System.Net;
using System.Net.Sockets;

namespace Backend.Tests;

/// <summary>
/// Forwards loopback connections to a database server, and can cut them: while cut, every open
/// connection is dropped and new ones are refused, as when the server goes away.
/// </summary>
internal sealed class TcpRelay : IDisposable
{
    private readonly IPEndPoint _target;
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<TcpClient> _open = [];
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Written by the test and read by the accept loop on another thread, so it is volatile.
    /// </summary>
    private volatile bool _cut;

    public TcpRelay(string host, int port)
    {
        // Only an IPv4 address will do; a host without one makes First throw.
        _target = new IPEndPoint(Dns.GetHostAddresses(host).First(a => a.AddressFamily == AddressFamily.InterNetwork), port);
        _listener.Start();
        _ = AcceptLoop();
    }

    public int port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public void Cut()
    {
        // Raised before the sweep: the other way round, a connection accepted between the two
        // steps would be relayed and outlive the cut.
        _cut = true;
        lock (_open)
        {
            foreach (var client in _open) client.Dispose();
            _open.Clear();
        }
    }

    public void Restore() => _cut = false;

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        Cut();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient inbound;
            try
            {
                inbound = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            if (_cut)
            {
                // The listener keeps running during a cut so that the port stays the same. A
                // client therefore connects and is closed at once.
                inbound.Dispose();
                continue;
            }
            // Not awaited, so the loop can take the next connection while this one is still
            // running.
            _ = Relay(inbound);
        }
    }

    private async Task Relay(TcpClient inbound)
    {
        var outbound = new TcpClient();
        // Both ends are listed before the connect, so Cut can also break one that is still
        // connecting.
        lock (_open)
        {
            _open.Add(inbound);
            _open.Add(outbound);
        }
        try
        {
            await outbound.ConnectAsync(_target, _stop.Token);
            var a = inbound.GetStream();
            var b = outbound.GetStream();
            // One direction ending is enough; the finally block then closes both clients, which
            // ends the other copy too.
            await Task.WhenAny(a.CopyToAsync(b, _stop.Token), b.CopyToAsync(a, _stop.Token));
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
        {
            // A cut connection ends here.
        }
        finally
        {
            inbound.Dispose();
            outbound.Dispose();
        }
    }
}
