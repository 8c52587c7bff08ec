namespace Quillo;

/// <summary>
/// The random draws of menu-side choices (chest rolls above all). The game uses the engine's
/// global source; tests hand in a seeded one so a roll can be replayed.
/// </summary>
public interface IRandomSource
{
    /// <summary>A uniform float from 0 to 1, both included.</summary>
    float value { get; }

    /// <summary>A uniform integer from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>.</summary>
    int RangeInclusive(int minInclusive, int maxInclusive);

    /// <summary>A uniform float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    float Range(float min, float max);
}
