using Engine.Assets;

/// <summary>Where every asset load of the game goes through, so that its owner can release what it loaded.</summary>
public interface IResourceContext
{
    AssetHandle<T> LoadAssetAsync<T>(string address) where T : class;

    AssetHandle<T> LoadAssetAsync<T>(AssetReference reference) where T : class;
}
