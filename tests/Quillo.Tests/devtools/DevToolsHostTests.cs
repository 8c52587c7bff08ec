using Engine;

namespace Quillo.Tests.Devtools;

public sealed class DevToolsHostTests
{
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

        Press(game, KeyCode.F1);
        Press(game, KeyCode.F2);
        Assert.Null(DevToolsWindow.Find());
        Assert.Null(TestSoundWindow.Find());
        DevTools.ResetForTests();
    }
}
