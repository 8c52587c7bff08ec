using System.Collections.Concurrent;
using System.Diagnostics;

namespace Online.Tests;

/// <summary>One game process run headless with its own data folder; its output is kept line by line.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _lines = new();

    public GameProcess(string dataDir, params string[] args)
    {
        DataDir = dataDir;
        var game = Path.Combine(AppContext.BaseDirectory, "Quillo.dll");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(game);
        info.ArgumentList.Add("--headless");
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("QUILLO_ROOMS");
        _process = new Process { StartInfo = info };
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) _lines.Enqueue(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) _lines.Enqueue("E " + e.Data); };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string DataDir { get; }

    public IReadOnlyList<string> Lines => _lines.ToArray();

    public bool Said(string text) => _lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Waits for the end of the process; false when it still runs after the time given.</summary>
    public bool WaitForExit(TimeSpan time)
    {
        if (!_process.WaitForExit(time)) return false;
        _process.WaitForExit();
        return true;
    }

    public int ExitCode => _process.ExitCode;

    /// <summary>The last "match: ..." line, split into outcome and trophy change.</summary>
    public (string outcome, int trophies) Result()
    {
        var line = Lines.LastOrDefault(l => l.StartsWith("match: ", StringComparison.Ordinal))
            ?? throw new Xunit.Sdk.XunitException("no match line; the game said:\n" + Tail());
        var parts = line.Split(' ');
        return (parts[1], int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
    }

    public string Tail(int lines = 60) => string.Join('\n', Lines.TakeLast(lines));

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("QUILLO_E2E_LOGS");
        if (!string.IsNullOrEmpty(keep)) File.WriteAllLines(Path.Combine(keep, Path.GetFileName(DataDir) + ".log"), Lines);
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
