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
/// Options: --warmup S (5), --client-processes K (one per 100 matches), --threads T per client process (4),
/// --nodes K: the rooms live in a cluster of K server processes (loopback membership), each pinned
/// with taskset to --cores-per-node C cores of its own (1), the two players of a match on two
/// different nodes; the clients take the cores left.
///   dotnet run -c Release --project bench/Quillo.Bench -- rooms-load --compare --seconds 10
/// runs the same loads on one node and on three in one go: for each, match counts from --steps
/// (10,15,20,30,40,50,60,80,100) upwards until one is not held, and prints how many matches each
/// held. Held: p99 round trip at most --p99 ms (50) and the clients at 90% of the tick rate or more.
/// </summary>
public static class RoomsLoad
{
    public const string Version = "bench";

    /// <summary>The clients' lockstep rate: a step every 20 ms.</summary>
    private const int TicksPerSecond = 50;

    public static int Run(string[] args)
    {
        if (args.Contains("--compare")) return Compare(args.Where(a => a != "--compare").ToArray());
        return Measure(args).code;
    }

    private static int Compare(string[] args)
    {
        var bound = Option(args, "--p99", 50);
        var stepsAt = Array.IndexOf(args, "--steps");
        var steps = stepsAt >= 0 ? args[stepsAt + 1].Split(',').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray() : [10, 15, 20, 30, 40, 50, 60, 80, 100];
        var rest = args.Where((a, i) => a is not ("--steps" or "--p99" or "--matches") && (i == 0 || args[i - 1] is not ("--steps" or "--p99" or "--matches"))).ToArray();
        var held = new Dictionary<int, int>();
        foreach (var nodes in new[] { 1, 3 })
        {
            held[nodes] = 0;
            foreach (var matches in steps)
            {
                Console.WriteLine($"== {nodes} node(s), {matches} matches");
                var (code, p99, ticks) = Measure([.. rest, "--nodes", nodes.ToString(CultureInfo.InvariantCulture), "--matches", matches.ToString(CultureInfo.InvariantCulture)]);
                if (code != 0 || p99 > bound || ticks < 0.9 * TicksPerSecond) break;
                held[nodes] = matches;
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"matches held at p99 <= {bound} ms: one node {held[1]}, three nodes {held[3]}{(held[1] > 0 ? $" ({(double)held[3] / held[1]:0.0}x)" : string.Empty)}"));
        return 0;
    }

    /// <summary>One load run; its exit code, the p99 round trip in ms and the clients' ticks per second.</summary>
    private static (int code, double p99, double ticks) Measure(string[] args)
    {
        var matches = Option(args, "--matches", 100);
        var seconds = Option(args, "--seconds", 20);
        var warmup = Option(args, "--warmup", 5);
        var processes = Math.Clamp(Option(args, "--client-processes", (matches + 99) / 100), 1, matches);
        var threads = Option(args, "--threads", 4);
        var nodes = Math.Max(0, Option(args, "--nodes", 0));
        var perNode = Math.Max(1, Option(args, "--cores-per-node", 1));
        var servers = new List<Process>();
        var ports = new List<int>();
        if (nodes == 0)
        {
            servers.Add(Start("rooms-server"));
        }
        else
        {
            var cluster = "bench" + Environment.ProcessId;
            var primary = FreePort();
            for (var n = 0; n < nodes; n++)
            {
                var pinTo = $"{n * perNode}-{n * perNode + perNode - 1}";
                servers.Add(StartProgram(pinTo, ClusterNodeProgram, "--cluster", cluster, "--node-port", (n == 0 ? primary : FreePort()).ToString(CultureInfo.InvariantCulture),
                    "--primary-port", primary.ToString(CultureInfo.InvariantCulture), "--gateway-port", FreePort().ToString(CultureInfo.InvariantCulture)));
            }
        }
        foreach (var s in servers) ports.Add(int.Parse(s.StandardOutput.ReadLine()!.Split(' ')[1], CultureInfo.InvariantCulture));
        var port = ports[0];
        var clientCores = nodes == 0 ? null : $"{nodes * perNode}-{Environment.ProcessorCount - 1}";
        Console.WriteLine($"room servers on ports {string.Join(", ", ports)}{(nodes > 0 ? $" ({nodes} nodes, {perNode} cores each)" : string.Empty)}; {matches} matches, {2 * matches} clients in {processes} processes");

        var outputs = new List<string>();
        var children = new List<Process>();
        for (var k = 0; k < processes; k++)
        {
            var first = matches * k / processes;
            var count = matches * (k + 1) / processes - first;
            var file = Path.Combine(Path.GetTempPath(), $"rooms-load-{Environment.ProcessId}-{k}.txt");
            outputs.Add(file);
            children.Add(StartPinned(clientCores, "rooms-clients", "--port", port.ToString(CultureInfo.InvariantCulture), "--ports", string.Join(',', ports), "--first", first.ToString(CultureInfo.InvariantCulture),
                "--matches", count.ToString(CultureInfo.InvariantCulture), "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
                "--warmup", warmup.ToString(CultureInfo.InvariantCulture), "--threads", threads.ToString(CultureInfo.InvariantCulture), "--out", file));
        }
        foreach (var c in children)
        {
            if (c.StandardOutput.ReadLine() != "ready") throw new InvalidOperationException("a client process did not get its matches going");
        }
        foreach (var c in children) c.StandardInput.WriteLine("go");
        Thread.Sleep(TimeSpan.FromSeconds(warmup));
        servers.ForEach(s => s.Refresh());
        var cpuAtStart = servers.Aggregate(TimeSpan.Zero, (t, s) => t + s.TotalProcessorTime);
        var wall = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        servers.ForEach(s => s.Refresh());
        var cpu = servers.Aggregate(TimeSpan.Zero, (t, s) => t + s.TotalProcessorTime) - cpuAtStart;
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
            Stop(servers);
            return (1, double.PositiveInfinity, ticks);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"input round trip: p50 {Percentile(rtts, 0.50):0.00} ms, p99 {Percentile(rtts, 0.99):0.00} ms, max {rtts[^1]:0.00} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"server CPU: {cores * 100:0.0}% of one core over {servers.Count} process(es), {cores * 1000 / matches:0.000} ms per match per second"));
        Stop(servers);
        return (0, Percentile(rtts, 0.99), ticks);
    }

    private static void Stop(List<Process> servers)
    {
        foreach (var s in servers)
        {
            s.StandardInput.Close();
            if (!s.WaitForExit(10000)) s.Kill();
        }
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
        var portsAt = Array.IndexOf(args, "--ports");
        var ports = portsAt >= 0 ? args[portsAt + 1].Split(',').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray() : [port];
        var first = Option(args, "--first", 0);
        var matches = Option(args, "--matches", 1);
        var seconds = Option(args, "--seconds", 20);
        var warmup = Option(args, "--warmup", 5);
        var threads = Option(args, "--threads", 4);
        var file = args[Array.IndexOf(args, "--out") + 1];

        // The two players of match m on nodes m and m + 1: every input crosses from one node to another.
        var peers = Enumerable.Range(2 * first, 2 * matches).Select(i => new BenchPeer(i, ports[(i / 2 + i % 2) % ports.Length])).ToList();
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

    // Pinned to the given cores with taskset when there is one, so that nodes get equal shares of the machine.
    private static Process StartPinned(string? cores, params string[] args) => StartProgram(cores, typeof(RoomsLoad).Assembly.Location, args);

    private static Process StartProgram(string? cores, string program, params string[] args)
    {
        var pinned = cores != null && File.Exists("/usr/bin/taskset");
        var info = new ProcessStartInfo(pinned ? "/usr/bin/taskset" : "dotnet") { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        if (pinned)
        {
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add(cores!);
            info.ArgumentList.Add("dotnet");
        }
        info.ArgumentList.Add(program);
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start " + args[0]);
    }

    /// <summary>The cluster node of the load run, built beside this bench (it cannot share this bench's packages).</summary>
    private static string ClusterNodeProgram
    {
        get
        {
            var here = Path.GetDirectoryName(typeof(RoomsLoad).Assembly.Location)!;
            var configuration = new DirectoryInfo(here).Parent!.Name;
            var dir = new DirectoryInfo(here);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Quillo.slnx"))) dir = dir.Parent;
            var path = dir == null ? null : Path.Combine(dir.FullName, "bench", "Quillo.ClusterNode", "bin", configuration, "net10.0", "Quillo.ClusterNode.dll");
            return path != null && File.Exists(path) ? path : throw new InvalidOperationException("the cluster node is not built: dotnet build bench/Quillo.ClusterNode -c " + configuration);
        }
    }

    private static int FreePort() => Quillo.Testing.LoopbackPort.Free();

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
        var step = TimeSpan.FromMilliseconds(1000.0 / TicksPerSecond);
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
