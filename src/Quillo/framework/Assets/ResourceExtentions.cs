/*
 * Turns table ids and names into asset address strings and loads them through whichever context
 * the caller passes, keeping no state of its own. The specific loaders (card, status effect,
 * titan, troop, popup, FX) only choose a folder and a file name; LoadPrefab, LoadSprite and
 * LoadSpriteFromAtlas format the address and call LoadAssetAsync. LoadAllResources looks ids up in
 * the configuration tables, lets PrepareArt draw the pictures, then starts the loads and counts
 * their completions. PrepareArt spells out the same sprite addresses as the loaders, so a change
 * to a naming rule has to reach both.
 */
using System.Globalization;
using Engine;
using Engine.Assets;
using Quillo;
using Quillo.Sim;

namespace Framework.Extentions;

/// <summary>
/// The address rules of every asset the game loads, and the loaders that apply them through an
/// asset context; plus the preload of everything the cards of a match need.
/// </summary>
public static class ResourceExtentions
{
    /// <summary>
    /// Ends with a slash because the card type is appended directly: CardFolder + CardType.Spell
    /// gives "Sprites/Cards/Spell". The other folders have none, since the address formats insert
    /// it.
    /// </summary>
    public const string CardFolder = "Sprites/Cards/";
    public const string SEAtlas = "Assets/_Game/Sprites/Card/SE.spriteatlas";
    public const string TroopFrameFolder = "Sprites/Cards/FrameTroop";
    public const string TitanFolder = "Prefabs/Titans";
    public const string TroopFolder = "Prefabs/Troops";
    public const string SEObjectFolder = "Prefabs/SEObjects";
    /// <summary>
    /// PrefabTemplates registers popups under this folder and filters its popup addresses by it, so
    /// both sides follow a change here.
    /// </summary>
    public const string PopupFolder = "Prefabs/Popups";
    public const string FXFolder = "Prefabs/FX";

    /// <summary>
    /// "Prefabs/FX" and "Hit" give "Prefabs/FX/Hit.prefab". PrefabTemplates builds its popup keys
    /// with this method too, which keeps registered and requested addresses equal.
    /// </summary>
    public static string PrefabAddress(string folder, string name) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}.prefab", folder, name);

    public static string SpriteAddress(string folder, string name) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}.png", folder, name);

    /// <summary>
    /// Addresses one numbered picture inside a sheet, so the file name appears twice: folder
    /// "Sprites/Cards/Troop", name "7-Wolf" and index 1 give
    /// "Sprites/Cards/Troop/7-Wolf.png[7-Wolf_1]".
    /// </summary>
    public static string SpriteAddress(string folder, string name, int index) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}.png[{2}_{3}]", folder, name, name, index);

    public static string AtlasSpriteAddress(string atlas, string spriteName) => string.Format(CultureInfo.InvariantCulture, "{0}[{1}]", atlas, spriteName);

    /// <summary>
    /// Id "3" and name "Fire" give "3-Fire". Card pictures and status effect sprites share this
    /// rule.
    /// </summary>
    public static string CardFileName(string id, string name) => string.Format(CultureInfo.InvariantCulture, "{0}-{1}", id, name);

    public static AssetHandle<Prefab> LoadPrefab(this IResourceContext context, string folder, string name) =>
        context.LoadAssetAsync<Prefab>(PrefabAddress(folder, name));

    public static AssetHandle<Sprite> LoadSprite(this IResourceContext context, string folder, string name) =>
        context.LoadAssetAsync<Sprite>(SpriteAddress(folder, name));

    public static AssetHandle<Sprite> LoadSprite(this IResourceContext context, string folder, string name, int index) =>
        context.LoadAssetAsync<Sprite>(SpriteAddress(folder, name, index));

    public static AssetHandle<Sprite> LoadSpriteFromAtlas(this IResourceContext context, string atlas, string spriteName) =>
        context.LoadAssetAsync<Sprite>(AtlasSpriteAddress(atlas, spriteName));

    /// <summary>
    /// The card type's name becomes the folder, so renaming a CardType member changes the addresses
    /// of its pictures.
    /// </summary>
    public static AssetHandle<Sprite> LoadSpriteCard(this IResourceContext context, CardType cardType, string id, string name, int index) =>
        context.LoadSprite(CardFolder + cardType, CardFileName(id, name), index);

    public static AssetHandle<Sprite> LoadSpriteSpell(this IResourceContext context, string id, string name, int index) =>
        context.LoadSpriteCard(CardType.Spell, id, name, index);

    public static AssetHandle<Sprite> LoadSpriteTitan(this IResourceContext context, string id, string name, int index) =>
        context.LoadSpriteCard(CardType.Titan, id, name, index);

    public static AssetHandle<Sprite> LoadSpriteTroop(this IResourceContext context, string id, string name, int index) =>
        context.LoadSpriteCard(CardType.Troop, id, name, index);

    public static AssetHandle<Sprite> LoadSpriteSE(this IResourceContext context, string effectId, string effectName) =>
        context.LoadSpriteFromAtlas(SEAtlas, CardFileName(effectId, effectName));

    /// <summary>
    /// Status 2 gives a file name ending in "-2", after the target type written as text.
    /// </summary>
    public static AssetHandle<Sprite> LoadSpriteTroopFrame(this IResourceContext context, TargetType targetType, int status) =>
        context.LoadSprite(TroopFrameFolder, string.Format(CultureInfo.InvariantCulture, "frame-troop-{0}-{1}", targetType, status));

    public static AssetHandle<Prefab> LoadPrefabTitan(this IResourceContext context, string id, string name) =>
        context.LoadPrefab(TitanFolder, string.Format(CultureInfo.InvariantCulture, "titan-{0}-{1}", id, name));

    public static AssetHandle<Prefab> LoadPrefabTroop(this IResourceContext context, string id, string name) =>
        context.LoadPrefab(TroopFolder, string.Format(CultureInfo.InvariantCulture, "troop-{0}-{1}", id, name));

    public static AssetHandle<Prefab> LoadPrefabSEObject(this IResourceContext context, string effectId, string effectName) =>
        context.LoadPrefab(SEObjectFolder, string.Format(CultureInfo.InvariantCulture, "se-{0}-{1}", effectId, effectName));

    public static AssetHandle<Prefab> LoadPrefabPopup(this IResourceContext context, string popupClassName) =>
        context.LoadPrefab(PopupFolder, popupClassName);

    public static AssetHandle<Prefab> LoadPrefabFX(this IResourceContext context, string effectName) =>
        context.LoadPrefab(FXFolder, effectName);

    /// <summary>The titan figure template of a card (its table id and name).</summary>
    public static AssetHandle<Prefab> LoadTitanTemplate(this IResourceContext context, string id, string name) =>
        context.LoadPrefabTitan(id, name);

    /// <summary>The troop figure template of a card (its table id and name).</summary>
    public static AssetHandle<Prefab> LoadTroopTemplate(this IResourceContext context, string id, string name) =>
        context.LoadPrefabTroop(id, name);

    /// <summary>The effect object template of that name.</summary>
    public static AssetHandle<Prefab> LoadEffectTemplate(this IResourceContext context, string name) =>
        context.LoadPrefabFX(name);

    /// <summary>
    /// Starts loading everything a match needs for these cards, into the given context (so it stays
    /// loaded until that context is released), reporting the finished fraction after each load.
    /// Ids missing from their tables are logged and skipped.
    /// </summary>
    public static List<AssetHandle> LoadAllResources(this IResourceContext context, IEnumerable<string> spellIds, IEnumerable<string> titanIds,
        IEnumerable<string> troopIds, Action<float>? progress, ConfigManager? configs = null)
    {
        // Without tables the preload throws here, before any load has started.
        configs ??= ConfigManager.Current ?? throw new InvalidOperationException("the configuration tables are not loaded");
        var spells = Rows(configs.spellConfigs.GetConfig, spellIds, "spell");
        var titans = Rows(configs.titanConfigs.GetConfig, titanIds, "titan");
        var troops = Rows(configs.troopConfigs.GetConfig, troopIds, "troop");

        var effectIds = new List<string>();
        // Cards sharing a status effect add its id once, and cards without one add nothing: ids
        // "2", "", "2", "5" leave "2" and "5", in order of first use.
        foreach (var card in spells.Cast<ICardConfig>().Concat(titans).Concat(troops))
            if (!string.IsNullOrEmpty(card.statusEffectId) && !effectIds.Contains(card.statusEffectId)) effectIds.Add(card.statusEffectId);
        var effects = Rows(configs.seConfigs.GetConfig, effectIds, "status_effect");

        var loads = new List<AssetHandle>();
        // Has to come before the loads below; otherwise each picture would be drawn as its own
        // load asks for it.
        PrepareArt(context, spells, titans, troops, effects);
        // Each card row gets two pictures, index 0 and index 1.
        foreach (int index in new[] { 0, 1 })
        {
            loads.AddRange(spells.Select(s => context.LoadSpriteSpell(s.id, s.name, index)));
            loads.AddRange(titans.Select(t => context.LoadSpriteTitan(t.id, t.name, index)));
            loads.AddRange(troops.Select(t => context.LoadSpriteTroop(t.id, t.name, index)));
        }
        loads.AddRange(effects.Select(e => context.LoadSpriteSE(e.id, e.name)));
        loads.AddRange(titans.Select(t => context.LoadPrefabTitan(t.id, t.name)));
        loads.AddRange(troops.Select(t => context.LoadPrefabTroop(t.id, t.name)));

        // The total is fixed before any callback is attached, because a handle that is already
        // done may report at once. Two spells, one titan, three troops and two effects make 12
        // card pictures, 2 effect sprites and 4 prefabs: 18 loads, so the first report is 1/18.
        // With no rows there are no loads, and progress is not called.
        int total = loads.Count, finished = 0;
        foreach (var load in loads)
            load.Completed += _ =>
            {
                finished++;
                // The cast keeps the fraction; integer division would give 0 until the last load.
                progress?.Invoke(finished / (float)total);
            };
        return loads;
    }

    // Drawn art is made on first load; drawing a match's pictures side by side first keeps that load short.
    private static void PrepareArt(IResourceContext context, List<SpellConfig> spells, List<TitanConfig> titans, List<TroopConfig> troops, List<SEConfig> effects)
    {
        // Skips the drawing step unless the context is a ResourceContext whose catalogue holds an
        // art provider; the loads that follow run either way.
        if (context is not ResourceContext rc || rc.Catalog.Providers.OfType<Quillo.Art.ArtAssetProvider>().FirstOrDefault() is not { } art) return;
        var addresses = new List<string>();
        foreach (int index in new[] { 0, 1 })
        {
            // These addresses must match those LoadSpriteSpell, LoadSpriteTitan and
            // LoadSpriteTroop request, or the prepared pictures are not the ones loaded. Prefabs
            // are left out.
            addresses.AddRange(spells.Select(s => SpriteAddress(CardFolder + CardType.Spell, CardFileName(s.id, s.name), index)));
            addresses.AddRange(titans.Select(t => SpriteAddress(CardFolder + CardType.Titan, CardFileName(t.id, t.name), index)));
            addresses.AddRange(troops.Select(t => SpriteAddress(CardFolder + CardType.Troop, CardFileName(t.id, t.name), index)));
        }
        addresses.AddRange(effects.Select(e => AtlasSpriteAddress(SEAtlas, CardFileName(e.id, e.name))));
        // Blocks the calling thread until the pictures are ready. A failure is thrown here as an
        // AggregateException, and LoadAllResources then starts no load.
        art.PrepareAsync(addresses).Wait();
    }

    /// <summary>
    /// Looks each id up and keeps the order given. A repeated id yields a repeated row, and so
    /// repeated loads; a null sequence yields an empty list. The table name serves only the log
    /// message.
    /// </summary>
    private static List<T> Rows<T>(Func<string, T?> find, IEnumerable<string> ids, string table) where T : class
    {
        var rows = new List<T>();
        foreach (var id in ids ?? Array.Empty<string>())
        {
            if (find(id) is { } row) rows.Add(row);
            else Log.Error($"[Assets] Preload: no row '{id}' in the {table} table");
        }
        return rows;
    }
}
