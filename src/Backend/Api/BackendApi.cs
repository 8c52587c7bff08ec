namespace Backend;

/// <summary>
/// The backend as its clients reach it: every call names the signed-in account it comes from
/// (null for none), and every rule about who may read or write what is checked here, from that
/// identity, before the services are asked. The network front and the game's embedded backend
/// both go through it, so the rules hold in both.
/// </summary>
public sealed class BackendApi
{
    public const int MaxProfileIds = 100;
    public const int MaxSubjectLength = 128;
    public const int MaxDisplayNameLength = 64;
    public const int MaxEventParameterName = 64;
    public const int MaxEventText = 1024;
    public const int MaxSavedGameName = 64;
    public const int MaxEmailLength = AccountService.MaxEmailLength;
    public const int MaxPasswordLength = AccountService.MaxPasswordLength;
    public const int MaxSecretLength = AccountService.MaxSecretLength;
    public const int MaxLeaderboardPage = Leaderboards.MaxPageSize;
    public const int MaxEventParameters = AnalyticsSink.MaxParameters;

    public BackendApi(BackendServer backend, SessionTokens sessions)
    {
        this.backend = backend ?? throw new ArgumentNullException(nameof(backend));
        this.sessions = sessions ?? throw new ArgumentNullException(nameof(sessions));
        server = new ServerCaller(backend);
    }

    /// <summary>The server acting on its own behalf, not a client's.</summary>
    public ServerCaller server { get; }

    public BackendServer backend { get; }

    public SessionTokens sessions { get; }

    /// <summary>The account a session token speaks for; null for a forged or expired one (the room server checks its peers with it).</summary>
    public string? AccountOfToken(string token) => sessions.AccountOf(token);

    // ---- sign-in

    /// <summary>
    /// The social-login stand-in: a token for a login identity, as the social network would hand
    /// it out, against the identity's secret; its first sign-in gets the secret with the token.
    /// </summary>
    public IssuedSocialToken IssueSocialToken(string subject, string? secret, string displayName)
    {
        if (string.IsNullOrWhiteSpace(subject) || subject.Length > MaxSubjectLength)
        {
            throw new BackendException("The login identity is empty or too long.");
        }
        if (displayName is { Length: > MaxDisplayNameLength })
        {
            throw new BackendException("The display name is too long.");
        }
        try
        {
            return backend.Accounts.IssueSocialToken(subject, secret, displayName ?? string.Empty);
        }
        catch (BackendException e) when (e.Code == BackendErrorCode.BadRequest)
        {
            throw new BackendException(e.Message, BackendErrorCode.BadCredential);
        }
    }

    /// <summary>
    /// A single-use room ticket for the account a session or social-login token speaks for: the
    /// room hello carries it instead of the long-lived token.
    /// </summary>
    public string IssueRoomTicket(string token)
    {
        var account = token is { Length: > 0 and <= SessionTokens.MaxTokenLength }
            ? sessions.AccountOf(token) ?? backend.Accounts.AccountIdOfToken(token)
            : null;
        return account == null
            ? throw new BackendException("The token is unknown or expired.", BackendErrorCode.BadCredential)
            : backend.Accounts.IssueRoomTicket(account);
    }

    /// <summary>
    /// The account of a room hello's ticket, which is used up; null for an unknown, replayed or
    /// expired one, whose refusal is logged (never the ticket). The room server checks each hello with it.
    /// </summary>
    public string? AccountOfRoomTicket(string ticket, Action<string> log)
    {
        var use = backend.Accounts.UseRoomTicket(ticket);
        if (use.AccountId == null)
        {
            log("[Rooms] refused a room ticket: " + use.State switch
            {
                Storage.RoomTicketState.Used => "it was used already (a replay)",
                Storage.RoomTicketState.Expired => "it has expired",
                _ => "it is unknown",
            });
        }
        return use.AccountId;
    }

    public void RevokeSocialToken(string token)
    {
        if (token is { Length: <= SessionTokens.MaxTokenLength })
        {
            backend.Accounts.RevokeSocialToken(token);
        }
    }

    public SignedInSession SignInWithSocialToken(string token) =>
        Open(() => backend.Accounts.SignInWithSocialToken(token is { Length: <= SessionTokens.MaxTokenLength } ? token : string.Empty));

    public SignedInSession SignInAnonymously() => Open(backend.Accounts.CreateAnonymous);

    public SignedInSession CreateWithEmail(string email, string password) => Open(() => backend.Accounts.CreateWithEmail(email, password));

    public SignedInSession SignInWithEmail(string email, string password) => Open(() => backend.Accounts.SignInWithEmail(email, password));

    private SignedInSession Open(Func<Account> signIn)
    {
        Account account;
        try
        {
            account = signIn();
        }
        catch (BackendException e) when (e.Code == BackendErrorCode.BadRequest)
        {
            throw new BackendException(e.Message, BackendErrorCode.BadCredential);
        }
        return new SignedInSession(account.Id, account.DisplayName, sessions.Issue(account.Id));
    }

    // ---- the realtime database

    public void SetRawJson(string? caller, string path, string json)
    {
        var key = DataAccessRules.Check(caller, path, DataAccess.Write);
        JsonBounds.Check(json);
        backend.Database.SetRawJson(key, json);
    }

    public void SetServerTimestamp(string? caller, string path) =>
        backend.Database.SetServerTimestamp(DataAccessRules.Check(caller, path, DataAccess.WriteServerTimestamp));

    public void Remove(string? caller, string path) => backend.Database.Remove(DataAccessRules.Check(caller, path, DataAccess.Remove));

    /// <summary>The entry's raw JSON text; null when it holds nothing.</summary>
    public string? Get(string? caller, string path) => backend.Database.Get(DataAccessRules.Check(caller, path, DataAccess.Read)).RawJson;

    /// <summary>Value-changed notices of an entry the caller may read: its value now, then every change, until disposed.</summary>
    public IDisposable Subscribe(string? caller, string path, Action<DbSnapshot> listener) =>
        backend.Database.Subscribe(DataAccessRules.Check(caller, path, DataAccess.Read), listener);

    // ---- saved games: always the caller's own

    public void WriteSavedGame(string? caller, string name, string json) => SetRawJson(caller, SavedGamePath(caller, name), json);

    public string? ReadSavedGame(string? caller, string name) => Get(caller, SavedGamePath(caller, name));

    private static string SavedGamePath(string? caller, string name)
    {
        if (string.IsNullOrEmpty(caller))
        {
            throw new BackendException("Permission denied: not signed in.", BackendErrorCode.NotSignedIn);
        }
        if (string.IsNullOrEmpty(name) || name.Length > MaxSavedGameName || name.Contains('/', StringComparison.Ordinal))
        {
            throw new BackendException("The saved game's name is empty, too long or holds a \"/\".");
        }
        return DataAccessRules.SavedGamePath(caller, name);
    }

    // ---- leaderboards: anyone signed in reads, an account writes only its own score

    public void ReportScore(string? caller, string board, long score) => backend.Leaderboards.Report(board, RequireCaller(caller), score);

    public IReadOnlyList<LeaderboardEntry> LoadTop(string? caller, string board, int count)
    {
        RequireCaller(caller);
        return backend.Leaderboards.LoadTop(board, count);
    }

    public IReadOnlyList<LeaderboardEntry> LoadCentered(string? caller, string board, int count) =>
        backend.Leaderboards.LoadCentered(board, RequireCaller(caller), count);

    public int? RankOf(string? caller, string board) => backend.Leaderboards.RankOf(board, RequireCaller(caller));

    public IReadOnlyDictionary<string, string> DisplayNames(string? caller, IReadOnlyList<string> accountIds)
    {
        RequireCaller(caller);
        ArgumentNullException.ThrowIfNull(accountIds);
        if (accountIds.Count > MaxProfileIds)
        {
            throw new BackendException($"More than {MaxProfileIds} profiles were asked for at once.", BackendErrorCode.TooLarge);
        }
        return backend.Accounts.DisplayNames(accountIds.Where(id => id is { Length: > 0 and <= 128 }));
    }

    // ---- analytics: append only, no sign-in needed

    public void RecordEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        foreach (var p in parameters)
        {
            if (string.IsNullOrEmpty(p.Name) || p.Name.Length > MaxEventParameterName)
            {
                throw new BackendException("An event parameter's name is empty or too long.");
            }
            if (p.Value is string { Length: > MaxEventText })
            {
                throw new BackendException("An event parameter's text is too long.", BackendErrorCode.TooLarge);
            }
            if (p.Value is double d && !double.IsFinite(d))
            {
                throw new BackendException("An event parameter's number is not finite.");
            }
        }
        backend.Analytics.Record(name, parameters);
    }

    // ---- the server's clock

    public DateTimeOffset Now() => backend.time.GetUtcNow();

    private static string RequireCaller(string? caller) =>
        string.IsNullOrEmpty(caller) ? throw new BackendException("Permission denied: not signed in.", BackendErrorCode.NotSignedIn) : caller;
}
