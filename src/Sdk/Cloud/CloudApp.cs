using Backend;
using Sdk.Online;

namespace Sdk.Cloud;

/// <summary>
/// The cloud backend client: dependency check, sign-in, the realtime database and analytics,
/// all on one backend, embedded or on a server. With the embedded backend completions finish
/// before the returned task is handed back.
/// </summary>
public sealed class CloudApp
{
    /// <summary>A client of the embedded backend (none: the cloud is unavailable).</summary>
    public CloudApp(BackendServer? backend)
        : this(backend == null ? null : new EmbeddedBackendLink(backend), 0)
    {
    }

    private CloudApp(IBackendLink? link, int _)
    {
        this.link = link;
        Auth = new CloudAuth(this);
        Analytics = new CloudAnalytics(this);
    }

    /// <summary>A client of the backend behind the link: embedded or a server.</summary>
    public static CloudApp On(IBackendLink? link) => new(link, 0);

    /// <summary>The way to the backend; null when there is none.</summary>
    public IBackendLink? link { get; }

    public CloudAuth Auth { get; }

    public CloudAnalytics Analytics { get; }

    /// <summary>Available when a backend is there to talk to (a server that is down is retried per request).</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        Task.FromResult(link != null ? DependencyStatus.Available : DependencyStatus.UnavailableMissing);

    /// <summary>The database root; take entries with <see cref="DatabaseReference.Child"/>.</summary>
    public DatabaseReference RootReference => new(this, string.Empty);
}
