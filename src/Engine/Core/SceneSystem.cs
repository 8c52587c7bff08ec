/*
 * Keeps the registered scene builders, the loaded scenes and a first-in, first-out queue of loads
 * and unloads. Public load and unload calls only validate and append; ProcessPending later takes
 * the head of the queue through Step, which leads to Activate or Unload. Activate creates the
 * scene, runs its builder, wakes the objects and then raises sceneLoaded. While a builder runs,
 * its scene is on top of a stack, and SceneForNewObject uses that to place new objects. Scenes
 * must be registered before they are requested, since names and indices are resolved when the load
 * is queued.
 */
namespace Engine;

/// <summary>
/// Scene registry and loader of one runtime. Scenes are builders registered by build index and
/// name; loads and unloads queue up and run at the start of the next frame, a synchronous load
/// in that frame, an asynchronous one over <see cref="AsyncLoadFrames"/> frames.
/// </summary>
public sealed class SceneSystem
{
    private readonly EngineRuntime _runtime;
    private readonly Dictionary<int, SceneEntry> _byIndex = [];
    private readonly Dictionary<string, SceneEntry> _byName = [];
    /// <summary>
    /// In load order, without dontDestroyOnLoadScene; that absence is what lets a Single load
    /// unload this whole list and still spare the survivors.
    /// </summary>
    private readonly List<Scene> _loaded = [];
    private readonly List<PendingOperation> _pending = [];
    /// <summary>
    /// The innermost scene being built is on top; empty outside Activate.
    /// </summary>
    private readonly Stack<Scene> _building = new();
    private int _nextHandle = 1;
    private Scene _active;

    internal SceneSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        // Takes handle 1 and the starting scene handle 2, so the first scene loaded gets 3. Both
        // use build index -1, which Register refuses, so neither can be mistaken for a registered
        // scene.
        dontDestroyOnLoadScene = new Scene("DontDestroyOnLoad", -1, _nextHandle++) { isLoaded = true };
        _active = new Scene("Untitled", -1, _nextHandle++) { isLoaded = true };
        _loaded.Add(_active);
    }

    /// <summary>Frames an asynchronous load takes before its scene is built.</summary>
    public int AsyncLoadFrames { get; set; } = 3;

    public event Action<Scene, LoadSceneMode>? sceneLoaded;

    public event Action<Scene>? sceneUnloaded;

    public event Action<Scene, Scene>? activeSceneChanged;

    /// <summary>Where objects marked to survive scene loads live.</summary>
    public Scene dontDestroyOnLoadScene { get; }

    public int sceneCount => _loaded.Count;

    /// <summary>
    /// Whether the next frame moves a queued load or unload on; a load held back by its operation
    /// (activation not allowed, its frames counted) does not.
    /// </summary>
    public bool loadMovesOn => _pending.Count > 0 && _pending[0] is var op
        && (op.Unload != null || !op.IsAsync || op.Handle.allowSceneActivation || op.Frames + 1 < Math.Max(1, AsyncLoadFrames));

    /// <summary>Whether the next frame starts by unloading a scene, so that this frame's picture is replaced at once.</summary>
    public bool unloadComesNext => _pending.Count > 0 && _pending[0].Unload != null;

    public int sceneCountInBuildSettings => _byIndex.Count;

    /// <summary>Registers the builder of a scene; the builder creates the scene's objects.</summary>
    public void Register(int buildIndex, string name, Action<Scene> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (buildIndex < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), "Build indices start at 0");
        }
        var entry = new SceneEntry(buildIndex, name, builder);
        // An index or name already present is overwritten, so the latest registration answers.
        // Loads already queued hold their own entry and keep the earlier builder.
        _byIndex[buildIndex] = entry;
        _byName[name] = entry;
    }

    // The builders found in each assembly, looked for once a process (a scan of every method).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<System.Reflection.Assembly, Lazy<(SceneBuilderAttribute Mark, Action<Scene> Build)[]>> FoundBuilders = new();

    /// <summary>Registers every static method of the assembly marked with <see cref="SceneBuilderAttribute"/>.</summary>
    public int RegisterBuilders(System.Reflection.Assembly assembly)
    {
        // Finishes the whole scan before registering, so one malformed builder throws with nothing
        // registered. The Lazy keeps that exception, and a second call for the same assembly
        // throws it again.
        var builders = FindBuilders(assembly);
        foreach (var (mark, build) in builders)
        {
            Register(mark.BuildIndex, mark.Name, build);
        }
        return builders.Length;
    }

    /// <summary>
    /// The scene builders of an assembly; safe on any thread, so a host can look for them on a worker
    /// ahead of <see cref="RegisterBuilders"/>, which then finds them done.
    /// </summary>
    public static (SceneBuilderAttribute Mark, Action<Scene> Build)[] FindBuilders(System.Reflection.Assembly assembly) =>
        FoundBuilders.GetOrAdd(assembly, a => new(() => ScanBuilders(a))).Value;

    /// <summary>
    /// Runs once per assembly even when threads race: GetOrAdd may create several Lazy objects, but
    /// the value is read from the stored one.
    /// </summary>
    private static (SceneBuilderAttribute Mark, Action<Scene> Build)[] ScanBuilders(System.Reflection.Assembly assembly)
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Static
            | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        var found = new List<(SceneBuilderAttribute, Action<Scene>)>();
        foreach (var type in assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(flags))
            {
                // The list pattern matches exactly one attribute; methods without it are skipped.
                if (method.GetCustomAttributes(typeof(SceneBuilderAttribute), false) is not [SceneBuilderAttribute mark])
                {
                    continue;
                }
                var parameters = method.GetParameters();
                // Checked here so the error names the method, ahead of CreateDelegate, which would
                // fail on a signature that doesn't fit.
                if (method.ReturnType != typeof(void) || parameters.Length != 1 || parameters[0].ParameterType != typeof(Scene))
                {
                    throw new InvalidOperationException($"Scene builder {type.Name}.{method.Name} must be static void (Scene)");
                }
                found.Add((mark, method.CreateDelegate<Action<Scene>>()));
            }
        }
        return [.. found];
    }

    public bool IsRegistered(int buildIndex) => _byIndex.ContainsKey(buildIndex);

    public bool IsRegistered(string name) => _byName.ContainsKey(name);

    public Scene GetActiveScene() => _active;

    /// <summary>
    /// Takes effect at once, unlike loads. Setting the scene that is already active returns true
    /// without raising activeSceneChanged.
    /// </summary>
    public bool SetActiveScene(Scene scene)
    {
        if (!scene.isLoaded || scene == dontDestroyOnLoadScene)
        {
            return false;
        }
        ChangeActive(scene);
        return true;
    }

    /// <summary>
    /// Valid from 0 to sceneCount - 1, otherwise the list throws. Positions shift when an earlier
    /// scene is unloaded.
    /// </summary>
    public Scene GetSceneAt(int index) => _loaded[index];

    /// <summary>
    /// Searches loaded scenes, not registered ones. The same scene can be loaded twice additively;
    /// the one loaded first is returned.
    /// </summary>
    public Scene? GetSceneByBuildIndex(int buildIndex) => _loaded.FirstOrDefault(s => s.buildIndex == buildIndex);

    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.name == name);

    /// <summary>
    /// A live view of the list, not a snapshot: copy it before a loop that could cause scenes to
    /// load or unload.
    /// </summary>
    public IReadOnlyList<Scene> loadedScenes => _loaded;

    public void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Queue(Find(buildIndex), mode, isAsync: false);

    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Queue(Find(name), mode, isAsync: false);

    public AsyncOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Queue(Find(buildIndex), mode, isAsync: true);

    public AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Queue(Find(name), mode, isAsync: true);

    /// <summary>Unloads the first loaded scene with that build index.</summary>
    public AsyncOperation? UnloadSceneAsync(int buildIndex)
    {
        var scene = GetSceneByBuildIndex(buildIndex);
        if (scene == null)
        {
            Log.Warning($"[Scene] Unload: no loaded scene with build index {buildIndex}");
            return null;
        }
        return UnloadSceneAsync(scene);
    }

    public AsyncOperation? UnloadSceneAsync(Scene scene)
    {
        if (!scene.isLoaded || scene == dontDestroyOnLoadScene)
        {
            Log.Warning($"[Scene] Unload: {scene} is not a loaded scene");
            return null;
        }
        // Unload passes the active role to another loaded scene, so one has to remain. Replacing
        // the last scene goes through a Single load, which brings its successor along.
        if (_loaded.Count(s => s.isLoaded) <= 1)
        {
            Log.Warning($"[Scene] Unloading the last loaded scene {scene} is not supported");
            return null;
        }
        var op = new AsyncOperation();
        // Step looks at Unload first, so the mode and the async flag passed here have no effect;
        // an unload completes in the pass that reaches it.
        _pending.Add(new PendingOperation(null, scene, LoadSceneMode.Additive, true, op));
        return op;
    }

    private SceneEntry? Find(int buildIndex)
    {
        if (_byIndex.TryGetValue(buildIndex, out var entry))
        {
            return entry;
        }
        Log.Error($"[Scene] Scene with build index {buildIndex} couldn't be loaded because it has not been registered");
        return null;
    }

    private SceneEntry? Find(string name)
    {
        if (_byName.TryGetValue(name, out var entry))
        {
            return entry;
        }
        Log.Error($"[Scene] Scene '{name}' couldn't be loaded because it has not been registered");
        return null;
    }

    private AsyncOperation? Queue(SceneEntry? entry, LoadSceneMode mode, bool isAsync)
    {
        if (entry == null)
        {
            return null;
        }
        var op = new AsyncOperation();
        _pending.Add(new PendingOperation(entry, null, mode, isAsync, op));
        return op;
    }

    /// <summary>Runs queued loads and unloads in order; an unfinished asynchronous one holds back the rest.</summary>
    internal void ProcessPending()
    {
        // The operation stays at the head while it runs, so loads queued by a builder or event
        // handler land behind it and are reached in this same pass if nothing ahead holds them
        // back.
        while (_pending.Count > 0)
        {
            var op = _pending[0];
            if (!Step(op))
            {
                return;
            }
            _pending.RemoveAt(0);
        }
    }

    private bool Step(PendingOperation op)
    {
        if (op.Unload != null)
        {
            // An earlier operation in the queue, such as a Single load, may have unloaded the
            // scene meanwhile; the handle is finished either way.
            if (op.Unload.isLoaded)
            {
                Unload(op.Unload);
            }
            op.Handle.Finish();
            return true;
        }

        if (op.IsAsync)
        {
            // Counts only passes in which this load is at the head. With 3 frames, two async loads
            // queued together finish in passes 3 and 5, as the second gets its first count in pass
            // 3.
            op.Frames++;
            var frames = Math.Max(1, AsyncLoadFrames);
            // With 3 frames the progress reads 0.3, 0.6, 0.9, and stays at 0.9 while activation is
            // not allowed. The condition below is mirrored in loadMovesOn, so change both
            // together.
            op.Handle.progress = 0.9f * Math.Min(1f, op.Frames / (float)frames);
            if (op.Frames < frames || !op.Handle.allowSceneActivation)
            {
                return false;
            }
        }
        Activate(op.Entry!, op.Mode);
        op.Handle.Finish();
        return true;
    }

    private void Activate(SceneEntry entry, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            // Iterates over a copy because Unload removes from the list. With A active and B
            // loaded, loading C raises activeSceneChanged for A to B, then B to C.
            foreach (var old in _loaded.ToArray())
            {
                Unload(old);
            }
        }

        var scene = new Scene(entry.Name, entry.BuildIndex, _nextHandle++) { isLoaded = true };
        _loaded.Add(scene);
        // Done before the builder runs, so the builder already sees the new scene as active. An
        // additive load takes over only if the active scene is no longer loaded.
        if (mode == LoadSceneMode.Single || !_active.isLoaded)
        {
            ChangeActive(scene);
        }

        scene.isBuilding = true;
        _building.Push(scene);
        // A builder that throws doesn't undo the load: the objects made so far are kept and woken,
        // and sceneLoaded is still raised. The finally block must pop the stack, or later objects
        // would go to this scene.
        try
        {
            entry.Builder(scene);
        }
        catch (Exception ex)
        {
            Log.Error($"[Scene] Building {scene} failed");
            Log.Exception(ex);
        }
        finally
        {
            _building.Pop();
            scene.isBuilding = false;
        }

        // Every object of the scene exists now: wake them in hierarchy order.
        foreach (var root in scene.RootsSnapshot())
        {
            // Waking one root may destroy another that is still in the snapshot.
            if (!root.destroyed)
            {
                root.RefreshComponentsDeep();
            }
        }
        Log.Info($"[Scene] Loaded {scene} {mode}");
        Raise(() => sceneLoaded?.Invoke(scene, mode));
    }

    private void Unload(Scene scene)
    {
        // Objects are destroyed while the scene still counts as loaded and, if it was, active;
        // sceneUnloaded comes last, after any activeSceneChanged.
        foreach (var root in scene.RootsSnapshot())
        {
            _runtime.DestroyNow(root);
        }
        scene.isLoaded = false;
        _loaded.Remove(scene);
        if (_active == scene)
        {
            // The earliest loaded remaining scene takes over. With none left, _active keeps
            // pointing at the unloaded scene until Activate replaces it.
            var next = _loaded.FirstOrDefault();
            if (next != null)
            {
                ChangeActive(next);
            }
        }
        Log.Info($"[Scene] Unloaded {scene}");
        Raise(() => sceneUnloaded?.Invoke(scene));
    }

    private void ChangeActive(Scene scene)
    {
        if (_active == scene)
        {
            return;
        }
        var previous = _active;
        _active = scene;
        Raise(() => activeSceneChanged?.Invoke(previous, scene));
    }

    /// <summary>
    /// Logs what a handler throws, so that a load or unload in progress still runs to its end.
    /// </summary>
    private static void Raise(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }

    internal Scene SceneForNewObject() => _building.Count > 0 ? _building.Peek() : _active;

    internal void MoveToDontDestroyOnLoad(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root != go)
        {
            Log.Warning("DontDestroyOnLoad only works for root GameObjects or components on root GameObjects.");
            return;
        }
        if (go.scene == dontDestroyOnLoadScene)
        {
            return;
        }
        // Read before the move, since go.scene changes with it. An object moved by a running
        // builder leaves the roots Activate wakes afterwards, so it is woken here instead.
        var wasBuilding = go.scene.isBuilding;
        go.scene.RemoveRoot(go);
        dontDestroyOnLoadScene.AddRoot(go);
        go.transform.SetSceneDeep(dontDestroyOnLoadScene);
        if (wasBuilding)
        {
            go.RefreshComponentsDeep();
        }
    }

    /// <summary>Root objects of every loaded scene, the survivors last.</summary>
    internal IEnumerable<GameObject> AllRoots()
    {
        // Copied so that the loop survives loads and unloads caused by the caller between two
        // items.
        foreach (var scene in _loaded.ToArray())
        {
            foreach (var root in scene.RootsSnapshot())
            {
                yield return root;
            }
        }
        foreach (var root in dontDestroyOnLoadScene.RootsSnapshot())
        {
            yield return root;
        }
    }

    internal IEnumerable<Scene> AllScenes() => [.. _loaded, dontDestroyOnLoadScene];

    private sealed record SceneEntry(int BuildIndex, string Name, Action<Scene> Builder);

    /// <summary>
    /// Either entry or unload is set, never both: Queue fills the first, UnloadSceneAsync the
    /// second.
    /// </summary>
    private sealed class PendingOperation(SceneEntry? entry, Scene? unload, LoadSceneMode mode, bool isAsync, AsyncOperation handle)
    {
        public SceneEntry? Entry { get; } = entry;
        public Scene? Unload { get; } = unload;
        public LoadSceneMode Mode { get; } = mode;
        public bool IsAsync { get; } = isAsync;
        public AsyncOperation Handle { get; } = handle;
        public int Frames { get; set; }
    }
}
