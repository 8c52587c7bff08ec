namespace Engine.Assets;

/// <summary>Serves the engine's built-in resources (made objects, or the bytes of embedded files) by their path.</summary>
public sealed class BuiltinResourceProvider : IAssetProvider
{
    public string Name => "built-in resources";

    public bool CanProvide(string address) => Resources.Exists(address);

    public object Load(string address) =>
        Resources.Load<object>(address) ?? Resources.LoadBytes(address)
        ?? throw new AssetLoadException(address, $"built-in resource '{address}' is empty");
}
