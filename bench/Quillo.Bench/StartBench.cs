using System.Diagnostics;
using System.Globalization;

namespace Quillo.Bench;

/// <summary>
/// Start-up against a bare Raylib-cs window: launches each process several times, from its start
/// to the line it prints once its first usable frame is on screen, and prints the medians and
/// the ratio. The game runs as a returning player (an existing data folder, tutorials skipped, and a
/// cache folder of its own, so that other games running on the machine do not touch it); one
/// unmeasured run per build first makes them, played for a few seconds and quit as a player would.
/// Needs a display: run under xvfb-run -a.
/// Build first: dotnet build Quillo.slnx -c Release (and -c Debug for the Debug figure).
/// Run with: xvfb-run -a dotnet run -c Release --project bench/Quillo.Bench -- start [--runs N] [--dotnet-run]
/// (the README's ./play launcher is timed too; --dotnet-run adds `dotnet run` of the game).
/// </summary>
public static class StartBench
{
    private const string GameMarker = "[Boot] First menu frame shown";
    private const string BareMarker = "first frame shown";

    public static int Run(string[] args)
    {
        var runs = 5;
        var withDotnetRun = args.Contains("--dotnet-run");
        for (var i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--runs" && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0) runs = n;
        }
        var root = RepositoryRoot();
        var data = Path.Combine(Path.GetTempPath(), "quillo-start-bench-" + Environment.ProcessId);
        var cache = data + "-cache";
        try
        {
            var bare = Executable(root, "bench/Quillo.BareWindow", "Release", "Quillo.BareWindow");
            var release = Executable(root, "src/Quillo", "Release", "Quillo")
                ?? throw new InvalidOperationException("the game's Release build is missing: dotnet build Quillo.slnx -c Release");
            var debug = Executable(root, "src/Quillo", "Debug", "Quillo");
            string[] gameArgs = ["--skip-tutorials", "--data-dir", data];
            // The first starts make the player's data and whatever the game keeps between starts
            // (each build its own), played on a little and quit as a player would: what the game keeps
            // of a start is written as it quits, which a killed process never does.
            string[] firstArgs = [.. gameArgs, "--frames", "240"];
            Time(release, firstArgs, GameMarker, cache, runToEnd: true);
            if (debug != null) Time(debug, firstArgs, GameMarker, cache, runToEnd: true);
            if (bare != null) Time(bare, [], BareMarker, cache);
            // Every kind of start in turn, round after round: a change of the machine's load during the
            // run then weighs on every row alike instead of on whichever row ran at the time.
            var kinds = new List<(string Name, string Exe, string[] Args)>();
            foreach (var (name, exe, a) in new (string, string?, string[])[]
                     {
                         ("bare Raylib-cs window", bare, []),
                         ("game, Release", release, gameArgs),
                         ("game, Debug", debug, gameArgs),
                     })
            {
                if (exe == null) Console.WriteLine($"{name}: not built, skipped");
                else kinds.Add((name, exe, a));
            }
            // The README's way to play: the launcher script, which builds (Release) only when a source
            // changed; its first, unmeasured start makes that build if it is due.
            var play = Path.Combine(root, "play");
            if (File.Exists(play) && !OperatingSystem.IsWindows())
            {
                Time(play, gameArgs, GameMarker, cache, wait: TimeSpan.FromMinutes(10));
                kinds.Add(("./play (Release)", play, gameArgs));
            }
            if (withDotnetRun)
            {
                kinds.Add(("dotnet run (Debug)", "dotnet", ["run", "--project", Path.Combine(root, "src/Quillo"), "--", .. gameArgs]));
            }
            var times = kinds.Select(_ => new List<double>()).ToArray();
            for (var round = 0; round < runs; round++)
            {
                for (var k = 0; k < kinds.Count; k++)
                {
                    var (name, exe, a) = kinds[k];
                    times[k].Add(Time(exe, a, name.StartsWith("bare", StringComparison.Ordinal) ? BareMarker : GameMarker, cache));
                }
            }
            var rows = kinds.Select((kind, k) => (kind.Name, Median: Median(times[k]))).ToList();
            var baseline = rows.FirstOrDefault(r => r.Name.StartsWith("bare", StringComparison.Ordinal)).Median;
            var releaseMedian = rows.FirstOrDefault(r => r.Name == "game, Release").Median;
            Console.WriteLine($"median of {runs} starts, to the first usable frame:");
            foreach (var (name, median) in rows)
            {
                var ratio = baseline > 0 ? $"{median / baseline,6:0.00}x bare" : "";
                var toRelease = releaseMedian > 0 && !name.StartsWith("bare", StringComparison.Ordinal) ? $"{median / releaseMedian,6:0.00}x Release" : "";
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-24} {median,7:0} ms  {ratio}  {toRelease}"));
            }
            return 0;
        }
        finally
        {
            DeleteQuietly(data);
            DeleteQuietly(cache);
        }
    }

    /// <summary>Removes a bench's scratch folder; one left behind by a crash is not worth failing for.</summary>
    internal static void DeleteQuietly(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Milliseconds from the launch to the marker line; the process is then ended, or with
    /// <paramref name="runToEnd"/> left to quit by itself. Its user cache folder is <paramref name="cacheHome"/>.
    /// </summary>
    private static double Time(string exe, string[] args, string marker, string cacheHome, bool runToEnd = false, TimeSpan? wait = null)
    {
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment["XDG_CACHE_HOME"] = cacheHome;
        foreach (var a in args) info.ArgumentList.Add(a);
        var seen = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {exe}");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && e.Data.Contains(marker, StringComparison.Ordinal)) seen.TrySetResult(clock.Elapsed.TotalMilliseconds);
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Task.WhenAny(seen.Task, process.WaitForExitAsync(), Task.Delay(wait ?? TimeSpan.FromSeconds(60))).Wait();
        var result = seen.Task.IsCompleted ? seen.Task.Result : double.NaN;
        if (runToEnd) process.WaitForExit(TimeSpan.FromSeconds(60));
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (double.IsNaN(result)) throw new InvalidOperationException($"{exe} never printed '{marker}' (is there a display?)");
        return result;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string? Executable(string root, string project, string configuration, string name)
    {
        var path = Path.Combine(root, project, "bin", configuration, "net10.0", OperatingSystem.IsWindows() ? name + ".exe" : name);
        return File.Exists(path) ? path : null;
    }

    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillo.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("Quillo.slnx not found above " + AppContext.BaseDirectory);
    }
}
