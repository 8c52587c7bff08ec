using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Online.Tests;

/// <summary>
/// Separate network stacks for the processes of one test: a Linux network namespace each, every
/// one joined by a veth pair to a bridge in a hub namespace of its own, on a private 10.x.y.0/24
/// subnet, with one more veth from the test's own namespace (at <see cref="RootAddress"/>) so
/// the test can reach them too. Nothing passes through loopback between two stacks. Needs root;
/// <see cref="Unavailable"/> says why it cannot be made. Every namespace is removed on dispose,
/// and those a killed test run left behind are removed by the next one.
/// </summary>
public sealed partial class NetworkStacks : IDisposable
{
    /// <summary>Prefix of every namespace these stacks make; the test run's process id follows it.</summary>
    public const string Prefix = "q26-";

    /// <summary>Set to 1 where the stacks must be made (CI as root): a test then fails instead of being skipped.</summary>
    public const string RequireVariable = "QUILLO_REQUIRE_NETNS";

    private static readonly Lazy<string?> Probe = new(ProbeStacks);
    private static int _made;
    private static readonly HashSet<string> Subnets = [];

    private readonly string _id;
    private readonly string _hub;
    private readonly Dictionary<string, NetworkStack> _stacks = new(StringComparer.Ordinal);
    private bool _disposed;

    /// <summary>Why stacks cannot be made on this machine, or null when they can.</summary>
    public static string? Unavailable => Probe.Value;

    /// <summary>Whether a test that cannot make its stacks must fail rather than be skipped.</summary>
    public static bool Required => Environment.GetEnvironmentVariable(RequireVariable) == "1";

    /// <summary>Makes one stack per name, each with one address of the subnet (.1, .2, ... in order).</summary>
    public NetworkStacks(params string[] names)
    {
        if (Unavailable is { } why) throw new InvalidOperationException("network namespaces cannot be made here: " + why);
        RemoveLeftovers();
        var seq = Interlocked.Increment(ref _made);
        _id = Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + seq.ToString(CultureInfo.InvariantCulture);
        // Each set on its own subnet, so the test's side can route to every set at once; sets made
        // at the same moment in this run take theirs in turn.
        string subnet;
        lock (Subnets)
        {
            do
            {
                subnet = $"10.{100 + Random.Shared.Next(100)}.{Random.Shared.Next(1, 255)}";
            }
            while (Subnets.Contains(subnet) || Shell.Run("ip", "-4", "route", "show").Contains(subnet + ".", StringComparison.Ordinal));
            Subnets.Add(subnet);
        }
        Subnet = subnet + ".0/24";
        _hub = Prefix + _id + "-hub";
        // Interface names are at most 15 characters, unique on the machine while they live in the test's namespace.
        var tag = "q" + Convert.ToHexString(BitConverter.GetBytes(Random.Shared.Next())).ToLowerInvariant()[..6];
        AppDomain.CurrentDomain.ProcessExit += OnExit;
        try
        {
            Shell.Run("ip", "netns", "add", _hub);
            InHub("ip", "link", "set", "lo", "up");
            InHub("ip", "link", "add", "br0", "type", "bridge");
            InHub("ip", "link", "set", "br0", "up");
            for (var i = 0; i < names.Length; i++)
            {
                var ns = Prefix + _id + "-" + names[i];
                var address = subnet + "." + (i + 1).ToString(CultureInfo.InvariantCulture);
                Shell.Run("ip", "netns", "add", ns);
                _stacks[names[i]] = new NetworkStack(ns, address);
                Shell.Run("ip", "netns", "exec", ns, "ip", "link", "set", "lo", "up");
                var hubSide = tag + i.ToString(CultureInfo.InvariantCulture);
                Shell.Run("ip", "link", "add", hubSide, "netns", _hub, "type", "veth", "peer", "name", "eth0", "netns", ns);
                Join(hubSide);
                Shell.Run("ip", "netns", "exec", ns, "ip", "addr", "add", address + "/24", "dev", "eth0");
                Shell.Run("ip", "netns", "exec", ns, "ip", "link", "set", "eth0", "up");
            }
            RootAddress = subnet + ".254";
            var rootSide = tag + "r";
            Shell.Run("ip", "link", "add", rootSide, "type", "veth", "peer", "name", tag + "h", "netns", _hub);
            Join(tag + "h");
            Shell.Run("ip", "addr", "add", RootAddress + "/24", "dev", rootSide);
            Shell.Run("ip", "link", "set", rootSide, "up");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The stacks' subnet, "10.x.y.0/24".</summary>
    public string Subnet { get; }

    /// <summary>The test process's own address on the subnet.</summary>
    public string RootAddress { get; } = string.Empty;

    public NetworkStack this[string name] => _stacks[name];

    /// <summary>Ends every process left in the stacks and removes them.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        AppDomain.CurrentDomain.ProcessExit -= OnExit;
        foreach (var stack in _stacks.Values) Remove(stack.Namespace);
        // The hub holds the peer of the test side's veth: both go with it.
        Remove(_hub);
    }

    private void OnExit(object? sender, EventArgs e) => Dispose();

    private void InHub(params string[] command) => Shell.Run("ip", ["netns", "exec", _hub, .. command]);

    private void Join(string hubSide)
    {
        InHub("ip", "link", "set", hubSide, "master", "br0");
        InHub("ip", "link", "set", hubSide, "up");
    }

    /// <summary>Kills what still runs in a namespace (a database server outlives its starter) and deletes it.</summary>
    private static void Remove(string ns)
    {
        if (!Shell.TryRun(out var pids, "ip", "netns", "pids", ns)) return;
        foreach (var pid in pids.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            try
            {
                using var process = Process.GetProcessById(int.Parse(pid, CultureInfo.InvariantCulture));
                process.Kill(entireProcessTree: true);
                process.WaitForExit(5000);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or FormatException or System.ComponentModel.Win32Exception)
            {
            }
        }
        Shell.TryRun(out _, "ip", "netns", "delete", ns);
    }

    /// <summary>Namespaces of test runs whose process is gone.</summary>
    private static void RemoveLeftovers()
    {
        if (!Shell.TryRun(out var list, "ip", "netns", "list")) return;
        foreach (var line in list.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var name = line.Split(' ')[0];
            var m = OwnName().Match(name);
            if (!m.Success) continue;
            var pid = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            if (pid == Environment.ProcessId || Directory.Exists("/proc/" + pid.ToString(CultureInfo.InvariantCulture))) continue;
            Remove(name);
        }
    }

    private static string? ProbeStacks()
    {
        if (!OperatingSystem.IsLinux()) return "network namespaces are Linux only";
        if (Environment.UserName != "root" && !Shell.Run("id", "-u").Trim().Equals("0", StringComparison.Ordinal)) return "making network namespaces needs root";
        var name = Prefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-probe";
        try
        {
            if (!Shell.TryRun(out var why, "ip", "netns", "add", name)) return "`ip netns add` failed: " + why.Trim();
            if (!Shell.TryRun(out why, "ip", "netns", "exec", name, "ip", "link", "add", "v0", "type", "veth", "peer", "name", "v1"))
            {
                return "no veth pair can be made: " + why.Trim();
            }
            return null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return "the `ip` command cannot be run: " + e.Message;
        }
        finally
        {
            Shell.TryRun(out _, "ip", "netns", "delete", name);
        }
    }

    [GeneratedRegex(@"^q26-(\d+)-")]
    private static partial Regex OwnName();
}
