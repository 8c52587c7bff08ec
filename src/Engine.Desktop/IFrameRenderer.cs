namespace Engine.Desktop;

/// <summary>
/// Draws a frame of the engine into the window's logical render target, after the clear and
/// before what the engine's own render callbacks painted. The drawing backend plugs in here.
/// </summary>
public interface IFrameRenderer : IDisposable
{
    /// <summary>Builds this frame; false when it is the very frame drawn last.</summary>
    bool Build(EngineRuntime runtime, int width, int height);

    /// <summary>Draws the frame built last into the current target.</summary>
    void Draw();

    /// <summary>Whether the frame built last draws nothing at all (the target would show only the clear colour).</summary>
    bool BuiltNothing => false;
}
