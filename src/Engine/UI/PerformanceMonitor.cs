/*
 * Records each frame's unscaled duration in a ring of 120 samples and, while shown, draws figures
 * and bars computed from it. The first read of Instance for an engine creates its monitor, which
 * registers Record as a frame callback. Recording goes on while the overlay is hidden, so Show has
 * samples to draw at once. SetShown hands Draw to the renderer as its overlay, or clears it.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// The on-screen frame timing overlay: frames per second, average and worst frame time of the
/// last second, and a bar per recent frame. One per engine; the settings toggle it.
/// </summary>
public sealed class PerformanceMonitor
{
    private readonly float[] _frames = new float[120];
    /// <summary>
    /// _next is the slot written next; _count grows to 120 and stays there, after which each sample
    /// overwrites the oldest.
    /// </summary>
    private int _count, _next;
    private bool _shown;
    private readonly EngineToolkit _toolkit;

    private PerformanceMonitor(EngineToolkit toolkit)
    {
        _toolkit = toolkit;
        toolkit.Runtime.AddFrameCallback(FramePhase.AfterUpdate, Record, order: 200);
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineToolkit, PerformanceMonitor> All = new();

    /// <summary>The current engine's monitor.</summary>
    public static PerformanceMonitor Instance
    {
        get
        {
            var t = EngineToolkit.Require();
            // GetValue may run its factory more than once under a race, and each construction
            // registers a frame callback; the lock prevents that.
            lock (All) return All.GetValue(t, k => new PerformanceMonitor(k));
        }
    }

    public bool IsShown => _shown;

    public event Action<bool>? shownChanged;

    public void Show() => SetShown(true);
    public void Hide() => SetShown(false);
    public void Toggle() => SetShown(!_shown);

    public void SetShown(bool shown)
    {
        if (_shown == shown) return;
        _shown = shown;
        _toolkit.Renderer.Overlay = shown ? Draw : null;
        shownChanged?.Invoke(shown);
    }

    private void Record()
    {
        _frames[_next] = _toolkit.Runtime.Time.unscaledDeltaTime;
        _next = (_next + 1) % _frames.Length;
        _count = Math.Min(_count + 1, _frames.Length);
    }

    /// <summary>Frames per second and the average and worst frame times (ms) of the recorded frames.</summary>
    public (float Fps, float AverageMs, float WorstMs) Stats()
    {
        if (_count == 0) return (0, 0, 0);
        float sum = 0, worst = 0;
        // Slots 0 to _count - 1 are filled both before and after the ring wraps, and order does
        // not matter here.
        for (int i = 0; i < _count; i++) { sum += _frames[i]; worst = Math.Max(worst, _frames[i]); }
        float avg = sum / _count;
        return (avg > 0 ? 1 / avg : 0, avg * 1000, worst * 1000);
    }

    private void Draw(DrawList list)
    {
        var (fps, avg, worst) = Stats();
        var box = new Rect(8, 8, 250, 86);
        list.FillRoundedRect(box, 8, new Color(0, 0, 0, 0.65f));
        list.DrawText($"{fps:0} fps  {avg:0.0} ms", new Vector2(18, 14), 20, Color.White);
        list.DrawText($"worst {worst:0.0} ms  {_toolkit.Renderer.List.Count} draws", new Vector2(18, 38), 14, new Color(0.8f, 0.85f, 0.9f));
        for (int i = 0; i < _count; i++)
        {
            // Oldest sample first: with _next 5 and _count 120, i = 0 gives 125 % 120 = slot 5.
            // The added 240 keeps the index from going negative.
            float ms = _frames[(_next - _count + i + _frames.Length * 2) % _frames.Length] * 1000;
            // A 16.65 ms frame gives a bar 12 high; from 33.3 ms up it stays at 24.
            float h = Math.Min(24, ms / 33.3f * 24);
            var c = ms > 33.4f ? new Color(1, 0.35f, 0.3f) : ms > 16.8f ? new Color(1, 0.8f, 0.3f) : new Color(0.4f, 0.9f, 0.5f);
            list.FillRect(new Rect(18 + i * 1.9f, 88 - h, 1.5f, h), c);
        }
    }
}
