/*
 * Turns each game event into the analytics service's typed parameters, keeping their order, and
 * sends it. A refused or throwing send ends in one error log line, so a failed event does not
 * interrupt the game.
 */
using Engine;
using Sdk.Cloud;

namespace Quillo;

/// <summary>Sends the game's analytics events to the cloud backend's analytics service with their typed parameters.</summary>
public sealed class CloudAnalyticsSink(CloudAnalytics analytics) : IAnalyticsSink
{
    public void Send(AnalyticsEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        var parameters = new List<Parameter>(evt.parameters.Count);
        foreach (var (name, value) in evt.parameters)
        {
            // Integers widen to long and floats to double; anything else is sent as text, with
            // null as an empty text.
            parameters.Add(value switch
            {
                long l => new Parameter(name, l),
                int i => new Parameter(name, (long)i),
                double d => new Parameter(name, d),
                float f => new Parameter(name, (double)f),
                _ => new Parameter(name, value?.ToString() ?? string.Empty),
            });
        }
        string? problem;
        try
        {
            if (analytics.LogEvent(evt.name, parameters, out problem)) return;
        }
        catch (Exception e)
        {
            problem = e.Message;
        }
        Log.Error("[Analytics] event \"" + evt.name + "\" not sent: " + problem);
    }
}
