using System.Diagnostics.Metrics;
using Backend.Rooms;

namespace Quillo.Server;

/// <summary>
/// The server's figures for an operator, as OpenTelemetry instruments that /metrics exports in
/// Prometheus form: connections, rooms and matches running (sampled from the room loop), the
/// round trip of the room connections, and refused requests by reason. The store's latency comes
/// from the backend's own meter.
/// </summary>
public sealed class ServerMetrics : IDisposable
{
    public const string MeterPrefix = "Quillo.Server";

    private static int _instances;

    private readonly Meter _meter;
    private readonly Histogram<double> _roundTrip;
    private readonly Counter<long> _refused;
    private readonly List<int> _trips = [];
    private volatile int _connections;
    private volatile int _rooms;
    private volatile int _matches;

    public ServerMetrics()
    {
        // A meter of each server's own, so servers that share a process (tests) never mix their figures.
        _meter = new Meter(MeterPrefix + "." + Interlocked.Increment(ref _instances));
        _meter.CreateObservableGauge("quillo.connections", () => _connections, description: "Room connections open");
        _meter.CreateObservableGauge("quillo.rooms", () => _rooms, description: "Rooms with a seat of this server's connections");
        _meter.CreateObservableGauge("quillo.matches", () => _matches, description: "Rooms whose members' inputs passed through this server in the last seconds");
        _roundTrip = _meter.CreateHistogram<double>("quillo.rooms.round_trip", "ms", "Round trip of each room connection, sampled each second",
            advice: new InstrumentAdvice<double> { HistogramBucketBoundaries = [1, 2, 5, 10, 20, 35, 50, 75, 100, 150, 250, 500, 1000] });
        _refused = _meter.CreateCounter<long>("quillo.requests.refused", description: "Requests refused or dropped, by reason");
    }

    /// <summary>The meter this server's instruments are on.</summary>
    public string MeterName => _meter.Name;

    public void Refused(string reason) => _refused.Add(1, new KeyValuePair<string, object?>("reason", reason));

    /// <summary>Reads the room server's figures; call it from the room loop's thread.</summary>
    public void Sample(RoomServer rooms)
    {
        ArgumentNullException.ThrowIfNull(rooms);
        _connections = rooms.ConnectionCount;
        _rooms = rooms.RoomCount;
        _matches = rooms.MatchCount();
        _trips.Clear();
        rooms.RoundTrips(_trips);
        foreach (var trip in _trips) _roundTrip.Record(trip);
    }

    public void Dispose() => _meter.Dispose();
}
