/*
 * Boots the program straight into a named scene, checking that the gallery runs without logged
 * errors and yields real draw commands, and that an unknown scene name is refused.
 */
using Engine;
using Engine.UI;

namespace Quillo.Tests.Scenes;

public class GallerySceneTests
{
    [Fact]
    public void The_gallery_builds_runs_and_draws_without_errors()
    {
        // Booting is held back so that log capture is already active when the gallery scene is
        // built.
        using var game = new GameHost(boot: false);
        using var logs = Log.Capture();
        Program.Boot(game.Runtime, GalleryScene.Name);
        game.Host.StepFrames(180);
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(logs.Entries, e => e.Message == "[Gallery] built");
        // Builds the draw list on the CPU, so what would be drawn can be checked by kind and
        // number.
        var list = EngineToolkit.For(game.Runtime).Renderer.Build();
        Assert.True(list.Count > 200, $"only {list.Count} draw commands");
        Assert.Contains(list.Commands, c => c.Kind == DrawKind.RadialFill);
        Assert.Contains(list.Commands, c => c.Kind == DrawKind.SlicedSprite);
    }

    [Fact]
    public void An_unknown_start_scene_is_refused()
    {
        using var game = new GameHost(boot: false);
        Assert.Throws<ArgumentException>(() => Program.Boot(game.Runtime, "no-such-scene"));
    }
}
