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
                services.Set<IEmoteRoom>(existing);
            }
            return existing;
        }
        UseConfiguredRoomService();
        var go = new GameObject(nameof(MatchmakingController));
        var controller = go.AddComponent<MatchmakingController>();
        EngineObject.DontDestroyOnLoad(go);
        return controller;
    }

    public const string RoomsEnvironmentVariable = "QUILLO_ROOMS";

    /// <summary>
    /// Rooms are served in process unless the game was pointed at a server (--server), or
    /// QUILLO_ROOMS is "server": then the game plays through the room server at the backend
    /// address of the settings ("host:port").
    /// </summary>
    public static void UseConfiguredRoomService()
    {
        var server = Sdk.Rooms.ServerAddress.Configured;
        if (server == null)
        {
            if (!string.Equals(Environment.GetEnvironmentVariable(RoomsEnvironmentVariable), "server", StringComparison.OrdinalIgnoreCase)) return;
            if (!Sdk.Rooms.ServerAddress.TryParse(GameSettings.Current.BackendAddress, out server))
            {
                Log.Error("[MM] The backend address is not \"host:port\": rooms stay in process");
                return;
            }
        }
        if (Sdk.Rooms.RoomClient.Main.State != Sdk.Rooms.ClientState.Disconnected) return;
        Sdk.Rooms.RoomClient.Main = Sdk.Rooms.RoomClient.ForServer(server!.Host, server.Port);
        Log.Info("[MM] Rooms are served by the room server at " + server);
    }
}
