using System.Security.Cryptography;
using System.Text;
using Backend.Storage;

namespace Backend;

/// <summary>
/// Cloud accounts and the credentials that open them. A social-login identity (one device's) is
/// given a secret of the server's making at its first sign-in, kept here only as its hash; every
/// later token is issued only against that secret, so naming the identity opens nothing. Tokens
/// are stored only as their hash, and each holder of the secret keeps its own (a mint never
/// revokes another's live token). Signing in with one finds or creates the identity's account.
/// Expired tokens are dropped at start and at each issue. An e-mail account keeps only a salted
/// PBKDF2 hash of its password. Room tickets are short-lived and used once, kept by hash.
/// Secrets, tokens, tickets, passwords and hashes are never logged.
/// </summary>
internal sealed class AccountService
{
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromDays(60);

    /// <summary>How long a room ticket opens a room connection: long enough for a connection attempt and its retries.</summary>
    public static readonly TimeSpan RoomTicketLifetime = TimeSpan.FromSeconds(30);

    /// <summary>Live tokens one identity keeps at most; a mint past it drops that identity's oldest (it is the same secret's holder).</summary>
    public const int MaxTokensPerSubject = 16;

    /// <summary>Longest secret or room ticket text looked at.</summary>
    public const int MaxSecretLength = 128;

    /// <summary>How long an anonymous account that stores nothing is kept: a sign-in costs nothing, so such accounts would pile up.</summary>
    public static readonly TimeSpan IdleAnonymousLifetime = TimeSpan.FromDays(7);

    public const int MinPasswordLength = 6;
    public const int MaxPasswordLength = 1024;
    public const int MaxEmailLength = 254;

    /// <summary>PBKDF2-SHA256 work factor of new password hashes; each row keeps its own, so it can be raised later.</summary>
    public const int PasswordIterations = 600_000;

    private const int MaxPasswordIterations = 10 * PasswordIterations;
    private const int PasswordSaltBytes = 16;
    private const int PasswordHashBytes = 32;
    private const string WrongEmailOrPassword = "The e-mail address or the password is wrong.";
    private const string WrongSecret = "The login identity's secret is missing or wrong.";

    private readonly IBackendStore _store;
    private readonly TimeProvider _time;

    internal AccountService(IBackendStore store, TimeProvider time)
    {
        _store = store;
        _time = time;
    }

    /// <summary>
    /// Issues a new access token for a social-login identity (what the social network would hand
    /// out). An identity without a secret yet is given one, returned with the token, and must
    /// show it at every later issue; a missing or wrong secret is refused.
    /// </summary>
    public IssuedSocialToken IssueSocialToken(string subject, string? secret, string displayName)
    {
        RequireText(subject, nameof(subject));
        var now = _time.GetUtcNow();
        string? newSecret = null;
        var kept = _store.FindSocialSecret(subject);
        if (kept == null)
        {
            // The identity's first sign-in here (an identity of an older server too: its first since secrets were kept).
            newSecret = Base64Url(RandomNumberGenerator.GetBytes(32));
            if (!_store.AddSocialSecret(subject, Hash(newSecret), now.ToUnixTimeMilliseconds()))
            {
                throw new BackendException(WrongSecret);
            }
        }
        else if (string.IsNullOrEmpty(secret) || secret.Length > MaxSecretLength
                 || !CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Hash(secret)), Encoding.ASCII.GetBytes(kept)))
        {
            throw new BackendException(WrongSecret);
        }
        var token = Base64Url(RandomNumberGenerator.GetBytes(32));
        _store.AddToken(Hash(token), subject, displayName ?? string.Empty, now.Add(TokenLifetime).ToUnixTimeMilliseconds(), now.ToUnixTimeMilliseconds());
        return new IssuedSocialToken(token, newSecret);
    }

    /// <summary>A new room ticket for the account: it opens one room connection, once, within <see cref="RoomTicketLifetime"/>.</summary>
    public string IssueRoomTicket(string accountId)
    {
        RequireText(accountId, nameof(accountId));
        var ticket = Base64Url(RandomNumberGenerator.GetBytes(32));
        var now = _time.GetUtcNow();
        _store.AddRoomTicket(Hash(ticket), accountId, now.Add(RoomTicketLifetime).ToUnixTimeMilliseconds(), now.ToUnixTimeMilliseconds());
        return ticket;
    }

    /// <summary>Uses a room ticket up: its account when it is live and unused, else why it opens nothing.</summary>
    public RoomTicketUse UseRoomTicket(string ticket) =>
        string.IsNullOrEmpty(ticket) || ticket.Length > MaxSecretLength
            ? new RoomTicketUse(null, RoomTicketState.Unknown)
            : _store.TakeRoomTicket(Hash(ticket), _time.GetUtcNow().ToUnixTimeMilliseconds());

    /// <summary>Drops the tokens that have expired; the number dropped.</summary>
    internal int PruneExpiredTokens() => _store.PruneTokens(_time.GetUtcNow().ToUnixTimeMilliseconds());

    /// <summary>Removes the anonymous accounts past <see cref="IdleAnonymousLifetime"/> that never stored anything; the number removed.</summary>
    internal int PruneIdleAnonymous() => _store.PruneIdleAnonymous(_time.GetUtcNow().Subtract(IdleAnonymousLifetime).ToUnixTimeMilliseconds());

    /// <summary>Revokes a token (the social login logged out).</summary>
    public void RevokeSocialToken(string token)
    {
        if (string.IsNullOrEmpty(token)) return;
        _store.RemoveToken(Hash(token));
    }

    /// <summary>Signs in with a social-login token: the account of its identity, made on first use.</summary>
    public Account SignInWithSocialToken(string token)
    {
        if (string.IsNullOrEmpty(token))
        {
            throw new BackendException("The credential holds no access token.");
        }
        var now = _time.GetUtcNow().ToUnixTimeMilliseconds();
        var identity = _store.FindToken(Hash(token), now) ?? throw new BackendException("The access token is unknown or expired.");
        return _store.FindOrAddAccount(identity.Subject, NewAccountId(), identity.DisplayName, now);
    }

    /// <summary>The account a live social-login token opens (made as signing in would), or null for an unknown or expired token.</summary>
    public string? AccountIdOfToken(string token)
    {
        if (string.IsNullOrEmpty(token)) return null;
        var now = _time.GetUtcNow().ToUnixTimeMilliseconds();
        // A live token stands for its identity, which signing in would open anyway.
        var identity = _store.FindToken(Hash(token), now);
        return identity == null ? null : _store.FindOrAddAccount(identity.Subject, NewAccountId(), identity.DisplayName, now).Id;
    }

    /// <summary>A new account of no identity: it can be signed in to only this once.</summary>
    public Account CreateAnonymous()
    {
        var id = NewAccountId();
        _store.AddAccount(id, "anonymous:" + id, string.Empty, _time.GetUtcNow().ToUnixTimeMilliseconds());
        return new Account(id, string.Empty);
    }

    /// <summary>Makes an account that opens with an e-mail address and password; an address has one account at most.</summary>
    public Account CreateWithEmail(string email, string password)
    {
        var address = NormaliseEmail(email);
        RequirePassword(password);
        // The slow hash is made before the store is reached, so other requests do not wait on it.
        var salt = RandomNumberGenerator.GetBytes(PasswordSaltBytes);
        var hash = HashPassword(password, salt, PasswordIterations);
        var id = NewAccountId();
        if (!_store.AddEmailAccount(address, id, salt, hash, PasswordIterations, _time.GetUtcNow().ToUnixTimeMilliseconds()))
        {
            throw new BackendException("An account with that e-mail address exists already.");
        }
        return new Account(id, string.Empty);
    }

    /// <summary>Signs in with an e-mail address and password. An unknown address and a wrong password are refused alike.</summary>
    public Account SignInWithEmail(string email, string password)
    {
        var address = NormaliseEmail(email);
        if (string.IsNullOrEmpty(password) || password.Length > MaxPasswordLength)
        {
            throw new BackendException(WrongEmailOrPassword);
        }
        var stored = _store.FindEmailLogin(address);
        // An unknown address costs the same hash as a known one, so timing does not tell them apart.
        // A damaged work factor opens nothing rather than hashing for ever.
        var usable = stored is { Iterations: > 0 and <= MaxPasswordIterations };
        var hash = HashPassword(password, usable ? stored!.Salt : new byte[PasswordSaltBytes], usable ? stored!.Iterations : PasswordIterations);
        if (!usable || !CryptographicOperations.FixedTimeEquals(hash, stored!.Hash))
        {
            throw new BackendException(WrongEmailOrPassword);
        }
        return stored.Account;
    }

    /// <summary>The display names of the given accounts; unknown ids are left out.</summary>
    public IReadOnlyDictionary<string, string> DisplayNames(IEnumerable<string> accountIds) =>
        _store.DisplayNames(accountIds.Distinct(StringComparer.Ordinal).ToList());

    public int AccountCount => _store.CountAccounts();

    private static string NewAccountId()
    {
        const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
        var chars = new char[28];
        for (var i = 0; i < chars.Length; i++)
        {
            chars[i] = alphabet[RandomNumberGenerator.GetInt32(alphabet.Length)];
        }
        return new string(chars);
    }

    private static byte[] HashPassword(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, PasswordHashBytes);

    /// <summary>Addresses compare without case or surrounding blanks. The address itself is never put in a message.</summary>
    private static string NormaliseEmail(string email)
    {
        var address = (email ?? string.Empty).Trim().ToLowerInvariant();
        var at = address.IndexOf('@', StringComparison.Ordinal);
        if (address.Length > MaxEmailLength || at <= 0 || at != address.LastIndexOf('@') || at == address.Length - 1
            || address.Any(char.IsWhiteSpace))
        {
            throw new BackendException("The e-mail address is malformed.");
        }
        return address;
    }

    private static void RequirePassword(string password)
    {
        if (string.IsNullOrEmpty(password) || password.Length < MinPasswordLength)
        {
            throw new BackendException($"The password is shorter than {MinPasswordLength} characters.");
        }
        if (password.Length > MaxPasswordLength)
        {
            throw new BackendException($"The password is longer than {MaxPasswordLength} characters.");
        }
    }

    private static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static void RequireText(string value, string name)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new BackendException($"The {name} is empty.");
        }
    }
}
