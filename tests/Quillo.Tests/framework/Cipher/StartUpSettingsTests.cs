using System.Diagnostics;

namespace Quillo.Tests.Framework.Cipher;

public class StartUpSettingsTests
{
    [Fact]
    public async Task A_save_key_too_short_stops_the_game_before_it_starts()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Quillo.dll");
        var data = Directory.CreateTempSubdirectory("quillo-start-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet", ["exec", game, "--headless", "--frames", "1", "--data-dir", data])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.Environment["QUILLO_SAVE_KEY"] = "short";
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await process.WaitForExitAsync(timeout.Token);
            var text = await output + await error;

            Assert.Equal(1, process.ExitCode);
            Assert.Contains("The save key is missing or shorter than 10 bytes", text);
            // The key itself never reaches the log.
            Assert.DoesNotContain("short", text.Replace("shorter", string.Empty, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
