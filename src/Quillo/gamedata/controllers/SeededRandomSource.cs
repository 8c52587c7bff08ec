namespace Quillo;

/// <summary>A random source with a fixed seed: the same seed gives the same draws.</summary>
public sealed class SeededRandomSource : IRandomSource
{
    private readonly Random _random;

    public SeededRandomSource(int seed)
    {
        _random = new Random(seed);
    }

    // 2^24 + 1 evenly spaced steps: both 0 and 1 can come out.
    public float value => (float)(_random.Next(0, 16777217) / 16777216.0);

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
