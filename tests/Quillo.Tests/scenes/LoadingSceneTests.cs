using Engine;

namespace Quillo.Tests.scenes;

public class LoadingSceneTests
{
    private sealed class RecordingPainter : IScreenPainter
    {
        public readonly List<string> Texts = [];
        public readonly List<(float X, float Y, float W, float H, uint Rgba)> Rects = [];

        public int Width => 720;
        public int Height => 1280;
        public void Clear(uint rgba) => Rects.Clear();
        public void FillRect(float x, float y, float width, float height, uint rgba) => Rects.Add((x, y, width, height, rgba));
        public void DrawText(string text, float x, float y, float size, uint rgba) => Texts.Add(text);
        public float MeasureText(string text, float size) => text.Length * size / 2;
    }

    [Fact]
    public void Preloading_opens_the_loading_screen_with_the_name_and_the_bar()
    {
        using var game = new GameHost();
        var painter = new RecordingPainter();
        game.Host.Painter = painter;

        game.Host.Step();
        Assert.Equal("Preloading", game.Runtime.Scenes.GetActiveScene().name);
        game.Host.Step();
        var controller = GameObject.Find(nameof(LoadingController))!.GetComponent<LoadingController>()!;
        painter.Texts.Clear();
        painter.Rects.Clear();
        game.Host.Step();

        Assert.Contains(LoadingController.Title, painter.Texts);
        Assert.Equal("menu not available", controller.txtStatus);
        Assert.Equal(1f, controller.progress);
        // Background, bar track and a full fill as wide as the track.
        Assert.Equal(3, painter.Rects.Count);
        Assert.Equal(painter.Rects[1].W, painter.Rects[2].W);
    }

    [Fact]
    public void The_bar_follows_the_menu_load()
    {
        using var game = new GameHost();
        var built = false;
        game.Runtime.Scenes.Register((int)SceneId.Menu, nameof(SceneId.Menu), _ => built = true);
        game.Host.StepFrames(2);
        var controller = GameObject.Find(nameof(LoadingController))!.GetComponent<LoadingController>()!;
        Assert.Equal("loading addressable", controller.txtStatus);

        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            game.Host.Step();
            seen.Add(controller.progress);
        }

        Assert.True(built);
        Assert.Equal(1f, seen[^1]);
        Assert.True(seen.SequenceEqual(seen.Order()));
        Assert.Contains(seen, p => p is > 0f and < 1f);
        Assert.Equal(2, game.Runtime.Scenes.sceneCount);
    }
}
