using System.Numerics;
using Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// Runs the engine in a Raylib window. The game draws into a render target of the logical
/// screen size, which is shown scaled to the window with its aspect kept; the window opens at
/// that aspect, scaled to fit the monitor, and is resizable.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly DesktopOptions _options;
    private readonly RaylibPainter _painter = new();
    private readonly RecordingPainter _callbacksPaint;
    private bool _targetShowsFrame;
    private DesktopInput _input = new(null);
    private double _frameStart;
    private double _presentedAt = -1;
    private RenderTexture2D _target;
    private bool _targetValid;
    private bool _windowOpen;
    private bool _focused = true;
    private bool _minimized;
    private IFrameRenderer? _renderer;

    public DesktopHost(DesktopOptions options)
    {
        _options = options;
        _callbacksPaint = new RecordingPainter(_painter);
        Runtime = new EngineRuntime(options.Host, new SystemClock(), isHeadless: false);
        Runtime.Screen.resolutionChanged += OnResolutionChanged;
    }

    /// <summary>Makes the drawing backend's renderer when the window opens; set once by that backend.</summary>
    public static Func<EngineRuntime, IFrameRenderer?>? RendererFactory { get; set; }

    /// <summary>Raised after the window opened (audio and drawing backends start here).</summary>
    public static event Action<DesktopHost>? WindowOpened;

    /// <summary>Raised before the window closes.</summary>
    public static event Action<DesktopHost>? WindowClosing;

    public EngineRuntime Runtime { get; }

    public int FramesRun { get; private set; }

    /// <summary>Where the last frame's time went, in milliseconds of the main thread.</summary>
    public FrameTimes LastFrame { get; private set; }

    /// <summary>The error of a start where no window can open.</summary>
    public const string NoDisplayMessage = "[Desktop] The window could not be opened (is there a display?)";

    /// <summary>
    /// The main thread's time of one frame: the engine's update, building the drawing, drawing it, showing it,
    /// then the engine's end of frame and the input sample. The wait for the next frame is in none of them.
    /// </summary>
    public readonly record struct FrameTimes(double UpdateMs, double BuildMs, double DrawMs, double PresentMs, double EndMs);

    /// <summary>Opens the window and runs frames until it closes, the game quits or the frame limit is reached.</summary>
    public int Run(Action<EngineRuntime>? boot = null)
    {
        var previousContext = SynchronizationContext.Current;
        try
        {
            Open(boot);
            Loop();
            if (_options.ScreenshotPath is { } path)
            {
                SaveScreenshot(path);
            }
            Runtime.Shutdown();
            return 0;
        }
        finally
        {
            CloseWindow();
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>
    /// Opens the window ahead of <see cref="Run"/> or <see cref="Open"/>, which then find it open: the
    /// caller's own start-up work can go on on workers while it opens.
    /// </summary>
    public void OpenWindow()
    {
        if (_windowOpen)
        {
            return;
        }
        if (!DisplayProbe.CanOpenWindow())
        {
            throw new InvalidOperationException(NoDisplayMessage);
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var (w, h) = (Runtime.Screen.width, Runtime.Screen.height);
        // The window takes a while to open: the renderer's fonts are looked up and rasterised meanwhile.
        Rendering.FontLocator.BeginLookups();
        Rendering.FontAtlas.BeginMaking();
        Raylib.InitWindow(Math.Max(1, w / 2), Math.Max(1, h / 2), _options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException(NoDisplayMessage);
        }
        _windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        // The host paces frames itself, reading input while it waits (see WaitForNextFrame).
        Raylib.SetTargetFPS(0);
        var buttons = X11ButtonWatcher.TryOpen();
        _input = new DesktopInput(buttons);
        Log.Info(buttons != null ? "[Desktop] Mouse buttons are read press by press from the display" : "[Desktop] Mouse buttons are read from the window's state");
        FitWindow(w, h);
        CreateTarget(w, h);
        Log.Info($"[Desktop] Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} showing {w}x{h}");

        _renderer = RendererFactory?.Invoke(Runtime);
        Raise(WindowOpened);
    }

    // Keeps the logical aspect and fits the window inside the monitor's share.
    private void FitWindow(int w, int h)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        var (ww, wh) = WindowFit.WindowSize(w, h, mw, mh, _options.MonitorFraction);
        Raylib.SetWindowSize(ww, wh);
        Raylib.SetWindowMinSize(Math.Max(1, ww / 4), Math.Max(1, wh / 4));
        if (mw > 0 && mh > 0)
        {
            Raylib.SetWindowPosition(Math.Max(0, (mw - ww) / 2), Math.Max(0, (mh - wh) / 2));
        }
    }

    private void CreateTarget(int w, int h)
    {
        if (_targetValid)
        {
            Raylib.UnloadRenderTexture(_target);
        }
        _target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _targetValid = true;
        _targetShowsFrame = false;
        _painter.Width = w;
        _painter.Height = h;
    }

    private void OnResolutionChanged(int w, int h)
    {
        if (!_windowOpen)
        {
            return;
        }
        CreateTarget(w, h);
        FitWindow(w, h);
    }

    private void Loop()
    {
        while (!Raylib.WindowShouldClose() && !Runtime.Application.quitRequested)
        {
            if (_options.MaxFrames is { } max && FramesRun >= max)
            {
                break;
            }
            RunOneFrame();
        }
        if (Raylib.WindowShouldClose())
        {
            Log.Info("[Desktop] Window closed");
        }
    }

    /// <summary>
    /// Opens the window and boots, for a caller that then runs the frames itself with
    /// <see cref="RunFrame"/> (benchmarks); <see cref="Dispose"/> closes it.
    /// </summary>
    public void Open(Action<EngineRuntime>? boot = null)
    {
        Runtime.MakeCurrent();
        SynchronizationContext.SetSynchronizationContext(new EngineSynchronizationContext(Runtime.MainThread));
        OpenWindow();
        boot?.Invoke(Runtime);
    }

    /// <summary>Runs one frame in the window opened by <see cref="Open"/>.</summary>
    public void RunFrame() => RunOneFrame();

    private void RunOneFrame()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        _frameStart = Raylib.GetTime();
        var (offset, scale) = Letterbox();
        FeedNotices();
        _input.Feed(Runtime.Input, offset, scale);

        var dt = FramesRun == 0 ? 1f / _options.TargetFps : Raylib.GetFrameTime();
        Runtime.UpdateFrame(dt);
        var updated = System.Diagnostics.Stopwatch.GetTimestamp();

        // An idle screen draws the same list frame after frame: the target still shows it, and only
        // the copy to the window is done again.
        var paintedBefore = _callbacksPaint.Count > 0;
        _callbacksPaint.Reset();
        Runtime.RenderFrame(_callbacksPaint);
        // A frame after which a scene is unloaded first thing is replaced before anyone could see it
        // (the loading screen over the freshly built menu, at the end of a start): it is not drawn.
        var replaced = _renderer != null && _callbacksPaint.Count == 0 && Runtime.Scenes.unloadComesNext;
        var changed = true;
        try
        {
            if (!replaced) changed = _renderer?.Build(Runtime, _painter.Width, _painter.Height) ?? true;
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
        var built = System.Diagnostics.Stopwatch.GetTimestamp();
        if (replaced)
        {
            _targetShowsFrame = false;
        }
        else if (changed || !_targetShowsFrame || paintedBefore || _callbacksPaint.Count > 0)
        {
            Raylib.BeginTextureMode(_target);
            _painter.Clear(_options.ClearColor);
            try
            {
                _renderer?.Draw();
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
            _callbacksPaint.PaintOn(_painter);
            Raylib.EndTextureMode();
            _targetShowsFrame = true;
        }
        var drawn = System.Diagnostics.Stopwatch.GetTimestamp();

        if (!replaced && ShouldPresent(blank: _renderer is { BuiltNothing: true } && _callbacksPaint.Count == 0))
        {
            Present(_target, offset, scale);
            _presentedAt = Raylib.GetTime();
        }
        var presented = System.Diagnostics.Stopwatch.GetTimestamp();

        Runtime.EndFrame();
        FramesRun++;
        _input.Sample();
        var end = System.Diagnostics.Stopwatch.GetTimestamp();
        LastFrame = new FrameTimes(Ms(start, updated), Ms(updated, built), Ms(built, drawn), Ms(drawn, presented), Ms(presented, end));
        WaitForNextFrame();
    }

    /// <summary>
    /// Frames that move a scene load on run unpaced, faster than a display shows them: such a frame is
    /// copied to the window only once a display frame's time has passed since the last copy (the target
    /// is drawn all the same, and the next copy shows the newest), and not at all when it shows nothing
    /// but the clear colour (the first scene of a start, which only loads the next).
    /// </summary>
    private bool ShouldPresent(bool blank)
    {
        if (_options.TargetFps <= 0 || !Runtime.Scenes.loadMovesOn) return true;
        if (blank) return false;
        return _presentedAt < 0 || Raylib.GetTime() - _presentedAt >= 1.0 / _options.TargetFps;
    }

    private static double Ms(long from, long to) => (to - from) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;

    /// <summary>Shows a render target scaled into the window with its aspect kept, as every frame does with the game's.</summary>
    public static void Present(RenderTexture2D target, Vector2 offset, float scale)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var dest = new Rectangle(offset.X, offset.Y, target.Texture.Width * scale, target.Texture.Height * scale);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, RlColor.White);
        Raylib.EndDrawing();
    }

    // Sleeps out the rest of the frame in short steps, polling events at each, so that a click
    // pressed and released between two frames is still seen by the input sampler.
    private void WaitForNextFrame()
    {
        // A frame that moves a scene load on is not held to the frame rate: a load takes its frames, not their time.
        if (_options.TargetFps <= 0 || Runtime.Scenes.loadMovesOn)
        {
            return;
        }
        var end = _frameStart + 1.0 / _options.TargetFps;
        for (var left = end - Raylib.GetTime(); left > 0; left = end - Raylib.GetTime())
        {
            Raylib.WaitTime(Math.Min(left, 0.002));
            Raylib.PollInputEvents();
            _input.Sample();
        }
    }

    private (Vector2 Offset, float Scale) Letterbox() =>
        WindowFit.Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _painter.Width, _painter.Height);

    private void FeedNotices()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Runtime.Application.NotifyFocus(focused);
        }
        var minimized = Raylib.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            Runtime.Application.NotifyPause(minimized);
        }
    }

    private void SaveScreenshot(string path)
    {
        if (!_targetValid || FramesRun == 0)
        {
            Log.Error("[Desktop] No frame was drawn: no screenshot");
            return;
        }
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            // Render targets are stored bottom-up.
            Raylib.ImageFlipVertical(ref image);
            // The window shows the target over black; do the same so the file is opaque and looks as the window does.
            Raylib.ImageAlphaPremultiply(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (Raylib.ExportImage(image, full))
            {
                Log.Info($"[Desktop] Screenshot saved to {full}");
            }
            else
            {
                Log.Error($"[Desktop] Screenshot could not be written to {full}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void CloseWindow()
    {
        if (!_windowOpen)
        {
            return;
        }
        Raise(WindowClosing);
        _input.Dispose();
        _renderer?.Dispose();
        _renderer = null;
        if (_targetValid)
        {
            Raylib.UnloadRenderTexture(_target);
            _targetValid = false;
        }
        Raylib.CloseWindow();
        _windowOpen = false;
    }

    private void Raise(Action<DesktopHost>? handlers)
    {
        if (handlers == null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<DesktopHost>)handler)(this);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    public void Dispose()
    {
        CloseWindow();
        Runtime.Dispose();
    }
}
