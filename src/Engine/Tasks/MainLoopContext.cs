using System.Collections.Concurrent;

namespace Engine.Tasks;

/// <summary>
/// Synchronisation context of the main loop: awaited work that was started on the main thread
/// continues there, when the loop pumps the context once per frame.
/// </summary>
public sealed class MainLoopContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private int _mainThreadId;

    public MainLoopContext() => _mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;
    public int Pending => _queue.Count;

    /// <summary>Makes this the current context of the calling thread, which becomes the main thread.</summary>
    public void Install()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        SetSynchronizationContext(this);
    }

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception e) { error = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (error != null) throw new AggregateException(error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>
    /// Runs the work queued before this call (work queued while pumping waits for the next
    /// frame, so a loop of continuations cannot stall a frame). A throwing item is handed to
    /// <paramref name="onError"/> and the rest still run. Returns the number run.
    /// </summary>
    public int Pump(Action<Exception>? onError = null)
    {
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            int n = _queue.Count, ran = 0;
            while (ran < n && _queue.TryDequeue(out var item))
            {
                ran++;
                try { item.Callback(item.State); }
                catch (Exception e) { if (onError != null) onError(e); else throw; }
            }
            return ran;
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }
}
