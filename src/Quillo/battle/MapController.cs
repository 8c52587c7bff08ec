/*
 * Loads the named map scene additively, so that the battle scene stays in place, and then searches
 * its root objects for the map definition. The match's main routine waits for this controller to
 * appear among the services and runs RunLoadMap to its end before it builds a match.
 */
using System.Collections;
using Engine;
using Framework.MVC;

namespace Quillo;

/// <summary>Loads the battle map, a scene of its own, next to the battle scene and makes it active.</summary>
public class MapController : ComponentMVC<QuilloApp>
{
    public Scene? currentMapScene;
    public MapPvpDefine? currentMapDefine;

    protected override void Awake()
    {
        app?.services.Set(this);
    }

    public Coroutine LoadMap(string mapName, Action<bool>? onComplete) => StartCoroutine(RunLoadMap(mapName, onComplete));

    public IEnumerator RunLoadMap(string mapName, Action<bool>? onComplete)
    {
        // A scene already loaded under this name is unloaded first, so that the lookup by name
        // after the load can only find the fresh one.
        currentMapScene = SceneManager.GetSceneByName(mapName);
        if (currentMapScene is { isLoaded: true } loaded)
        {
            var unload = SceneManager.UnloadSceneAsync(loaded);
            while (unload is { isDone: false }) yield return null;
        }
        var load = SceneManager.LoadSceneAsync(mapName, LoadSceneMode.Additive);
        while (load is { isDone: false }) yield return null;
        currentMapScene = SceneManager.GetSceneByName(mapName);
        currentMapDefine = null;
        if (currentMapScene != null)
        {
            foreach (var root in currentMapScene.GetRootGameObjects())
            {
                // The first definition in root order wins; once one is found, the remaining roots
                // are not searched.
                currentMapDefine ??= root.GetComponentInChildren<MapPvpDefine>();
            }
            if (currentMapDefine == null) Log.Error($"[Battle] the map '{mapName}' has no map definition");
            SceneManager.SetActiveScene(currentMapScene);
        }
        onComplete?.Invoke(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        app?.services.Unset(this);
    }
}
