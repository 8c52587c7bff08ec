using System.Diagnostics;
using System.Globalization;
using Backend.Rooms;

namespace Quillo.Bench.Rooms;

/// <summary>
/// A load run of the room server on the loopback address: N matches of two simulated clients each
/// play the lockstep exchange at 50 ticks a second (an input every tick, a state hash every 50),
/// against a room server in a process of its own; the clients are spread over a few processes of
/// their own, so that they do not share a runtime with each other's thousand sockets. The servers
/// and the clients are pinned with taskset to cores of their own: the servers to the first cores
/// (--first-core F, 0; --cores-per-node C, 1, each), the clients to the cores left.
///   dotnet run -c Release --project bench/Quillo.Bench -- rooms-load [--bare | --nodes K | --compare]
/// finds, in each of --rounds R (3) rounds, how many matches a server holds: a match count is held
/// when the input round trip (sent to the room, back from the server) has a p99 of at most --p99
/// ms (50) and every client steps at 90% of the tick rate or more. Counts go up the --steps ladder
/// (10,20,40,80,160,320,640) to the first not held, then --refine times (3) halfway between. Each
/// round measures the bare relay (<see cref="BareRelay"/>) beside the mode asked for, so that every
/// ratio comes from the same run: --bare the relay alone, by default the single server, --nodes K
/// a cluster of K nodes (loopback membership; the two players of a match on two different nodes
/// when K > 1), --compare the relay, the single server, one node and three nodes. It prints the
/// matches held, the server CPU per match per second at that count, and the ratios.
///   dotnet run -c Release --project bench/Quillo.Bench -- rooms-load --matches 100 --seconds 20
/// measures one count once, with the same modes (--bare, --nodes K).
/// Every process runs with the JIT's tiering delay and profile-guided tier off, so that the short
/// runs measure the optimised code a long-running server settles on.
/// Options: --seconds S (8), --warmup S (5), --client-processes K (one per 100 matches), --threads T per client process (4).
/// </summary>
public static class RoomsLoad
{
    public const string Version = "bench";

    /// <summary>The clients' lockstep rate: a step every 20 ms.</summary>
    private const int TicksPerSecond = 50;

    /// <summary>What serves the rooms: the bare relay (nodes -1), the single server (0), or a cluster of that many nodes.</summary>
    private readonly record struct Mode(int Nodes)
    {
        public static readonly Mode Bare = new(-1);
        public static readonly Mode Single = new(0);

        public override string ToString() => Nodes switch
        {
            -1 => "bare relay",
            0 => "single server",
            1 => "one node",
            _ => $"{Nodes} nodes",
        };
    }

    /// <summary>One measured count: held or not, with what was measured.</summary>
    private readonly record struct Outcome(bool Held, int Matches, double P99, double MinTicks, double CpuPerMatch, double Cores);

    public static int Run(string[] args)
    {
        var modes = args.Contains("--compare") ? new[] { Mode.Bare, Mode.Single, new Mode(1), new Mode(3) }
            : args.Contains("--bare") ? [Mode.Bare]
            : Option(args, "--nodes", 0) is > 0 and var k ? [Mode.Bare, new Mode(k)]
            : [Mode.Bare, Mode.Single];
        var rest = Without(args, ["--compare", "--bare"], ["--nodes", "--rounds", "--steps", "--refine", "--p99"]);
        if (args.Contains("--matches"))
        {
            // One count, once, for each mode asked for (without the relay unless asked for).
            foreach (var mode in modes.Length > 1 && !args.Contains("--bare") ? modes[1..] : modes) Measure(mode, rest, Option(args, "--p99", 50));
            return 0;
        }
        var rounds = Math.Max(1, Option(args, "--rounds", 3));
        var bound = Option(args, "--p99", 50);
        var refine = Option(args, "--refine", 3);
        var stepsAt = Array.IndexOf(args, "--steps");
        var steps = stepsAt >= 0 ? args[stepsAt + 1].Split(',').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray() : [10, 20, 40, 80, 160, 320, 640];
        var results = modes.ToDictionary(m => m, _ => new List<Outcome>());
        for (var round = 1; round <= rounds; round++)
        {
            foreach (var mode in modes)
            {
                Console.WriteLine($"== round {round}: {mode}");
                var held = Search(mode, rest, steps, refine, bound);
                results[mode].Add(held);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"== round {round}: {mode} held {held.Matches} matches, {held.CpuPerMatch:0.00} ms CPU per match per second"));
            }
        }
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"matches held at p99 <= {bound} ms with every client at >= 90% of {TicksPerSecond} ticks/s; server CPU per match per second at that count; {rounds} round(s), servers pinned from core {Option(args, "--first-core", 0)}"));
        for (var round = 0; round < rounds; round++)
        {
            var bare = results[Mode.Bare][round];
            var single = results.TryGetValue(Mode.Single, out var s) ? s[round] : (Outcome?)null;
            var one = results.TryGetValue(new Mode(1), out var o) ? o[round] : (Outcome?)null;
            var line = new List<string>();
            foreach (var mode in modes)
            {
                var r = results[mode][round];
                var ratio = mode == Mode.Bare ? string.Empty : string.Create(CultureInfo.InvariantCulture,
                    $" ({Ratio(r.Matches, bare.Matches)}x the relay's matches, {Ratio(r.CpuPerMatch, bare.CpuPerMatch)}x its CPU{(mode.Nodes == 1 && single != null ? $"; {Ratio(r.Matches, single.Value.Matches)}x the single server's matches" : string.Empty)}{(mode.Nodes > 1 && one != null ? $"; {Ratio(r.Matches, one.Value.Matches)}x one node's" : string.Empty)})");
                line.Add(string.Create(CultureInfo.InvariantCulture, $"{mode} {r.Matches} at {r.CpuPerMatch:0.00} ms{ratio}"));
            }
            Console.WriteLine($"round {round + 1}: " + string.Join("; ", line));
        }
        return 0;
    }

    private static string Ratio(double a, double b) => b > 0 ? (a / b).ToString("0.00", CultureInfo.InvariantCulture) : "-";

    // Up the ladder to the first count not held, then halfway between the last held and it, a few times.
    private static Outcome Search(Mode mode, string[] args, int[] steps, int refine, int bound)
    {
        var held = new Outcome(true, 0, 0, 0, 0, 0);
        int? failed = null;
        foreach (var matches in steps)
        {
            var r = Measure(mode, [.. args, "--matches", matches.ToString(CultureInfo.InvariantCulture)], bound);
            if (!r.Held)
            {
                failed = matches;
                break;
            }
            held = r;
        }
        for (var i = 0; i < refine && failed is { } top && top - held.Matches > 1; i++)
        {
            var matches = (held.Matches + top) / 2;
            var r = Measure(mode, [.. args, "--matches", matches.ToString(CultureInfo.InvariantCulture)], bound);
            if (r.Held) held = r;
            else failed = matches;
        }
        return held;
    }

    private static string[] Without(string[] args, string[] flags, string[] options) =>
        args.Where((a, i) => !flags.Contains(a) && !options.Contains(a) && (i == 0 || !options.Contains(args[i - 1]))).ToArray();

    /// <summary>One load run of one count.</summary>
    private static Outcome Measure(Mode mode, string[] args, int bound)
    {
        var matches = Option(args, "--matches", 100);
        var seconds = Option(args, "--seconds", 8);
        var warmup = Option(args, "--warmup", 5);
        var processes = Math.Clamp(Option(args, "--client-processes", (matches + 99) / 100), 1, matches);
        var threads = Option(args, "--threads", 4);
        var firstCore = Option(args, "--first-core", 0);
        var perNode = Math.Max(1, Option(args, "--cores-per-node", 1));
        var nodes = Math.Max(1, mode.Nodes);
        var servers = new List<Process>();
        var ports = new List<int>();
        string Cores(int n) => $"{firstCore + n * perNode}-{firstCore + n * perNode + perNode - 1}";
        if (mode.Nodes <= 0)
        {
            servers.Add(StartPinned(Cores(0), mode == Mode.Bare ? "rooms-bare" : "rooms-server"));
        }
        else
        {
            var cluster = "bench" + Environment.ProcessId;
            var primary = FreePort();
            for (var n = 0; n < nodes; n++)
            {
                servers.Add(StartProgram(Cores(n), ClusterNodeProgram, "--cluster", cluster, "--node-port", (n == 0 ? primary : FreePort()).ToString(CultureInfo.InvariantCulture),
                    "--primary-port", primary.ToString(CultureInfo.InvariantCulture), "--gateway-port", FreePort().ToString(CultureInfo.InvariantCulture)));
            }
        }
        foreach (var s in servers) ports.Add(int.Parse(s.StandardOutput.ReadLine()!.Split(' ')[1], CultureInfo.InvariantCulture));
        var port = ports[0];
        var clientCores = $"{firstCore + nodes * perNode}-{Environment.ProcessorCount - 1}";
        Console.WriteLine($"{mode} on port(s) {string.Join(", ", ports)} (cores {Cores(0)}{(nodes > 1 ? $" to {Cores(nodes - 1)}" : string.Empty)}); {matches} matches, {2 * matches} clients in {processes} processes on cores {clientCores}");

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
        var started = children.All(c => c.StandardOutput.ReadLine() == "ready");
        if (!started)
        {
            Console.WriteLine("a client process did not get its matches going");
            children.ForEach(c => c.Kill());
            Stop(servers);
            return new Outcome(false, matches, double.PositiveInfinity, 0, 0, 0);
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
        var parts = summaries.Select(s => s.Split(' ')).Where(p => p.Length >= 3).ToList();
        var ticks = parts.Count == 0 ? 0 : parts.Average(p => double.Parse(p[0], CultureInfo.InvariantCulture));
        var minTicks = parts.Count == 0 ? 0 : parts.Min(p => double.Parse(p[2], CultureInfo.InvariantCulture));
        var desyncs = parts.Sum(p => int.Parse(p[1], CultureInfo.InvariantCulture));
        var cores = cpu.TotalSeconds / wall.Elapsed.TotalSeconds;
        Stop(servers);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"matches {matches}: {rtts.Length} inputs in {seconds} s, {ticks:0.0} ticks/s per client (slowest {minTicks:0.0}), desyncs {desyncs}"));
        if (rtts.Length == 0)
        {
            Console.WriteLine("no input came back");
            return new Outcome(false, matches, double.PositiveInfinity, minTicks, 0, cores);
        }
        var p99 = Percentile(rtts, 0.99);
        var perMatch = cores * 1000 / matches;
        var held = p99 <= bound && minTicks >= 0.9 * TicksPerSecond && desyncs == 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"input round trip: p50 {Percentile(rtts, 0.50):0.00} ms, p99 {p99:0.00} ms, max {rtts[^1]:0.00} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"server CPU: {cores * 100:0.0}% of one core over {servers.Count} process(es), {perMatch:0.000} ms per match per second: {(held ? "held" : "not held")}"));
        return new Outcome(held, matches, p99, minTicks, perMatch, cores);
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

    /// <summary>The bare relay of the load run, beside the room server's for comparison.</summary>
    public static int ServeBare(string[] args)
    {
        using var relay = new BareRelay();
        if (!relay.Start(Option(args, "--port", 0))) return 1;
        Console.WriteLine("port " + relay.Port);
        var closed = WhenStdinCloses();
        while (!closed.IsCompleted)
        {
            relay.Poll();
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
        var slowest = peers.Min(p => p.ticksMeasured) / (double)seconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ticks:0.00} {peers.Count(p => p.session?.desyncTick != null)} {slowest:0.00}"));
        foreach (var p in peers) p.client.Disconnect();
        return 0;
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
        // A run lasts seconds, a server hours: the JIT optimises hot code at once instead of after
        // its start-up delay, which a cluster node's steady stream of new methods kept putting off
        // (its room loop still ran unoptimised code after half a minute).
        info.Environment["DOTNET_TC_CallCountingDelayMs"] = "0";
        info.Environment["DOTNET_TieredPGO"] = "0";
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
