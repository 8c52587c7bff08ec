using System.Collections.Specialized;

namespace Quillo.Sim;

/// <summary>
/// Change notices of the battle models: a setter stores a new value and raises a notice with the
/// property's name only when the value changed; an observable list raises its name on every change.
/// </summary>
public abstract class SimModelBase
{
    /// <summary>Direct subscribers: (model, data name).</summary>
    public event Action<SimModelBase, string>? DataChanged;

    protected bool SetValue<T>(ref T field, T value, string name)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        RaiseDataChanged(name);
        return true;
    }

    protected void RaiseDataChanged(string dataName) => DataChanged?.Invoke(this, dataName);

    protected void CreateNotifier(INotifyCollectionChanged collection, string dataName) =>
        collection.CollectionChanged += (_, _) => RaiseDataChanged(dataName);
}
