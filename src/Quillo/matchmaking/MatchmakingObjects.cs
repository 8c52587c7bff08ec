using Engine;
using Framework;

namespace Quillo;

/// <summary>
/// Puts the one matchmaking controller into the game: built with the menu scene the first time
/// and kept across scene loads, so a match that starts in the menu ends under the same controller.
/// </summary>
public static class MatchmakingObjects
{
    public static MatchmakingController Ensure()
    {
        var existing = GameObject.FindObjectOfType<MatchmakingController>();
        if (existing != null && !existing.destroyPending)
        {
            // A restarted game has a new registry: the lasting controller joins it.
            var services = Locator<QuilloApp>.instance?.services;
            if (services != null && existing.hasStarted && services.Get<MatchmakingController>() != existing)
            {
                services.Set(existing);
                services.Set<ITutorialMatchStarter>(existing);
            }
            return existing;
        }
        var go = new GameObject(nameof(MatchmakingController));
        var controller = go.AddComponent<MatchmakingController>();
        EngineObject.DontDestroyOnLoad(go);
        return controller;
    }
}
