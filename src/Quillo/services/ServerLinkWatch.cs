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
    private bool _alertPending;

    public ServerLinkWatch(IBackendLink link, MainThreadQueue? mainThread)
    {
        _link = link ?? throw new ArgumentNullException(nameof(link));
        _mainThread = mainThread;
        _link.reachabilityChanged += OnReachability;
        HomeView.OnLoadingCompleted += OnMenuLoaded;
        SyncClock();
    }

    /// <summary>How many times this run told the player that the server cannot be reached.</summary>
    public int alertsShown { get; private set; }

    public void Dispose()
    {
        _disposed = true;
        _link.reachabilityChanged -= OnReachability;
        HomeView.OnLoadingCompleted -= OnMenuLoaded;
    }

    private void OnMenuLoaded()
    {
        if (_alertPending && !_disposed && !_link.reachable) ShowUnreachable();
    }

    private void OnReachability(bool up) => Post(() =>
    {
        if (_disposed) return;
        if (up)
        {
            _alertPending = false;
            SyncClock();
            return;
        }
        ShowUnreachable();
    });

    /// <summary>The alert popup with the cloud's "could not be reached" text; the log only when no popup manager runs yet.</summary>
    public void ShowUnreachable()
    {
        var app = Locator<QuilloApp>.instance;
        if (app?.uiManager == null || GameObject.FindObjectOfType<HomeView>() == null)
        {
            // During the start the short alert would fade behind the loading screen: it waits for the menu.
            _alertPending = true;
            return;
        }
        _alertPending = false;
        alertsShown++;
        var text = app?.language?.Get(UnreachableTextKey) is { Length: > 0 } t ? t : "The cloud could not be reached. Please try again later.";
        Log.Warning("[Cloud] " + text);
        app?.uiManager?.ShowPopup<PopupAlertView>(alert => alert.Set(text, AlertPositionType.top), false, true);
    }

    /// <summary>
    /// Sets the clock correction from the server's clock, taken halfway through the round trip.
    /// Of two asks the shorter round trip wins: the first one also pays for opening the connection.
    /// </summary>
    public void SyncClock() => _ = SyncClockAsync();

    private async Task SyncClockAsync()
    {
        (double Offset, TimeSpan RoundTrip)? best = null;
        for (var i = 0; i < 2; i++)
        {
            var sent = DateTime.UtcNow;
            DateTimeOffset server;
            try
            {
                server = await _link.ServerTimeAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is BackendUnreachableException or Backend.BackendException or ObjectDisposedException)
            {
                break;
            }
            var received = DateTime.UtcNow;
            var sample = ((sent + (received - sent) / 2 - server.UtcDateTime).TotalSeconds, received - sent);
            if (best == null || sample.Item2 < best.Value.RoundTrip) best = sample;
        }
        if (best is not { } chosen) return;
        Post(() =>
        {
            if (_disposed) return;
            TimeHelper.offsetSeconds = chosen.Offset;
            Log.Info($"[Cloud] clock set from the server: the device is {chosen.Offset:0.###} s ahead");
        });
    }

    private void Post(Action action)
    {
        if (_mainThread != null) _mainThread.Post(action);
        else action();
    }
}
