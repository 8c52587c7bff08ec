namespace Engine;

/// <summary>
/// One running engine: clocks, scenes, objects, routines, input, screen, preferences and the
/// frame loop. Hosts own it and drive it frame by frame; the static facades (Time, SceneManager,
/// Screen, Input, PlayerPrefs, Application, EngineRandom) reach the current one.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private static readonly AsyncLocal<EngineRuntime?> CurrentFlow = new();
    private static EngineRuntime? _lastCreated;

    private readonly List<(FramePhase Phase, int Order, long Seq, Action Callback)> _callbacks = [];
    // The callbacks as they were when the list last changed: a phase runs over this copy, so a
    // callback may add or remove callbacks, and a frame copies nothing while the list stays put.
    private (FramePhase Phase, int Order, long Seq, Action Callback)[]? _callbackSnapshot;
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly List<(EngineObject Target, double At)> _timedDestroys = [];
    private long _callbackSeq;
    private bool _disposed;
    private IPreferenceStore? _preferences;
    private readonly Task<IPreferenceStore>? _preferencesOpening;

    public EngineRuntime(HostOptions options, IClock clock, bool isHeadless)
    {
        Options = options;
        Clock = clock;
        Time = new TimeState(clock) { fixedDeltaTime = options.FixedDeltaTime };
        Lifecycle = new LifecycleSystem();
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneSystem(this);
        Screen = new ScreenState(options.ScreenWidth, options.ScreenHeight);
        Input = new InputState();
        Random = new RandomSource(options.RandomSeed);
        MainThread = new MainThreadQueue();

        string dataPath;
        if (options.InMemoryPreferences && options.DataDirectory == null)
        {
            dataPath = string.Empty;
            _preferences = OpenPreferences(() => new MemoryPreferenceStore(), options.PreferencesOpened);
        }
        else
        {
            dataPath = DataPaths.UserDataFolder(options.ProductName, options.DataDirectory);
            var folder = dataPath;
            IPreferenceStore Open() => OpenPreferences(() => new SqlitePreferenceStore(folder), options.PreferencesOpened);
            if (options.OpenPreferencesInBackground)
            {
                _preferencesOpening = Task.Run(Open);
            }
            else
            {
                _preferences = Open();
            }
        }
        Application = new ApplicationState(this, dataPath, isHeadless) { productName = options.ProductName };
        MakeCurrent();
    }

    private static IPreferenceStore OpenPreferences(Func<IPreferenceStore> open, Action<IPreferenceStore>? opened)
    {
        var store = open();
        try
        {
            opened?.Invoke(store);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
        return store;
    }

    /// <summary>The runtime of this execution flow, else the one made last; null when there is none.</summary>
    public static EngineRuntime? Current => CurrentFlow.Value ?? _lastCreated;

    /// <summary>The runtime made current on this execution flow, without falling back on another flow's.</summary>
    internal static EngineRuntime? FlowCurrent => CurrentFlow.Value;

    /// <summary>The values this engine keeps for <see cref="HostLocal{T}"/>, by each one's index; replaced whole when it grows.</summary>
    internal volatile object?[] HostSlots = [];

    internal readonly object HostSlotsGate = new();

    private static int _lastHostSlotIndex = -1;

    // One index space for every kind of host value, whatever its type.
    internal static int NewHostSlotIndex() => Interlocked.Increment(ref _lastHostSlotIndex);

    public static EngineRuntime Require() => Current
        ?? throw new InvalidOperationException("No engine is running: create a host (HeadlessHost or the desktop host) first");

    public HostOptions Options { get; }

    public IClock Clock { get; }

    public TimeState Time { get; }

    public SceneSystem Scenes { get; }

    public CoroutineScheduler Coroutines { get; }

    public ScreenState Screen { get; }

    public InputState Input { get; }

    public RandomSource Random { get; }

    /// <summary>The preference store; when it opens in the background, the first use waits until it is open.</summary>
    public IPreferenceStore Preferences => _preferences ??= _preferencesOpening!.GetAwaiter().GetResult();

    public ApplicationState Application { get; }

    public MainThreadQueue MainThread { get; }

    internal LifecycleSystem Lifecycle { get; }

    /// <summary>Live components that take part in the per-frame update.</summary>
    public int UpdatingComponentCount => Lifecycle.LiveUpdateCount;

    /// <summary>Drawing: called once per frame between LateUpdate and the end of the frame.</summary>
    public event Action<IScreenPainter>? Render;

    public void MakeCurrent()
    {
        // Setting a flow-local value allocates; a frame loop that is already current must not.
        if (CurrentFlow.Value != this)
        {
            CurrentFlow.Value = this;
        }
        _lastCreated = this;
    }

    /// <summary>Adds an engine system's callback at a point of the frame; lower order runs first.</summary>
    public IDisposable AddFrameCallback(FramePhase phase, Action callback, int order = 0)
    {
        var entry = (phase, order, _callbackSeq++, callback);
        _callbacks.Add(entry);
        _callbacks.Sort(static (a, b) => a.Phase != b.Phase ? a.Phase.CompareTo(b.Phase)
            : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq));
        _callbackSnapshot = null;
        return new Removal(() =>
        {
            if (_callbacks.Remove(entry)) _callbackSnapshot = null;
        });
    }

    /// <summary>Runs one whole frame: update, drawing with the painter, end of frame.</summary>
    public void RunFrame(double realDeltaSeconds, IScreenPainter painter)
    {
        UpdateFrame(realDeltaSeconds);
        RenderFrame(painter);
        EndFrame();
    }

    /// <summary>The first part of a frame: clocks, scene loads, Start, fixed steps, Update, LateUpdate.</summary>
    public void UpdateFrame(double realDeltaSeconds) => UpdateFrame(realDeltaSeconds, withSystems: true);

    /// <summary>
    /// One frame of the game's own objects alone: clocks, scene loads, Start, fixed steps, Update,
    /// LateUpdate, routines and destruction, without the engine systems hooked into the frame
    /// (pointer events, tweens, awaitable waits, assets, sound, layout) and without drawing. For
    /// headless tools that play the rules many times faster than real time.
    /// </summary>
    public void RunLogicFrame(double realDeltaSeconds)
    {
        UpdateFrame(realDeltaSeconds, withSystems: false);
        EndFrame(withSystems: false);
    }

    private void UpdateFrame(double realDeltaSeconds, bool withSystems)
    {
        MakeCurrent();
        Time.BeginFrame(realDeltaSeconds);
        MainThread.Drain();
        if (withSystems) RunCallbacks(FramePhase.FrameStart);
        Scenes.ProcessPending();
        Lifecycle.RunStarts();

        while (Time.TryBeginFixedStep())
        {
            try
            {
                Lifecycle.RunFixedUpdate();
                if (withSystems) RunCallbacks(FramePhase.FixedStep);
                Coroutines.RunFixedPass();
            }
            finally
            {
                Time.EndFixedStep();
            }
        }

        if (withSystems) RunCallbacks(FramePhase.BeforeUpdate);
        Lifecycle.RunUpdate();
        Coroutines.RunUpdatePass();
        RunTimedDestroys();
        if (withSystems) RunCallbacks(FramePhase.AfterUpdate);
        Lifecycle.RunLateUpdate();
        if (withSystems) RunCallbacks(FramePhase.AfterLateUpdate);
    }

    /// <summary>Calls the render callbacks with the host's painter.</summary>
    public void RenderFrame(IScreenPainter painter)
    {
        var handlers = Render;
        if (handlers == null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<IScreenPainter>)handler)(painter);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    /// <summary>The last part of a frame: end-of-frame routines, destruction, input edges, quitting.</summary>
    public void EndFrame() => EndFrame(withSystems: true);

    private void EndFrame(bool withSystems)
    {
        Coroutines.RunEndOfFramePass();
        if (withSystems) RunCallbacks(FramePhase.EndOfFrame);
        FlushDestroyQueue();
        Input.EndFrame();
        if (Application.quitRequested && !Application.isQuitting)
        {
            Application.RunQuitNotices();
        }
    }

    private void RunCallbacks(FramePhase phase)
    {
        if (_callbacks.Count == 0)
        {
            return;
        }
        var snapshot = _callbackSnapshot ??= _callbacks.ToArray();
        foreach (var entry in snapshot)
        {
            if (entry.Phase != phase)
            {
                continue;
            }
            try
            {
                entry.Callback();
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    internal void Destroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            _timedDestroys.Add((obj, Time.timeAsDouble + delay));
            return;
        }
        if (obj.destroyPendingFlag)
        {
            return;
        }
        obj.destroyPendingFlag = true;
        _destroyQueue.Add(obj);
    }

    private void RunTimedDestroys()
    {
        if (_timedDestroys.Count == 0)
        {
            return;
        }
        // A plain loop: a lambda over the current time would allocate every frame.
        var now = Time.timeAsDouble;
        var kept = 0;
        for (var i = 0; i < _timedDestroys.Count; i++)
        {
            var entry = _timedDestroys[i];
            if (entry.At <= now)
            {
                Destroy(entry.Target, 0f);
            }
            else
            {
                _timedDestroys[kept++] = entry;
            }
        }
        _timedDestroys.RemoveRange(kept, _timedDestroys.Count - kept);
    }

    private void FlushDestroyQueue()
    {
        // OnDestroy handlers may destroy more: keep going until nothing is left.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in batch)
            {
                DestroyNow(obj);
            }
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed)
        {
            return;
        }
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go, detach: true);
                break;
            case Transform t:
                Log.Error($"Can't destroy the Transform of '{t.name}'; destroy the object instead");
                t.destroyPendingFlag = false;
                break;
            case Component c:
                c.destroyPendingFlag = true;
                c.EngineDestroy();
                c.destroyed = true;
                c.gameObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyGameObject(GameObject go, bool detach)
    {
        go.destroyPendingFlag = true;
        foreach (var component in go.components.ToArray())
        {
            if (!component.destroyed)
            {
                component.EngineDestroy();
            }
        }
        foreach (var child in go.transform.ChildrenSnapshot())
        {
            if (!child.gameObject.destroyed)
            {
                DestroyGameObject(child.gameObject, detach: false);
            }
        }
        foreach (var component in go.components)
        {
            component.destroyed = true;
        }
        go.MarkDestroyed();
        if (!detach)
        {
            return;
        }
        var parent = go.transform.parent;
        if (parent != null)
        {
            parent.RemoveChildForDestroy(go.transform);
        }
        else
        {
            go.scene.RemoveRoot(go);
        }
    }

    internal void BroadcastNotice(Action<MonoBehaviour> call) => Lifecycle.ForEachLive(Scenes.AllScenes(), call);

    /// <summary>Runs the quit notices (once) and destroys every object.</summary>
    public void Shutdown()
    {
        MakeCurrent();
        Application.RunQuitNotices();
        foreach (var root in Scenes.AllRoots().ToArray())
        {
            DestroyNow(root);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        try
        {
            Shutdown();
        }
        finally
        {
            Preferences.Dispose();
            if (CurrentFlow.Value == this)
            {
                CurrentFlow.Value = null;
            }
            if (_lastCreated == this)
            {
                _lastCreated = null;
            }
        }
    }

    private sealed class Removal(Action remove) : IDisposable
    {
        private Action? _remove = remove;

        public void Dispose()
        {
            _remove?.Invoke();
            _remove = null;
        }
    }
}
