using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Physics;
using Engine.Audio;
using Engine.Tasks;
using Engine.Tweening;
using Engine.UI;

namespace Engine;

/// <summary>
/// The presentation systems of one running engine: tweens, awaitable waits, the asset
/// catalogue, pointer events, canvases and world drawing. Attached to a runtime on first use;
/// it hooks itself into the runtime's frame (assets at frame start, pointer events before
/// Update, tweens and waits after Update, layout after LateUpdate, then drawing).
/// </summary>
public sealed class EngineToolkit
{
    private static readonly ConditionalWeakTable<EngineRuntime, EngineToolkit> Attached = new();
    private static readonly object Gate = new();

    private EngineToolkit(EngineRuntime runtime)
    {
        Runtime = runtime;
        Tweens = new TweenRunner();
        Tasks = new TaskLoop
        {
            LiveClock = kind => kind switch
            {
                TimeKind.Game => runtime.Time.timeAsDouble,
                TimeKind.Unscaled => runtime.Time.unscaledTimeAsDouble,
                _ => runtime.Time.realtimeSinceStartupAsDouble,
            },
        };
        Assets = new AssetCatalog();
        Events = new EventSystem(this);
        Renderer = new FrameRenderer(this);
        runtime.AddFrameCallback(FramePhase.FrameStart, Assets.Update, order: 100);
        runtime.AddFrameCallback(FramePhase.BeforeUpdate, Events.Process, order: -100);
        runtime.AddFrameCallback(FramePhase.AfterUpdate, AfterUpdate, order: 100);
        Triggers = new TriggerContacts(Colliders);
        runtime.AddFrameCallback(FramePhase.FixedStep, Triggers.Step);
        runtime.AddFrameCallback(FramePhase.AfterLateUpdate, Renderer.UpdateLayout, order: 100);
        runtime.Render += Renderer.Render;
    }

    /// <summary>The toolkit of the current engine, attached on first use; null without an engine.</summary>
    public static EngineToolkit? Current
    {
        get
        {
            var rt = EngineRuntime.Current;
            return rt == null ? null : For(rt);
        }
    }

    public static EngineToolkit Require() => For(EngineRuntime.Require());

    public static EngineToolkit For(EngineRuntime runtime)
    {
        lock (Gate)
        {
            if (!Attached.TryGetValue(runtime, out var t))
            {
                t = new EngineToolkit(runtime);
                Attached.Add(runtime, t);
            }
            return t;
        }
    }

    public EngineRuntime Runtime { get; }
    public TweenRunner Tweens { get; }
    public TaskLoop Tasks { get; }
    public AssetCatalog Assets { get; }
    public EventSystem Events { get; }
    public FrameRenderer Renderer { get; }

    /// <summary>This engine's own playback clock when no sound device is installed.</summary>
    public SilentAudioBackend Audio { get; } = new() { IsEngineClock = true };

    internal readonly List<Canvas> Canvases = new();
    internal readonly List<Camera> Cameras = new();
    internal readonly List<Renderer2D> WorldRenderers = new();
    internal readonly List<Collider2D> Colliders = new();

    /// <summary>Trigger contacts between the colliders, checked every fixed step.</summary>
    public TriggerContacts Triggers { get; }

    private void AfterUpdate()
    {
        var time = Runtime.Time;
        Tweens.Update(time.frameDeltaTime, time.unscaledDeltaTime);
        Tasks.Update(time.timeAsDouble, time.unscaledTimeAsDouble, time.realtimeSinceStartupAsDouble, Log.Exception);
        (AudioSystem.InstalledOrDevice ?? Audio).Update(time.unscaledDeltaTime);
    }
}
