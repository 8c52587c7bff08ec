namespace Engine;

/// <summary>The engine's global random source (seed it through the host options or <see cref="InitState"/>).</summary>
public static class EngineRandom
{
    private static RandomSource S => EngineRuntime.Require().Random;

    public static float value => S.value;

    public static void InitState(int seed) => S.InitState(seed);

    public static int Range(int minInclusive, int maxExclusive) => S.Range(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) => S.Range(minInclusive, maxInclusive);
}
