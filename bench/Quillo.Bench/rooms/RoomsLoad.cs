using System.Diagnostics;
using System.Globalization;
using Backend.Rooms;

namespace Quillo.Bench.Rooms;

/// <summary>
/// A load run of the room server on the loopback address: N matches of two simulated clients each
/// play the lockstep exchange at 50 ticks a second (an input every tick, a state hash every 50),
/// against a room server in a process of its own; the clients are spread over a few processes of
/// their own, so that they do not share a runtime with each other's thousand sockets. Reports the
/// input round trip (sent to the room, back from the server) at p50 and p99, and the server's CPU
/// per match.
///   dotnet run -c Release --project bench/Quillo.Bench -- rooms-load --matches 500 --seconds 20
/// Options: --warmup S (5), --client-processes K (one per 100 matches), --threads T per client process (4).
/// </summary>
public static class RoomsLoad
{
    public const string Version = "bench";

    public static int Run(string[] args)
    {
        var matches = Option(args, "--matches", 100);
        var seconds = Option(args, "--seconds", 20);
        var warmup = Option(args, "--warmup", 5);
        var processes = Math.Clamp(Option(args, "--client-processes", (matches + 99) / 100), 1, matches);
        var threads = Option(args, "--threads", 4);
        using var server = Start("rooms-server");
        var port = int.Parse(server.StandardOutput.ReadLine()!.Split(' ')[1], CultureInfo.InvariantCulture);
        Console.WriteLine($"room server on port {port}; {matches} matches, {2 * matches} clients in {processes} processes");

        var outputs = new List<string>();
        var children = new List<Process>();
        for (var k = 0; k < processes; k++)
        {
            var first = matches * k / processes;
            var count = matches * (k + 1) / processes - first;
            var file = Path.Combine(Path.GetTempPath(), $"rooms-load-{Environment.ProcessId}-{k}.txt");
            outputs.Add(file);
            children.Add(Start("rooms-clients", "--port", port.ToString(CultureInfo.InvariantCulture), "--first", first.ToString(CultureInfo.InvariantCulture),
                "--matches", count.ToString(CultureInfo.InvariantCulture), "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
                "--warmup", warmup.ToString(CultureInfo.InvariantCulture), "--threads", threads.ToString(CultureInfo.InvariantCulture), "--out", file));
        }
        foreach (var c in children)
        {
            if (c.StandardOutput.ReadLine() != "ready") throw new InvalidOperationException("a client process did not get its matches going");
        }
        foreach (var c in children) c.StandardInput.WriteLine("go");
        Thread.Sleep(TimeSpan.FromSeconds(warmup));
        server.Refresh();
        var cpuAtStart = server.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        server.Refresh();
        var cpu = server.TotalProcessorTime - cpuAtStart;
        wall.Stop();
        var summaries = children.Select(c => c.StandardOutput.ReadLine() ?? string.Empty).ToList();
        children.ForEach(c => c.WaitForExit());

        var rtts = outputs.SelectMany(File.ReadLines).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).Order().ToArray();
        outputs.ForEach(File.Delete);
        var ticks = summaries.Select(s => double.Parse(s.Split(' ')[0], CultureInfo.InvariantCulture)).Average();
        var desyncs = summaries.Sum(s => int.Parse(s.Split(' ')[1], CultureInfo.InvariantCulture));
        var cores = cpu.TotalSeconds / wall.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"matches {matches}: {rtts.Length} inputs in {seconds} s, {ticks:0.0} ticks/s per client, desyncs {desyncs}"));
        if (rtts.Length == 0)
        {
            Console.WriteLine("no input came back");
            return 1;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"input round trip: p50 {Percentile(rtts, 0.50):0.00} ms, p99 {Percentile(rtts, 0.99):0.00} ms, max {rtts[^1]:0.00} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"server CPU: {cores * 100:0.0}% of one core, {cores * 1000 / matches:0.000} ms per match per second"));
        server.StandardInput.Close();
        server.WaitForExit(5000);
        return 0;
    }

    /// <summary>The server side of the load run: a room server that takes a token for the account it names.</summary>
    public static int Serve(string[] args)
    {
        using var server = new RoomServer(token => token.StartsWith("bench-", StringComparison.Ordinal) ? token : null, Version);
        if (!server.Start(Option(args, "--port", 0))) return 1;
        Console.WriteLine("port " + server.Port);
        var closed = WhenStdinCloses();
        while (!closed.IsCompleted)
        {
            server.Poll();
            Thread.Sleep(1);
        }
        return 0;
    }

    /// <summary>One process of clients: sets up its matches, says "ready", and on "go" plays them, then writes every round trip.</summary>
    public static int Clients(string[] args)
    {
        var port = Option(args, "--port", 0);
        var first = Option(args, "--first", 0);
        var matches = Option(args, "--matches", 1);
        var seconds = Option(args, "--seconds", 20);
        var warmup = Option(args, "--warmup", 5);
        var threads = Option(args, "--threads", 4);
        var file = args[Array.IndexOf(args, "--out") + 1];

        var peers = Enumerable.Range(2 * first, 2 * matches).Select(i => new BenchPeer(i, port)).ToList();
        var groups = peers.Chunk((peers.Count + threads - 1) / threads).ToList();
        Pump(groups, () => peers.All(p => p.client.IsConnectedAndReady), "connect");
        for (var m = 0; m < matches; m++) peers[2 * m].Create("bench_" + (first + m));
        Pump(groups, () => peers.Where((_, i) => i % 2 == 0).All(p => p.client.InRoom), "create");
        for (var m = 0; m < matches; m++) peers[2 * m + 1].client.JoinRoom("bench_" + (first + m));
        Pump(groups, () => peers.All(p => p.client.InRoom && p.client.CurrentRoom!.PlayerCount == 2), "join");
        foreach (var p in peers) p.StartSession();
        Console.WriteLine("ready");
        Console.ReadLine();

        var measureFrom = DateTime.UtcNow.AddSeconds(warmup);
        var stop = measureFrom.AddSeconds(seconds);
        var workers = groups.Select(g => new Thread(() => Drive(g, stop, measureFrom)) { IsBackground = true }).ToList();
        workers.ForEach(t => t.Start());
        workers.ForEach(t => t.Join());
        File.WriteAllLines(file, peers.SelectMany(p => p.roundTrips).Select(r => r.ToString("R", CultureInfo.InvariantCulture)));
        var ticks = peers.Average(p => p.ticksMeasured) / seconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ticks:0.00} {peers.Count(p => p.session?.desyncTick != null)}"));
        foreach (var p in peers) p.client.Disconnect();
        return 0;
    }

    private static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(RoomsLoad).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start " + args[0]);
    }

    private static Task WhenStdinCloses() => Task.Run(() =>
    {
        using var stdin = Console.OpenStandardInput();
        while (stdin.ReadByte() >= 0)
        {
        }
    });

    private static void Pump(IEnumerable<BenchPeer[]> groups, Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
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
