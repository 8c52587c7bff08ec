/*
 * Checks the program's command line from two sides: CommandLineOptions.TryParse for the options
 * and error texts, and Program.Main for the exit codes, 0 after a clean headless run and 2 for
 * refused arguments. Main runs inside the test process, so the game's static slots are cleared
 * after each test.
 */
namespace Quillo.Tests;

public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test and disposes it afterwards, so a booted game's app,
    /// runner and server address do not reach the next test.
    /// </summary>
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
            // Pooled SQLite connections keep the database files open after the game closes them,
            // and on Windows an open file would make the delete below fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            // The folder is missing when Main fails before creating it; deleting it then would
            // throw and hide the real failure.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }

    /// <summary>
    /// Rows cover a missing value, a value out of range, an unknown name and options that conflict
    /// or lack their partner. For ports, 0 and 70000 fall on either side of the valid 1 to 65535.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window")]
    [InlineData(new[] { "--bogus" }, "Unknown argument")]
    [InlineData(new[] { "--friend-host", "12a4" }, "--friend-host needs a code of four digits")]
    [InlineData(new[] { "--friend-join" }, "--friend-join needs a code of four digits")]
    [InlineData(new[] { "--friend-join", "12345" }, "--friend-join needs a code of four digits")]
    [InlineData(new[] { "--ranked", "--friend-host", "1234" }, "only one of --ranked")]
    [InlineData(new[] { "--autoplay" }, "--autoplay and --drop-link-at-tick go with")]
    [InlineData(new[] { "--ranked", "--practice" }, "--practice and an online match")]
    [InlineData(new[] { "--server", "localhost" }, "--server needs an address")]
    [InlineData(new[] { "--server", "host:0" }, "--server needs an address")]
    [InlineData(new[] { "--server", "host:70000" }, "--server needs an address")]
    [InlineData(new[] { "--ranked", "--drop-link-at-tick", "0" }, "--drop-link-at-tick needs")]
    public void Bad_arguments_are_refused_with_a_reason(string[] args, string reason)
    {
        Assert.False(CommandLineOptions.TryParse(args, out _, out var error));
        // The match is on the beginning only, so the rest of a message can change freely, but its
        // opening words must name the option at fault.
        Assert.StartsWith(reason, error);
        // The same arguments through Main must end with code 2, so a script can tell a refused
        // command line from a finished run.
        Assert.Equal(2, Program.Main(args));
    }

    [Fact]
    public void Options_are_read()
    {
        Assert.True(CommandLineOptions.TryParse(["--headless", "--frames", "120", "--data-dir", "d"], out var o, out _));
        // The whole options object is compared, so an option that was not given must also keep its
        // default.
        Assert.Equal(new CommandLineOptions { Headless = true, Frames = 120, DataDirectory = "d" }, o);
    }

    /// <summary>
    /// The deck previews set SkipTutorials through the scene name alone; gallery shows that a scene
    /// does not do so by itself.
    /// </summary>
    [Theory]
    [InlineData("deck-preview", true)]
    [InlineData("deck-preview-upgrade", true)]
    [InlineData("gallery", false)]
    public void The_deck_tab_previews_start_past_the_tutorials(string scene, bool skipped)
    {
        Assert.True(CommandLineOptions.TryParse(["--scene", scene], out var o, out _));
        Assert.Equal(skipped, o.SkipTutorials);
    }

    [Fact]
    public void Online_match_options_are_read_and_start_as_a_returning_player()
    {
        // The code stays text, so 0042 keeps its leading zeros. No tutorial option is given: the
        // online match itself must set SkipTutorials.
        Assert.True(CommandLineOptions.TryParse(["--headless", "--server", "127.0.0.1:9050", "--friend-join", "0042", "--autoplay"], out var o, out _));
        Assert.Equal(new DevMatchOptions(DevMatchKind.FriendJoin, "0042", Autoplay: true), o.DevMatch);
        Assert.Equal("127.0.0.1:9050", o.Server);
        Assert.True(o.SkipTutorials);
        // An IPv6 address needs the brackets to separate its own colons from the one before the
        // port; the text is kept as typed, brackets included.
        Assert.True(CommandLineOptions.TryParse(["--ranked", "--server", "[::1]:7777"], out var v6, out _));
        Assert.Equal(new DevMatchOptions(DevMatchKind.Ranked), v6.DevMatch);
        Assert.Equal("[::1]:7777", v6.Server);
    }
}
