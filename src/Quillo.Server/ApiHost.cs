using System.Net;
using System.Security.Cryptography.X509Certificates;
using System.Threading.RateLimiting;
using Backend;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Diagnostics.HealthChecks;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using OpenTelemetry.Metrics;

namespace Quillo.Server;

/// <summary>
/// The backend's network front on Kestrel: the request API under /api and the push channel at
/// /api/push, with per-caller rate limits and bounded requests. Tests start it on a free loopback
/// port; the server process starts it beside the room server.
/// </summary>
public sealed class ApiHost : IAsyncDisposable, IDisposable
{
    private readonly WebApplication _app;

    private ApiHost(WebApplication app, Uri address, Uri listenAddress)
    {
        _app = app;
        this.address = address;
        this.listenAddress = listenAddress;
    }

    /// <summary>The HTTP(S) root the API answers at, with the port actually taken (on a wildcard listen, the loopback address of its family).</summary>
    public Uri address { get; }

    /// <summary>The HTTP(S) root it listens on, as bound: 0.0.0.0 or [::] when it listens on every address.</summary>
    public Uri listenAddress { get; }

    /// <summary>The push channel's WebSocket address.</summary>
    public Uri pushAddress => new(address.ToString().Replace("http", "ws", StringComparison.Ordinal) + "api/push");

    /// <param name="metrics">The server's figures, exported at /metrics when the options allow; none: no /metrics.</param>
    /// <param name="clusterProblem">Why this node is not serving in its cluster, or null when it is; none: a single server.</param>
    public static async Task<ApiHost> StartAsync(BackendApi api, ApiOptions options, Action<string> log, ServerMetrics? metrics = null,
        Func<string?>? clusterProblem = null)
    {
        ArgumentNullException.ThrowIfNull(api);
        ArgumentNullException.ThrowIfNull(options);
        var failures = new FailureLog(log);
        var certificate = LoadCertificate(options);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // The server process stops the API itself (Ctrl+C ends its own loop), so the host must not.
        builder.Services.AddSingleton<IHostLifetime, NoLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(5));
        builder.WebHost.UseKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = JsonBounds.MaxValueBytes + ApiRequests.SmallBodyBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(15);
            kestrel.Listen(options.listen, listen =>
            {
                if (certificate != null) listen.UseHttps(certificate);
            });
        });
        builder.Services.AddRateLimiter(limits =>
        {
            limits.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limits.OnRejected = (context, _) =>
            {
                metrics?.Refused("http_rate");
                return new ValueTask(ApiErrors.Answer(context.HttpContext, StatusCodes.Status429TooManyRequests, "rate_limited", "Too many requests; try again later."));
            };
            // Every request takes from its caller's budget and from its address's, which all the
            // address's callers share.
            limits.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PartitionedRateLimiter.Create<HttpContext, string>(context =>
                    RateLimitPartition.GetTokenBucketLimiter(CallerKey(context), _ => Bucket(options.requestBurst, options.requestsPerSecond))),
                PartitionedRateLimiter.Create<HttpContext, string>(context =>
                    RateLimitPartition.GetTokenBucketLimiter("ip:" + context.Connection.RemoteIpAddress, _ => Bucket(options.addressBurst, options.addressRequestsPerSecond))));
            limits.AddPolicy(ApiEndpoints.SignInPolicy, context =>
                RateLimitPartition.GetFixedWindowLimiter("ip:" + context.Connection.RemoteIpAddress, _ => new FixedWindowRateLimiterOptions
                {
                    PermitLimit = Math.Max(1, options.signInsPerMinute),
                    Window = TimeSpan.FromMinutes(1),
                    QueueLimit = 0,
                }));
        });

        // Healthy: the store answers a read, and a node is an active member of its cluster.
        builder.Services.AddHealthChecks()
            .AddCheck("store", () => api.server.StoreProblem() is { } problem ? HealthCheckResult.Unhealthy(problem) : HealthCheckResult.Healthy())
            .AddCheck("cluster", () => clusterProblem?.Invoke() is { } problem ? HealthCheckResult.Unhealthy(problem) : HealthCheckResult.Healthy());
        var exportMetrics = metrics != null && options.servesMetrics;
        if (exportMetrics)
        {
            builder.Services.AddOpenTelemetry().WithMetrics(m => m.AddMeter(metrics!.MeterName, BackendMetrics.MeterName)
                // Every scrape reads the figures of now.
                .AddPrometheusExporter(o => o.ScrapeResponseCacheDurationMilliseconds = 0));
        }

        var app = builder.Build();
        var pushConnections = new System.Collections.Concurrent.ConcurrentDictionary<string, int>(StringComparer.Ordinal);
        app.Use((context, next) => ApiErrors.Handle(context, () => next(context), failures));
        app.Use((context, next) =>
        {
            var header = context.Request.Headers.Authorization.ToString();
            if (header.StartsWith("Bearer ", StringComparison.Ordinal) && api.AccountOfToken(header[7..].Trim()) is { } account)
            {
                context.Items[ApiRequests.AccountItem] = account;
            }
            return next(context);
        });
        app.UseRateLimiter();
        // A client that stops answering pings is dropped, so its subscriptions and its place end.
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(15), KeepAliveTimeout = TimeSpan.FromSeconds(30) });
        app.Map("/api/push", async context =>
        {
            if (!context.WebSockets.IsWebSocketRequest)
            {
                throw new BackendException("The push channel takes WebSocket connections only.");
            }
            var account = ApiRequests.Caller(context)
                ?? throw new BackendException("Permission denied: not signed in.", BackendErrorCode.NotSignedIn);
            if (pushConnections.AddOrUpdate(account, 1, (_, n) => n + 1) > Math.Max(1, options.maxPushConnectionsPerAccount))
            {
                Release(pushConnections, account);
                await ApiErrors.Answer(context, StatusCodes.Status429TooManyRequests, "rate_limited", "This account holds as many push connections as it may.");
                return;
            }
            try
            {
                using var socket = await context.WebSockets.AcceptWebSocketAsync();
                // A stopping server ends its push connections instead of waiting for the clients to leave.
                using var ended = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, app.Lifetime.ApplicationStopping);
                await new PushSession(api, account, socket, options, failures).RunAsync(ended.Token);
            }
            finally
            {
                Release(pushConnections, account);
            }
        });
        ApiEndpoints.Map(app, api, options);
        app.MapHealthChecks("/healthz");
        if (exportMetrics) app.MapPrometheusScrapingEndpoint("/metrics");

        await app.StartAsync();
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            ?? throw new InvalidOperationException("Kestrel reported no address.");
        var listening = new Uri(bound.TrimEnd('/') + "/");
        var uri = new Uri(bound.Replace("[::]", "[::1]", StringComparison.Ordinal).Replace("0.0.0.0", "127.0.0.1", StringComparison.Ordinal).TrimEnd('/') + "/");
        if (certificate == null && !IPAddress.IsLoopback(options.listen.Address))
        {
            log("[Server] warning: plain HTTP on a non-loopback address, session tokens travel in the clear; set "
                + ApiOptions.CertificateVariable + " for HTTPS");
        }
        return new ApiHost(app, uri, listening);
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    private static void Release(System.Collections.Concurrent.ConcurrentDictionary<string, int> counts, string account)
    {
        if (counts.AddOrUpdate(account, 0, (_, n) => n - 1) <= 0)
        {
            counts.TryRemove(new KeyValuePair<string, int>(account, 0));
        }
    }

    private static TokenBucketRateLimiterOptions Bucket(int burst, int perSecond) => new()
    {
        TokenLimit = Math.Max(1, burst),
        TokensPerPeriod = Math.Max(1, perSecond),
        ReplenishmentPeriod = TimeSpan.FromSeconds(1),
        QueueLimit = 0,
        AutoReplenishment = true,
    };

    private static string CallerKey(HttpContext context) =>
        ApiRequests.Caller(context) is { } account ? "account:" + account : "ip:" + context.Connection.RemoteIpAddress;

    private static X509Certificate2? LoadCertificate(ApiOptions options)
    {
        if (string.IsNullOrEmpty(options.certificatePath))
        {
            return null;
        }
        return X509CertificateLoader.LoadPkcs12FromFile(options.certificatePath, options.certificatePassword);
    }

    private sealed class NoLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
