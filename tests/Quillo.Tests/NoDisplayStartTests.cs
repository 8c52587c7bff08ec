/*
 * Starts the real game with DISPLAY empty or naming an absent display, and expects exit code 1
 * with the host's own message, where a crash by signal would give neither.
 */
namespace Quillo.Tests;

[Collection(OwnProcessCollection.Name)]
public class NoDisplayStartTests
{
    // The window library crashed the process (signal 11) when it found no display to open on.
    [Theory]
    [InlineData("")]
    [InlineData(":8731")]
    public async Task A_start_without_a_reachable_display_stops_with_a_clear_error(string display)
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var data = Directory.CreateTempSubdirectory("quillo-nodisplay-").FullName;
        try
        {
            var (exitCode, text) = await GameProcess.RunAsync(["--frames", "1", "--data-dir", data], env =>
            {
                env["DISPLAY"] = display;
                // With this left in place, a Wayland session could still give the game a display
                // to open on.
                env.Remove("WAYLAND_DISPLAY");
            });

            Assert.Equal(1, exitCode);
            Assert.Contains(Engine.Desktop.DesktopHost.NoDisplayMessage, text);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
