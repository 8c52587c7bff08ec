namespace Sdk.Ads;

/// <summary>
/// One simulated rewarded video for an ad unit: it loads after a short real-time delay, plays for
/// a few seconds when shown, and reports the reward only when watched to the end. Events are
/// raised from the SDK's frame pump.
/// </summary>
public sealed class RewardedAd
{
    private readonly SimulatedAds _sdk;
    private State _state = State.Created;
    private double _at;
    private AdViewerChoice _choice;

    internal RewardedAd(SimulatedAds sdk, string adUnitId)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
    }

    private enum State
    {
        Created,
        Loading,
        Loaded,
        Showing,
        Done,
    }

    public string AdUnitId { get; }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnUserEarnedReward;

    public event Action? OnAdClosed;

    public bool IsLoaded() => _state == State.Loaded;

    /// <summary>Starts loading (an empty request: no targeting).</summary>
    public void LoadAd()
    {
        if (_state != State.Created) return;
        _state = State.Loading;
        _at = _sdk.now + _sdk.loadSeconds;
        _sdk.Track(this);
    }

    /// <summary>Plays the loaded video; does nothing when it is not loaded.</summary>
    public void Show()
    {
        if (_state != State.Loaded) return;
        _choice = _sdk.viewer();
        _state = State.Showing;
        _at = _sdk.now + (_choice == AdViewerChoice.WatchToEnd ? _sdk.videoSeconds : _sdk.skipSeconds);
        _sdk.Track(this);
    }

    /// <summary>Advances the ad to the given time; false once it needs no more pumping.</summary>
    internal bool Pump(double now)
    {
        if (now < _at) return _state is State.Loading or State.Showing;
        switch (_state)
        {
            case State.Loading:
                var failure = _sdk.loadFailure?.Invoke();
                if (failure != null)
                {
                    _state = State.Done;
                    OnAdFailedToLoad?.Invoke(failure);
                    return false;
                }
                _state = State.Loaded;
                OnAdLoaded?.Invoke();
                return false;
            case State.Showing:
                _state = State.Done;
                if (_choice == AdViewerChoice.WatchToEnd)
                {
                    OnUserEarnedReward?.Invoke();
                }
                OnAdClosed?.Invoke();
                return false;
            default:
                return false;
        }
    }
}
