using System.Collections;

namespace Quillo;

/// <summary>
/// A live view of a typed card list as a list of <see cref="BaseCardModel"/>: reads and writes
/// go to the underlying list, so changes keep its notices.
/// </summary>
internal sealed class CardListView<T>(IList<T> inner) : IList<BaseCardModel>
    where T : BaseCardModel
{
    public BaseCardModel this[int index]
    {
        get => inner[index];
        set => inner[index] = (T)value;
    }

    public int Count => inner.Count;

    public bool IsReadOnly => inner.IsReadOnly;

    public void Add(BaseCardModel item) => inner.Add((T)item);

    public void Clear() => inner.Clear();

    public bool Contains(BaseCardModel item) => item is T t && inner.Contains(t);

    public void CopyTo(BaseCardModel[] array, int arrayIndex)
    {
        for (var i = 0; i < inner.Count; i++)
        {
            array[arrayIndex + i] = inner[i];
        }
    }

    public IEnumerator<BaseCardModel> GetEnumerator() => inner.Cast<BaseCardModel>().GetEnumerator();

    public int IndexOf(BaseCardModel item) => item is T t ? inner.IndexOf(t) : -1;

    public void Insert(int index, BaseCardModel item) => inner.Insert(index, (T)item);

    public bool Remove(BaseCardModel item) => item is T t && inner.Remove(t);

    public void RemoveAt(int index) => inner.RemoveAt(index);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
