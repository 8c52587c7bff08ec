/*
 * Both the add and remove methods and the PropertyChanged event work on one list, so a handler
 * added either way can be removed either way.
 */
namespace Framework;

/// <summary>A base for objects that tell direct subscribers which property changed.</summary>
public class BaseINPC
{
    private readonly List<Action<object, string>> _subscribers = [];

    public void AddPropertyChanged(Action<object, string> subscriber) => _subscribers.Add(subscriber);

    public void RemovePropertyChanged(Action<object, string> subscriber) => _subscribers.Remove(subscriber);

    public event Action<object, string> PropertyChanged
    {
        add => AddPropertyChanged(value);
        remove => RemovePropertyChanged(value);
    }

    protected void RaisePropertyChanged(string name)
    {
        if (_subscribers.Count == 0)
        {
            return;
        }
        // The copy lets a subscriber add or remove handlers during delivery; such changes count
        // from the next raise.
        foreach (var subscriber in _subscribers.ToArray())
        {
            subscriber(this, name);
        }
    }
}
