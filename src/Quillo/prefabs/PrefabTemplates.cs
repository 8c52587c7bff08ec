using Engine;
using Engine.Assets;
using Framework.Extentions;

namespace Quillo;

/// <summary>
/// Serves the object templates the game loads by address ("Prefabs/Popups/{class}.prefab" and
/// the like). Each template is built once by its builder under a hidden, inactive holder that
/// survives scene loads, so it never wakes; copies made from it do.
/// </summary>
public sealed class PrefabTemplates : IAssetProvider
{
    private static readonly Dictionary<string, Func<Transform, GameObject>> Builders = new(StringComparer.Ordinal)
    {
        [Popup(nameof(PopupDialog))] = PopupDialogPrefab.Build,
        [Popup(nameof(PopupAlertView))] = PopupAlertViewPrefab.Build,
        [Popup(nameof(PopupTransitionView))] = PopupTransitionViewPrefab.Build,
    };

    private readonly Dictionary<string, GameObject> _built = new(StringComparer.Ordinal);
    private GameObject? _holder;

    public string Name => "prefabs";

    /// <summary>Every address this provider serves.</summary>
    public static IEnumerable<string> Addresses => Builders.Keys;

    public static string Popup(string className) => ResourceExtentions.PrefabAddress(ResourceExtentions.PopupFolder, className);

    /// <summary>Adds the templates to a catalogue unless it already has them.</summary>
    public static void Register(AssetCatalog catalog)
    {
        if (!catalog.Providers.OfType<PrefabTemplates>().Any()) catalog.AddProvider(new PrefabTemplates());
    }

    public bool CanProvide(string address) => Builders.ContainsKey(address);

    public object Load(string address)
    {
        if (!Builders.TryGetValue(address, out var build))
        {
            throw new AssetLoadException(address, $"no template at '{address}'");
        }
        if (_built.TryGetValue(address, out var existing) && !existing.destroyed)
        {
            return existing;
        }
        var template = build(Holder().transform);
        _built[address] = template;
        return template;
    }

    private GameObject Holder()
    {
        if (_holder == null || _holder.destroyed)
        {
            _holder = new GameObject("PrefabTemplates");
            _holder.SetActive(false);
            EngineObject.DontDestroyOnLoad(_holder);
        }
        return _holder;
    }
}
