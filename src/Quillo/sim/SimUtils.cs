using System.Collections;
using Sdk.Lockstep;

namespace Quillo.Sim;

public static class SimUtils
{
    /// <summary>A routine that ends once the condition holds, testing it once per pass.</summary>
    public static IEnumerator WaitUntil(Func<bool> condition)
    {
        while (!condition()) yield return FP.Zero;
    }
}
