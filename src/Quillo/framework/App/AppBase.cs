using Engine;
using Framework;

namespace Framework.MVC;

/// <summary>
/// The application object: owns the event bus and the service registry, turns the engine's
/// frame, fixed-step and late callbacks into tick events, and runs the start-up hook once.
/// </summary>
public class AppBase
{
    public static readonly EventTypeBase TickEventType = new("AppBase.TickEventType");
    public static readonly EventTypeBase LateTickEventType = new("AppBase.LateTickEventType");
    public static readonly EventTypeBase FixedTickEventType = new("AppBase.FixedTickEventType");
    public static readonly EventTypeBase Initialized = new("AppBase.Initialized");

    private static readonly HostLocal<bool> QuitingSlot = new();
    private static readonly HostLocal<Action?> QuittingCleanupSlot = new();

    /// <summary>True from the engine's quitting notice on, for the rest of the game host's life.</summary>
    public static bool isQuiting
    {
        get => QuitingSlot.Value;
        set => QuitingSlot.Value = value;
    }

    public readonly EventManager eventManager;
    public readonly ServiceProvider services;

    // Made once and dispatched again and again; listeners must not keep or change them.
    private readonly EventBase _tickEvent;
    private readonly EventBase _lateTickEvent;
    private readonly EventBase _fixedTickEvent;
    private readonly EventBase _initializedEvent;

    public AppBase()
    {
        eventManager = new EventManager();
        services = new ServiceProvider();
        _tickEvent = new EventBase(this, TickEventType);
        _lateTickEvent = new EventBase(this, LateTickEventType);
        _fixedTickEvent = new EventBase(this, FixedTickEventType);
        _initializedEvent = new EventBase(this, Initialized);
        OnInit();
        eventManager.Dispatch(_initializedEvent);

        var runtime = EngineRuntime.Current;
        if (runtime != null)
        {
            runtime.Application.quitting += OnApplicationQuitting;
        }
        else
        {
            Log.Warning("[FW] No engine is running: the application will not hear the quitting notice");
        }
    }

    /// <summary>Cleanups that must run when the application quits, before the quit hook (pending asset loads).</summary>
    public static event Action? QuittingCleanup
    {
        add => QuittingCleanupSlot.Value += value;
        remove => QuittingCleanupSlot.Value -= value;
    }

    /// <summary>Per-frame entry: the tick event first, then the hook.</summary>
    public void Update()
    {
        eventManager.Dispatch(_tickEvent);
        OnUpdate();
    }

    /// <summary>Fixed-step entry.</summary>
    public void FixedUpdate()
    {
        eventManager.Dispatch(_fixedTickEvent);
        OnFixedUpdate();
    }

    /// <summary>Late entry, after every frame.</summary>
    public void LateUpdate()
    {
        eventManager.Dispatch(_lateTickEvent);
        OnLateUpdate();
    }

    protected internal virtual void OnInit()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnFixedUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    /// <summary>The quit hook; it runs twice at quit (notice and runner), so it must bear that.</summary>
    protected internal virtual void OnQuit()
    {
    }

    private void OnApplicationQuitting()
    {
        isQuiting = true;
        try
        {
            QuittingCleanupSlot.Value?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
        OnQuit();
    }

    /// <summary>A test process runs many application lifetimes; production code never calls this.</summary>
    internal static void ResetQuitFlagForTests() => isQuiting = false;
}
