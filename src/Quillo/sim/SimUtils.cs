using System.Collections;
using Sdk.Lockstep;

namespace Quillo.Sim;

public static class SimUtils
{
    /// <summary>A zero wait, boxed once: a routine that yields it every tick allocates nothing.</summary>
    public static readonly object NextPass = FP.Zero;

    /// <summary>A routine that ends once the condition holds, testing it once per pass.</summary>
    public static IEnumerator WaitUntil(Func<bool> condition)
    {
        while (!condition()) yield return NextPass;
    }
}
