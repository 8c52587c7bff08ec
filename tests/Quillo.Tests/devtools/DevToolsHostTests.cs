/*
 * Runs the real game and drives the developer windows by key: F1 for the cheat window, F2 for the
 * sound window. The tests wait until the DevToolsHost object exists, since no key is handled
 * before that. DevTools and DevBuild hold static state, which is put back at the end so that it
 * can't leak into other tests.
 */
using Engine;

namespace Quillo.Tests.Devtools;

public sealed class DevToolsHostTests
{
    /// <summary>
    /// Holds the key for one step and releases it for the next, so a second Press of the same key
    /// counts as a new press.
    /// </summary>
    private static void Press(GameHost game, KeyCode key)
    {
        game.Runtime.Input.SetKey(key, true);
        game.Host.Step();
        game.Runtime.Input.SetKey(key, false);
        game.Host.Step();
    }

    [Fact]
    public void The_running_game_has_the_keys_and_they_open_and_close_the_windows()
    {
        using var game = new GameHost();
        DevTools.ResetForTests();
        Assert.True(game.Host.StepUntil(() => GameObject.Find(DevToolsHost.ObjectName) != null, 600), "no developer keys in the game");
        Assert.Null(DevToolsWindow.Find());

        Press(game, KeyCode.F1);
        Assert.NotNull(DevToolsWindow.Find());
        Press(game, KeyCode.F2);
        Assert.NotNull(TestSoundWindow.Find());
        Assert.NotEmpty(TestSoundWindow.Find()!.rows);

        // The same keys close the windows they opened.
        Press(game, KeyCode.F1);
        Press(game, KeyCode.F2);
        Assert.Null(DevToolsWindow.Find());
        Assert.Null(TestSoundWindow.Find());
        DevTools.ResetForTests();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_cheat_window_opens_only_in_a_development_build(bool development, bool opens)
    {
        using var game = new GameHost();
        DevTools.ResetForTests();
        DevBuild.Override = development;
        try
        {
            Assert.True(game.Host.StepUntil(() => GameObject.Find(DevToolsHost.ObjectName) != null, 600));
            Press(game, KeyCode.F1);
            Assert.Equal(opens, DevToolsWindow.Find() != null);
            DevToolsWindow.Close();
        }
        finally
        {
            // Null removes the override, so later tests get the build's own answer again.
            DevBuild.Override = null;
            DevTools.ResetForTests();
        }
    }

    /// <summary>
    /// Spaces around the word are ignored. An unknown word gives null, the same as no value, and
    /// not false, so a caller can tell "off" from "not set".
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData(" yes ", true)]
    [InlineData("0", false)]
    [InlineData("false", false)]
    [InlineData("maybe", null)]
    [InlineData(null, null)]
    public void The_developer_switch_reads_plain_on_and_off_words(string? value, bool? expected) =>
        Assert.Equal(expected, DevBuild.FromVariable(value));
}
