/*
 * Starts the real game process with a five-byte save key and checks that it exits with code 1 and
 * explains why. The data folder is temporary and is deleted even when an assertion fails.
 */
namespace Quillo.Tests.Framework.Cipher;

[Collection(OwnProcessCollection.Name)]
public class StartUpSettingsTests
{
    [Fact]
    public async Task A_save_key_too_short_stops_the_game_before_it_starts()
    {
        var data = Directory.CreateTempSubdirectory("quillo-start-").FullName;
        try
        {
            var (exitCode, text) = await GameProcess.RunAsync(["--headless", "--frames", "1", "--data-dir", data],
                env => env["QUILLO_SAVE_KEY"] = "short");

            Assert.Equal(1, exitCode);
            // This message contains "shorter", which includes the key's text "short", so that word
            // has to be removed before searching the log for the key.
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
