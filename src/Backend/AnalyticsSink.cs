/*
 * Checks an analytics event, stores it as one compact JSON row with its arrival time, and rebuilds
 * typed records from such rows on reading. Each parameter travels as a name, kind, value triple:
 * Kind picks the tag that Parse later switches on, so the two must change together. Events live
 * only in the store.
 */
using Backend.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend;

/// <summary>The analytics service: keeps every event with its typed parameters, in arrival order.</summary>
internal sealed class AnalyticsSink
{
    public const int MaxParameters = 64;

    private readonly IBackendStore _store;
    private readonly TimeProvider _time;

    internal AnalyticsSink(IBackendStore store, TimeProvider time)
    {
        _store = store;
        _time = time;
    }

    public void Record(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        // A name of 64 characters passes and one of 65 is refused; all checks run before the
        // append, so a refused event stores nothing.
        if (string.IsNullOrWhiteSpace(name) || name.Length > 64)
        {
            throw new BackendException("The event name is empty or too long.");
        }
        ArgumentNullException.ThrowIfNull(parameters);
        if (parameters.Count > MaxParameters)
        {
            throw new BackendException("The event has more parameters than an event takes.");
        }
        // Kind tags keep 1 and 1.0 apart when the event is read back.
        var array = new JArray(parameters.Select(p => new JArray(p.Name, Kind(p.Value), JToken.FromObject(p.Value))));
        // Time is kept in whole Unix milliseconds, so ReadRecent returns it without finer ticks
        // and at UTC offset zero.
        _store.AppendEvent(name, array.ToString(Formatting.None), _time.GetUtcNow().ToUnixTimeMilliseconds());
    }

    /// <summary>The latest events, oldest first.</summary>
    public IReadOnlyList<AnalyticsRecord> ReadRecent(int count)
    {
        // A negative count becomes 0; the order is the store's, as nothing is sorted here.
        return _store.RecentEvents(Math.Max(0, count))
            .Select(e => new AnalyticsRecord(e.Id, e.Name, Parse(e.ParametersJson), DateTimeOffset.FromUnixTimeMilliseconds(e.TimeMs)))
            .ToList();
    }

    /// <summary>
    /// The fallback only meets strings, because AnalyticsParameter's factories produce no other
    /// type.
    /// </summary>
    private static string Kind(object value) => value switch
    {
        long => "i",
        double => "f",
        _ => "s",
    };

    private static List<AnalyticsParameter> Parse(string json)
    {
        var list = new List<AnalyticsParameter>();
        // Elements that are not arrays are skipped.
        foreach (var item in JArray.Parse(json).OfType<JArray>())
        {
            var name = item[0].Value<string>() ?? string.Empty;
            list.Add(item[1].Value<string>() switch
            {
                "i" => AnalyticsParameter.Of(name, item[2].Value<long>()),
                "f" => AnalyticsParameter.Of(name, item[2].Value<double>()),
                _ => AnalyticsParameter.Of(name, item[2].Value<string>() ?? string.Empty),
            });
        }
        return list;
    }
}
