namespace Quillo;

/// <summary>The process-wide random source of menu-side choices.</summary>
public sealed class GlobalRandomSource : IRandomSource
{
    public static readonly GlobalRandomSource instance = new();

    private GlobalRandomSource()
    {
    }

    public float value => (float)Math.Min(1.0, Random.Shared.NextDouble() * (1.0 + 1e-9));

    public int RangeInclusive(int minInclusive, int maxInclusive)
    {
        if (maxInclusive < minInclusive)
        {
            (minInclusive, maxInclusive) = (maxInclusive, minInclusive);
        }
        return (int)Random.Shared.NextInt64(minInclusive, (long)maxInclusive + 1);
    }

    public float Range(float min, float max) => min + (max - min) * value;
}
