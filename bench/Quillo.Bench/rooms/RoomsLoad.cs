using System.Diagnostics;
using System.Globalization;
using Backend.Rooms;
using Sdk.Lockstep;
using Sdk.Rooms;

namespace Quillo.Bench.Rooms;

/// <summary>
/// A load run of the room server on the loopback address: N matches of two simulated clients each
/// play the lockstep exchange at 50 ticks a second (an input every tick, a state hash every 50),
/// against a room server in a process of its own. Reports the input round trip (sent to the room,
/// back from the server) at p50 and p99, and the server's CPU per match.
///   dotnet run -c Release --project bench/Quillo.Bench -- rooms-load --matches 500 --seconds 20
/// </summary>
public static class RoomsLoad
{
    public const string Version = "bench";

    public static int Run(string[] args)
    {
        var matches = Option(args, "--matches", 100);
        var seconds = Option(args, "--seconds", 20);
        var warmup = Option(args, "--warmup", 5);
        var threads = Option(args, "--threads", Math.Max(1, Environment.ProcessorCount / 4));
        using var server = StartServer(out var port);
        Console.WriteLine($"room server on port {port}; {matches} matches, {2 * matches} clients, {threads} client threads");

        var peers = Enumerable.Range(0, 2 * matches).Select(i => new BenchPeer(i, port)).ToList();
        var groups = peers.Chunk((peers.Count + threads - 1) / threads).ToList();
        Pump(groups, () => peers.All(p => p.client.IsConnectedAndReady), TimeSpan.FromSeconds(60), "connect");
        for (var m = 0; m < matches; m++) peers[2 * m].Create("bench_" + m);
        Pump(groups, () => peers.Where((_, i) => i % 2 == 0).All(p => p.client.InRoom), TimeSpan.FromSeconds(60), "create");
        for (var m = 0; m < matches; m++) peers[2 * m + 1].client.JoinRoom("bench_" + m);
        Pump(groups, () => peers.All(p => p.client.InRoom && p.client.CurrentRoom!.PlayerCount == 2), TimeSpan.FromSeconds(60), "join");
        foreach (var p in peers) p.StartSession();

        var stop = DateTime.UtcNow.AddSeconds(warmup + seconds);
        var measureFrom = DateTime.UtcNow.AddSeconds(warmup);
        TimeSpan cpuAtStart = default;
        var wall = new Stopwatch();
        var workers = groups.Select(g => new Thread(() => Drive(g, stop, measureFrom)) { IsBackground = true }).ToList();
        workers.ForEach(t => t.Start());
        while (DateTime.UtcNow < measureFrom) Thread.Sleep(10);
        server.Refresh();
        cpuAtStart = server.TotalProcessorTime;
        wall.Start();
        workers.ForEach(t => t.Join());
        wall.Stop();
        server.Refresh();
        var cpu = server.TotalProcessorTime - cpuAtStart;

        var rtts = peers.SelectMany(p => p.roundTrips).Order().ToArray();
        var ticks = peers.Average(p => p.ticksMeasured) / wall.Elapsed.TotalSeconds;
        var desyncs = peers.Count(p => p.session?.desyncTick != null);
        var cores = cpu.TotalSeconds / wall.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"matches {matches}: {rtts.Length} inputs in {wall.Elapsed.TotalSeconds:0.0} s, {ticks:0.0} ticks/s per client, desyncs {desyncs}"));
        if (rtts.Length == 0)
        {
            Console.WriteLine("no input came back");
            return 1;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"input round trip: p50 {Percentile(rtts, 0.50):0.00} ms, p99 {Percentile(rtts, 0.99):0.00} ms, max {rtts[^1]:0.00} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"server CPU: {cores * 100:0.0}% of one core, {cores * 1000 / matches:0.000} ms per match per second"));
        foreach (var p in peers) p.client.Disconnect();
        return 0;
    }

    /// <summary>The server side of the load run: a room server that takes a token for the account it names.</summary>
    public static int Serve(string[] args)
    {
        using var server = new RoomServer(token => token.StartsWith("bench-", StringComparison.Ordinal) ? token : null, Version);
        if (!server.Start(Option(args, "--port", 0))) return 1;
        Console.WriteLine("port " + server.Port);
        Console.Out.Flush();
        var stdin = Console.OpenStandardInput();
        var closed = false;
        _ = Task.Run(() =>
        {
            stdin.ReadByte();
            closed = true;
        });
        while (!closed)
        {
            server.Poll();
            Thread.Sleep(1);
        }
        return 0;
    }

    private static Process StartServer(out int port)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(RoomsLoad).Assembly.Location);
        info.ArgumentList.Add("rooms-server");
        var process = Process.Start(info) ?? throw new InvalidOperationException("the room server did not start");
        var line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the room server said nothing");
        port = int.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture);
        return process;
    }

    private static void Pump(IEnumerable<BenchPeer[]> groups, Func<bool> done, TimeSpan time, string what)
    {
        var deadline = DateTime.UtcNow + time;
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the clients did not " + what);
            foreach (var g in groups)
            {
                foreach (var p in g) p.client.Service();
            }
            Thread.Sleep(1);
        }
    }

    // One thread owns its clients: it polls them every millisecond and steps their sessions at 50 Hz.
    private static void Drive(BenchPeer[] peers, DateTime stop, DateTime measureFrom)
    {
        var step = TimeSpan.FromMilliseconds(20);
        var next = DateTime.UtcNow;
        while (DateTime.UtcNow < stop)
        {
            var measuring = DateTime.UtcNow >= measureFrom;
            foreach (var p in peers)
            {
                p.measuring = measuring;
                p.client.Service();
            }
            if (DateTime.UtcNow >= next)
            {
                foreach (var p in peers) p.Step();
                next += step;
            }
            Thread.Sleep(1);
        }
    }

    private static double Percentile(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }
}
