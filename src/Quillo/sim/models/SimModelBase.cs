using System.Collections.Specialized;
using Framework;
using Framework.MVC;

namespace Quillo.Sim;

/// <summary>
/// The battle models' change notices: a setter stores a new value and, only when it changed,
/// raises a notice with the property's name to the direct subscribers and on the application's
/// bus (under the model class's change-event type); an observable list raises its own name on
/// every change. Battle models are never saved.
/// </summary>
public abstract class SimModelBase : Model<QuilloApp>
{
    protected SimModelBase(EventTypeBase dataChangedEventType)
        : base(dataChangedEventType)
    {
    }

    public override int ModelVersionConst => 1;

    protected bool SetValue<T>(ref T field, T value, string name)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        RaisePropertyChanged(name);
        return true;
    }

    protected void Observe(INotifyCollectionChanged collection, string dataName) =>
        collection.CollectionChanged += (_, _) => RaisePropertyChanged(dataName);
}
