using System.Collections.Concurrent;

namespace Engine;

/// <summary>Work handed to the main thread from anywhere; run at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public int PendingCount => _queue.Count;

    internal void Drain()
    {
        // Only what was queued before the drain began; work posted by these actions waits a frame.
        var count = _queue.Count;
        while (count-- > 0 && _queue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }
}
