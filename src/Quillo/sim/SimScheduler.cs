using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>Per-tick tasks and delayed tasks of a match, run on simulation time.</summary>
public sealed class SimScheduler
{
    private readonly List<UpdateTask> _updateTasks = [];
    private readonly List<DelayTask> _delayTasks = [];
    private FP _time = FP.Zero;

    // Walk copies are reused between ticks: the lists are small and this runs every tick.
    private readonly List<UpdateTask> _updateSnapshot = [];
    private readonly List<DelayTask> _delaySnapshot = [];

    public FP time => _time;

    public UpdateTask AddUpdate(Action onUpdate)
    {
        var task = new UpdateTask(this, onUpdate);
        _updateTasks.Add(task);
        return task;
    }

    public DelayTask AddDelay(FP delay, Action onCallback)
    {
        var task = new DelayTask(this, onCallback, _time, delay > FP.Zero ? delay : FP.Zero);
        _delayTasks.Add(task);
        return task;
    }

    public void Update(FP deltaTime)
    {
        _time += deltaTime;

        _updateSnapshot.Clear();
        _updateSnapshot.AddRange(_updateTasks);
        foreach (var task in _updateSnapshot)
        {
            try
            {
                task.callback();
            }
            catch (Exception ex)
            {
                _updateTasks.Remove(task);
                SimLog.Exception(ex);
            }
        }

        _delaySnapshot.Clear();
        _delaySnapshot.AddRange(_delayTasks);
        foreach (var task in _delaySnapshot)
        {
            if (task.startTime + task.delay > _time) continue;
            _delayTasks.Remove(task);
            try
            {
                task.callback();
            }
            catch (Exception ex)
            {
                SimLog.Exception(ex);
            }
        }
        _updateSnapshot.Clear();
        _delaySnapshot.Clear();
    }

    public void Remove(Task task)
    {
        if (task is UpdateTask update) _updateTasks.Remove(update);
        else if (task is DelayTask delay) _delayTasks.Remove(delay);
    }

    public int UpdateTaskCount => _updateTasks.Count;

    public int DelayTaskCount => _delayTasks.Count;

    public abstract class Task(SimScheduler scheduler)
    {
        public SimScheduler scheduler { get; } = scheduler;

        public void Stop() => scheduler.Remove(this);
    }

    public sealed class UpdateTask(SimScheduler scheduler, Action callback) : Task(scheduler)
    {
        public Action callback { get; } = callback;
    }

    public sealed class DelayTask(SimScheduler scheduler, Action callback, FP startTime, FP delay) : Task(scheduler)
    {
        public Action callback { get; } = callback;
        public FP startTime { get; } = startTime;
        public FP delay { get; } = delay;
    }
}
