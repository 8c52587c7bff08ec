namespace Engine;

/// <summary>
/// The engine's clocks for one runtime: scaled game time, the fixed step (50 Hz by default, run
/// from an accumulator), unscaled time and real time since start-up.
/// </summary>
public sealed class TimeState
{
    private readonly IClock _clock;
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    internal TimeState(IClock clock) => _clock = clock;

    /// <summary>Scaled seconds the current frame advanced; the fixed step length inside a fixed step.</summary>
    public float deltaTime => inFixedTimeStep ? fixedDeltaTime : frameDeltaTime;

    /// <summary>Scaled seconds of the current frame, also inside a fixed step.</summary>
    public float frameDeltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    public float fixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), "The fixed step must be positive");
            }
            _fixedDeltaTime = value;
        }
    }

    /// <summary>Longest frame the game time advances by; a long stall does not flood the fixed steps.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative");
            }
            _timeScale = value;
        }
    }

    /// <summary>Scaled game time at the start of the frame (fixed-step time inside a fixed step).</summary>
    public float time => inFixedTimeStep ? (float)fixedTimeAsDouble : (float)timeAsDouble;

    public double timeAsDouble { get; private set; }

    public float unscaledTime => (float)unscaledTimeAsDouble;

    public double unscaledTimeAsDouble { get; private set; }

    /// <summary>Time of the current fixed step.</summary>
    public float fixedTime => (float)fixedTimeAsDouble;

    public double fixedTimeAsDouble { get; private set; }

    /// <summary>Real seconds since start-up, read at the moment of the call.</summary>
    public float realtimeSinceStartup => (float)_clock.Now;

    public double realtimeSinceStartupAsDouble => _clock.Now;

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public long frameCount { get; private set; }

    /// <summary>Fixed steps run so far.</summary>
    public long fixedStepCount { get; private set; }

    public bool inFixedTimeStep { get; private set; }

    internal void BeginFrame(double realDelta)
    {
        frameCount++;
        var unscaled = (float)Math.Min(Math.Max(realDelta, 0), maximumDeltaTime);
        unscaledDeltaTime = unscaled;
        frameDeltaTime = unscaled * _timeScale;
        unscaledTimeAsDouble += unscaled;
        timeAsDouble += frameDeltaTime;
    }

    /// <summary>Moves the fixed clock one step when it lags the game time; false when caught up.</summary>
    internal bool TryBeginFixedStep()
    {
        // A small tolerance keeps float steps from dropping a step at exact multiples.
        if (fixedTimeAsDouble + _fixedDeltaTime > timeAsDouble + 1e-7)
        {
            return false;
        }
        fixedTimeAsDouble += _fixedDeltaTime;
        fixedStepCount++;
        inFixedTimeStep = true;
        return true;
    }

    internal void EndFixedStep() => inFixedTimeStep = false;

    /// <summary>
    /// Game, fixed-step and unscaled time back to zero (frame and step counts and real time go on).
    /// Float times lose precision as they grow, so runs that must repeat exactly start each from here.
    /// </summary>
    internal void RestartGameTime()
    {
        timeAsDouble = 0;
        fixedTimeAsDouble = 0;
        unscaledTimeAsDouble = 0;
    }
}
