/*
 * Pins how the resource loaders turn folders, ids and names into catalogue addresses, and how a
 * ResourceContext owns the handles it gives out. The Recording context notes each requested
 * address before passing it on, so address rules can be checked without real assets. The preload
 * tests read ids from the real configuration tables and check the order, number and progress of
 * the loads.
 */
using Engine;
using Engine.Assets;
using Framework.Extentions;
using Quillo;
using Quillo.Sim;

namespace Quillo.Tests.Framework.Assets;

public class ResourceExtentionsTests
{
    /// <summary>
    /// Works because the loader extensions end in LoadAssetAsync by address. Each instance gets a
    /// new catalogue, apart from the game's main one.
    /// </summary>
    private sealed class Recording : ResourceContext
    {
        public readonly List<string> Addresses = new();

        public Recording() : base(new AssetCatalog()) { }

        public override AssetHandle<T> LoadAssetAsync<T>(string address)
        {
            Addresses.Add(address);
            return base.LoadAssetAsync<T>(address);
        }
    }

    /// <summary>
    /// One row per loader with the address it must ask for. A sprite index selects a part inside
    /// the file, so name N with index 1 gives [N_1]; without an index, the file itself is
    /// requested. Status effect sprites come from an atlas and use id-name with no index. The
    /// template loaders share their addresses with the matching prefab loaders.
    /// </summary>
    public static TheoryData<Func<IResourceContext, AssetHandle>, string> Rules => new()
    {
        { c => c.LoadPrefab("F", "N"), "F/N.prefab" },
        { c => c.LoadSprite("F", "N"), "F/N.png" },
        { c => c.LoadSprite("F", "N", 1), "F/N.png[N_1]" },
        { c => c.LoadSpriteFromAtlas("A", "N"), "A[N]" },
        { c => c.LoadSpriteCard(CardType.Troop, "7", "axe_master", 0), "Sprites/Cards/Troop/7-axe_master.png[7-axe_master_0]" },
        { c => c.LoadSpriteSpell("21", "fireball", 1), "Sprites/Cards/Spell/21-fireball.png[21-fireball_1]" },
        { c => c.LoadSpriteTitan("1", "kei", 1), "Sprites/Cards/Titan/1-kei.png[1-kei_1]" },
        { c => c.LoadSpriteTroop("3", "careful_strategist", 0), "Sprites/Cards/Troop/3-careful_strategist.png[3-careful_strategist_0]" },
        { c => c.LoadSpriteSE("42", "fireball"), "Assets/_Game/Sprites/Card/SE.spriteatlas[42-fireball]" },
        { c => c.LoadSpriteTroopFrame(TargetType.enemy, 2), "Sprites/Cards/FrameTroop/frame-troop-enemy-2.png" },
        { c => c.LoadPrefabTitan("1", "kei"), "Prefabs/Titans/titan-1-kei.prefab" },
        { c => c.LoadPrefabTroop("12", "berserker"), "Prefabs/Troops/troop-12-berserker.prefab" },
        { c => c.LoadPrefabSEObject("42", "fireball"), "Prefabs/SEObjects/se-42-fireball.prefab" },
        { c => c.LoadPrefabPopup("PopupDialog"), "Prefabs/Popups/PopupDialog.prefab" },
        { c => c.LoadPrefabFX("fx_hit"), "Prefabs/FX/fx_hit.prefab" },
        { c => c.LoadTitanTemplate("1", "kei"), "Prefabs/Titans/titan-1-kei.prefab" },
        { c => c.LoadTroopTemplate("12", "berserker"), "Prefabs/Troops/troop-12-berserker.prefab" },
        { c => c.LoadEffectTemplate("fxSpellCardTrigger"), "Prefabs/FX/fxSpellCardTrigger.prefab" },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void LoadersAskForTheAddressOfTheirRule(Func<IResourceContext, AssetHandle> load, string address)
    {
        var context = new Recording();
        var handle = load(context);
        Assert.Equal(address, handle.Address);
        // Exactly one request per loader, and its handle must be registered in the context, since
        // ReleaseAll works from that list.
        Assert.Equal(new[] { address }, context.Addresses);
        Assert.Same(handle, Assert.Single(context.handles));
    }

    [Fact]
    public void ReleasingTwiceReleasesEachHandleOnce()
    {
        var catalog = new AssetCatalog();
        catalog.AddProvider(new DelegateAssetProvider("test").Add("a", () => new object()).Add("b", () => new object()));
        var context = new ResourceContext(catalog);
        var a = context.LoadAssetAsync<object>("a");
        var b = context.LoadAssetAsync<object>(new AssetReference("b"));
        // A second reference to "a", held outside the context, which makes the count 2. It shows
        // that the context gives back only its own share.
        var other = catalog.LoadAssetAsync<object>("a");
        catalog.Update();
        Assert.Equal(2, catalog.RefCount("a"));

        context.ReleaseAll();
        // The first call empties the list, so this one finds nothing. Releasing "a" again would
        // take its count from 1 to 0 and unload it under the other holder.
        context.ReleaseAll();

        Assert.Empty(context.handles);
        Assert.Equal((AssetStatus.Released, AssetStatus.Released), (a.Status, b.Status));
        Assert.Equal(1, catalog.RefCount("a"));
        Assert.True(catalog.IsLoaded("a"));
        Assert.False(catalog.IsLoaded("b"));
        Assert.Equal(AssetStatus.Succeeded, other.Status);
    }

    [Fact]
    public void PreloadStartsEveryCardLoadInOrderAndReportsEachFinish()
    {
        var configs = new ConfigManager();
        configs.Init();
        var spell = configs.spellConfigs.itemList[0];
        // The three cards are chosen with different status effects, so the expected count doesn't
        // depend on how a shared effect is treated.
        var titan = configs.titanConfigs.itemList.First(t => t.statusEffectId != spell.statusEffectId);
        var troop = configs.troopConfigs.itemList.First(t => t.statusEffectId != spell.statusEffectId && t.statusEffectId != titan.statusEffectId);
        var context = new Recording();
        var reports = new List<float>();

        var loads = context.LoadAllResources(new[] { spell.id }, new[] { titan.id }, new[] { troop.id }, reports.Add, configs);
        context.Catalog.Update();

        // Eleven fits two sprites for each of three cards (0 to 5), three status effects (6 to 8)
        // and prefabs for the titan and the troop (9 and 10).
        Assert.Equal(11, loads.Count);
        // Floats are compared exactly, so progress has to be the finished count divided by the
        // total; adding 1/11 repeatedly could round differently. No provider was added to this
        // catalogue, so a report means finished, not necessarily succeeded.
        Assert.Equal(Enumerable.Range(1, 11).Select(i => i / 11f), reports);
        Assert.Equal($"Sprites/Cards/Spell/{spell.id}-{spell.name}.png[{spell.id}-{spell.name}_0]", context.Addresses[0]);
        Assert.Equal($"Sprites/Cards/Troop/{troop.id}-{troop.name}.png[{troop.id}-{troop.name}_1]", context.Addresses[5]);
        Assert.StartsWith("Assets/_Game/Sprites/Card/SE.spriteatlas[" + spell.statusEffectId + "-", context.Addresses[6]);
        Assert.Equal($"Prefabs/Troops/troop-{troop.id}-{troop.name}.prefab", context.Addresses[10]);
    }

    /// <summary>
    /// An unknown id costs one logged error naming it and no load, rather than an exception that
    /// would stop the preload.
    /// </summary>
    [Fact]
    public void PreloadSkipsIdsMissingFromTheTables()
    {
        var configs = new ConfigManager();
        configs.Init();
        using var capture = Log.Capture();
        var loads = new Recording().LoadAllResources(new[] { "no-such-spell" }, Array.Empty<string>(), Array.Empty<string>(), null, configs);
        Assert.Empty(loads);
        Assert.Contains(capture.Errors, m => m.Contains("no-such-spell"));
    }
}
