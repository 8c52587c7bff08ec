using System.Collections.ObjectModel;

namespace Framework.MVC;

/// <summary>An observable list whose every change makes its parent model raise a notice under one data name.</summary>
public class ListModel<T>
{
    public ListModel(ModelBase parent, string dataName, IEnumerable<T> items)
    {
        Parent = parent;
        DataName = dataName;
        models = new ObservableCollection<T>(items);
        parent.CreateNotifier(models, dataName);
    }

    public ObservableCollection<T> models { get; }

    public ModelBase Parent { get; }

    public string DataName { get; }
}
