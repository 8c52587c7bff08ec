/*
 * Advances coroutines in three passes that the engine's frame loop calls: fixed step, update and
 * end of frame. Start runs a routine at once up to its first wait; later, RunPass asks IsReady
 * whether that wait is over and calls Advance, which steps the innermost enumerator and lets
 * Classify turn the yielded value into the next wait. The wait state lives in the Coroutine
 * itself, while _running holds the routines in start order. Stopping only marks a routine as done;
 * RunPass removes marked ones after its loop, so the list never shrinks while it is being walked.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Runs frame routines: each is advanced until it yields a wait, and resumed by the frame loop
/// when that wait is over. A nested routine runs inside its parent; a failing routine is logged
/// and ends.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly EngineRuntime _runtime;
    private readonly List<Coroutine> _running = [];
    private bool _inEndOfFramePass;

    internal CoroutineScheduler(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>
    /// Includes routines that are already done until the next pass sweeps them out.
    /// </summary>
    public int Count => _running.Count;

    /// <summary>Starts a routine; with no owner it belongs to the engine and stops only when it ends.</summary>
    public Coroutine Start(IEnumerator routine, MonoBehaviour? owner = null)
    {
        var co = new Coroutine(routine, owner);
        if (owner != null && (owner.destroyed || !owner.gameObject.activeInHierarchy))
        {
            Log.Error($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
            // Returned as done, so a routine that yields this one goes on at once instead of
            // waiting forever.
            co.isDone = true;
            return co;
        }
        // Listed before its first step, so that a stop call made inside that step can find it.
        _running.Add(co);
        Advance(co);
        return co;
    }

    /// <summary>
    /// Clears the nested enumerators but leaves _running alone, so the loops below can call it
    /// while enumerating. A routine may also stop itself this way from inside its own MoveNext;
    /// Advance checks for that.
    /// </summary>
    public void Stop(Coroutine co)
    {
        co.isDone = true;
        co.stack.Clear();
    }

    public void Stop(IEnumerator routine, MonoBehaviour owner)
    {
        foreach (var co in _running)
        {
            // Matches the enumerator instance that was passed to Start; calling the iterator
            // method again gives a different instance, and enumerators nested inside a routine do
            // not match.
            if (co.owner == owner && ReferenceEquals(co.routine, routine))
            {
                Stop(co);
            }
        }
    }

    public void StopAllOf(MonoBehaviour owner)
    {
        foreach (var co in _running)
        {
            if (co.owner == owner)
            {
                Stop(co);
            }
        }
    }

    internal void StopAllOn(GameObject go)
    {
        foreach (var co in _running)
        {
            // Covers routines of all components on this object, but not those on its children.
            if (co.owner != null && co.owner.gameObject == go)
            {
                Stop(co);
            }
        }
    }

    internal void RunUpdatePass() => RunPass(Pass.Update);

    internal void RunFixedPass() => RunPass(Pass.Fixed);

    internal void RunEndOfFramePass()
    {
        _inEndOfFramePass = true;
        try
        {
            RunPass(Pass.EndOfFrame);
        }
        finally
        {
            // Left set, it would make a WaitForEndOfFrame yielded in the next frame's update skip
            // that frame's end.
            _inEndOfFramePass = false;
        }
    }

    private enum Pass
    {
        Update,
        Fixed,
        EndOfFrame,
    }

    private void RunPass(Pass pass)
    {
        // Routines started during the pass are appended and looked at too; their waits decide.
        for (var i = 0; i < _running.Count; i++)
        {
            // Indexed because Advance can append to _running through Start, which would invalidate
            // a foreach.
            var co = _running[i];
            if (!co.isDone && IsReady(co, pass))
            {
                Advance(co);
            }
        }
        _running.RemoveAll(static co => co.isDone);
    }

    /// <summary>
    /// Frame and time waits need a later frame: a null yielded at frameCount 10 resumes at 11, and
    /// so does WaitForSeconds(0). Custom, operation and task waits have no such check and may end
    /// in the same frame's update pass. A Routine wait accepts any pass: a parent listed before its
    /// child misses the child's end in the update pass and resumes in the end-of-frame pass.
    /// </summary>
    private bool IsReady(Coroutine co, Pass pass)
    {
        var time = _runtime.Time;
        return co.wait switch
        {
            Coroutine.WaitKind.Frame => pass == Pass.Update && time.frameCount > co.waitFrame,
            Coroutine.WaitKind.Seconds => pass == Pass.Update && time.frameCount > co.waitFrame && time.time >= co.waitUntil,
            Coroutine.WaitKind.Realtime => pass == Pass.Update && time.frameCount > co.waitFrame
                && time.realtimeSinceStartupAsDouble >= co.waitUntil,
            Coroutine.WaitKind.EndOfFrame => pass == Pass.EndOfFrame && (!co.waitFromEndPass || time.frameCount > co.waitFrame),
            Coroutine.WaitKind.FixedStep => pass == Pass.Fixed && time.fixedStepCount > co.waitFixedStep,
            Coroutine.WaitKind.Custom => pass == Pass.Update && !((CustomYieldInstruction)co.waitObject!).keepWaiting,
            Coroutine.WaitKind.Routine => ((Coroutine)co.waitObject!).isDone,
            Coroutine.WaitKind.Operation => pass == Pass.Update && ((AsyncOperation)co.waitObject!).isDone,
            Coroutine.WaitKind.Task => pass == Pass.Update && ((Task)co.waitObject!).IsCompleted,
            _ => true,
        };
    }

    private void Advance(Coroutine co)
    {
        co.wait = Coroutine.WaitKind.None;
        co.waitObject = null;
        while (co.stack.Count > 0 && !co.isDone)
        {
            // Checked before each step, since the previous step may have deactivated or destroyed
            // the owner. The routine is ended, not paused, so reactivating the object does not
            // resume it.
            if (co.owner != null && (co.owner.destroyed || !co.owner.gameObject.activeInHierarchy))
            {
                Stop(co);
                return;
            }

            var top = co.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
                // A failure in a nested enumerator ends the whole routine; the enclosing ones get
                // no chance to catch it.
                Stop(co);
                return;
            }

            // The step may have stopped this very routine and emptied the stack, in which case the
            // Pop below would throw.
            if (co.isDone)
            {
                return;
            }
            if (!moved)
            {
                // The enclosing enumerator continues in the same call, so returning from a nested
                // routine costs no frame.
                co.stack.Pop();
                continue;
            }
            if (Classify(co, top.Current))
            {
                return;
            }
        }
        if (co.stack.Count == 0)
        {
            co.isDone = true;
        }
    }

    // Returns true when the routine must wait; false when it goes on at once.
    private bool Classify(Coroutine co, object? yielded)
    {
        var time = _runtime.Time;
        // Recorded for all yields, but only the frame, time and end-of-frame waits compare it.
        co.waitFrame = time.frameCount;
        switch (yielded)
        {
            case null:
                co.wait = Coroutine.WaitKind.Frame;
                return true;
            case WaitForSeconds s:
                co.wait = Coroutine.WaitKind.Seconds;
                // An absolute deadline in game time: yielding 0.5 seconds at time 2.0 gives 2.5,
                // and the first update pass at or after that resumes.
                co.waitUntil = time.time + s.seconds;
                return true;
            case WaitForSecondsRealtime r:
                co.wait = Coroutine.WaitKind.Realtime;
                co.waitUntil = time.realtimeSinceStartupAsDouble + r.seconds;
                return true;
            case WaitForEndOfFrame:
                co.wait = Coroutine.WaitKind.EndOfFrame;
                // Yielded at the end of a frame: the next frame's end.
                co.waitFromEndPass = _inEndOfFramePass;
                return true;
            case WaitForFixedUpdate:
                co.wait = Coroutine.WaitKind.FixedStep;
                // Resuming needs a higher step count, so a routine that yields this in a fixed
                // pass does not run again in the same step.
                co.waitFixedStep = time.fixedStepCount;
                return true;
            case CustomYieldInstruction custom:
                if (!custom.keepWaiting)
                {
                    return false;
                }
                co.wait = Coroutine.WaitKind.Custom;
                co.waitObject = custom;
                return true;
            case Coroutine other:
                if (other.isDone)
                {
                    return false;
                }
                co.wait = Coroutine.WaitKind.Routine;
                co.waitObject = other;
                return true;
            case AsyncOperation op:
                if (op.isDone)
                {
                    return false;
                }
                co.wait = Coroutine.WaitKind.Operation;
                co.waitObject = op;
                return true;
            case Task task:
                // IsCompleted is also true for a faulted or cancelled task; the routine then
                // simply goes on, and the task's exception is not rethrown here.
                if (task.IsCompleted)
                {
                    return false;
                }
                co.wait = Coroutine.WaitKind.Task;
                co.waitObject = task;
                return true;
            case IEnumerator nested:
                // Returning false keeps Advance looping, so the nested enumerator takes its first
                // step immediately.
                co.stack.Push(nested);
                return false;
            default:
                // An unrecognised value, such as a number, waits one frame just as null does.
                co.wait = Coroutine.WaitKind.Frame;
                return true;
        }
    }
}
