/*
 * Runs the client's HTTPS link against two kinds of server. The first test starts a real ApiHost
 * and takes one session through sign-in, a push subscription, a write and a room ticket. The
 * second presents a wrong certificate from Serve, a bare TLS listener that counts what it could
 * decrypt. Both depend on the static ServerTrust.authority, which the constructor replaces with
 * this test's own authority and Dispose puts back.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Backend;
using Quillo.Server;
using Quillo.Testing;
using Sdk.Online;

namespace Sdk.Tests.Online;

/// <summary>HTTPS to the server: a certificate of the trusted authority and the server's name is taken; any other ends the handshake before a byte of a request goes out.</summary>
public sealed class ServerTrustTests : IDisposable
{
    private static readonly IPAddress[] Loopback = [IPAddress.Loopback];
    private readonly TestCertificates _ca = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the value from before the
    /// constructor replaces it.
    /// </summary>
    private readonly X509Certificate2? _before = ServerTrust.authority;

    public ServerTrustTests() => ServerTrust.authority = _ca.authority;

    public void Dispose()
    {
        // Restored before _ca is disposed, so the static is not left holding a disposed
        // certificate.
        ServerTrust.authority = _before;
        _ca.Dispose();
    }

    [Fact]
    public async Task A_server_certificate_of_the_trusted_authority_carries_requests_the_push_channel_and_room_tickets()
    {
        var folder = Directory.CreateTempSubdirectory("quillo-https-").FullName;
        try
        {
            using var backend = BackendServer.InMemory();
            var options = new ApiOptions
            {
                listen = new IPEndPoint(IPAddress.Loopback, 0),
                certificatePath = _ca.IssueFile(folder, "localhost", ["localhost"], Loopback, "pfx-pass"),
                certificatePassword = "pfx-pass",
            };
            await using var host = await ApiHost.StartAsync(new BackendApi(backend, SessionTokens.Ephemeral()), options, _ => { });
            // The link dials the IP address, so the certificate's loopback address entry has to
            // match here, not its DNS name localhost.
            var address = LiveServer.Parse("https://127.0.0.1:" + host.address.Port);
            using var link = new RemoteBackendLink(address);

            var session = await link.SignInAnonymouslyAsync();
            // Completed by the first non-null value pushed; TrySetResult lets later pushes pass
            // without an exception.
            var heard = new TaskCompletionSource<string?>();
            using var _ = link.Subscribe(session, "user_data/" + session.AccountId, json => { if (json != null) heard.TrySetResult(json); });
            await link.SetRawJsonAsync(session, "user_data/" + session.AccountId, "{\"k\":1}");

            Assert.Equal("{\"k\":1}", await heard.Task.WaitAsync(TimeSpan.FromSeconds(20)));
            Assert.NotEmpty(await address.RoomTicketAsync(session.Token));
            Assert.True(link.reachable);
        }
        finally
        {
            // The host, link and backend are declared inside the try block, so they are disposed
            // before the folder goes. _ca.Dispose later skips certificate files that no longer
            // exist.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Each row breaks one condition: the first has the right issuer but a foreign name, the second
    /// the right name but an unknown issuer.
    /// </summary>
    public static TheoryData<string, string[], bool> Refused => new()
    {
        // name on the certificate, its DNS names, whether the trusted authority issued it
        { "elsewhere.test", ["elsewhere.test"], true },
        { "localhost", ["localhost"], false },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_certificate_of_another_name_or_authority_is_refused_and_nothing_is_sent(string name, string[] dnsNames, bool trustedIssuer)
    {
        using var other = new TestCertificates("Someone Else's CA");
        // The trusted row gets no address entry, so nothing in it covers 127.0.0.1. The untrusted
        // row gets the loopback address, leaving the issuer as the only reason to refuse it.
        using var certificate = (trustedIssuer ? _ca : other).Issue(name, dnsNames, trustedIssuer ? [] : Loopback);
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var received = 0;
        using var stop = new CancellationTokenSource();
        // Left running while the link is tried; it ends only once stop is cancelled. The count is
        // added with Interlocked because Serve may continue on another thread.
        var serving = Serve(listener, certificate, n => Interlocked.Add(ref received, n), stop.Token);
        var address = LiveServer.Parse("https://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port);
        using var link = new RemoteBackendLink(address);
        var down = new TaskCompletionSource();
        // Attached before the first call, so the change to unreachable cannot be missed.
        link.reachabilityChanged += up => { if (!up) down.TrySetResult(); };

        await Assert.ThrowsAsync<BackendUnreachableException>(() => link.SignInAnonymouslyAsync());
        // The ticket is asked for through the address, not the link, so this route needs its own
        // check.
        await Assert.ThrowsAsync<BackendUnreachableException>(() => address.RoomTicketAsync("a-token"));

        await down.Task.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.False(link.reachable);
        // Cancelling ends the accept loop, and awaiting it makes both counts final before they are
        // read.
        stop.Cancel();
        var handshakes = await serving;
        // Without this check, zero received bytes would also pass if no connection had been made.
        Assert.True(handshakes > 0, "the game never reached the server");
        Assert.Equal(0, Volatile.Read(ref received));
    }

    // A TLS server that counts the bytes of requests it gets after each handshake; the number of connections made.
    private static async Task<int> Serve(TcpListener listener, X509Certificate2 certificate, Action<int> received, CancellationToken stop)
    {
        // Raised on accept, before the handshake, so refused connections count too.
        var connections = 0;
        try
        {
            while (true)
            {
                using var tcp = await listener.AcceptTcpClientAsync(stop);
                connections++;
                await using var tls = new SslStream(tcp.GetStream());
                try
                {
                    // A connection ends after five seconds or when stop is cancelled, whichever
                    // comes first, so a silent client cannot hold up the loop.
                    using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop);
                    timeout.CancelAfter(TimeSpan.FromSeconds(5));
                    await tls.AuthenticateAsServerAsync(new SslServerAuthenticationOptions { ServerCertificate = certificate }, timeout.Token);
                    // Reads yield decrypted application data, so handshake traffic is not counted;
                    // a read of 0 means the peer closed.
                    var buffer = new byte[4096];
                    int n;
                    while ((n = await tls.ReadAsync(buffer, timeout.Token)) > 0) received(n);
                }
                catch (Exception e) when (e is IOException or System.Security.Authentication.AuthenticationException or OperationCanceledException)
                {
                    // The game gave up on the handshake, as it should.
                }
            }
        }
        catch (OperationCanceledException)
        {
            // A stop during a connection is caught by the inner handler; the next accept then
            // throws on the same token and leads here.
            return connections;
        }
    }
}
