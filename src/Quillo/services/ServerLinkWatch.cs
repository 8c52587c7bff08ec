using Engine;
using Framework;
using Sdk.Online;

namespace Quillo;

/// <summary>
/// The game's side of a server link: when the server stops answering the player sees one alert
/// (the cloud could not be reached; progress stays on the device), and the link keeps trying in
/// the background. Each time the server answers again the corrected clock is set from the
/// server's clock, so timers do not follow a device clock the player can move.
/// </summary>
public sealed class ServerLinkWatch : IDisposable
{
    public const string UnreachableTextKey = "alert_13";

    private readonly IBackendLink _link;
    private readonly MainThreadQueue? _mainThread;
    private bool _disposed;

    public ServerLinkWatch(IBackendLink link, MainThreadQueue? mainThread)
    {
        _link = link ?? throw new ArgumentNullException(nameof(link));
        _mainThread = mainThread;
        _link.reachabilityChanged += OnReachability;
        SyncClock();
    }

    /// <summary>How many times this run told the player that the server cannot be reached.</summary>
    public int alertsShown { get; private set; }

    public void Dispose()
    {
        _disposed = true;
        _link.reachabilityChanged -= OnReachability;
    }

    private void OnReachability(bool up) => Post(() =>
    {
        if (_disposed) return;
        if (up)
        {
            SyncClock();
            return;
        }
        ShowUnreachable();
    });

    /// <summary>The alert popup with the cloud's "could not be reached" text; the log only when no popup manager runs yet.</summary>
    public void ShowUnreachable()
    {
        alertsShown++;
        var app = Locator<QuilloApp>.instance;
        var text = app?.language?.Get(UnreachableTextKey) is { Length: > 0 } t ? t : "The cloud could not be reached. Please try again later.";
        Log.Warning("[Cloud] " + text);
        app?.uiManager?.ShowPopup<PopupAlertView>(alert => alert.Set(text, AlertPositionType.middle), false, true);
    }

    /// <summary>Sets the clock correction from the server's clock, halfway through the round trip.</summary>
    public void SyncClock()
    {
        var sent = DateTime.UtcNow;
        _link.ServerTimeAsync().ContinueWith(t =>
        {
            if (!t.IsCompletedSuccessfully) return;
            var received = DateTime.UtcNow;
            var deviceAtServerTime = sent + (received - sent) / 2;
            var offset = (deviceAtServerTime - t.Result.UtcDateTime).TotalSeconds;
            Post(() =>
            {
                if (_disposed) return;
                TimeHelper.offsetSeconds = offset;
                Log.Info($"[Cloud] clock set from the server: the device is {offset:0.###} s ahead");
            });
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    private void Post(Action action)
    {
        if (_mainThread != null) _mainThread.Post(action);
        else action();
    }
}
