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
    /// Rooms are served in process unless the game was pointed at a server (--server): then the
    /// game plays through that server's room server, on the port the server announces. With
    /// QUILLO_ROOMS "server" and no server chosen, the room server of the settings' backend
    /// address is used ("host:port").
    /// </summary>
    public static void UseConfiguredRoomService()
    {
        var server = Sdk.Online.ServerAddress.current;
        if (server == null)
        {
            // Rooms in process (unless the setting's server is used below): no announcement to wait for.
            _roomServers = [];
            if (!string.Equals(Environment.GetEnvironmentVariable(RoomsEnvironmentVariable), "server", StringComparison.OrdinalIgnoreCase)) return;
            if (!Sdk.Online.ServerAddress.TryParse(GameSettings.Current.BackendAddress, out server, out _) || server == null)
            {
                Log.Error("[MM] The backend address is not \"host:port\": rooms stay in process");
                return;
            }
        }
        if (Sdk.Rooms.RoomClient.Main.State != Sdk.Rooms.ClientState.Disconnected) return;
        // The other nodes of a cluster, in order: a connection lost with its node comes back through the next.
        var servers = new[] { server }.Concat(Sdk.Online.ServerAddress.alternates).ToList();
        foreach (var s in servers) _ = s.GetInfoAsync();
        _roomServers = servers;
        var client = Sdk.Rooms.RoomClient.ForServers(servers.Select(s => (Func<(string, int)>)(() => (RoomsHostOf(s), RoomsPortOf(s)))).ToList());
        // The account's token goes to the API (HTTPS when the server has a certificate); the room hello carries a single-use ticket.
        client.TicketSource = i => servers[i].RoomTicketAsync(client.AuthToken);
        Sdk.Rooms.RoomClient.Main = client;
        Log.Info("[MM] Rooms are served by the room server of " + string.Join(", ", servers));
    }

    private static readonly HostLocal<IReadOnlyList<Sdk.Online.ServerAddress>> RoomServersSlot = new(() => []);

    private static IReadOnlyList<Sdk.Online.ServerAddress> _roomServers
    {
        get => RoomServersSlot.Value;
        set => RoomServersSlot.Value = value;
    }

    /// <summary>
    /// Waits until the room servers have announced their room ports (or failed to; each ask is bounded).
    /// A connection made before would try the default port, which a cluster's nodes need not use,
    /// and fail as a network issue. Done at once with rooms in process or ports already known.
    /// </summary>
    public static Task RoomPortsAnnounced() => RoomPortsAnnounced(_roomServers);

    internal static async Task RoomPortsAnnounced(IEnumerable<Sdk.Online.ServerAddress> servers)
    {
        foreach (var server in servers)
        {
            try
            {
                await server.GetInfoAsync();
            }
            catch (Sdk.Online.BackendUnreachableException)
            {
                // Said when the port is read: the default one is tried.
            }
        }
    }

    /// <summary>
    /// The room port the server announced, asked for at start and read when the rooms connect, so
    /// the start never waits on the network; the server's default one while it has not answered.
    /// </summary>
    private static int RoomsPortOf(Sdk.Online.ServerAddress server)
    {
        var info = server.GetInfoAsync();
        if (info.IsCompletedSuccessfully && info.Result.RoomsPort is { } announced) return announced;
        Log.Warning($"[MM] The server at {server} has not said its room port yet: the default one, {DefaultRoomsPort}, is tried");
        return DefaultRoomsPort;
    }

    /// <summary>The host the server sends its games to for the rooms (behind a port forward, the one this game reached it through); its own host until it has answered.</summary>
    private static string RoomsHostOf(Sdk.Online.ServerAddress server)
    {
        var info = server.GetInfoAsync();
        return info.IsCompletedSuccessfully && info.Result.RoomsHost is { } announced ? announced : server.host;
    }

    /// <summary>The room port of a server started without --rooms-port.</summary>
    public const int DefaultRoomsPort = 7777;
}
