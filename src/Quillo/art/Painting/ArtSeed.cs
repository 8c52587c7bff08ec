namespace Quillo.Art.Painting;

/// <summary>Stable numbers from names, so the same card or chest always gets the same picture.</summary>
public static class ArtSeed
{
    public static uint Of(string text)
    {
        uint h = 2166136261;
        foreach (char ch in text)
        {
            h ^= ch;
            h *= 16777619;
        }
        return h == 0 ? 1u : h;
    }

    /// <summary>A value in [0, 1) from a seed and a salt.</summary>
    public static float Unit(uint seed, int salt)
    {
        uint x = seed ^ (uint)salt * 0x27d4eb2du;
        x ^= x >> 15;
        x *= 0x2c1b3c6d;
        x ^= x >> 12;
        x *= 0x297a2d39;
        x ^= x >> 15;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }

    public static int Pick(uint seed, int salt, int count) => Math.Min(count - 1, (int)(Unit(seed, salt) * count));
}
