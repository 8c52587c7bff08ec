using Engine;
using Engine.Tasks;

namespace Quillo.NetworkTasks;

/// <summary>
/// One request to the room service: made fresh, executed once, awaited, completed exactly once
/// with success or failure, after which its scene object goes. It hears the service only while
/// it executes, and a late notice that still reaches it changes neither its state nor its results.
/// </summary>
public abstract class TaskBase : NetworkComponentMVC
{
    public enum State
    {
        none = 0,
        executing = 1,
        success = 2,
        failed = 3,
    }

    /// <summary>When on, tasks write their progress lines.</summary>
    public static bool debugTask;

    private State _state = State.none;

    public State state
    {
        get => _state;
        protected set
        {
            if (_state == value) return;
            DebugLog("{0} -> {1}", _state, value);
            _state = value;
            if (!destroyed) enabled = value == State.executing;
        }
    }

    public bool isCompleted => _state is State.success or State.failed;

    public bool isSuccess => _state == State.success;

    protected static T CreateTask<T>() where T : TaskBase
    {
        var task = EngineEx.CreateInstance<T>();
        // Tasks outlive scene changes: a search may still end while the battle scene loads.
        DontDestroyOnLoad(task.gameObject);
        return task;
    }

    protected override void Awake()
    {
        base.Awake();
        enabled = _state == State.executing;
    }

    /// <summary>Ends at the first frame update at which the task has completed.</summary>
    public async Task<TaskBase> WaitUntilComplete()
    {
        await GameTask.WaitUntil(() => isCompleted);
        return this;
    }

    protected void Complete(State result)
    {
        if (isCompleted) return;
        state = result;
        if (!destroyed && !destroyPending) Destroy(gameObject);
    }

    /// <summary>A request the service refused at once fails the task before Execute returns.</summary>
    protected void FailWhenRefused(bool sent)
    {
        if (!sent) Complete(State.failed);
    }

    protected void DebugLog(string format, params object?[] args)
    {
        if (debugTask) Log.Info("[" + GetType().Name + "] " + string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    }
}
