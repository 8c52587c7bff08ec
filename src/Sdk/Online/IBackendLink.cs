using Backend;

namespace Sdk.Online;

/// <summary>
/// The way from the game's platform clients to the backend: the embedded one in this process or
/// a server over the network, behind one set of calls. Calls that need an account take the
/// session that sign-in returned. Failures fault the returned task with a
/// <see cref="BackendException"/> (refused) or a <see cref="BackendUnreachableException"/> (no answer).
/// The embedded link completes every task before returning it.
/// </summary>
public interface IBackendLink
{
    /// <summary>True for a server over the network, whose answers arrive on other threads.</summary>
    bool isRemote { get; }

    /// <summary>False while the server does not answer (the link keeps trying, backing off).</summary>
    bool reachable { get; }

    /// <summary>Raised, on any thread, when the server stops or starts answering again.</summary>
    event Action<bool>? reachabilityChanged;

    /// <summary>Runs a completion where the callers expect it: at once for the embedded link, on the game's main thread for a server.</summary>
    void Deliver(Action completion);

    /// <summary>A social-login token for the identity, against its secret (none at its first sign-in, which returns the secret to keep).</summary>
    Task<IssuedSocialToken> IssueSocialTokenAsync(string subject, string? secret, string displayName);

    Task RevokeSocialTokenAsync(string token);

    Task<SignedInSession> SignInWithSocialTokenAsync(string token);

    Task<SignedInSession> SignInAnonymouslyAsync();

    Task<SignedInSession> CreateWithEmailAsync(string email, string password);

    Task<SignedInSession> SignInWithEmailAsync(string email, string password);

    Task SetRawJsonAsync(SignedInSession? session, string path, string json);

    Task SetServerTimestampAsync(SignedInSession? session, string path);

    Task RemoveAsync(SignedInSession? session, string path);

    /// <summary>The entry's raw JSON text, null when it holds nothing.</summary>
    Task<string?> GetAsync(SignedInSession? session, string path);

    /// <summary>The entry's value now and after every change, until disposed. A refusal known at once throws a <see cref="BackendException"/>.</summary>
    IDisposable Subscribe(SignedInSession? session, string path, Action<string?> listener);

    Task WriteSavedGameAsync(SignedInSession? session, string name, string json);

    Task<string?> ReadSavedGameAsync(SignedInSession? session, string name);

    Task ReportScoreAsync(SignedInSession? session, string board, long score);

    Task<IReadOnlyList<LeaderboardEntry>> LoadTopAsync(SignedInSession? session, string board, int count);

    Task<IReadOnlyList<LeaderboardEntry>> LoadCenteredAsync(SignedInSession? session, string board, int count);

    Task<int?> RankOfAsync(SignedInSession? session, string board);

    Task<IReadOnlyDictionary<string, string>> DisplayNamesAsync(SignedInSession? session, IReadOnlyList<string> accountIds);

    Task RecordEventAsync(string name, IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>The server's clock.</summary>
    Task<DateTimeOffset> ServerTimeAsync();
}
