using Backend;

namespace Sdk.Online;

/// <summary>The backend inside this process, reached through the same access rules as the server's network front. Every task is complete when returned.</summary>
public sealed class EmbeddedBackendLink(BackendServer backend) : IBackendLink
{
    public BackendApi api { get; } = new(backend ?? throw new ArgumentNullException(nameof(backend)), SessionTokens.Ephemeral(backend.time));

    public bool isRemote => false;

    public bool reachable => true;

    public event Action<bool>? reachabilityChanged
    {
        add { }
        remove { }
    }

    public void Deliver(Action completion) => completion();

    public Task<IssuedSocialToken> IssueSocialTokenAsync(string subject, string? secret, string displayName) => Run(() => api.IssueSocialToken(subject, secret, displayName));

    public Task RevokeSocialTokenAsync(string token) => Run(() => api.RevokeSocialToken(token));

    public Task<SignedInSession> SignInWithSocialTokenAsync(string token) => Run(() => api.SignInWithSocialToken(token));

    public Task<SignedInSession> SignInAnonymouslyAsync() => Run(api.SignInAnonymously);

    public Task<SignedInSession> CreateWithEmailAsync(string email, string password) => Run(() => api.CreateWithEmail(email, password));

    public Task<SignedInSession> SignInWithEmailAsync(string email, string password) => Run(() => api.SignInWithEmail(email, password));

    public Task SetRawJsonAsync(SignedInSession? session, string path, string json) => Run(() => api.SetRawJson(session?.AccountId, path, json));

    public Task SetServerTimestampAsync(SignedInSession? session, string path) => Run(() => api.SetServerTimestamp(session?.AccountId, path));

    public Task RemoveAsync(SignedInSession? session, string path) => Run(() => api.Remove(session?.AccountId, path));

    public Task<string?> GetAsync(SignedInSession? session, string path) => Run(() => api.Get(session?.AccountId, path));

    public IDisposable Subscribe(SignedInSession? session, string path, Action<string?> listener) =>
        api.Subscribe(session?.AccountId, path, snapshot => listener(snapshot.RawJson));

    public Task WriteSavedGameAsync(SignedInSession? session, string name, string json) => Run(() => api.WriteSavedGame(session?.AccountId, name, json));

    public Task<string?> ReadSavedGameAsync(SignedInSession? session, string name) => Run(() => api.ReadSavedGame(session?.AccountId, name));

    public Task ReportScoreAsync(SignedInSession? session, string board, long score) => Run(() => api.ReportScore(session?.AccountId, board, score));

    public Task<IReadOnlyList<LeaderboardEntry>> LoadTopAsync(SignedInSession? session, string board, int count) =>
        Run(() => api.LoadTop(session?.AccountId, board, count));

    public Task<IReadOnlyList<LeaderboardEntry>> LoadCenteredAsync(SignedInSession? session, string board, int count) =>
        Run(() => api.LoadCentered(session?.AccountId, board, count));

    public Task<int?> RankOfAsync(SignedInSession? session, string board) => Run(() => api.RankOf(session?.AccountId, board));

    public Task<IReadOnlyDictionary<string, string>> DisplayNamesAsync(SignedInSession? session, IReadOnlyList<string> accountIds) =>
        Run(() => api.DisplayNames(session?.AccountId, accountIds));

    public Task RecordEventAsync(string name, IReadOnlyList<AnalyticsParameter> parameters) => Run(() => api.RecordEvent(name, parameters));

    public Task<DateTimeOffset> ServerTimeAsync() => Run(api.Now);

    private static Task Run(Action action) => Run<object?>(() =>
    {
        action();
        return null;
    });

    // Storage trouble (a full disk, a closed backend) ends the request as a fault, never as a throw.
    private static Task<T> Run<T>(Func<T> action)
    {
        try
        {
            return Task.FromResult(action());
        }
        catch (Exception e)
        {
            return Task.FromException<T>(e);
        }
    }
}
