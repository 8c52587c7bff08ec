using System.Diagnostics;

namespace Online.Tests;

/// <summary>Short commands the test machinery runs (ip, runuser, the database's tools), with their output.</summary>
public static class Shell
{
    /// <summary>Runs a command to its end; its standard output, or an exception with what it said when it failed.</summary>
    public static string Run(string file, params string[] args)
    {
        if (!TryRun(out var output, file, args))
        {
            throw new InvalidOperationException($"`{file} {string.Join(' ', args)}` failed: {output}");
        }
        return output;
    }

    /// <summary>Runs a command to its end: true when it exited with 0; its output (or its error text) in either case.</summary>
    public static bool TryRun(out string output, string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start " + file);
        var error = process.StandardError.ReadToEndAsync();
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        output = process.ExitCode == 0 ? text : text + error.Result;
        return process.ExitCode == 0;
    }
}
