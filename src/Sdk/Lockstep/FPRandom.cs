namespace Sdk.Lockstep;

/// <summary>
/// Seeded generator for lockstep play: PCG-XSH-RR 32 over a 64-bit state, explicit integer
/// math only, so the same seed gives the same draws on every machine and process.
/// </summary>
public sealed class FPRandom
{
    private const ulong Multiplier = 6364136223846793005UL;
    // Fixed odd increment: every generator of the game runs on the same stream.
    private const ulong Increment = 1442695040888963407UL;

    private ulong _state;

    public FPRandom(int seed) => Init(seed);

    /// <summary>The seed last given to <see cref="Init"/>.</summary>
    public int Seed { get; private set; }

    /// <summary>The whole generator state; restoring it replays the same draws.</summary>
    public ulong State
    {
        get => _state;
        set => _state = value;
    }

    public void Init(int seed)
    {
        Seed = seed;
        _state = 0;
        NextUInt();
        _state = unchecked(_state + (ulong)(uint)seed);
        NextUInt();
    }

    public uint NextUInt()
    {
        ulong old = _state;
        _state = unchecked(old * Multiplier + Increment);
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rot = (int)(old >> 59);
        return (xorShifted >> rot) | (xorShifted << ((-rot) & 31));
    }

    /// <summary>An integer from min (inclusive) to max (exclusive), without modulo bias; min when max ≤ min.</summary>
    public int Next(int min, int max)
    {
        if (max <= min) return min;
        uint range = (uint)((long)max - min);
        ulong m = (ulong)NextUInt() * range;
        uint low = (uint)m;
        if (low < range)
        {
            uint threshold = unchecked(0u - range) % range;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * range;
                low = (uint)m;
            }
        }
        return (int)((long)min + (long)(m >> 32));
    }

    /// <summary>A fixed-point value in [0, 1): 32 random fraction bits.</summary>
    public FP NextFP() => FP.FromRaw(NextUInt());

    /// <summary>A fixed-point value from min (inclusive) to max (exclusive); min when max ≤ min.</summary>
    public FP Next(FP min, FP max)
    {
        if (max <= min) return min;
        Int128 span = (Int128)max.RawValue - min.RawValue;
        Int128 offset = (span * NextUInt()) >> FP.FractionalBits;
        return FP.FromRaw((long)(min.RawValue + offset));
    }

    public bool NextBool() => (NextUInt() & 1u) != 0;
}
