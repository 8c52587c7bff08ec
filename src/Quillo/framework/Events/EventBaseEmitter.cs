namespace Framework;

/// <summary>The emitter kind the event bus keeps per event type.</summary>
public class EventBaseEmitter : EventEmitter<EventBase>
{
}
