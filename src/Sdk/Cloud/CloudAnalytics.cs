using Backend;

namespace Sdk.Cloud;

/// <summary>Analytics events with typed parameters. Sending needs no sign-in; a refused event is reported, never dropped silently.</summary>
public sealed class CloudAnalytics
{
    private readonly CloudApp _app;

    internal CloudAnalytics(CloudApp app) => _app = app;

    /// <summary>Sends the event; false (with the reason) when the backend refused it or cannot be reached.</summary>
    public bool LogEvent(string name, IReadOnlyList<Parameter> parameters, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var backend = _app.backend;
        if (backend == null)
        {
            problem = "no backend to reach";
            return false;
        }
        try
        {
            backend.Analytics.Record(name, parameters.Select(ToBackend).ToList());
            problem = null;
            return true;
        }
        catch (Exception e)
        {
            problem = e.Message;
            return false;
        }
    }

    private static AnalyticsParameter ToBackend(Parameter p) => p.Value switch
    {
        long l => AnalyticsParameter.Of(p.Name, l),
        double d => AnalyticsParameter.Of(p.Name, d),
        _ => AnalyticsParameter.Of(p.Name, (string)p.Value),
    };
}
