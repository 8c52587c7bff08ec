namespace Quillo.Tests;

public sealed class ProgramTests : IDisposable
{
    public void Dispose() => GameHost.ResetStatics();

    [Fact]
    public void A_headless_run_exits_cleanly()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillo-smoke-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A folder of its own, so running the tests never touches the player's saves.
            Assert.Equal(0, Program.Main(["--headless", "--frames", "1", "--data-dir", dir]));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }

    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window")]
    [InlineData(new[] { "--bogus" }, "Unknown argument")]
    public void Bad_arguments_are_refused_with_a_reason(string[] args, string reason)
    {
        Assert.False(CommandLineOptions.TryParse(args, out _, out var error));
        Assert.StartsWith(reason, error);
        Assert.Equal(2, Program.Main(args));
    }

    [Fact]
    public void Options_are_read()
    {
        Assert.True(CommandLineOptions.TryParse(["--headless", "--frames", "120", "--data-dir", "d"], out var o, out _));
        Assert.Equal(new CommandLineOptions { Headless = true, Frames = 120, DataDirectory = "d" }, o);
    }

    [Theory]
    [InlineData("deck-preview", true)]
    [InlineData("deck-preview-upgrade", true)]
    [InlineData("gallery", false)]
    public void The_deck_tab_previews_start_past_the_tutorials(string scene, bool skipped)
    {
        Assert.True(CommandLineOptions.TryParse(["--scene", scene], out var o, out _));
        Assert.Equal(skipped, o.SkipTutorials);
    }
}
