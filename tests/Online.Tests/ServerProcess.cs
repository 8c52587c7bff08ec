using System.Collections.Concurrent;
using System.Diagnostics;

namespace Online.Tests;

/// <summary>One Quillo.Server process; its output is kept line by line, and it can be killed outright.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _lines = new();

    public ServerProcess(string name, params string[] args)
    {
        Name = name;
        var server = Path.Combine(AppContext.BaseDirectory, "Quillo.Server.dll");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(server);
        foreach (var a in args) info.ArgumentList.Add(a);
        _process = new Process { StartInfo = info };
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) _lines.Enqueue(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) _lines.Enqueue("E " + e.Data); };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Name { get; }

    public IReadOnlyList<string> Lines => _lines.ToArray();

    public bool Said(string text) => _lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public bool HasExited => _process.HasExited;

    /// <summary>Ends the process at once, as a crash of its machine would.</summary>
    public void Kill()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public string Tail(int lines = 40) => string.Join('\n', Lines.TakeLast(lines));

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("QUILLO_E2E_LOGS");
        if (!string.IsNullOrEmpty(keep)) File.WriteAllLines(Path.Combine(keep, Name + ".log"), Lines);
        Kill();
        _process.Dispose();
    }
}
