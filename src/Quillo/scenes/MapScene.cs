using Engine;

namespace Quillo;

/// <summary>The battle map, loaded next to the battle scene.</summary>
public static class MapScene
{
    public const int BuildIndex = 6;

    [SceneBuilder(BuildIndex, MatchPvpController.mapSceneName)]
    public static void Build(Scene scene)
    {
        new GameObject("Map");
    }
}
