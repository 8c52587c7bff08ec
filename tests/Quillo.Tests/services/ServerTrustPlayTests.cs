/*
 * Serves the backend over HTTPS with certificates from a test authority and checks that the game
 * either works through it or refuses it. InitializeAsync installs that authority in the static
 * ServerTrust.authority, so both tests trust the same issuer and differ only in the names on the
 * certificate. Serve issues the certificate and starts the host, and Https turns its port into the
 * address the game is given.
 */
using System.Net;
using Backend;
using Framework;
using Quillo.Server;
using Quillo.Testing;
using Sdk.Online;

namespace Quillo.Tests.Services;

/// <summary>The game pointed at a Quillo.Server speaking HTTPS: its certificate is trusted through the authority file, or refused with the game's alert.</summary>
public sealed class ServerTrustPlayTests : IAsyncLifetime
{
    private readonly TestCertificates _ca = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("quillo-https-play-").FullName;
    /// <summary>
    /// The field initializer runs before InitializeAsync replaces the static, so this keeps the
    /// earlier value for DisposeAsync to put back.
    /// </summary>
    private readonly System.Security.Cryptography.X509Certificates.X509Certificate2? _before = ServerTrust.authority;
    private BackendServer? _backend;

    public Task InitializeAsync()
    {
        _backend = BackendServer.InMemory();
        // As QUILLO_SERVER_CA names it at start.
        ServerTrust.authority = System.Security.Cryptography.X509Certificates.X509CertificateLoader.LoadCertificateFromFile(_ca.AuthorityFile(_folder));
        return Task.CompletedTask;
    }

    public Task DisposeAsync()
    {
        ServerTrust.authority = _before;
        _backend?.Dispose();
        _ca.Dispose();
        // The folder holds the authority and server certificate files, so it goes last.
        Directory.Delete(_folder, true);
        return Task.CompletedTask;
    }

    private async Task<ApiHost> Serve(params string[] names)
    {
        // The game connects by loopback IP address, and that address is added to the certificate
        // only when the names include localhost. With elsewhere.test the issuer is still trusted
        // but the name does not match.
        var options = new ApiOptions
        {
            listen = new IPEndPoint(IPAddress.Loopback, 0),
            certificatePath = _ca.IssueFile(_folder, names[0], names, names.Contains("localhost") ? [IPAddress.Loopback] : []),
        };
        return await ApiHost.StartAsync(new BackendApi(_backend!, SessionTokens.Ephemeral()), options, _ => { });
    }

    private static ServerAddress Https(ApiHost host)
    {
        Assert.True(ServerAddress.TryParse("https://127.0.0.1:" + host.address.Port, out var address, out _));
        return address!;
    }

    [Fact]
    public async Task A_server_certificate_of_the_trusted_authority_carries_the_login_and_the_cloud()
    {
        await using var host = await Serve("localhost");
        using var world = new ServicesGame(Https(host));

        world.LogIn();

        Assert.True(world.WaitReal(() => _backend!.Database.Get("user_login/" + world.cloud.user!.UserId).Exists));
        // No alert means that the connection was accepted and not merely retried after a refusal.
        Assert.Equal(0, world.platform.serverWatch!.alertsShown);
    }

    [Fact]
    public async Task A_certificate_that_does_not_match_the_server_is_refused_with_the_alert_and_nothing_reaches_it()
    {
        // The authority is the trusted one, so the refusal can only come from the mismatched name,
        // as the logged warning states.
        await using var host = await Serve("elsewhere.test");
        using var capture = Engine.Log.Capture();
        using var world = new ServicesGame(Https(host));
        bool? loggedIn = null;
        MySocialLoginManager.Login(ok => loggedIn = ok);
        // The login fails through its callback once the connection is refused, so the test waits
        // for an answer, not for success.
        Assert.True(world.WaitReal(() => loggedIn != null));

        Assert.False(loggedIn);
        var alert = world.Wait(() => world.app?.uiManager?.GetPopup<PopupAlertView>(), 600);
        Assert.Equal("The cloud could not be reached. Please try again later.", alert.txtDesc!.text);
        Assert.Contains(capture.Warnings, w => w.StartsWith("[Cloud] the server's certificate was refused: RemoteCertificateNameMismatch", StringComparison.Ordinal));
        // No request got through: no identity, no account, nothing written.
        Assert.Equal(0, _backend!.Accounts.AccountCount);
        Assert.Null(_backend.Database.Get("user_login").RawJson);
    }
}
