using System.Collections;
using Engine;

namespace Quillo.Sim;

/// <summary>
/// Runs an effect script so that a failing script cannot stop the match: the failure is logged
/// with the effect id and the script simply ends there. Routines the script waits for are
/// guarded the same way, and a failure deep inside them ends the whole script, so the outcome
/// is the same on every client.
/// </summary>
internal static class SimSEGuard
{
    private sealed class Fault
    {
        public bool failed;
    }

    public static IEnumerator Run(IEnumerator script, string seId) => Step(script, seId, new Fault());

    private static IEnumerator Step(IEnumerator routine, string seId, Fault fault)
    {
        while (true)
        {
            object? current;
            try
            {
                if (fault.failed || !routine.MoveNext())
                {
                    yield break;
                }
                current = routine.Current;
            }
            catch (Exception e)
            {
                fault.failed = true;
                Log.Error($"[SE] effect script {seId} failed: {e}");
                yield break;
            }
            yield return current is IEnumerator inner ? Step(inner, seId, fault) : current;
        }
    }
}
