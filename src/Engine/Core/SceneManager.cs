/*
 * Forwards static calls to the scene system of the running engine, so game code can load, find and
 * activate scenes without holding a runtime reference. The class keeps no state: methods,
 * properties and event subscriptions go straight to the SceneSystem, which does the work and the
 * error handling. Loads and unloads requested here are only queued there, while lookups and
 * SetActiveScene act at once.
 */
namespace Engine;

/// <summary>Scene loading of the running engine; see <see cref="SceneSystem"/>.</summary>
public static class SceneManager
{
    /// <summary>
    /// Resolved again on each access, so a handler is attached to the system in place at that
    /// moment and has to be removed while that same one is in place.
    /// </summary>
    private static SceneSystem S => EngineRuntime.Require().Scenes;

    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        add => S.sceneLoaded += value;
        remove => S.sceneLoaded -= value;
    }

    public static event Action<Scene> sceneUnloaded
    {
        add => S.sceneUnloaded += value;
        remove => S.sceneUnloaded -= value;
    }

    public static event Action<Scene, Scene> activeSceneChanged
    {
        add => S.activeSceneChanged += value;
        remove => S.activeSceneChanged -= value;
    }

    public static int sceneCount => S.sceneCount;

    public static int sceneCountInBuildSettings => S.sceneCountInBuildSettings;

    public static void Register(int buildIndex, string name, Action<Scene> builder) => S.Register(buildIndex, name, builder);

    public static Scene GetActiveScene() => S.GetActiveScene();

    public static bool SetActiveScene(Scene scene) => S.SetActiveScene(scene);

    public static Scene GetSceneAt(int index) => S.GetSceneAt(index);

    public static Scene? GetSceneByBuildIndex(int buildIndex) => S.GetSceneByBuildIndex(buildIndex);

    public static Scene? GetSceneByName(string name) => S.GetSceneByName(name);

    /// <summary>
    /// Returns before anything is loaded: GetActiveScene still gives the old scene on the next
    /// line.
    /// </summary>
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => S.LoadScene(buildIndex, mode);

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => S.LoadScene(name, mode);

    /// <summary>
    /// The result is null when no scene is registered under that index.
    /// </summary>
    public static AsyncOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        S.LoadSceneAsync(buildIndex, mode);

    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        S.LoadSceneAsync(name, mode);

    public static AsyncOperation? UnloadSceneAsync(int buildIndex) => S.UnloadSceneAsync(buildIndex);

    public static AsyncOperation? UnloadSceneAsync(Scene scene) => S.UnloadSceneAsync(scene);
}
