using Engine.UI;

namespace Engine.Desktop.Rendering;

/// <summary>The window's drawing backend: builds the toolkit's draw list each frame and draws it through Raylib.</summary>
public sealed class ToolkitFrameRenderer : IFrameRenderer
{
    private readonly RaylibRenderer _renderer = new();
    private readonly FrameRenderer _frames;

    public ToolkitFrameRenderer(EngineRuntime runtime)
    {
        _frames = EngineToolkit.For(runtime).Renderer;
        // The painter pass of the engine must not paint the same frame a second time.
        _frames.ExternalBackend = true;
        _renderer.Initialize();
    }

    public void Render(EngineRuntime runtime, int width, int height)
    {
        var list = _frames.Build();
        if (list.Background is { } bg)
        {
            var (r, g, b, _) = bg.ToBytes();
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(r, g, b, (byte)255));
        }
        _renderer.Render(list);
    }

    public void Dispose()
    {
        _frames.ExternalBackend = false;
        _renderer.Dispose();
    }
}
