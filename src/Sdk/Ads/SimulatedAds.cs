using Engine;

namespace Sdk.Ads;

/// <summary>
/// The rewarded-video SDK, simulated: no network, no real ads. Time is real time, read from the
/// given clock; <see cref="Pump"/> moves the ads on (the engine's frame loop calls it when the SDK
/// is made with <see cref="ForEngine"/>).
/// </summary>
public sealed class SimulatedAds : IDisposable
{
    private readonly Func<double> _clock;
    private readonly List<RewardedAd> _active = [];
    private IDisposable? _frameHook;

    public SimulatedAds(Func<double> realTimeClock)
    {
        _clock = realTimeClock ?? throw new ArgumentNullException(nameof(realTimeClock));
    }

    /// <summary>Seconds a load takes.</summary>
    public double loadSeconds { get; set; } = 0.5;

    /// <summary>Seconds a video plays when watched to the end.</summary>
    public double videoSeconds { get; set; } = 3;

    /// <summary>Seconds after which a skipping viewer closes the video.</summary>
    public double skipSeconds { get; set; } = 1;

    /// <summary>The simulated viewer's choice for each shown video.</summary>
    public Func<AdViewerChoice> viewer { get; set; } = static () => AdViewerChoice.WatchToEnd;

    /// <summary>A load failure message to report instead of loading, or null to load.</summary>
    public Func<string?>? loadFailure { get; set; }

    public bool isInitialized { get; private set; }

    internal double now => _clock();

    /// <summary>An SDK pumped by the engine's frame loop on its real-time clock.</summary>
    public static SimulatedAds ForEngine(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var ads = new SimulatedAds(() => runtime.Time.realtimeSinceStartupAsDouble);
        ads._frameHook = runtime.AddFrameCallback(FramePhase.BeforeUpdate, ads.Pump);
        return ads;
    }

    public void Initialize(Action<IReadOnlyDictionary<string, AdapterStatus>> onComplete)
    {
        isInitialized = true;
        onComplete?.Invoke(new Dictionary<string, AdapterStatus>
        {
            ["SimulatedRewardedVideo"] = new(AdapterState.Ready, "local simulation, no network"),
        });
    }

    public RewardedAd CreateRewardedAd(string adUnitId)
    {
        if (string.IsNullOrWhiteSpace(adUnitId))
        {
            throw new ArgumentException("An ad unit id is needed.", nameof(adUnitId));
        }
        return new RewardedAd(this, adUnitId);
    }

    public void Pump()
    {
        var time = now;
        foreach (var ad in _active.ToArray())
        {
            if (!ad.Pump(time))
            {
                _active.Remove(ad);
            }
        }
    }

    public void Dispose()
    {
        _frameHook?.Dispose();
        _frameHook = null;
        _active.Clear();
    }

    internal void Track(RewardedAd ad)
    {
        if (!_active.Contains(ad)) _active.Add(ad);
    }
}
