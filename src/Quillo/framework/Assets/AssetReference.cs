/// <summary>
/// A reference to an asset set on a component or template instead of a typed-in address;
/// its runtime key is the address the asset system loads.
/// </summary>
public sealed class AssetReference
{
    public AssetReference(string runtimeKey) => RuntimeKey = runtimeKey ?? string.Empty;

    public string RuntimeKey { get; }

    public bool RuntimeKeyIsValid() => RuntimeKey.Length > 0;

    public override string ToString() => $"AssetReference({RuntimeKey})";
}
