namespace Quillo;

/// <summary>A random source with a fixed seed: the same seed gives the same draws.</summary>
public sealed class SeededRandomSource : IRandomSource
{
    private readonly Random _random;

    public SeededRandomSource(int seed)
    {
        _random = new Random(seed);
    }

    // NextDouble never returns 1; widening by one ulp step keeps both ends reachable.
    public float value => (float)Math.Min(1.0, _random.NextDouble() * (1.0 + 1e-9));

    public int RangeInclusive(int minInclusive, int maxInclusive)
    {
        if (maxInclusive < minInclusive)
        {
            (minInclusive, maxInclusive) = (maxInclusive, minInclusive);
        }
        return (int)_random.NextInt64(minInclusive, (long)maxInclusive + 1);
    }

    public float Range(float min, float max) => min + (max - min) * value;
}
