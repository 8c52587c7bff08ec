using Engine;

namespace Quillo;

/// <summary>The transition scene: the framework's lasting services (popup manager, transition controller, audio), for a start that skips the loading scene.</summary>
public static class TransitionScene
{
    [SceneBuilder((int)SceneId.Transition, nameof(SceneId.Transition))]
    public static void Build(Scene scene)
    {
        new GameObject(nameof(FrameworkObjects), typeof(FrameworkObjects));
    }
}
