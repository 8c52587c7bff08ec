using Framework;

namespace Framework.MVC;

/// <summary>
/// A model's change notice: the name of what changed (empty text when the whole model changed;
/// null, an absent name, only when a caller sends none) and an extra item (an ordinary notice
/// carries the integer 0).
/// </summary>
public class DataChangedEvent : EventBase
{
    public string? DataName;
    public object? Item;

    public DataChangedEvent(EventTypeBase eventType, string? dataName, object? item, object? sender)
        : base(sender, eventType)
    {
        DataName = dataName;
        Item = item;
    }

    /// <summary>The item as a T; default when there is none, a cast failure when it is not a T.</summary>
    public T? ItemVal<T>() => Item is null ? default : (T)Item;
}
