namespace Engine.Tweening;

/// <summary>
/// One running animation of the tween library: a tweener, a sequence or a delayed call.
/// Time is fed in from outside (<see cref="TweenRunner.Update"/>), so playback is
/// deterministic on a virtual clock. Settings are made fluently right after creation.
/// </summary>
public abstract class Tween
{
    /// <summary>Times closer than this to a boundary count as reaching it, so summed frame steps land exactly.</summary>
    internal const double Epsilon = 1e-6;

    private double _elapsed;
    private bool _started;
    private int _lastLoop = -1;
    private TaskCompletionSource<bool>? _done;

    internal TweenRunner? Runner;
    internal Sequence? Parent;

    /// <summary>The object the tween animates; used by kill-by-target.</summary>
    public object? Target { get; internal set; }
    public object? Id { get; internal set; }
    public float Delay { get; internal set; }
    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    /// <summary>True when the tween advances with unscaled (real) frame time.</summary>
    public bool IgnoreTimeScale { get; internal set; }
    public float TimeScale { get; set; } = 1f;
    public Ease Ease { get; internal set; } = TweenRunner.DefaultEase;
    public float Overshoot { get; internal set; } = Easing.DefaultOvershoot;
    public float Period { get; internal set; }

    internal Func<bool>? AliveCheck;
    internal Action? StartCallback, UpdateCallback, StepCompleteCallback, CompleteCallback, KillCallback;

    public bool IsActive { get; private set; } = true;
    public bool IsPlaying { get; private set; } = true;
    public bool IsComplete { get; private set; }
    /// <summary>Seconds played so far, delay included.</summary>
    public float Elapsed => (float)_elapsed;
    public int CompletedLoops { get; private set; }

    /// <summary>Length of one loop, without the delay.</summary>
    public abstract float Duration { get; }

    /// <summary>Delay plus every loop; infinity for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Math.Max(1, Loops);

    /// <summary>Completes when the tween completes (true) or is killed first (false).</summary>
    public Task<bool> Completion
    {
        get
        {
            if (_done == null)
            {
                _done = new TaskCompletionSource<bool>();
                if (IsComplete) _done.TrySetResult(true);
                else if (!IsActive) _done.TrySetResult(false);
            }
            return _done.Task;
        }
    }

    public void Pause() => IsPlaying = false;
    public void Play() { if (IsActive && !IsComplete) IsPlaying = true; }

    /// <summary>Jumps to the end, applying the end state and the completion callback.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete) return;
        if (Loops < 0)
        {
            // An endless tween completes at the end of its current loop.
            GotoInternal(Delay + Duration * (CurrentLoop() + 1), forceComplete: true);
        }
        else GotoInternal(FullDuration, forceComplete: true);
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (Parent != null) { Parent.Kill(complete); return; }
        if (complete) Complete();
        MarkKilled();
    }

    internal void MarkKilled()
    {
        if (!IsActive) return;
        IsActive = false;
        IsPlaying = false;
        OnKilled();
        Invoke(KillCallback);
        _done?.TrySetResult(IsComplete);
    }

    /// <summary>Restarts from the beginning (after the delay).</summary>
    public void Restart()
    {
        if (!IsActive) return;
        IsComplete = false;
        IsPlaying = true;
        CompletedLoops = 0;
        _lastLoop = -1;
        _elapsed = 0;
        OnRewind();
        Runner?.Revive(this);
    }

    private int CurrentLoop()
    {
        var d = Duration;
        var active = _elapsed - Delay;
        if (d <= 0 || active <= 0) return 0;
        return (int)Math.Floor((active + Epsilon) / d);
    }

    internal void Advance(double dt)
    {
        if (!IsActive || !IsPlaying || IsComplete) return;
        if (AliveCheck != null && !AliveCheck()) { MarkKilled(); return; }
        GotoInternal(_elapsed + dt * TimeScale, forceComplete: false);
    }

    /// <summary>Moves a child of a sequence to a local time; the parent drives the clock.</summary>
    internal void GotoFromParent(double time)
    {
        if (IsComplete && Loops >= 0 && time >= FullDuration - Epsilon) return;
        if (time < _elapsed - Epsilon && IsComplete) IsComplete = false;
        if (time < _elapsed - Epsilon && Loops >= 0 && time < FullDuration - Epsilon) IsComplete = false;
        GotoInternal(time, forceComplete: false);
    }

    private void GotoInternal(double time, bool forceComplete)
    {
        _elapsed = Math.Max(0, time);
        if (_elapsed < Delay - Epsilon && !forceComplete)
        {
            // A sequence rewinding past a started child puts it back at its start.
            if (_started && Parent != null) { MoveToLoop(0, Duration); Apply(0, 0); }
            return;
        }
        if (!_started)
        {
            _started = true;
            OnStart();
            Invoke(StartCallback);
            if (!IsActive) return;
        }

        double d = Duration;
        double active = Math.Max(0, _elapsed - Delay);
        bool finite = Loops >= 0;
        int loops = Math.Max(1, Loops);

        if (forceComplete || (finite && active >= d * loops - Epsilon) || d <= 0)
        {
            int last = finite ? loops - 1 : Math.Max(0, CurrentLoopFor(active, d));
            MoveToLoop(last, d);
            Apply(d, last);
            if (finite || forceComplete)
            {
                CompletedLoops = finite ? loops : last + 1;
                Invoke(UpdateCallback);
                Invoke(StepCompleteCallback);
                Finish();
                return;
            }
            Invoke(UpdateCallback);
            return;
        }

        int loop = CurrentLoopFor(active, d);
        double local = Math.Max(0, active - loop * d);
        MoveToLoop(loop, d);
        Apply(local, loop);
        Invoke(UpdateCallback);
    }

    private static int CurrentLoopFor(double active, double d) => d <= 0 ? 0 : (int)Math.Floor((active + Epsilon) / d);

    private void MoveToLoop(int loop, double d)
    {
        if (_lastLoop < 0) { _lastLoop = loop; return; }
        while (_lastLoop < loop)
        {
            // Close the loop being left before entering the next one.
            Apply(d, _lastLoop);
            CompletedLoops = _lastLoop + 1;
            Invoke(StepCompleteCallback);
            _lastLoop++;
            if (LoopType == LoopType.Restart) OnRewind();
        }
        if (loop < _lastLoop)
        {
            _lastLoop = loop;
            OnRewind();
        }
    }

    private void Finish()
    {
        IsComplete = true;
        IsPlaying = false;
        Invoke(CompleteCallback);
        if (Parent == null)
        {
            _done?.TrySetResult(true);
            MarkKilled();
        }
    }

    private void Apply(double localTime, int loop)
    {
        double d = Duration;
        bool backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        double pos = backwards ? d - localTime : localTime;
        ApplyPosition(pos, d, backwards);
    }

    /// <summary>Runs a user callback; one that throws is logged and the tween carries on.</summary>
    internal static void Invoke(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>Called when the tween is killed.</summary>
    internal virtual void OnKilled() { }

    /// <summary>Called once, when the tween first leaves its delay: tweeners read their start values here.</summary>
    protected virtual void OnStart() { }

    /// <summary>Called when a restart loop (or a rewind) begins again from the start.</summary>
    protected virtual void OnRewind() { }

    /// <summary>Applies the state at <paramref name="position"/> seconds into one loop.</summary>
    protected abstract void ApplyPosition(double position, double duration, bool backwards);

    /// <summary>Eased fraction of the loop for a position.</summary>
    protected float EasedFraction(double position, double duration)
    {
        if (duration <= 0) return 1f;
        var t = position / duration;
        if (t >= 1 - Epsilon / Math.Max(1, duration)) return 1f;
        if (t <= 0) return 0f;
        return Easing.Evaluate(Ease, (float)t, Overshoot, Period);
    }
}
