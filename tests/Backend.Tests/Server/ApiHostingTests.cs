/*
 * Covers how the API is hosted: over HTTPS with a certificate file, on a port that is already in
 * use, and behind a host name that differs from the one it listens on. The first test starts
 * ApiHost directly, the second goes through the command line entry in ServerHost, and the third
 * uses the shared RunningServer helper. The first two create files under the temp folder and
 * remove them in their finally blocks.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Quillo.Server;

namespace Backend.Tests.Server;

public class ApiHostingTests
{
    [Fact]
    public async Task With_a_certificate_the_api_speaks_https_and_the_password_never_reaches_the_log()
    {
        const string password = "cert-password-7f3k";
        var file = Path.Combine(Path.GetTempPath(), "quillo-cert-" + Guid.NewGuid().ToString("N") + ".pfx");
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        // The validity runs from a day ago to a day ahead, so "now" lies well inside it during the
        // test.
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // The PKCS#12 file holds the private key as well and is protected by the password, so the
        // host can serve HTTPS only if it really uses the password it is given.
        await File.WriteAllBytesAsync(file, certificate.Export(X509ContentType.Pkcs12, password));
        var log = new List<string>();
        using var backend = BackendServer.InMemory();
        try
        {
            // Port 0 lets the system pick a free port; the real one is read back from the host's
            // address.
            var options = new ApiOptions { listen = new IPEndPoint(IPAddress.Loopback, 0), certificatePath = file, certificatePassword = password };
            await using var host = await ApiHost.StartAsync(new BackendApi(backend, SessionTokens.Ephemeral()), options, line =>
            {
                // Lines can arrive from request threads while the test reads the list, so both
                // sides take the same lock.
                lock (log) log.Add(line);
            });
            using var handler = new HttpClientHandler
            {
                // Trust this one self-made certificate and nothing else.
                ServerCertificateCustomValidationCallback = (_, presented, _, _) => presented?.Thumbprint == certificate.Thumbprint,
            };
            using var client = new HttpClient(handler) { BaseAddress = host.address };

            using var answer = await client.GetAsync("api/time");
            using var refused = await client.GetAsync("api/db/user_data/x");

            Assert.Equal("https", host.address.Scheme);
            Assert.Equal("wss", host.pushAddress.Scheme);
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
            Assert.Equal(HttpStatusCode.Unauthorized, refused.StatusCode);
            // Checked after an accepted and a refused request, so the log covers start-up as well
            // as request handling.
            lock (log) Assert.DoesNotContain(log, l => l.Contains(password, StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_port_that_is_taken_is_reported_and_the_server_ends_with_an_error_code()
    {
        // The listener stays open for the whole test, which keeps its port occupied while the
        // server tries to bind it.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;
        var folder = Path.Combine(Path.GetTempPath(), "quillo-taken-" + Guid.NewGuid().ToString("N"));
        try
        {
            var output = new StringWriter();
            // With CancellationToken.None nothing outside can stop the run, so it has to return by
            // itself, with exit code 1 and a message naming the address.
            Assert.Equal(1, ServerHost.Run(["--data-dir", folder, "--listen", "127.0.0.1:" + port, "--once"], output, CancellationToken.None));
            Assert.Contains("[Server] the request API cannot listen on 127.0.0.1:" + port, output.ToString());
        }
        finally
        {
            // The sink is static and shared by the whole test process, so it is pointed at
            // standard error before other tests log through it.
            BackendLog.sink = message => Console.Error.WriteLine(message);
            // Pooled SQLite connections can keep the database file open, and on Windows deleting
            // the folder would then fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    /// <summary>Where a game is sent for the rooms: the host it asked through (behind a port forward, the public one), unless the server names one.</summary>
    [Theory]
    [InlineData(null, "203.0.113.7:7780", "203.0.113.7")]
    [InlineData(null, "play.example.org", "play.example.org")]
    [InlineData(null, "[2001:db8::5]:7780", "2001:db8::5")]
    [InlineData("rooms.example.org", "203.0.113.7:7780", "rooms.example.org")]
    public async Task The_info_names_the_rooms_at_the_host_the_game_reached_or_the_public_address(string? publicAddress, string hostHeader, string expected)
    {
        await using var server = await RunningServer.Start(o =>
        {
            o.roomsPort = 7777;
            o.publicAddress = publicAddress;
        });
        using var request = new HttpRequestMessage(HttpMethod.Get, "api/info");
        // Only the header changes; the connection still goes to the test server. That imitates a
        // game arriving through a forwarded port or a public name.
        request.Headers.Host = hostHeader;
        using var answer = await server.http.SendAsync(request);
        answer.EnsureSuccessStatusCode();
        using var body = System.Text.Json.JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        // The header's port is dropped and IPv6 brackets are removed: "[2001:db8::5]:7780" gives
        // "2001:db8::5". The rooms port is reported separately as 7777, not taken from the header.
        Assert.Equal(expected, body.RootElement.GetProperty("roomsHost").GetString());
        Assert.Equal(7777, body.RootElement.GetProperty("roomsPort").GetInt32());
    }
}
