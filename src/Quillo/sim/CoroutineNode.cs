using System.Collections;
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>One routine of a <see cref="CoroutineScheduler"/> and what it waits for.</summary>
public sealed class CoroutineNode
{
    public CoroutineNode? listPrevious;
    public CoroutineNode? listNext;
    public readonly IEnumerator fiber;
    public bool finished;
    /// <summary>Scheduler time at which the routine may go on; -1 when it waits for no time.</summary>
    public FP waitForTime = FP.MinusOne;
    public CoroutineNode? waitForCoroutine;

    public CoroutineNode(IEnumerator fiber) => this.fiber = fiber;

    /// <summary>The routine's method name, for logs ("RunRoundEnd" rather than the compiler's class name).</summary>
    public string RoutineName => RoutineNameOf(fiber);

    internal static string RoutineNameOf(IEnumerator fiber)
    {
        string name = fiber.GetType().Name;
        // Local functions compile to "<<Outer>g__Name|0_0>d", methods to "<Name>d__0".
        int local = name.IndexOf("g__", StringComparison.Ordinal);
        if (local >= 0)
        {
            int bar = name.IndexOf('|', local);
            if (bar > local + 3) return name[(local + 3)..bar];
        }
        int open = name.IndexOf('<');
        int close = name.IndexOf('>');
        return open >= 0 && close > open + 1 ? name[(open + 1)..close] : name;
    }
}
