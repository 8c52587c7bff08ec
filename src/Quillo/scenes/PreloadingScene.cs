using Engine;

namespace Quillo;

/// <summary>The first scene: its only object loads the loading scene.</summary>
public static class PreloadingScene
{
    [SceneBuilder((int)SceneId.Preloading, nameof(SceneId.Preloading))]
    public static void Build(Scene scene)
    {
        new GameObject(nameof(PreloadingController), typeof(PreloadingController));
    }
}
