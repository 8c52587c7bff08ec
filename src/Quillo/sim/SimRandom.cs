using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>Every random choice of the battle, drawn from the lockstep layer's seeded generator.</summary>
public static class SimRandom
{
    /// <summary>From min (inclusive) to max (exclusive).</summary>
    public static int Range(int min, int max) => LockstepRandom.Range(min, max);

    /// <summary>A fixed-point draw between the bounds; the floats are converted once, here at the edge.</summary>
    public static FP Range(float min, float max) => LockstepRandom.Range((FP)min, (FP)max);

    public static FP Range(FP min, FP max) => LockstepRandom.Range(min, max);

    public static bool Roll(int percent) => Range(0, 100) < percent;

    public static bool Roll(float percent) => Range(FP.Zero, FP.Hundred) <= (FP)percent;
}
