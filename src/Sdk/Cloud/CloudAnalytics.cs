using Backend;
using Sdk.Online;

namespace Sdk.Cloud;

/// <summary>
/// Analytics events with typed parameters. Sending needs no sign-in; a refused event is reported,
/// never dropped silently. Events a server could not be reached for wait (a bounded number) and
/// go out when it answers again.
/// </summary>
public sealed class CloudAnalytics
{
    /// <summary>Events kept while the server is away; older ones give way to newer ones.</summary>
    public const int MaxWaiting = 256;

    private readonly CloudApp _app;
    private readonly Queue<(string Name, List<AnalyticsParameter> Parameters)> _waiting = new();
    private bool _listening;

    internal CloudAnalytics(CloudApp app) => _app = app;

    /// <summary>Events waiting for the server.</summary>
    public int waiting
    {
        get
        {
            lock (_waiting) return _waiting.Count;
        }
    }

    /// <summary>Sends the event; false (with the reason) when the backend refused it or there is none. A server's answer comes later and a refusal is logged then.</summary>
    public bool LogEvent(string name, IReadOnlyList<Parameter> parameters, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var link = _app.link;
        if (link == null)
        {
            problem = "no backend to reach";
            return false;
        }
        var list = parameters.Select(ToBackend).ToList();
        var sent = Send(link, name, list);
        if (sent.IsCompleted)
        {
            problem = sent.IsFaulted ? sent.Exception!.GetBaseException().Message : null;
            return problem == null;
        }
        problem = null;
        return true;
    }

    private Task Send(IBackendLink link, string name, List<AnalyticsParameter> list)
    {
        Task sent;
        try
        {
            sent = link.RecordEventAsync(name, list);
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
        if (!sent.IsCompleted)
        {
            sent.ContinueWith(t =>
            {
                var failure = t.Exception!.GetBaseException();
                if (failure is BackendUnreachableException) Wait(link, name, list);
                else Engine.Log.Warning("[Cloud] the analytics event \"" + name + "\" was refused: " + failure.Message);
            }, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        }
        return sent;
    }

    private void Wait(IBackendLink link, string name, List<AnalyticsParameter> list)
    {
        lock (_waiting)
        {
            if (_waiting.Count == MaxWaiting) _waiting.Dequeue();
            _waiting.Enqueue((name, list));
            if (_listening) return;
            _listening = true;
        }
        link.reachabilityChanged += OnReachability;
        // The server may have come back before the handler was in place.
        if (link.reachable) OnReachability(true);

        void OnReachability(bool up)
        {
            if (!up) return;
            List<(string Name, List<AnalyticsParameter> Parameters)> due;
            lock (_waiting)
            {
                due = [.. _waiting];
                _waiting.Clear();
                _listening = false;
            }
            link.reachabilityChanged -= OnReachability;
            foreach (var (n, p) in due) Send(link, n, p);
        }
    }

    private static AnalyticsParameter ToBackend(Parameter p) => p.Value switch
    {
        long l => AnalyticsParameter.Of(p.Name, l),
        double d => AnalyticsParameter.Of(p.Name, d),
        _ => AnalyticsParameter.Of(p.Name, (string)p.Value),
    };
}
