using System.Collections.Concurrent;
using Framework;

namespace Quillo.Sim;

/// <summary>The base of every simulation event: its type is named after the event's own class.</summary>
public abstract class SimEvent : EventBase
{
    // The type depends only on the class; hashing its name once per class keeps events cheap.
    private static readonly ConcurrentDictionary<System.Type, EventTypeBase> TypeCache = new();

    protected SimEvent(object? sender)
        : base(sender)
    {
        eventType = TypeCache.GetOrAdd(GetType(), EventTypeBase.From);
    }

    /// <summary>The event's fields as text, in declaration order (logs, replays and determinism checks).</summary>
    public abstract string Describe();

    public override string ToString() => GetType().Name + "(" + Describe() + ")";
}
