namespace Sdk.Online;

/// <summary>Waiting on a link's server to answer again.</summary>
public static class BackendLinks
{
    /// <summary>Runs the action once, through the link's delivery, when its server answers (at once when it does now).</summary>
    public static void WhenReachable(this IBackendLink link, Action action)
    {
        ArgumentNullException.ThrowIfNull(link);
        ArgumentNullException.ThrowIfNull(action);
        var done = 0;
        void OnReachability(bool up)
        {
            if (!up || Interlocked.Exchange(ref done, 1) == 1) return;
            link.reachabilityChanged -= OnReachability;
            link.Deliver(action);
        }
        link.reachabilityChanged += OnReachability;
        // The server may have come back before the handler was in place.
        if (link.reachable) OnReachability(true);
    }
}
