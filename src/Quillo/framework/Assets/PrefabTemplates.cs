using Engine;
using Engine.Assets;
using Engine.UI;
using Framework.Extentions;

namespace Quillo;

/// <summary>
/// The object templates the game loads by address ("Prefabs/Popups/{class}.prefab" and the like),
/// each a builder function. An instance is built inactive and switched on once complete, so its
/// components wake with every field in place.
/// </summary>
public static class PrefabTemplates
{
    private static readonly Dictionary<string, Action<RectTransform>> Builders = new(StringComparer.Ordinal)
    {
        [Popup(nameof(PopupDialog))] = PopupDialogPrefab.Build,
        [Popup(nameof(PopupAlertView))] = PopupAlertViewPrefab.Build,
        [Popup(nameof(PopupTransitionView))] = PopupTransitionViewPrefab.Build,
        [Popup(nameof(PopupCloudSave))] = PopupCloudSavePrefab.Build,
        [Popup(nameof(PopupAds))] = PopupAdsPrefab.Build,
    };

    static PrefabTemplates()
    {
        foreach (var (name, build) in HomePopupPrefabs.Templates) Builders[Popup(name)] = build;
        foreach (var (name, build) in HomeMilestonePrefabs.Templates) Builders[Popup(name)] = build;
    }

    /// <summary>Every address served here.</summary>
    public static IEnumerable<string> Addresses => Builders.Keys;

    /// <summary>Every popup template the game serves, here and in the parts that register their own.</summary>
    public static IEnumerable<string> PopupAddresses =>
        Builders.Keys.Concat(MatchmakingPrefabs.Addresses).Concat(CollectionPopupPrefabs.Builders.Keys).Concat(BattleExtrasPrefabs.Popups.Keys)
            .Where(a => a.StartsWith(ResourceExtentions.PopupFolder + "/", StringComparison.Ordinal)).Distinct();

    public static string Popup(string className) => ResourceExtentions.PrefabAddress(ResourceExtentions.PopupFolder, className);

    /// <summary>Adds the templates to a catalogue unless it already serves them.</summary>
    public static void Register(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        MatchmakingPrefabs.Register(catalog);
        BattleExtrasPrefabs.Register(catalog);
        CollectionPopupPrefabs.Register(catalog);
        if (Builders.Keys.All(catalog.Exists)) return;
        catalog.AddProvider(Provider(Builders));
    }

    /// <summary>A provider serving each address with an instance built by its builder, named after the address's file.</summary>
    public static PrefabProvider Provider(IEnumerable<KeyValuePair<string, Action<RectTransform>>> builders)
    {
        var provider = new PrefabProvider();
        foreach (var (address, build) in builders)
        {
            var name = Path.GetFileNameWithoutExtension(address);
            provider.Register(address, () => Build(name, build));
        }
        return provider;
    }

    /// <summary>Builds one instance: a full-screen rectangle named after its template, filled while inactive.</summary>
    public static GameObject Build(string name, Action<RectTransform> fill)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var root = go.AddComponent<RectTransform>();
        root.Stretch();
        fill(root);
        go.SetActive(true);
        return go;
    }
}
