using Engine;
using Engine.Assets;

namespace Quillo;

/// <summary>
/// Serves the object templates the game loads by address ("Prefabs/Popups/{class}.prefab" and
/// the like). A template is built on its first load, kept inactive and outside any scene, and
/// copied by whoever loads it.
/// </summary>
public sealed class PrefabProvider : IAssetProvider
{
    private readonly Dictionary<string, Func<GameObject>> _builders = new(StringComparer.Ordinal);

    public string Name => "prefabs";

    public IEnumerable<string> Addresses => _builders.Keys;

    public PrefabProvider Register(string address, Func<GameObject> build)
    {
        _builders[address] = build ?? throw new ArgumentNullException(nameof(build));
        return this;
    }

    public bool CanProvide(string address) => address != null && _builders.ContainsKey(address);

    public object Load(string address)
    {
        if (!_builders.TryGetValue(address, out var build)) throw new AssetLoadException(address, $"no template is built at '{address}'");
        var template = build();
        template.SetActive(false);
        EngineObject.DontDestroyOnLoad(template);
        return template;
    }

    /// <summary>The game's templates, registered by address.</summary>
    public static PrefabProvider CreateDefault() => new PrefabProvider().RegisterPopups();
}
