using System.Net;
using System.Net.Sockets;

namespace Online.Tests;

/// <summary>
/// A UDP relay standing for a real link between the games and a room server: every datagram,
/// each way, is held for a delay drawn from <see cref="MinDelayMs"/>..<see cref="MaxDelayMs"/>
/// (so some overtake others) and a share of them is dropped. Each game's address gets its own
/// way to the server, and one game's link can be cut for a while. The relay runs in the test's
/// own network namespace, at an address the games reach through their stacks.
/// </summary>
public sealed class ImpairedLink : IDisposable
{
    public const int MinDelayMs = 40;
    public const int MaxDelayMs = 80;
    public const double DropShare = 0.03;

    private readonly UdpClient _front;
    private readonly IPEndPoint _server;
    private readonly IPAddress _bindAddress;
    private readonly Dictionary<IPEndPoint, UdpClient> _ways = new();
    private readonly PriorityQueue<(UdpClient Socket, byte[] Data, IPEndPoint To), long> _due = new();
    private readonly object _gate = new();
    private readonly Random _random = new(2612);
    private readonly CancellationTokenSource _stop = new();
    private readonly Thread _sender;
    private readonly Dictionary<IPAddress, long> _cutUntil = new();
    private long _relayed, _dropped;

    /// <param name="listen">Where the games send to (the address they are told the rooms are at), on a free port.</param>
    /// <param name="server">The room server's address; its rooms listen on the relay's <see cref="Port"/>.</param>
    public ImpairedLink(IPAddress listen, IPAddress server)
    {
        _bindAddress = listen;
        _front = new UdpClient(new IPEndPoint(listen, 0));
        _server = new IPEndPoint(server, Port);
        _sender = new Thread(SendDue) { IsBackground = true, Name = "impaired-link" };
        _sender.Start();
        _ = Receive(_front, from => ToServer(from), _stop.Token);
    }

    public int Port => ((IPEndPoint)_front.Client.LocalEndPoint!).Port;

    /// <summary>Datagrams passed on and dropped so far (a cut's drops included).</summary>
    public (long Relayed, long Dropped) Counts => (Interlocked.Read(ref _relayed), Interlocked.Read(ref _dropped));

    /// <summary>Drops everything to and from that game's address for the time given, from now.</summary>
    public void Cut(IPAddress game, TimeSpan time)
    {
        lock (_gate) _cutUntil[game] = Environment.TickCount64 + (long)time.TotalMilliseconds;
    }

    // A game's datagram: on to the server through that game's own socket, whose answers go back to the game.
    private Action<byte[]> ToServer(IPEndPoint game)
    {
        UdpClient way;
        lock (_gate)
        {
            if (!_ways.TryGetValue(game, out way!))
            {
                way = new UdpClient(new IPEndPoint(_bindAddress, 0));
                _ways[game] = way;
                _ = Receive(way, _ => data => Hold(_front, data, game), _stop.Token);
            }
        }
        return data => Hold(way, data, _server, game.Address);
    }

    private void Hold(UdpClient socket, byte[] data, IPEndPoint to, IPAddress? game = null)
    {
        lock (_gate)
        {
            var now = Environment.TickCount64;
            var cut = _cutUntil.TryGetValue(game ?? to.Address, out var until) && now < until;
            if (cut || _random.NextDouble() < DropShare)
            {
                _dropped++;
                return;
            }
            _due.Enqueue((socket, data, to), now + _random.Next(MinDelayMs, MaxDelayMs + 1));
            Monitor.Pulse(_gate);
        }
    }

    private void SendDue()
    {
        while (!_stop.IsCancellationRequested)
        {
            (UdpClient Socket, byte[] Data, IPEndPoint To) next;
            lock (_gate)
            {
                if (!_due.TryPeek(out next, out var at))
                {
                    Monitor.Wait(_gate, 50);
                    continue;
                }
                var wait = at - Environment.TickCount64;
                if (wait > 0)
                {
                    Monitor.Wait(_gate, (int)Math.Min(wait, 50));
                    continue;
                }
                _due.Dequeue();
                _relayed++;
            }
            try
            {
                next.Socket.Send(next.Data, next.Data.Length, next.To);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                // A datagram lost on the way, as any other.
            }
        }
    }

    private static async Task Receive(UdpClient socket, Func<IPEndPoint, Action<byte[]>> onward, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            UdpReceiveResult got;
            try
            {
                got = await socket.ReceiveAsync(stop);
            }
            catch (SocketException)
            {
                // An unreachable port's answer to an earlier send: the socket goes on.
                continue;
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            onward(got.RemoteEndPoint)(got.Buffer);
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        lock (_gate) Monitor.PulseAll(_gate);
        _sender.Join();
        _front.Dispose();
        lock (_gate)
        {
            foreach (var way in _ways.Values) way.Dispose();
        }
    }
}
