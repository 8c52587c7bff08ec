using Engine;

namespace Engine.Desktop;

/// <summary>
/// Draws a frame of the engine into the window's logical render target, after the clear and
/// before the engine's own render callbacks. The drawing backend plugs in here.
/// </summary>
public interface IFrameRenderer : IDisposable
{
    void Render(EngineRuntime runtime, int width, int height);
}
