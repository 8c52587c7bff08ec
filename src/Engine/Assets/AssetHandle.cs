namespace Engine.Assets;

/// <summary>
/// The handle of one load. It completes on a later frame (or at once when the asset is
/// already loaded); <see cref="Completed"/> subscribed after completion runs at once.
/// Release it through its catalogue (or an asset context) when done.
/// </summary>
public class AssetHandle
{
    private Action<AssetHandle>? _completed;
    private TaskCompletionSource<object?>? _tcs;

    internal AssetHandle(AssetCatalog catalog, string address, Type type)
    {
        Catalog = catalog;
        Address = address;
        AssetType = type;
    }

    public AssetCatalog Catalog { get; }
    public string Address { get; }
    public Type AssetType { get; }
    public AssetStatus Status { get; private set; } = AssetStatus.Loading;
    public object? Asset { get; private set; }
    public AssetLoadException? Error { get; private set; }
    public bool IsDone => Status != AssetStatus.Loading;
    public bool IsValid => Status != AssetStatus.Released;
    public float PercentComplete => IsDone ? 1f : 0f;

    public event Action<AssetHandle> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>Awaitable result; a failed load throws its <see cref="AssetLoadException"/>.</summary>
    public Task<object?> Task
    {
        get
        {
            if (_tcs == null)
            {
                _tcs = new TaskCompletionSource<object?>(TaskCreationOptions.RunContinuationsAsynchronously);
                if (IsDone) SetTask();
            }
            return _tcs.Task;
        }
    }

    private void SetTask()
    {
        if (_tcs == null) return;
        if (Status == AssetStatus.Failed) _tcs.TrySetException(Error!);
        else _tcs.TrySetResult(Asset);
    }

    internal void Finish(object? asset, AssetLoadException? error)
    {
        if (IsDone) return;
        Asset = asset;
        Error = error;
        Status = error == null ? AssetStatus.Succeeded : AssetStatus.Failed;
        SetTask();
        OnTaskSet();
        var cb = _completed;
        _completed = null;
        cb?.Invoke(this);
    }

    /// <summary>Lets a typed handle complete its own task together with the untyped one.</summary>
    private protected virtual void OnTaskSet()
    {
    }

    internal void MarkReleased()
    {
        Status = AssetStatus.Released;
        Asset = null;
    }

    public void Release() => Catalog.Release(this);

    public override string ToString() => $"AssetHandle({Address}, {Status})";
}

/// <summary>A typed load handle.</summary>
public sealed class AssetHandle<T> : AssetHandle where T : class
{
    internal AssetHandle(AssetCatalog catalog, string address) : base(catalog, address, typeof(T)) { }

    public T? Result => Asset as T;

    public new event Action<AssetHandle<T>> Completed
    {
        add => base.Completed += _ => value(this);
        remove { }
    }

    private TaskCompletionSource<T?>? _typed;

    /// <summary>
    /// Completes in the same call as the load, so an awaiter continues through its own context at
    /// once; a continuation chained on the untyped task would first hop to the thread pool and reach
    /// the main loop a wall-clock-dependent number of frames later.
    /// </summary>
    public new Task<T?> Task
    {
        get
        {
            if (_typed == null)
            {
                _typed = new TaskCompletionSource<T?>(TaskCreationOptions.RunContinuationsAsynchronously);
                if (IsDone) OnTaskSet();
            }
            return _typed.Task;
        }
    }

    private protected override void OnTaskSet()
    {
        if (_typed == null) return;
        if (Status == AssetStatus.Failed) _typed.TrySetException(Error!);
        else _typed.TrySetResult(Result);
    }
}
