using System.Collections.ObjectModel;
using System.Collections.Specialized;
using Engine;

namespace Framework.MVC;

/// <summary>
/// Mirrors an observable list as item components under a container: the first notice creates an
/// item per element, afterwards the list's own change notifications keep the items in step.
/// </summary>
public class ItemDataProxy<DataType, ItemType> : DataProxyBase where ItemType : Component
{
    public bool isSyncronized;
    public Func<DataType, ItemType> creator;
    public readonly List<ItemType> innerList = new();
    public ObservableCollection<DataType> collection;

    public ItemDataProxy(UIViewBase owner, string proxy, Transform container, ObservableCollection<DataType> collection, Func<DataType, ItemType> creator)
        : base(owner, proxy, container, null)
    {
        this.collection = collection;
        this.creator = creator;
        collection.CollectionChanged += OnCollectionChanged;
    }

    public Transform container => (Transform)control!;

    public override void Notice(EventBase e)
    {
        if (isSyncronized)
        {
            return;
        }
        isSyncronized = true;
        Insert(0, collection);
    }

    public override void Dispose() => collection.CollectionChanged -= OnCollectionChanged;

    private void OnCollectionChanged(object? sender, NotifyCollectionChangedEventArgs args)
    {
        // Items exist only once the proxy has been synchronised; until then the first notice builds them all.
        if (!isSyncronized)
        {
            return;
        }
        switch (args.Action)
        {
            case NotifyCollectionChangedAction.Add:
                Insert(args.NewStartingIndex, args.NewItems!);
                break;
            case NotifyCollectionChangedAction.Remove:
                Remove(args.OldStartingIndex, args.OldItems!.Count);
                break;
            case NotifyCollectionChangedAction.Replace:
                Remove(args.OldStartingIndex, args.OldItems!.Count);
                Insert(args.NewStartingIndex, args.NewItems!);
                break;
            case NotifyCollectionChangedAction.Reset:
                foreach (var item in innerList.ToArray())
                {
                    DestroyItem(item);
                }
                innerList.Clear();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(args), args.Action, "moving list items is not supported");
        }
    }

    private void Insert(int index, System.Collections.IEnumerable elements)
    {
        var k = 0;
        foreach (DataType element in elements)
        {
            var item = creator(element);
            item.transform.SetParent(container, false);
            item.transform.SetSiblingIndex(index + k);
            innerList.Insert(index + k, item);
            k++;
        }
    }

    private void Remove(int index, int count)
    {
        for (var i = 0; i < count && index < innerList.Count; i++)
        {
            var item = innerList[index];
            innerList.RemoveAt(index);
            DestroyItem(item);
        }
    }

    private static void DestroyItem(ItemType item)
    {
        if (item is IItemDestroyCallback callback)
        {
            callback.Destroy();
        }
        else if (!item.gameObject.destroyed)
        {
            EngineObject.Destroy(item.gameObject);
        }
    }
}
