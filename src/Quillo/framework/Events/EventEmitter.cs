using System.Buffers;
using Engine;

namespace Framework;

/// <summary>
/// An ordered list of callbacks of one event kind. Delivery runs over a snapshot, so callbacks
/// added or removed while it runs take effect from the next delivery; a failing callback is
/// logged and the rest still run.
/// </summary>
public class EventEmitter<T>
{
    public readonly List<Action<T>> listeners = [];

    public void AddListener(Action<T> callback) => listeners.Add(callback);

    /// <summary>Removes the first equal callback (same function, same receiver).</summary>
    public void RemoveListener(Action<T> callback) => listeners.Remove(callback);

    public void Invoke(T e)
    {
        var count = listeners.Count;
        if (count == 0)
        {
            return;
        }

        // A pooled snapshot keeps per-frame ticks free of allocations; nested dispatches rent their own.
        var snapshot = ArrayPool<Action<T>>.Shared.Rent(count);
        listeners.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    snapshot[i](e);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex);
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Action<T>>.Shared.Return(snapshot);
        }
    }
}
