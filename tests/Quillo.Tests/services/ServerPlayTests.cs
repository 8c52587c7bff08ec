/*
 * Runs the game against a real HTTP server over loopback and checks both sides: the game's state
 * and what the backend stored. xUnit creates the class anew for each test, so InitializeAsync
 * gives each one its own in-memory backend and server. ServicesGame receives the server address,
 * or null for the embedded backend. Results that cross the network are polled with WaitReal. The
 * offline tests aim at a port nobody listens on, and share a data folder between games to show
 * what survives a restart.
 */
using System.Net;
using Backend;
using Engine;
using Framework;
using Quillo.Server;
using Sdk.Cloud;
using Sdk.Online;

namespace Quillo.Tests.Services;

/// <summary>The game pointed at a running Quillo.Server (in this process, on a loopback port), and at one that is not there.</summary>
public sealed class ServerPlayTests : IAsyncLifetime
{
    private BackendServer? _backend;
    private ApiHost? _server;

    public async Task InitializeAsync()
    {
        _backend = BackendServer.InMemory();
        // Port 0 lets the system choose a free port; the chosen one is read back from the server's
        // address.
        _server = await ApiHost.StartAsync(new BackendApi(_backend, SessionTokens.Ephemeral()),
            new ApiOptions { listen = new IPEndPoint(IPAddress.Loopback, 0) }, _ => { });
    }

    public async Task DisposeAsync()
    {
        // The server stops first because its API still uses the backend.
        if (_server != null) await _server.DisposeAsync();
        _backend?.Dispose();
    }

    private ServerAddress Address => Parse("127.0.0.1:" + _server!.address.Port);

    private static ServerAddress Parse(string text)
    {
        Assert.True(ServerAddress.TryParse(text, out var address, out _));
        return address!;
    }

    [Fact]
    public void On_a_server_the_login_the_cloud_sign_in_and_the_data_copy_all_go_to_it()
    {
        using var world = new ServicesGame(Address);
        // With a server address the platform opens no backend of its own, so whatever turns up in
        // _backend came over the network.
        Assert.Null(world.platform.backend);

        world.LogIn();

        var account = world.cloud.user!.UserId;
        // RawJson holds the JSON text, so the login id is compared with its quotes.
        Assert.True(world.WaitReal(() => _backend!.Database.Get("user_login/" + account).RawJson == "\"" + world.cloud.uid + "\""));
        Assert.True(world.Upload());
        Assert.Contains("_app_version", _backend!.Database.Get("user_data/" + account).RawJson);
        var (ok, text) = world.Download();
        Assert.True(ok);
        Assert.Equal(_backend.Database.Get("user_data/" + account).RawJson, text);
    }

    [Fact]
    public async Task A_second_process_signing_in_to_the_same_account_makes_this_one_quit()
    {
        using var world = new ServicesGame(Address);
        world.LogIn();
        var account = world.cloud.user!.UserId;
        // This game's own login id has to be stored first; arriving later, it could overwrite the
        // other process's id and hide the conflict.
        Assert.True(world.WaitReal(() => _backend!.Database.Get("user_login/" + account).Exists));

        // The other process: its own link to the server, the same social identity, its own login id.
        using var otherLink = new RemoteBackendLink(Address);
        var other = CloudApp.On(otherLink);
        // Using the same identity and secret yields a token for the same account, as the next line
        // confirms.
        var token = (await otherLink.IssueSocialTokenAsync(world.platform.login.Identity, world.game.Runtime.Preferences.GetString(Sdk.Login.LocalSocialLogin.SecretKey), "other process")).Token;
        Assert.Equal(account, (await other.Auth.SignInWithCredentialAsync(Credential.FromSocialToken(token))).UserId);
        // Replacing the stored login id with a different one is what sets off the guard in the
        // first game.
        await other.RootReference.Child("user_login").Child(account).SetValueAsync(MyCloudManager.GenUID());

        Assert.True(world.WaitReal(() => world.Dialog() != null), "the guard did not fire");
        var dialog = world.Dialog()!;
        Assert.Equal(MyCloudManager.QuitTitle, dialog.txtTitle!.text);
        Assert.Equal(MyCloudManager.QuitText, dialog.txtContent!.text);
        dialog.btnOk!.onClick.Invoke();
        Assert.True(world.game.Runtime.Application.quitRequested);
    }

    [Fact]
    public void The_corrected_clock_follows_the_server()
    {
        using var capture = Log.Capture();
        using var world = new ServicesGame(Address);
        Assert.True(world.WaitReal(() => capture.Infos.Any(m => m.StartsWith("[Cloud] clock set from the server", StringComparison.Ordinal))));
        // Server and device share one clock here: the correction is the measuring error alone.
        Assert.InRange(TimeHelper.offsetSeconds, -5, 5);
    }

    [Fact]
    public void A_server_that_cannot_be_reached_shows_the_alert_and_the_progress_stays_on_the_device()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillo-unreachable-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared outside the using block so that the value survives the first game and can
            // be compared in the next.
            int coins;
            using (var world = new ServicesGame(Parse("127.0.0.1:" + FreePort()), folder))
            {
                bool? loggedIn = null;
                MySocialLoginManager.Login(ok => loggedIn = ok);
                Assert.True(world.WaitReal(() => loggedIn != null));
                Assert.False(loggedIn);

                // The login has already failed, but the alert is a popup of its own and may need
                // more frames to appear.
                var alert = world.Wait(() => world.app?.uiManager?.GetPopup<PopupAlertView>(), 600);
                Assert.Equal(world.app!.language!.Get(ServerLinkWatch.UnreachableTextKey), alert.txtDesc!.text);
                Assert.Equal("The cloud could not be reached. Please try again later.", alert.txtDesc.text);
                Assert.Equal(1, world.platform.serverWatch!.alertsShown);

                world.models.moneyModel.Add(MoneyType.coin, 123, ChangeMoneySource.end_battle);
                // The progress is written to the folder before the upload is tried, so the failed
                // upload cannot cost it.
                world.models.WriteAll();
                coins = world.models.moneyModel.Coin;
                Assert.False(world.Upload());
            }

            // The next start, on the embedded backend, finds the progress made while the server was away.
            using var next = new ServicesGame(null, folder);
            // Matching coins show that the local save was read back, although this start uses
            // another backend.
            Assert.Equal(coins, next.models.moneyModel.Coin);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task A_kept_login_signs_in_once_a_server_that_was_down_at_start_answers()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillo-comeback-" + Guid.NewGuid().ToString("N"));
        var port = FreePort();
        try
        {
            // The first game logs in on the running server and leaves its login in the folder for
            // the second one to find.
            using (var first = new ServicesGame(Address, folder))
            {
                first.LogIn();
            }

            using var world = new ServicesGame(Parse("127.0.0.1:" + port), folder);
            // Waiting for the alert makes sure that the failed start has been noticed before the
            // server appears.
            Assert.True(world.WaitReal(() => world.platform.serverWatch!.alertsShown > 0));
            Assert.Null(world.cloud.user);
            // The late server listens on the port the game already tries, over the same backend,
            // so the account from the first game exists there.
            await using var late = await ApiHost.StartAsync(new BackendApi(_backend!, SessionTokens.Ephemeral()),
                new ApiOptions { listen = new IPEndPoint(IPAddress.Loopback, port) }, _ => { });

            // The test has not stepped the game since the server came up, so it is still signed
            // out here.
            Assert.False(PlayService.IsSignedIn());
            Assert.True(world.WaitReal(() => world.cloud.user != null), "the cloud did not sign in after the server came");
            Assert.True(world.WaitReal(PlayService.IsSignedIn), "the game services did not sign in after the server came");
            var account = world.cloud.user!.UserId;
            Assert.True(world.WaitReal(() => _backend!.Database.Get("user_login/" + account).RawJson == "\"" + world.cloud.uid + "\""));
            // The entry held the first game's login id; replacing it with this game's own must not
            // count as a foreign sign-in.
            Assert.False(world.cloud.forcedToQuit);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Gives a port number before any server listens on it, which port 0 could not do.
    /// </summary>
    private static int FreePort() => Quillo.Testing.LoopbackPort.Free();
}
