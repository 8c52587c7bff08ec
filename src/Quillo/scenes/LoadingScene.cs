using Engine;

namespace Quillo;

/// <summary>The loading scene: the runner that builds the application, and the loading screen.</summary>
public static class LoadingScene
{
    [SceneBuilder((int)SceneId.Loading, nameof(SceneId.Loading))]
    public static void Build(Scene scene)
    {
        // The runner comes first so that it wakes before anything that needs the application.
        new GameObject(nameof(QuilloRunner), typeof(QuilloRunner));
        new GameObject(nameof(LoadingController), typeof(LoadingController));
    }
}
