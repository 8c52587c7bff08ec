/*
 * Keeps one item component under a container for each element of an observable list. The first
 * notice builds the items from the whole list; after that, changes come through the collection's
 * own change event and not the view's event bus, and further notices do nothing. The inner list
 * follows the order of the collection, so the position in a change event also finds the item to
 * remove. Dispose ends the following.
 */
using System.Collections.ObjectModel;
using System.Collections.Specialized;
using Engine;
using Framework;

namespace Framework.MVC;

/// <summary>Mirrors an observable list as item components under a container node, in list order.</summary>
public class ItemDataProxy<DataType, ItemType> : DataProxyBase where ItemType : Component
{
    public bool isSyncronized;
    public readonly Func<DataType, ItemType> creator;
    public readonly List<ItemType> innerList = new();
    public readonly ObservableCollection<DataType> collection;

    /// <summary>
    /// No event types go to the base, so the first build normally comes from the view's direct
    /// refresh at the end of its initialisation.
    /// </summary>
    public ItemDataProxy(UIViewBase owner, string key, Transform container, ObservableCollection<DataType> collection, Func<DataType, ItemType> creator)
        : base(owner, key, container, Array.Empty<EventTypeBase>())
    {
        this.collection = collection ?? throw new ArgumentNullException(nameof(collection));
        this.creator = creator ?? throw new ArgumentNullException(nameof(creator));
        collection.CollectionChanged += OnCollectionChanged;
    }

    public Transform Container => (Transform)control!;

    public override void Notice(EventBase e)
    {
        if (isSyncronized) return;
        isSyncronized = true;
        Insert(0, collection);
    }

    /// <summary>
    /// Detaches from the collection, which may outlive the view; the items themselves are left
    /// alone.
    /// </summary>
    public override void Dispose() => collection.CollectionChanged -= OnCollectionChanged;

    private void OnCollectionChanged(object? sender, NotifyCollectionChangedEventArgs e)
    {
        // Before the first notice there are no items yet; that notice builds them from the whole list.
        if (!isSyncronized) return;
        switch (e.Action)
        {
            case NotifyCollectionChangedAction.Add:
                Insert(e.NewStartingIndex, e.NewItems!.Cast<DataType>());
                break;
            case NotifyCollectionChangedAction.Remove:
                RemoveAt(e.OldStartingIndex, e.OldItems!.Count);
                break;
            case NotifyCollectionChangedAction.Replace:
                // The old items go first, so the new ones take the index they free.
                RemoveAt(e.OldStartingIndex, e.OldItems!.Count);
                Insert(e.NewStartingIndex, e.NewItems!.Cast<DataType>());
                break;
            case NotifyCollectionChangedAction.Reset:
                foreach (var item in innerList) DestroyItem(item);
                innerList.Clear();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(e), e.Action, "moving list items is not supported");
        }
    }

    private void Insert(int index, IEnumerable<DataType> data)
    {
        int k = 0;
        // Looping over a copy keeps the enumeration valid if the creator changes the source.
        foreach (var element in data.ToList())
        {
            var item = creator(element);
            item.transform.SetParent(Container, false);
            item.transform.SetSiblingIndex(index + k);
            innerList.Insert(index + k, item);
            k++;
        }
    }

    private void RemoveAt(int index, int count)
    {
        // Each removal shifts the rest down, so the index stays fixed: removing 2 at index 1 from
        // A, B, C, D takes B, then C, and leaves A, D.
        for (int i = 0; i < count && index < innerList.Count; i++)
        {
            var item = innerList[index];
            innerList.RemoveAt(index);
            DestroyItem(item);
        }
    }

    private static void DestroyItem(ItemType item)
    {
        if (item is IItemDestroyCallback own) own.Destroy();
        else EngineObject.Destroy(item.gameObject);
    }
}
