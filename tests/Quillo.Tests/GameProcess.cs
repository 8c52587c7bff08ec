/*
 * Starts the built game through dotnet exec, waits for its end and returns the exit code with
 * standard output followed by standard error.
 */
using System.Diagnostics;

namespace Quillo.Tests;

/// <summary>Runs the built game as its own process, as a player starts it, and collects what it printed.</summary>
internal static class GameProcess
{
    public static async Task<(int ExitCode, string Output)> RunAsync(IEnumerable<string> args, Action<IDictionary<string, string?>> environment)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Quillo.dll");
        var start = new ProcessStartInfo("dotnet", ["exec", game, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The dictionary starts as a copy of this process's environment, so a caller can remove
        // variables as well as set them.
        environment(start.Environment);
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs; a full pipe left unread would block the child
        // and the wait with it.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // After 60 seconds the wait throws OperationCanceledException, so a hung game fails the
        // test.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(timeout.Token);
        return (process.ExitCode, await output + await error);
    }
}
