using Backend;
using Sdk.Online;

namespace Sdk.Cloud;

/// <summary>Turns the backend's outcomes into the cloud client's: every failure a faulted task holding a <see cref="CloudException"/>, nothing thrown to the caller.</summary>
internal static class CloudTasks
{
    public static Task<T> Map<T>(Func<Task<T>> start)
    {
        Task<T> task;
        try
        {
            task = start();
        }
        catch (Exception e)
        {
            return Task.FromException<T>(Wrap(e));
        }
        // A task that is already complete (the embedded backend) is mapped before this returns.
        return task.ContinueWith(t => t.IsFaulted ? throw Wrap(t.Exception!.GetBaseException()) : t.Result,
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public static Task Map(Func<Task> start) => Map<object?>(async () =>
    {
        await start().ConfigureAwait(false);
        return null;
    });

    public static CloudException Wrap(Exception e) => e switch
    {
        CloudException cloud => cloud,
        BackendException or BackendUnreachableException => new CloudException(e.Message, e),
        _ => new CloudException("The backend failed: " + e.Message, e),
    };
}
