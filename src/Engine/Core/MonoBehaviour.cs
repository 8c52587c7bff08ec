using System.Collections;

namespace Engine;

/// <summary>
/// A scripted component with the engine's lifecycle: Awake once the object is first active,
/// OnEnable/OnDisable on every switch, Start before its first frame (after every object of its
/// scene has woken), then Update, FixedUpdate and LateUpdate while enabled, and OnDestroy.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    internal bool awoken;
    internal bool live;
    internal bool started;
    internal bool startQueued;
    internal readonly int[] slots = [-1, -1, -1];

    /// <summary>Whether Start has run.</summary>
    public bool hasStarted => started;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// The object, or one of the objects above it, was moved under another parent. Sent to the
    /// behaviours of active objects only.
    /// </summary>
    protected internal virtual void OnTransformParentChanged()
    {
    }

    /// <summary>Runs the routine now up to its first wait; it then continues from the frame loop.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return gameObject.runtime.Coroutines.Start(routine, this);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null)
        {
            gameObject.runtime.Coroutines.Stop(routine);
        }
    }

    public void StopCoroutine(IEnumerator routine) => gameObject.runtime.Coroutines.Stop(routine, this);

    public void StopAllCoroutines() => gameObject.runtime.Coroutines.StopAllOf(this);

    /// <summary>Calls the action after a delay in game time, unless the component is gone by then.</summary>
    public Coroutine Invoke(Action action, float delay) => StartCoroutine(InvokeLater(action, delay));

    private static IEnumerator InvokeLater(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    internal override void EngineActivityChanged() => gameObject.runtime.Lifecycle.Refresh(this);

    internal override void EngineParentChanged()
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }

        try
        {
            OnTransformParentChanged();
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }

    internal override void EngineDestroy()
    {
        gameObject.runtime.Coroutines.StopAllOf(this);
        gameObject.runtime.Lifecycle.Destroyed(this);
    }
}
