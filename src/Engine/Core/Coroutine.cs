using System.Collections;

namespace Engine;

/// <summary>A running frame routine; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind wait;
    internal double waitUntil;
    internal long waitFrame;
    internal long waitFixedStep;
    internal object? waitObject;
    internal bool waitFromEndPass;

    internal Coroutine(IEnumerator routine, MonoBehaviour? owner)
    {
        this.routine = routine;
        this.owner = owner;
        stack.Push(routine);
    }

    /// <summary>The routine it was started with.</summary>
    public IEnumerator routine { get; }

    /// <summary>The component that runs it; null for routines of the engine itself.</summary>
    public MonoBehaviour? owner { get; }

    /// <summary>True when the routine ended, failed or was stopped.</summary>
    public bool isDone { get; internal set; }

    internal enum WaitKind
    {
        None,
        Frame,
        Seconds,
        Realtime,
        EndOfFrame,
        FixedStep,
        Custom,
        Routine,
        Operation,
        Task,
    }
}
