using Engine;
using Engine.Assets;
using Framework;
using Framework.Extentions;

namespace Quillo;

/// <summary>
/// The preload of a match's card assets, counted handle by handle: done when every started load has
/// finished (loaded or failed), never judged from a rounded percentage. A card id that no table
/// knows is reported at once and leaves nothing to wait for.
/// </summary>
public sealed class MatchAssetLoad
{
    public readonly List<AssetHandle> handles = new();
    public readonly List<string> missingIds = new();
    private int _finished;

    public int total => handles.Count;

    public int finished => _finished;

    public int failed => handles.Count(h => h.IsDone && h.Status == AssetStatus.Failed);

    public bool isDone => _finished >= handles.Count;

    public float progress => handles.Count == 0 ? 1f : _finished / (float)handles.Count;

    public static MatchAssetLoad Start(IResourceContext context, IReadOnlyList<string> spellIds, IReadOnlyList<string> titanIds, IReadOnlyList<string> troopIds,
        ConfigManager configs, Action<float>? onProgress = null)
    {
        var load = new MatchAssetLoad();
        foreach (var id in spellIds.Where(id => configs.spellConfigs.GetConfig(id) == null)) load.missingIds.Add("spell " + id);
        foreach (var id in titanIds.Where(id => configs.titanConfigs.GetConfig(id) == null)) load.missingIds.Add("titan " + id);
        foreach (var id in troopIds.Where(id => configs.troopConfigs.GetConfig(id) == null)) load.missingIds.Add("troop " + id);
        foreach (var missing in load.missingIds) Log.Error($"[Battle] The {missing} has no assets; the match shows without it");
        load.handles.AddRange(context.LoadAllResources(spellIds, titanIds, troopIds, null, configs));
        foreach (var handle in load.handles)
        {
            handle.Completed += h =>
            {
                load._finished++;
                if (h.Status == AssetStatus.Failed) Log.Error($"[Battle] Loading '{h.Address}' failed: {h.Error?.Message}");
                onProgress?.Invoke(load.progress);
            };
        }
        return load;
    }

    /// <summary>The distinct ids in order of first appearance.</summary>
    public static List<string> Distinct(IEnumerable<string?> ids) => ids.Where(id => !string.IsNullOrEmpty(id)).Select(id => id!).Distinct().ToList();
}
