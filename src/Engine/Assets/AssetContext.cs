namespace Engine.Assets;

/// <summary>Remembers every handle it hands out and releases them together when its owner ends.</summary>
public class AssetContext
{
    private readonly List<AssetHandle> _handles = new();

    public AssetContext(AssetCatalog? catalog = null) => Catalog = catalog ?? AssetCatalog.Main;

    public AssetCatalog Catalog { get; }
    public IReadOnlyList<AssetHandle> Handles => _handles;

    public virtual AssetHandle<T> LoadAssetAsync<T>(string address) where T : class
    {
        var h = Catalog.LoadAssetAsync<T>(address);
        _handles.Add(h);
        return h;
    }

    /// <summary>Releases every handle in load order and forgets them.</summary>
    public void ReleaseAll()
    {
        var list = _handles.ToArray();
        _handles.Clear();
        foreach (var h in list) Catalog.Release(h);
    }
}
