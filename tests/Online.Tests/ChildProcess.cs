using System.Collections.Concurrent;
using System.Diagnostics;

namespace Online.Tests;

/// <summary>A program of the build run as a process of its own, on this machine's stack or one of <see cref="NetworkStacks"/>; its output is kept line by line, and kept in QUILLO_E2E_LOGS when set.</summary>
public abstract class ChildProcess : IDisposable
{
    private readonly ConcurrentQueue<string> _lines = new();

    /// <summary>Starts the program; on <paramref name="stack"/> it runs in that network stack (ip netns exec, which becomes the program).</summary>
    protected ChildProcess(string name, string program, IEnumerable<string> args, Action<ProcessStartInfo>? setUp = null, NetworkStack? stack = null)
    {
        Name = name;
        var info = new ProcessStartInfo(stack == null ? "dotnet" : "ip")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (stack != null)
        {
            foreach (var a in new[] { "netns", "exec", stack.Namespace, "dotnet" }) info.ArgumentList.Add(a);
        }
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var a in args) info.ArgumentList.Add(a);
        setUp?.Invoke(info);
        process = new Process { StartInfo = info };
        process.Start();
        // Read on threads of their own: a thread pool busy with many tests at once would leave the
        // pipes undrained, and a child whose pipe is full stops at its next line.
        _readers = [Drain(process.StandardOutput, string.Empty), Drain(process.StandardError, "E ")];
    }

    private readonly Thread[] _readers;

    /// <summary>After the end of the process: waits until every line it wrote has been read.</summary>
    protected void WaitForOutput()
    {
        foreach (var reader in _readers) reader.Join(TimeSpan.FromSeconds(10));
    }

    private Thread Drain(StreamReader from, string prefix)
    {
        var thread = new Thread(() =>
        {
            try
            {
                while (from.ReadLine() is { } line) _lines.Enqueue(prefix + line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
            }
        })
        { IsBackground = true, Name = Name + (prefix.Length == 0 ? " out" : " err") };
        thread.Start();
        return thread;
    }

    protected Process process { get; }

    public string Name { get; }

    public IReadOnlyList<string> Lines => _lines.ToArray();

    public bool Said(string text) => _lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public bool HasExited => process.HasExited;

    public string Tail(int lines = 60) => string.Join('\n', Lines.TakeLast(lines));

    /// <summary>Ends the process at once, as a crash of its machine would.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("QUILLO_E2E_LOGS");
        if (!string.IsNullOrEmpty(keep)) File.WriteAllLines(Path.Combine(keep, Name + ".log"), Lines);
        Kill();
        WaitForOutput();
        process.Dispose();
        GC.SuppressFinalize(this);
    }
}
