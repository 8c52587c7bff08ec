/*
 * Keeps a list of touch listeners and calls them one by one, logging a listener that throws so
 * that the rest still run.
 */
using Engine;

namespace Quillo;

/// <summary>A surface's touch event: listeners are called in the order they were added.</summary>
public sealed class TouchEvent
{
    private readonly List<Action<TouchEventArgs>> _listeners = new();

    public void AddListener(Action<TouchEventArgs> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<TouchEventArgs> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(TouchEventArgs args)
    {
        // Walks a copy, so listeners may add or remove others during the call; such changes count
        // from the next Invoke.
        foreach (var listener in _listeners.ToList())
        {
            try
            {
                listener(args);
            }
            catch (Exception e)
            {
                Log.Error($"[Battle] touch listener failed: {e.Message}");
            }
        }
    }
}
