using System.Collections;
using Engine;
using Engine.Assets;
using Framework.Extentions;

namespace Quillo;

/// <summary>Creates each listed environment object once per scene (none when its tag is already present), then retires.</summary>
public class EnvironmentObjectCreator : MonoBehaviour
{
    public const string DoneMark = " [done]";

    public List<EnvObject> objs = new();

    [Serializable]
    public class EnvObject
    {
        public string name = string.Empty;
        /// <summary>Address of the object template in the asset catalogue.</summary>
        public string assetRef = string.Empty;
        public string parentTag = string.Empty;
        public float delay;
        [NonSerialized] public AssetHandle<Prefab>? handle;

        public Prefab? template => handle is { Status: AssetStatus.Succeeded } h ? h.Result : null;
    }

    // Templates stay loaded once asked for: copies made later from the same list reuse them.
    private static readonly ResourceContext Loads = new();

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        var pending = new List<AssetHandle<Prefab>>();
        foreach (var entry in objs)
        {
            if (entry.template != null || string.IsNullOrEmpty(entry.assetRef)) continue;
            entry.handle = Loads.LoadAssetAsync<Prefab>(entry.assetRef);
            pending.Add(entry.handle);
        }
        while (pending.Exists(h => !h.IsDone)) yield return null;
        foreach (var entry in objs)
        {
            if (entry.template is not { } template) continue;
            yield return Create(entry, template);
        }
        gameObject.name = MarkDone(gameObject.name);
        gameObject.SetActive(false);
    }

    private static IEnumerator Create(EnvObject entry, Prefab template)
    {
        if (entry.delay > 0) yield return new WaitForSeconds(entry.delay);
        // The template's root tag says whether this environment object is already in the scene.
        var probe = template.Instantiate();
        var tag = probe.tag;
        probe.SetActive(false);
        if (SceneTags.FindWithTag(tag) != null)
        {
            Destroy(probe);
            yield break;
        }
        Log.Info("Env creating: " + tag);
        probe.name = template.name;
        probe.SetActive(true);
        if (!string.IsNullOrEmpty(entry.parentTag) && SceneTags.FindWithTag(entry.parentTag) is { } parent)
        {
            probe.transform.SetParent(parent.transform, false);
        }
    }

    /// <summary>The name with every done mark removed and one put at the end.</summary>
    public static string MarkDone(string name) => name.Replace(DoneMark, string.Empty, StringComparison.Ordinal) + DoneMark;
}
