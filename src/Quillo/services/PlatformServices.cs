using Backend;
using Engine;
using Framework;
using Sdk.Ads;
using Sdk.Cloud;
using Sdk.GameServices;
using Sdk.Login;
using Sdk.Online;
using Sdk.Review;

namespace Quillo;

/// <summary>
/// The platform SDKs of one run and the backend behind them: the embedded one, which keeps its
/// database in the user data folder (in memory when the run keeps no files), or the server of
/// <see cref="ServerAddress.current"/>. Made once per run, closed when the application quits.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    private PlatformServices(EngineRuntime runtime, BackendServer? backend, IBackendLink? link)
    {
        this.runtime = runtime;
        this.backend = backend;
        this.link = link;
        cloud = CloudApp.On(link);
        login = new LocalSocialLogin(link, runtime.Preferences);
        gameServices = new LocalGameServices(link, runtime.Preferences);
        if (link is { isRemote: true })
        {
            serverWatch = new ServerLinkWatch(link, runtime.MainThread);
        }
        ads = SimulatedAds.ForEngine(runtime);
        review = new ReviewPrompt();
        saveWatch = new SaveProblemWatch(runtime, runtime.Preferences);
    }

    /// <summary>The platform of the running engine, or null before it is made.</summary>
    public static PlatformServices? current
    {
        get
        {
            var platform = Locator<PlatformServices>.instance;
            return platform != null && platform.runtime == EngineRuntime.Current && !platform.disposed ? platform : null;
        }
    }

    public EngineRuntime runtime { get; }

    /// <summary>The embedded backend; null when the run plays on a server, or when it could not be opened (then the cloud reports itself unavailable).</summary>
    public BackendServer? backend { get; }

    /// <summary>The way every platform client reaches the backend; null without one.</summary>
    public IBackendLink? link { get; }

    /// <summary>The alert and clock of a server link; null for the embedded backend.</summary>
    public ServerLinkWatch? serverWatch { get; }

    /// <summary>The alerts and retries of saves that cannot reach the disk.</summary>
    public SaveProblemWatch saveWatch { get; }

    public CloudApp cloud { get; }

    public LocalSocialLogin login { get; }

    public LocalGameServices gameServices { get; }

    public SimulatedAds ads { get; }

    public ReviewPrompt review { get; }

    public bool disposed { get; private set; }

    /// <summary>The platform of the running engine, made on first call.</summary>
    public static PlatformServices GetOrCreate(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (current is { } existing && existing.runtime == runtime)
        {
            return existing;
        }
        Locator<PlatformServices>.instance?.Dispose();
        BackendLog.sink = BackendWarning;
        PlatformServices platform;
        if (ServerAddress.current is { } server)
        {
            Log.Info("[Cloud] playing on the server at " + server);
            platform = new PlatformServices(runtime, null, new RemoteBackendLink(server) { dispatcher = runtime.MainThread.Post });
        }
        else
        {
            var folder = runtime.Application.persistentDataPath;
            var backend = TakeEarlyBackend(folder, out var early) ? early : OpenBackend(folder);
            platform = new PlatformServices(runtime, backend, backend == null ? null : new EmbeddedBackendLink(backend));
        }
        Locator<PlatformServices>.Set(platform);
        MyCloudManager.analyticsSink = new CloudAnalyticsSink(platform.cloud.Analytics);
        runtime.Application.quitting += platform.Dispose;
        return platform;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        runtime.Application.quitting -= Dispose;
        if (MyCloudManager.analyticsSink is CloudAnalyticsSink)
        {
            MyCloudManager.analyticsSink = null!;
        }
        ads.Dispose();
        serverWatch?.Dispose();
        saveWatch.Dispose();
        (link as IDisposable)?.Dispose();
        backend?.Dispose();
        Locator<PlatformServices>.Unset(this);
    }

    private static EarlyBackend? _earlyBackend;

    private sealed record EarlyBackend(string Folder, Task<BackendServer?> Opening)
    {
        /// <summary>Closes the backend once it is open, for an opening nobody takes.</summary>
        public void Discard() => Opening.ContinueWith(t => t.Result?.Dispose(), TaskScheduler.Default);
    }

    private static void BackendWarning(string message) => Log.Warning(message);

    /// <summary>
    /// Starts opening the embedded backend of a data folder on a worker (the game does it while its
    /// window opens); the platform then made on that folder takes it instead of opening its own.
    /// </summary>
    public static void BeginOpeningBackend(string dataFolder)
    {
        BackendLog.sink = BackendWarning;
        Interlocked.Exchange(ref _earlyBackend, new EarlyBackend(dataFolder, Task.Run(() => OpenBackend(dataFolder))))?.Discard();
    }

    // The backend opened early for this folder (null when it could not be opened: that was logged).
    private static bool TakeEarlyBackend(string dataFolder, out BackendServer? backend)
    {
        backend = null;
        if (Interlocked.Exchange(ref _earlyBackend, null) is not { } early) return false;
        if (early.Folder != dataFolder)
        {
            early.Discard();
            return false;
        }
        backend = early.Opening.GetAwaiter().GetResult();
        return true;
    }

    private static BackendServer? OpenBackend(string dataFolder)
    {
        try
        {
            if (string.IsNullOrEmpty(dataFolder))
            {
                return BackendServer.InMemory();
            }
            var backend = BackendServer.Open(dataFolder);
            Log.Info("[Cloud] embedded backend on " + backend.file);
            return backend;
        }
        catch (Exception e) when (e is BackendException or Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            // The game plays on without the cloud; local saves are untouched.
            Log.Error("[Cloud] the embedded backend could not be opened: " + e.Message);
            return null;
        }
    }
}
