namespace Engine.Assets;

/// <summary>
/// The addressable asset catalogue: loads assets by address through registered providers,
/// completes loads on the next <see cref="Update"/> (once per frame), shares a loaded asset
/// between handles by reference count and unloads it when the last handle is released.
/// An address no provider knows fails clearly: the handle fails with an
/// <see cref="AssetLoadException"/> naming the address, and an error is logged.
/// </summary>
public sealed class AssetCatalog
{
    private sealed class Entry
    {
        public required string Address;
        public object? Asset;
        public bool Loaded;
        public int RefCount;
        public IAssetProvider? Provider;
    }

    private static AssetCatalog? _main;
    private readonly List<IAssetProvider> _providers = new();
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<AssetHandle> _pending = new();

    public static AssetCatalog Main
    {
        get => EngineToolkit.Current?.Assets ?? (_main ??= new AssetCatalog());
        set => _main = value;
    }

    /// <summary>Providers are asked in the order they were added; the first that knows an address serves it.</summary>
    public void AddProvider(IAssetProvider provider) => _providers.Add(provider);

    public IReadOnlyList<IAssetProvider> Providers => _providers;

    public bool Exists(string address) => _providers.Any(p => p.CanProvide(address));

    public int RefCount(string address) => _entries.TryGetValue(address, out var e) ? e.RefCount : 0;

    public bool IsLoaded(string address) => _entries.TryGetValue(address, out var e) && e.Loaded;

    public int PendingCount => _pending.Count;

    /// <summary>Starts a load. The handle completes on a later frame, or at once when the asset is already loaded.</summary>
    public AssetHandle<T> LoadAssetAsync<T>(string address) where T : class
    {
        var handle = new AssetHandle<T>(this, address ?? "");
        if (!_entries.TryGetValue(handle.Address, out var entry))
        {
            entry = new Entry { Address = handle.Address };
            _entries[handle.Address] = entry;
        }
        entry.RefCount++;
        if (entry.Loaded) Complete(handle, entry);
        else _pending.Add(handle);
        return handle;
    }

    /// <summary>Completes the loads requested before this frame. Call once per frame.</summary>
    public void Update()
    {
        if (_pending.Count == 0) return;
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var h in batch)
        {
            if (!h.IsValid) continue;
            if (!_entries.TryGetValue(h.Address, out var entry)) continue;
            if (!entry.Loaded && entry.Asset == null) LoadEntry(entry);
            Complete(h, entry);
        }
        // A failed entry is forgotten so that a later registration of the address can serve it.
        foreach (var h in batch)
            if (_entries.TryGetValue(h.Address, out var e) && !e.Loaded) _entries.Remove(h.Address);
    }

    private void LoadEntry(Entry entry)
    {
        var provider = _providers.FirstOrDefault(p => p.CanProvide(entry.Address));
        entry.Provider = provider;
        if (provider == null) { entry.Asset = new AssetLoadException(entry.Address, "unknown address"); return; }
        try
        {
            entry.Asset = provider.Load(entry.Address);
            entry.Loaded = true;
        }
        catch (Exception e)
        {
            entry.Asset = e;
        }
    }

    private void Complete(AssetHandle h, Entry entry)
    {
        AssetLoadException? error = null;
        object? asset = null;
        if (entry.Provider == null && !entry.Loaded && entry.Asset is AssetLoadException)
            error = new AssetLoadException(h.Address, $"No asset is registered at address '{h.Address}'");
        else if (entry.Asset is Exception e && !entry.Loaded)
            error = new AssetLoadException(h.Address, $"Loading '{h.Address}' from {entry.Provider?.Name} failed: {e.Message}", e);
        else if (entry.Asset != null && !h.AssetType.IsInstanceOfType(entry.Asset))
            error = new AssetLoadException(h.Address, $"The asset at '{h.Address}' is a {entry.Asset.GetType().Name}, not a {h.AssetType.Name}");
        else asset = entry.Asset;

        if (error != null) Log.Error("[Assets] " + error.Message);
        h.Finish(asset, error);
    }

    /// <summary>Releases one handle; the asset is unloaded when its last handle goes. Releasing twice does nothing.</summary>
    public void Release(AssetHandle handle)
    {
        if (!handle.IsValid) return;
        bool failed = handle.Status == AssetStatus.Failed;
        _pending.Remove(handle);
        handle.MarkReleased();
        if (failed) return;
        if (!_entries.TryGetValue(handle.Address, out var entry)) return;
        if (--entry.RefCount > 0) return;
        _entries.Remove(handle.Address);
        if (entry.Asset is IReleasableAsset r) r.OnUnloaded();
    }

    /// <summary>Gives the asset at once when it is already loaded (no handle, no reference).</summary>
    public T? Peek<T>(string address) where T : class =>
        _entries.TryGetValue(address, out var e) && e.Loaded ? e.Asset as T : null;
}

/// <summary>An asset that wants to know when the catalogue unloads it (to free textures, say).</summary>
public interface IReleasableAsset
{
    void OnUnloaded();
}
