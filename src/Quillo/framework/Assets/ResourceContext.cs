using Engine.Assets;

/// <summary>An asset context: remembers every handle it hands out and releases them all at once.</summary>
public class ResourceContext : IResourceContext
{
    public readonly List<AssetHandle> handles = new();

    public ResourceContext(AssetCatalog? catalog = null) => Catalog = catalog ?? AssetCatalog.Main;

    public AssetCatalog Catalog { get; }

    public virtual AssetHandle<T> LoadAssetAsync<T>(string address) where T : class
    {
        var handle = Catalog.LoadAssetAsync<T>(address);
        handles.Add(handle);
        return handle;
    }

    public virtual AssetHandle<T> LoadAssetAsync<T>(AssetReference reference) where T : class
    {
        ArgumentNullException.ThrowIfNull(reference);
        return LoadAssetAsync<T>(reference.RuntimeKey);
    }

    /// <summary>Releases every handle in load order, then forgets them; a second call releases nothing.</summary>
    public void ReleaseAll()
    {
        var list = handles.ToArray();
        handles.Clear();
        foreach (var handle in list) Catalog.Release(handle);
    }
}
