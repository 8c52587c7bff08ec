using Backend;

namespace Sdk.Cloud;

/// <summary>
/// The cloud backend client: dependency check, sign-in, the realtime database and analytics,
/// all on one backend. Completions finish before the returned task is handed back.
/// </summary>
public sealed class CloudApp
{
    public CloudApp(BackendServer? backend)
    {
        this.backend = backend;
        Auth = new CloudAuth(this);
        Analytics = new CloudAnalytics(this);
    }

    internal BackendServer? backend { get; }

    public CloudAuth Auth { get; }

    public CloudAnalytics Analytics { get; }

    /// <summary>Available when a backend is there to talk to.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        Task.FromResult(backend != null ? DependencyStatus.Available : DependencyStatus.UnavailableMissing);

    /// <summary>The database root; take entries with <see cref="DatabaseReference.Child"/>.</summary>
    public DatabaseReference RootReference => new(this, string.Empty);
}
