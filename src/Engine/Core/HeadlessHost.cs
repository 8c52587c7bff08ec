using System.Numerics;

namespace Engine;

/// <summary>
/// Runs the engine without a window on a virtual clock: tests, benchmarks and --headless.
/// Frames advance only when stepped; pointer and keys can be scripted between steps.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly VirtualClock _clock = new();

    public HeadlessHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        Runtime = new EngineRuntime(Options, _clock, isHeadless: true);
        Painter = new NullPainter(Options.ScreenWidth, Options.ScreenHeight);
    }

    public HostOptions Options { get; }

    public EngineRuntime Runtime { get; }

    /// <summary>What the render callbacks draw on; nothing by default.</summary>
    public IScreenPainter Painter { get; set; }

    public VirtualClock Clock => _clock;

    /// <summary>Runs one frame after moving the virtual clock by <paramref name="seconds"/> (default one 60th).</summary>
    public void Step(float? seconds = null)
    {
        var dt = seconds ?? Options.HeadlessFrameSeconds;
        _clock.Advance(dt);
        Runtime.RunFrame(dt, Painter);
    }

    /// <summary>Runs one frame of the game's objects only (see <see cref="EngineRuntime.RunLogicFrame"/>).</summary>
    public void StepLogic(float seconds)
    {
        _clock.Advance(seconds);
        Runtime.RunLogicFrame(seconds);
    }

    /// <summary>
    /// Sets game, fixed-step and unscaled time back to zero between two runs that must play out
    /// alike however many ran before them in this process; waits started earlier are not adjusted.
    /// </summary>
    public void RestartGameTime() => Runtime.Time.RestartGameTime();

    /// <summary>Runs <paramref name="frames"/> frames; stops early when the game asked to quit.</summary>
    public int StepFrames(int frames, float? seconds = null)
    {
        var run = 0;
        while (run < frames && !Runtime.Application.quitRequested)
        {
            Step(seconds);
            run++;
        }
        return run;
    }

    /// <summary>Runs frames of the given length until at least <paramref name="total"/> seconds passed.</summary>
    public void StepSeconds(float total, float? frameSeconds = null)
    {
        var dt = frameSeconds ?? Options.HeadlessFrameSeconds;
        var frames = (int)Math.Ceiling(total / dt - 1e-6);
        StepFrames(Math.Max(frames, 0), dt);
    }

    /// <summary>Steps until the condition holds; false when it still does not after the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    public void PointerMove(float x, float y) => Runtime.Input.SetPointerPosition(new Vector2(x, y));

    public void PointerDown(float x, float y)
    {
        PointerMove(x, y);
        Runtime.Input.SetButton(0, true);
    }

    public void PointerUp(float x, float y)
    {
        PointerMove(x, y);
        Runtime.Input.SetButton(0, false);
    }

    /// <summary>Presses in one frame and releases in the next, as a tap does.</summary>
    public void Click(float x, float y)
    {
        PointerDown(x, y);
        Step();
        PointerUp(x, y);
        Step();
    }

    /// <summary>Turns the mouse wheel over a point for one frame (positive y: away from the player, as a window reports it).</summary>
    public void Wheel(float x, float y, float notches)
    {
        PointerMove(x, y);
        Runtime.Input.AddScroll(new Vector2(0, notches));
        Step();
    }

    /// <summary>Presses a key in one frame and releases it in the next.</summary>
    public void Press(KeyCode key)
    {
        Key(key, true);
        Step();
        Key(key, false);
        Step();
    }

    public void Key(KeyCode key, bool pressed) => Runtime.Input.SetKey(key, pressed);

    public void SetFocus(bool focused) => Runtime.Application.NotifyFocus(focused);

    public void SetPause(bool paused) => Runtime.Application.NotifyPause(paused);

    public void Dispose() => Runtime.Dispose();
}
