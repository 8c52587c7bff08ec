namespace Online.Tests;

/// <summary>One game process run headless with its own data folder, on this machine's stack or one of its own.</summary>
public sealed class GameProcess : ChildProcess
{
    public GameProcess(string dataDir, params string[] args)
        : this(null, dataDir, args)
    {
    }

    /// <summary>A game on a network stack of its own (null: this machine's).</summary>
    public GameProcess(NetworkStack? stack, string dataDir, params string[] args)
        : base(Path.GetFileName(dataDir), "Quillo.dll", ["--headless", "--data-dir", dataDir, .. args], info => info.Environment.Remove("QUILLO_ROOMS"), stack)
    {
        DataDir = dataDir;
    }

    public string DataDir { get; }

    /// <summary>Waits for the end of the process; false when it still runs after the time given.</summary>
    public bool WaitForExit(TimeSpan time)
    {
        if (!process.WaitForExit(time)) return false;
        WaitForOutput();
        return true;
    }

    public int ExitCode => process.ExitCode;

    /// <summary>The last "match: ..." line, split into outcome and trophy change.</summary>
    public (string outcome, int trophies) Result()
    {
        var line = Lines.LastOrDefault(l => l.StartsWith("match: ", StringComparison.Ordinal))
            ?? throw new Xunit.Sdk.XunitException("no match line; the game said:\n" + Tail());
        var parts = line.Split(' ');
        return (parts[1], int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
    }
}
