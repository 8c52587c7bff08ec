namespace Sdk.Lockstep;

/// <summary>
/// The lockstep layer's shared generator. Every client of a match seeds it with the same
/// 32-bit seed before the simulation starts and then makes the same draws in the same order.
/// Main thread only.
/// </summary>
public static class LockstepRandom
{
    private static readonly FPRandom _generator = new(0);

    public static FPRandom Generator => _generator;

    public static int Seed => _generator.Seed;

    public static void Init(int seed) => _generator.Init(seed);

    /// <summary>An integer from min (inclusive) to max (exclusive).</summary>
    public static int Range(int min, int max) => _generator.Next(min, max);

    /// <summary>A fixed-point value from min (inclusive) to max (exclusive).</summary>
    public static FP Range(FP min, FP max) => _generator.Next(min, max);

    public static FP Value => _generator.NextFP();
}
