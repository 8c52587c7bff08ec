/*
 * Hides the battle view and the object root in Awake, then waits in a coroutine, frame by frame,
 * for the app, an initialised match controller and the card preload, in that order. Both objects
 * appear once every started load has finished, failed ones included. The resource context is held
 * until this component is destroyed.
 */
using System.Collections;
using Engine;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>Keeps the battle screen and the figures hidden until the match exists and both players' card assets are loaded.</summary>
public class MatchLoader : MonoBehaviour
{
    public GameObject? battleView;
    public GameObject? objectRoot;
    public ResourceContext? context;

    /// <summary>The running preload; none before the match exists.</summary>
    public MatchAssetLoad? load;

    protected override void Awake()
    {
        battleView?.SetActive(false);
        objectRoot?.SetActive(false);
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        QuilloApp? app = null;
        while ((app = Locator<QuilloApp>.instance) == null) yield return null;
        MatchPvpController? runner = null;
        while ((runner = app.services.Get<MatchPvpController>(ServiceProvideOptions.nested)) == null) yield return null;
        while (!runner.isInitialized) yield return null;
        // The battle model is dereferenced without a null check, so this read has to stay behind
        // the wait for isInitialized.
        var infos = app.models.battleModel!.playerModels.Select(p => p.info).ToList();
        var spells = MatchAssetLoad.Distinct(infos.SelectMany(i => i.spells).Select(c => c.id));
        // A player without a titan gives a null id here, which Distinct drops.
        var titans = MatchAssetLoad.Distinct(infos.Select(i => i.titan?.id));
        var troops = MatchAssetLoad.Distinct(infos.SelectMany(i => i.troops).Select(c => c.id));
        // Kept in the field before loading starts, so OnDestroy can release it even while the
        // preload is still running.
        context = new ResourceContext();
        load = MatchAssetLoad.Start(context, spells, titans, troops, app.configs!);
        while (!load.isDone) yield return null;
        if (load.failed > 0 || load.missingIds.Count > 0)
            Log.Error($"[Battle] {load.failed} of {load.total} match assets failed, {load.missingIds.Count} card ids have none; showing the match anyway");
        else
            Log.Info($"[Battle] {load.total} match assets loaded");
        battleView?.SetActive(true);
        objectRoot?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        context?.ReleaseAll();
        context = null;
    }
}
