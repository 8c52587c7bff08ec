namespace Online.Tests;

/// <summary>One Quillo.Server process, on this machine's stack or on one of <see cref="NetworkStacks"/>.</summary>
public sealed class ServerProcess(string name, NetworkStack? stack, params string[] args) : ChildProcess(name, "Quillo.Server.dll", args, stack: stack)
{
    public ServerProcess(string name, params string[] args)
        : this(name, null, args)
    {
    }

    /// <summary>Waits for the end of the process; false when it still runs after the time given.</summary>
    public bool WaitForExit(TimeSpan time)
    {
        if (!process.WaitForExit(time)) return false;
        WaitForOutput();
        return true;
    }

    public int ExitCode => process.ExitCode;
}
