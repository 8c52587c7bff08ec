using System.Diagnostics;
using Engine;

namespace Quillo;

/// <summary>
/// Seconds since the application started (the engine's real-time clock), for match and search
/// durations. Tests can swap the source on their own flow.
/// </summary>
public static class AppClock
{
    private static readonly Stopwatch SinceStart = Stopwatch.StartNew();
    private static readonly AsyncLocal<Func<float>?> Override = new();

    public static float seconds =>
        Override.Value?.Invoke()
        ?? (EngineRuntime.Current is not null ? Time.realtimeSinceStartup : (float)SinceStart.Elapsed.TotalSeconds);

    public static IDisposable UseSource(Func<float> source)
    {
        var previous = Override.Value;
        Override.Value = source;
        return new Restore(() => Override.Value = previous);
    }

    private sealed class Restore(Action restore) : IDisposable
    {
        private Action? _restore = restore;

        public void Dispose()
        {
            _restore?.Invoke();
            _restore = null;
        }
    }
}
