/*
 * Draws from the engine's generator when an engine is running and from Random.Shared otherwise,
 * checking again at each draw.
 */
using Engine;

namespace Quillo;

/// <summary>
/// The engine's global random source, for menu-side choices; outside a running engine (tools)
/// the process-wide generator stands in.
/// </summary>
public sealed class GlobalRandomSource : IRandomSource
{
    public static readonly GlobalRandomSource instance = new();

    private GlobalRandomSource()
    {
    }

    private static bool HasEngine => EngineRuntime.Current is not null;

    /// <summary>
    /// Next excludes its upper bound, so the integer runs from 0 to 16777216 and the quotient can
    /// reach exactly 1.
    /// </summary>
    public float value => HasEngine ? EngineRandom.value : (float)(Random.Shared.Next(0, 16777217) / 16777216.0);

    public int RangeInclusive(int minInclusive, int maxInclusive)
    {
        if (maxInclusive < minInclusive)
        {
            (minInclusive, maxInclusive) = (maxInclusive, minInclusive);
        }
        // The engine call takes an exclusive maximum, hence the + 1. That would overflow at
        // int.MaxValue, so this case uses the 64-bit draw below.
        if (HasEngine && maxInclusive < int.MaxValue)
        {
            return EngineRandom.Range(minInclusive, maxInclusive + 1);
        }
        return (int)Random.Shared.NextInt64(minInclusive, (long)maxInclusive + 1);
    }

    public float Range(float min, float max) => HasEngine ? EngineRandom.Range(min, max) : min + (max - min) * value;
}
