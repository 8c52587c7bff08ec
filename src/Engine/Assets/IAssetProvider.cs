namespace Engine.Assets;

/// <summary>A source of assets by address: built-in resources, prefab builders, procedural art.</summary>
public interface IAssetProvider
{
    string Name { get; }

    /// <summary>Whether this provider knows the address (cheap; no loading).</summary>
    bool CanProvide(string address);

    /// <summary>Makes the asset. Throwing fails the load with that error.</summary>
    object Load(string address);
}
