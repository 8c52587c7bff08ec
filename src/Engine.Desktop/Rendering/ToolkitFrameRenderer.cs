using Engine.UI;

namespace Engine.Desktop.Rendering;

/// <summary>The window's drawing backend: builds the toolkit's draw list each frame and draws it through Raylib.</summary>
public sealed class ToolkitFrameRenderer : IFrameRenderer
{
    private readonly RaylibRenderer _renderer = new();
    private readonly FrameRenderer _frames;
    private readonly DrawnFrame _drawn = new();
    private DrawList? _list;

    public ToolkitFrameRenderer(EngineRuntime runtime)
    {
        _frames = EngineToolkit.For(runtime).Renderer;
        // The painter pass of the engine must not paint the same frame a second time.
        _frames.ExternalBackend = true;
        _renderer.Initialize();
    }

    /// <summary>Builds the list; false when it is the one drawn last, which the caller's target still shows.</summary>
    public bool Build(EngineRuntime runtime, int width, int height)
    {
        var list = _frames.Build();
        list.Sort();
        _list = list;
        return !_drawn.Matches(list);
    }

    public bool BuiltNothing => _list is { Commands.Count: 0, Background: null };

    public void Draw()
    {
        if (_list is not { } list) return;
        if (list.Background is { } bg)
        {
            var (r, g, b, _) = bg.ToBytes();
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(r, g, b, (byte)255));
        }
        _renderer.Render(list);
        _drawn.Keep(list);
    }

    public void Dispose()
    {
        _frames.ExternalBackend = false;
        _renderer.Dispose();
    }
}
