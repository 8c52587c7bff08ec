namespace Engine.Tasks;

/// <summary>
/// Frame-driven awaitable waits: delays on each clock, next frame, wait-until. The host calls
/// <see cref="Update"/> once per frame with the clocks and then pumps <see cref="Context"/>,
/// so continuations run on the main loop. Cancellation ends a wait with a cancelled task.
/// </summary>
public sealed class TaskLoop
{
    private sealed class Waiter
    {
        public required TaskCompletionSource Tcs;
        public Func<TaskLoop, bool>? Done;
        public CancellationTokenRegistration Registration;
    }

    private static TaskLoop? _main;
    private readonly List<Waiter> _waiters = new();
    private readonly List<Waiter> _adding = new();
    private readonly object _gate = new();

    public TaskLoop(MainLoopContext? context = null) => Context = context ?? new MainLoopContext();

    /// <summary>The loop the game's awaits go to; the engine host updates it each frame.</summary>
    public static TaskLoop Main
    {
        get => EngineToolkit.Current?.Tasks ?? (_main ??= new TaskLoop());
        set => _main = value;
    }

    public MainLoopContext Context { get; }
    public double GameTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public double RealTime { get; private set; }
    public long Frame { get; private set; }
    public int PendingWaits { get { lock (_gate) return _waiters.Count + _adding.Count; } }

    /// <summary>Called by the host; errors thrown by continuations go to <paramref name="onError"/>.</summary>
    public void Update(double gameTime, double unscaledTime, double realTime, Action<Exception>? onError = null)
    {
        GameTime = gameTime;
        UnscaledTime = unscaledTime;
        RealTime = realTime;
        Frame++;
        List<Waiter> finished = new();
        lock (_gate)
        {
            _waiters.AddRange(_adding);
            _adding.Clear();
            for (int i = _waiters.Count - 1; i >= 0; i--)
            {
                var w = _waiters[i];
                bool done;
                try { done = w.Tcs.Task.IsCompleted || w.Done!(this); }
                catch (Exception e)
                {
                    w.Tcs.TrySetException(e);
                    done = true;
                }
                if (done) { finished.Add(w); _waiters.RemoveAt(i); }
            }
        }
        for (int i = finished.Count - 1; i >= 0; i--)
        {
            finished[i].Registration.Dispose();
            finished[i].Tcs.TrySetResult();
        }
        Context.Pump(onError);
    }

    private Task Wait(Func<TaskLoop, bool> done, CancellationToken ct)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        // Completed inside Update on the main thread: an awaiter without a context of its own
        // continues right there, one with a main-loop context continues through that context.
        var w = new Waiter { Tcs = new TaskCompletionSource(), Done = done };
        if (ct.CanBeCanceled) w.Registration = ct.Register(() => w.Tcs.TrySetCanceled(ct));
        lock (_gate) _adding.Add(w);
        return w.Tcs.Task;
    }

    /// <summary>Completes once <paramref name="seconds"/> have passed on the chosen clock.</summary>
    public Task Delay(float seconds, TimeKind clock = TimeKind.Game, CancellationToken ct = default)
    {
        double start = Now(clock);
        return Wait(l => l.Now(clock) >= start + seconds - 1e-6, ct);
    }

    /// <summary>Completes at the next frame's update.</summary>
    public Task NextFrame(CancellationToken ct = default)
    {
        long frame = Frame;
        return Wait(l => l.Frame > frame, ct);
    }

    /// <summary>Completes at the first frame update at which <paramref name="condition"/> is true.</summary>
    public Task WaitUntil(Func<bool> condition, CancellationToken ct = default) => Wait(_ => condition(), ct);

    public Task WaitWhile(Func<bool> condition, CancellationToken ct = default) => Wait(_ => !condition(), ct);

    /// <summary>When set (by the engine), waits started mid-frame measure from the clocks' current values.</summary>
    public Func<TimeKind, double>? LiveClock { get; set; }

    public double Now(TimeKind clock) => LiveClock?.Invoke(clock) ?? clock switch
    {
        TimeKind.Game => GameTime,
        TimeKind.Unscaled => UnscaledTime,
        _ => RealTime,
    };
}
