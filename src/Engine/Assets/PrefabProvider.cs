/*
 * Maps addresses to templates: Register stores one Prefab per address, and Load hands out that
 * same Prefab, running no builder until Instantiate is called.
 */
namespace Engine.Assets;

/// <summary>Templates by address ("Prefabs/Popups/PopupDialog.prefab"), each made by a builder function.</summary>
public sealed class PrefabProvider : IAssetProvider
{
    private readonly Dictionary<string, Prefab> _prefabs = new(StringComparer.Ordinal);

    public string Name => "prefab builders";

    public IEnumerable<string> Addresses => _prefabs.Keys;

    public PrefabProvider Register(string address, Func<GameObject> build)
    {
        if (_prefabs.ContainsKey(address)) throw new InvalidOperationException($"a template is already registered at '{address}'");
        // Folder and extension are dropped, so "Prefabs/Popups/PopupDialog.prefab" is named
        // "PopupDialog".
        _prefabs[address] = new Prefab(Path.GetFileNameWithoutExtension(address), build);
        return this;
    }

    public bool CanProvide(string address) => _prefabs.ContainsKey(address);

    /// <summary>
    /// Throws KeyNotFoundException for an unregistered address, so check CanProvide first.
    /// </summary>
    public object Load(string address) => _prefabs[address];
}
