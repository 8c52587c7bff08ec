namespace Engine;

/// <summary>A seedable random source; the runtime holds the game's global one.</summary>
public sealed class RandomSource
{
    private System.Random _random;

    public RandomSource(int? seed = null)
    {
        _random = seed is { } s ? new System.Random(s) : new System.Random();
    }

    public void InitState(int seed) => _random = new System.Random(seed);

    /// <summary>A number in [0, 1].</summary>
    public float value => (float)(_random.Next(0, 16777217) / 16777216.0);

    /// <summary>An integer in [min, max); min when max is not above it.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A number in [min, max].</summary>
    public float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * value;

    public double NextDouble() => _random.NextDouble();
}
