namespace Framework;

/// <summary>The application's event bus: routes each event to the listeners of its type.</summary>
public class EventManager
{
    // Emitters are created on first listen and never removed, even when emptied.
    private readonly Dictionary<EventTypeBase, EventBaseEmitter> _emitters = [];

    public void Listen(EventTypeBase eventType, Action<EventBase> callback)
    {
        if (!_emitters.TryGetValue(eventType, out var emitter))
        {
            emitter = new EventBaseEmitter();
            _emitters.Add(eventType, emitter);
        }
        emitter.AddListener(callback);
    }

    public void UnListen(EventTypeBase eventType, Action<EventBase> callback)
    {
        if (_emitters.TryGetValue(eventType, out var emitter))
        {
            emitter.RemoveListener(callback);
        }
    }

    public void Dispatch(EventBase e)
    {
        if (_emitters.TryGetValue(e.eventType, out var emitter))
        {
            emitter.Invoke(e);
        }
    }

    /// <summary>Whether anyone listens to that type now.</summary>
    public bool HasListeners(EventTypeBase eventType) => _emitters.TryGetValue(eventType, out var emitter) && emitter.listeners.Count > 0;

    public void Dispatch(EventTypeBase eventType, object? sender) => Dispatch(new EventBase(sender, eventType));

    public void Clear() => _emitters.Clear();
}
