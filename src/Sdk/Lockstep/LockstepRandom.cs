using Engine;

namespace Sdk.Lockstep;

/// <summary>
/// The lockstep layer's shared generator. Every client of a match seeds it with the same
/// 32-bit seed before the simulation starts and then makes the same draws in the same order.
/// The generator is the one entered on the current execution flow (<see cref="Use"/>), else the
/// game host's own: matches side by side in one process each draw from their own.
/// </summary>
public static class LockstepRandom
{
    private static readonly AsyncLocal<FPRandom?> Entered = new();
    private static readonly HostLocal<FPRandom> PerHost = new(() => new FPRandom(0), perFlowWithoutEngine: true);

    /// <summary>The generator draws come from here and now.</summary>
    public static FPRandom Generator => Entered.Value ?? PerHost.Value;

    /// <summary>The game host's own generator, whatever is entered on this flow.</summary>
    public static FPRandom HostGenerator => PerHost.Value;

    public static int Seed => Generator.Seed;

    public static void Init(int seed) => Generator.Init(seed);

    /// <summary>An integer from min (inclusive) to max (exclusive).</summary>
    public static int Range(int min, int max) => Generator.Next(min, max);

    /// <summary>A fixed-point value from min (inclusive) to max (exclusive).</summary>
    public static FP Range(FP min, FP max) => Generator.Next(min, max);

    public static FP Value => Generator.NextFP();

    /// <summary>Draws on this flow come from <paramref name="generator"/> until the scope ends (null: the host's again).</summary>
    public static Scope Use(FPRandom? generator)
    {
        var previous = Entered.Value;
        if (!ReferenceEquals(previous, generator)) Entered.Value = generator;
        return new Scope(previous);
    }

    /// <summary>Puts back the generator that was entered before.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly FPRandom? _previous;

        internal Scope(FPRandom? previous) => _previous = previous;

        public void Dispose()
        {
            // Whatever was entered inside the scope ends with it too.
            if (!ReferenceEquals(Entered.Value, _previous)) Entered.Value = _previous;
        }
    }
}
