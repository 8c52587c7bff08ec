/*
 * Turns handed-over callbacks into jobs on one MainThreadQueue: Post returns at once, while Send
 * blocks the caller until its job has run.
 */
namespace Engine;

/// <summary>Continues awaited work on the engine's main loop.</summary>
public sealed class EngineSynchronizationContext(MainThreadQueue queue) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => queue.Post(() => d(state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        // A caller already on this context runs the callback inline, since waiting for its own
        // queue could never end.
        if (Current == this)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        queue.Post(() =>
        {
            try
            {
                d(state);
            }
            finally
            {
                // Set even when the callback throws, or the sender would wait forever.
                done.Set();
            }
        });
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;
}
