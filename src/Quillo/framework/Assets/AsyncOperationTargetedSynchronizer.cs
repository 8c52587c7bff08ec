using Engine;
using Engine.Assets;

/// <summary>
/// Applies the results of loads aimed at the same on-screen target in the order they were
/// requested: a load that finishes early waits for every older load of its target.
/// </summary>
public static class AsyncOperationTargetedSynchronizer
{
    public interface IAsyncOperation
    {
        bool IsDone { get; }

        void Complete();

        /// <summary>Forgets the callbacks without running them.</summary>
        void Drop();
    }

    public sealed class AsyncOperation<T> : IAsyncOperation where T : class
    {
        private readonly List<Action<AssetHandle<T>>> _completed = new();
        private bool _fired, _dropped;
        public readonly AssetHandle<T> handle;
        public readonly List<IAsyncOperation> list;

        internal AsyncOperation(AssetHandle<T> handle, List<IAsyncOperation> list)
        {
            this.handle = handle;
            this.list = list;
        }

        /// <summary>
        /// Runs with the handle once this load and every older load of the target are done; a
        /// callback added after that (an asset that was already loaded) runs at once.
        /// </summary>
        public event Action<AssetHandle<T>> Completed
        {
            add
            {
                if (_dropped) return;
                if (_fired) Run(value);
                else _completed.Add(value);
            }
            remove => _completed.Remove(value);
        }

        public bool IsDone => handle.IsDone;

        public void Complete()
        {
            _fired = true;
            var callbacks = _completed.ToArray();
            _completed.Clear();
            foreach (var callback in callbacks) Run(callback);
        }

        public void Drop()
        {
            _fired = true;
            _completed.Clear();
            _dropped = true;
        }

        private void Run(Action<AssetHandle<T>> callback)
        {
            try
            {
                callback(handle);
            }
            catch (Exception e)
            {
                Log.Error("[Assets] A load callback failed: " + e);
            }
        }
    }

    private const int CleanUpAbove = 100;
    private static readonly Engine.HostLocal<Dictionary<Component, List<IAsyncOperation>>> QueuesSlot = new(() => new());

    // Per game host: a host's components are never another's.
    private static Dictionary<Component, List<IAsyncOperation>> _operationQueueDic => QueuesSlot.Value;

    internal static int TargetCount => _operationQueueDic.Count;

    /// <summary>Queues a load for the target; the caller adds its callback to the returned operation's <c>Completed</c>.</summary>
    public static AsyncOperation<T> Add<T>(Component target, AssetHandle<T> handle) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(handle);
        if (_operationQueueDic.Count > CleanUpAbove) DropDestroyedTargets();
        if (!_operationQueueDic.TryGetValue(target, out var queue))
        {
            queue = new List<IAsyncOperation>();
            _operationQueueDic[target] = queue;
        }
        var operation = new AsyncOperation<T>(handle, queue);
        queue.Add(operation);
        // Subscribing after queuing: a handle that is already done completes at once, in order.
        handle.Completed += _ => Drain(target, queue);
        return operation;
    }

    /// <summary>Drops destroyed targets, then empties every queue without running any callback.</summary>
    public static void Clear()
    {
        DropDestroyedTargets();
        foreach (var queue in _operationQueueDic.Values)
        {
            foreach (var operation in queue) operation.Drop();
            queue.Clear();
        }
    }

    private static void Drain(Component target, List<IAsyncOperation> queue)
    {
        while (queue.Count > 0 && queue[0].IsDone)
        {
            var first = queue[0];
            queue.RemoveAt(0);
            // A destroyed target gets nothing applied.
            if (!IsGone(target)) first.Complete();
            else first.Drop();
        }
    }

    private static void DropDestroyedTargets()
    {
        foreach (var target in _operationQueueDic.Keys.Where(IsGone).ToList()) _operationQueueDic.Remove(target);
    }

    private static bool IsGone(Component target) => target.destroyed || target.destroyPending;
}
