/*
 * Runs callbacks against a clock that moves only in Update. Each Update adds the step to the
 * clock, calls the per-tick tasks in the order they were added, then calls each delayed task that
 * is due and drops it. Both passes walk a copy, so callbacks may add or stop tasks meanwhile.
 */
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>Per-tick tasks and delayed tasks of a match, run on simulation time.</summary>
public sealed class SimScheduler
{
    private readonly List<UpdateTask> _updateTasks = [];
    private readonly List<DelayTask> _delayTasks = [];
    private FP _time = FP.Zero;

    // Walk copies: the per-tick tasks as they were when that list last changed (most ticks change
    // nothing), and a reused list for the delayed ones.
    private UpdateTask[]? _updateSnapshot;
    private readonly List<DelayTask> _delaySnapshot = [];

    public FP time => _time;

    public UpdateTask AddUpdate(Action onUpdate)
    {
        var task = new UpdateTask(this, onUpdate);
        _updateTasks.Add(task);
        // Makes the next Update rebuild the array. A walk under way keeps the old one, so a task
        // added by a per-tick callback first runs in the next step.
        _updateSnapshot = null;
        return task;
    }

    public DelayTask AddDelay(FP delay, Action onCallback)
    {
        // A negative delay counts as zero, which is due at the next check.
        var task = new DelayTask(this, onCallback, _time, delay > FP.Zero ? delay : FP.Zero);
        _delayTasks.Add(task);
        return task;
    }

    public void Update(FP deltaTime)
    {
        _time += deltaTime;
        if (_updateTasks.Count > 0)
        {
            foreach (var task in _updateSnapshot ??= _updateTasks.ToArray())
            {
                try
                {
                    task.callback();
                }
                catch (Exception ex)
                {
                    // A per-tick task that throws is dropped, so it fails once and the others
                    // carry on.
                    RemoveUpdate(task);
                    SimLog.Exception(ex);
                }
            }
        }
        // Read after the per-tick pass, so a zero delay added by a per-tick callback still runs in
        // this step.
        if (_delayTasks.Count == 0) return;

        _delaySnapshot.Clear();
        _delaySnapshot.AddRange(_delayTasks);
        foreach (var task in _delaySnapshot)
        {
            // Due on reaching the time: a delay of 2 added at 10 runs in the first step where the
            // clock is at least 12.
            if (task.startTime + task.delay > _time) continue;
            // Removed before the call, so the task runs once even if its callback throws.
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
        _delaySnapshot.Clear();
    }

    public void Remove(Task task)
    {
        if (task is UpdateTask update) RemoveUpdate(update);
        else if (task is DelayTask delay) _delayTasks.Remove(delay);
    }

    private void RemoveUpdate(UpdateTask task)
    {
        if (_updateTasks.Remove(task)) _updateSnapshot = null;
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
