namespace Backend.Storage;

/// <summary>
/// Where the backend keeps its data. Each method is one unit of work: it lands whole or not at
/// all. Values come in as parameters and never become SQL text. Failures of the database itself
/// (a lost server, a damaged file) come out as a <see cref="BackendException"/>; a disposed
/// store throws <see cref="ObjectDisposedException"/>. Times are Unix milliseconds.
/// </summary>
public interface IBackendStore : IDisposable
{
    /// <summary>Where the data lives, for log lines; never holds a password.</summary>
    string Description { get; }

    /// <summary>The schema version the store runs on.</summary>
    int SchemaVersion { get; }

    /// <summary>Adds an account; its id and subject are new.</summary>
    void AddAccount(string id, string subject, string displayName, long createdMs);

    /// <summary>The account of a subject, made with the given id and name when it has none yet.</summary>
    Account FindOrAddAccount(string subject, string newId, string displayName, long nowMs);

    /// <summary>Adds an account with its e-mail login; false (and nothing added) when the address has one already.</summary>
    bool AddEmailAccount(string email, string id, byte[] salt, byte[] hash, int iterations, long createdMs);

    StoredEmailLogin? FindEmailLogin(string email);

    /// <summary>The display names of the given accounts; unknown ids are left out.</summary>
    IReadOnlyDictionary<string, string> DisplayNames(IReadOnlyCollection<string> accountIds);

    int CountAccounts();

    /// <summary>
    /// Removes anonymous accounts made before the time that never stored anything (no entry of
    /// their own, no score, no e-mail login); the number removed.
    /// </summary>
    int PruneIdleAnonymous(long createdBeforeMs);

    /// <summary>
    /// Keeps a social-login token by its hash beside the identity's other live tokens (each holder
    /// of the identity's secret keeps its own), drops the identity's oldest past
    /// <see cref="AccountService.MaxTokensPerSubject"/>, and every expired token on the way.
    /// </summary>
    void AddToken(string tokenHash, string subject, string displayName, long expiresMs, long nowMs);

    /// <summary>The hash of the identity's secret, or null when it has none yet.</summary>
    string? FindSocialSecret(string subject);

    /// <summary>Keeps the identity's secret hash; false (and nothing changed) when it has one already.</summary>
    bool AddSocialSecret(string subject, string secretHash, long nowMs);

    /// <summary>Keeps a room ticket by its hash for the account, and drops the expired ones.</summary>
    void AddRoomTicket(string ticketHash, string accountId, long expiresMs, long nowMs);

    /// <summary>Uses a room ticket up: its account when it was live and unused, else why not.</summary>
    RoomTicketUse TakeRoomTicket(string ticketHash, long nowMs);

    /// <summary>The identity of a token that has not expired, or null.</summary>
    StoredToken? FindToken(string tokenHash, long nowMs);

    void RemoveToken(string tokenHash);

    /// <summary>Drops every token expired by now; the number dropped.</summary>
    int PruneTokens(long nowMs);

    /// <summary>The realtime database entry's JSON text, or null.</summary>
    string? GetValue(string path);

    void SetValue(string path, string json);

    void RemoveValue(string path);

    /// <summary>Keeps the score when it beats the account's best on the board (or it has none).</summary>
    void ReportScore(string board, string accountId, long score, long nowMs);

    /// <summary>The account's rank from 1 (ties: who reached the score first), or null without a score.</summary>
    int? RankOf(string board, string accountId);

    /// <summary>Rows of a board in rank order, from the 0-based start.</summary>
    IReadOnlyList<LeaderboardEntry> LoadScores(string board, int start, int count);

    void AppendEvent(string name, string parametersJson, long timeMs);

    /// <summary>The latest events, oldest first.</summary>
    IReadOnlyList<StoredEvent> RecentEvents(int count);
}
