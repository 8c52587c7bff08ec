namespace Framework;

/// <summary>The base of every event object: its type decides who receives it.</summary>
public class EventBase
{
    public EventTypeBase eventType;
    public object? sender;

    /// <summary>For events that set their type afterwards (from their own class, for example).</summary>
    public EventBase(object? sender)
    {
        this.sender = sender;
    }

    public EventBase(object? sender, EventTypeBase eventType)
    {
        this.sender = sender;
        this.eventType = eventType;
    }

    public override string ToString() => $"{GetType().Name}({eventType})";
}
