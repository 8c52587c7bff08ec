/*
 * Checks which credentials open an account over real loopback connections. The login tests use
 * LiveServer and look at the secret kept in the device's preference store. The room tests use
 * TicketServer, which joins a request API and a room server: a client fetches a ticket from the
 * API, presents it to the room server, and the room server asks the API whose ticket it is. Start
 * TicketServer with Open before using its address, and drive its connections with Pump, since they
 * advance by polling.
 */
using System.Net;
using Backend;
using Backend.Rooms;
using Engine;
using Quillo.Server;
using Sdk.Login;
using Sdk.Online;
using Sdk.Rooms;

namespace Sdk.Tests.Online;

/// <summary>What opens an account on a server: the identity's secret for a login token, a single-use ticket for a room connection.</summary>
public sealed class CredentialTests
{
    /// <summary>
    /// Upper bound for each wait, so a missing answer fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Turns the login callback into a task and returns only after a login without error, so
    /// callers can use CurrentAccessToken directly. Passing the same store again plays the same
    /// device in a new process.
    /// </summary>
    private static async Task<LocalSocialLogin> LoggedIn(IBackendLink link, IPreferenceStore prefs)
    {
        var login = new LocalSocialLogin(link, prefs);
        login.Init(() => { });
        var logged = new TaskCompletionSource<LoginResult?>();
        login.LogInWithReadPermissions(["email"], r => logged.SetResult(r));
        Assert.Null((await logged.Task.WaitAsync(Patience))!.Error);
        return login;
    }

    [Fact]
    public async Task Over_the_wire_a_login_token_is_minted_only_against_the_secret_of_the_first_sign_in()
    {
        await using var server = await LiveServer.Start();
        var device = new MemoryPreferenceStore();
        var first = await LoggedIn(server.Link(), device);
        var secret = device.GetString(LocalSocialLogin.SecretKey);
        Assert.NotEmpty(secret);
        var account = server.backend.Accounts.SignInWithSocialToken(first.CurrentAccessToken!.TokenString);

        // Someone who knows only the identity: no token, with or without a made-up secret.
        var stranger = server.Link();
        // Null stands for a caller who sends no secret, "guess" for one who invents it; both must
        // get the same BadCredential code.
        foreach (var guess in new[] { null, "guess" })
        {
            var refused = await Assert.ThrowsAsync<BackendException>(() => stranger.IssueSocialTokenAsync(first.Identity, guess, "Mallory"));
            Assert.Equal(BackendErrorCode.BadCredential, refused.Code);
        }
        // A stranger's own new device does not share the first one's secret either.
        var other = new MemoryPreferenceStore();
        // Only the identity is copied, not the secret, so this login has to end with an error.
        // LoggedIn can't be used here because it asserts success.
        other.SetString(LocalSocialLogin.IdentityKey, first.Identity);
        var login = new LocalSocialLogin(server.Link(), other);
        login.Init(() => { });
        var result = new TaskCompletionSource<LoginResult?>();
        login.LogInWithReadPermissions(["email"], r => result.SetResult(r));
        Assert.NotNull((await result.Task.WaitAsync(Patience))!.Error);

        // The same device in a second process holds the secret: its token opens the account, and the first one's stays live.
        var second = await LoggedIn(server.Link(), device);
        // The second login must reuse the stored secret; a replaced one would show up as a
        // different string here.
        Assert.Equal(secret, device.GetString(LocalSocialLogin.SecretKey));
        Assert.Equal(account, server.backend.Accounts.SignInWithSocialToken(second.CurrentAccessToken!.TokenString));
        Assert.Equal(account, server.backend.Accounts.SignInWithSocialToken(first.CurrentAccessToken.TokenString));
    }

    [Fact]
    public async Task A_device_of_an_older_build_with_its_identity_and_no_secret_signs_in_and_keeps_the_secret_it_is_given()
    {
        await using var server = await LiveServer.Start();
        var device = new MemoryPreferenceStore();
        // A new Guid makes an identity this server has not seen. SecretKey is deliberately left
        // unset, so the secret asserted below can only have come from the login.
        device.SetString(LocalSocialLogin.IdentityKey, "local-" + Guid.NewGuid().ToString("N"));
        device.SetInt(LocalSocialLogin.LoggedInKey, 1);

        var login = await LoggedIn(server.Link(), device);

        Assert.NotEmpty(device.GetString(LocalSocialLogin.SecretKey));
        Assert.NotNull(server.backend.Accounts.SignInWithSocialToken(login.CurrentAccessToken!.TokenString));
    }

    /// <summary>A server's API and its room server on loopback, checking hellos by ticket as Quillo.Server does.</summary>
    private sealed class TicketServer : IAsyncDisposable
    {
        /// <summary>
        /// Shared by the backend and the session tokens, so moving it ahead ages both together.
        /// </summary>
        public readonly SteppedClock clock = new();
        /// <summary>
        /// Lines about refused tickets. Lock the list itself for each access, as the ticket
        /// callback does when it adds.
        /// </summary>
        public readonly List<string> log = [];
        /// <summary>
        /// One entry per ticket checked, in order of arrival: the account id, or null when the
        /// ticket was refused. Tests use the index to tell the connections apart.
        /// </summary>
        public readonly List<string?> greeted = [];
        public readonly BackendServer backend;
        public readonly BackendApi api;
        public readonly RoomServer rooms;
        private ApiHost? _host;

        public TicketServer()
        {
            backend = BackendServer.InMemory(clock);
            api = new BackendApi(backend, SessionTokens.Ephemeral(clock));
            // Called with the ticket a connecting client presents. The account returned is the one
            // the connection belongs to, and null refuses it.
            rooms = new RoomServer(ticket =>
            {
                var account = api.AccountOfRoomTicket(ticket, line => { lock (log) log.Add(line); });
                greeted.Add(account);
                return account;
            }, "1.0.0i1");
            // The room server starts before the API host because Open passes its actual port on to
            // the API options.
            Assert.True(rooms.Start(0));
        }

        /// <summary>
        /// Usable only after Open, since the port comes from the running host.
        /// </summary>
        public ServerAddress address => LiveServer.Parse("127.0.0.1:" + _host!.address.Port);

        public async Task Open() =>
            _host = await ApiHost.StartAsync(api, new ApiOptions { listen = new IPEndPoint(IPAddress.Loopback, 0), roomsPort = rooms.Port }, _ => { });

        /// <summary>
        /// By default the client fetches a new ticket with its own token when it connects. A test
        /// passes its own source to capture a ticket, replay one, or present one issued to another
        /// account. AppVersion equals the version given to the room server.
        /// </summary>
        public RoomClient Client(string token, Func<int, Task<string>>? tickets = null)
        {
            var client = RoomClient.ForServer("127.0.0.1", rooms.Port, token);
            client.AppVersion = "1.0.0i1";
            client.TicketSource = tickets ?? (_ => address.RoomTicketAsync(client.AuthToken));
            return client;
        }

        /// <summary>
        /// Advances the server and the given clients in turn until the condition holds or Patience
        /// runs out. A client left out is not serviced meanwhile, so pass the earlier ones too if
        /// their connections must stay up. The condition is checked once more at the end, which
        /// turns a timeout into a failed assertion.
        /// </summary>
        public void Pump(Func<bool> done, params RoomClient[] clients)
        {
            var deadline = DateTime.UtcNow + Patience;
            while (!done() && DateTime.UtcNow < deadline)
            {
                rooms.Poll();
                foreach (var c in clients) c.Service();
                Thread.Sleep(2);
            }
            Assert.True(done(), "the room server did not answer");
        }

        public async ValueTask DisposeAsync()
        {
            // The room server goes first because its ticket callback uses the API and backend. The
            // host is null if Open was never called.
            rooms.Dispose();
            if (_host != null) await _host.DisposeAsync();
            backend.Dispose();
        }
    }

    /// <summary>
    /// Real time plus an offset, so a test can jump past a lifetime without sleeping while the
    /// clock otherwise keeps running.
    /// </summary>
    private sealed class SteppedClock : TimeProvider
    {
        public TimeSpan ahead;

        public override DateTimeOffset GetUtcNow() => DateTimeOffset.UtcNow + ahead;
    }

    [Fact]
    public async Task A_room_ticket_opens_one_connection_for_its_account_and_a_replay_or_an_expired_one_is_refused_and_logged()
    {
        await using var server = new TicketServer();
        await server.Open();
        var ann = server.api.SignInAnonymously();
        var bob = server.api.SignInAnonymously();

        // Ann's client asks for a ticket with her session; the connection is hers.
        string? annsTicket = null;
        // The ticket is kept as it is handed over, so the same string can be presented a second
        // time below.
        var first = server.Client(ann.Token, async i => annsTicket = await server.address.RoomTicketAsync(ann.Token));
        first.ConnectUsingSettings();
        server.Pump(() => first.IsConnectedAndReady, first);
        Assert.Equal([ann.AccountId], server.greeted);

        // The same ticket again, in another connection: refused, logged, and the connection closed.
        var replay = server.Client(bob.Token, _ => Task.FromResult(annsTicket!));
        replay.ConnectUsingSettings();
        // Waiting for the second entry as well as the disconnect proves the ticket reached the
        // check, rather than the connection failing earlier for another reason.
        server.Pump(() => replay.State == ClientState.Disconnected && server.greeted.Count == 2, first, replay);
        Assert.Null(server.greeted[1]);
        lock (server.log) Assert.Contains("[Rooms] refused a room ticket: it was used already (a replay)", server.log);

        // Bob's ticket is his, never Ann's, whoever carries it.
        var bobs = server.Client(ann.Token, _ => server.address.RoomTicketAsync(bob.Token));
        bobs.ConnectUsingSettings();
        server.Pump(() => bobs.IsConnectedAndReady, first, bobs);
        Assert.Equal(bob.AccountId, server.greeted[2]);

        // A ticket that waited past its life opens nothing.
        var stale = await server.address.RoomTicketAsync(ann.Token);
        // The ticket has to be issued before the jump. One second past the lifetime is enough to
        // expire it.
        server.clock.ahead = AccountService.RoomTicketLifetime + TimeSpan.FromSeconds(1);
        var late = server.Client(ann.Token, _ => Task.FromResult(stale));
        late.ConnectUsingSettings();
        server.Pump(() => late.State == ClientState.Disconnected && server.greeted.Count == 4, first, bobs, late);
        Assert.Null(server.greeted[3]);
        lock (server.log) Assert.Contains("[Rooms] refused a room ticket: it has expired", server.log);
        // The jump must not close a connection that was opened with a ticket while it was valid.
        Assert.True(first.IsConnectedAndReady);
    }

    [Fact]
    public async Task A_token_that_opens_nothing_gets_no_ticket_and_the_connection_fails_without_a_hello()
    {
        await using var server = new TicketServer();
        await server.Open();

        var refused = await Assert.ThrowsAsync<BackendException>(() => server.address.RoomTicketAsync("forged.token"));
        Assert.Equal(BackendErrorCode.BadCredential, refused.Code);

        // No ticket source is given, so the default one asks the API with the forged token and
        // fails. The empty greeted list then shows that nothing was presented to the room server.
        var client = server.Client("forged.token");
        var causes = new List<DisconnectCause>();
        client.AddCallbackTarget(new Disconnects(causes));
        client.ConnectUsingSettings();
        server.Pump(() => causes.Count > 0, client);
        Assert.Equal([DisconnectCause.ExceptionOnConnect], causes);
        Assert.Empty(server.greeted);
    }

    /// <summary>
    /// Adds each cause to the list the test passed in, which Pump's condition watches.
    /// </summary>
    private sealed class Disconnects(List<DisconnectCause> causes) : IRoomCallbacks
    {
        public void OnDisconnected(DisconnectCause cause) => causes.Add(cause);
    }
}
