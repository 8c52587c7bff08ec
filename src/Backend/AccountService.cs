using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Backend;

/// <summary>
/// Cloud accounts and the credentials that open them. A social-login token is issued for a
/// login identity and stored only as its hash; signing in with it finds or creates the
/// identity's account. An e-mail account keeps only a salted PBKDF2 hash of its password.
/// Tokens, passwords and hashes are never logged.
/// </summary>
public sealed class AccountService
{
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromDays(60);

    public const int MinPasswordLength = 6;
    public const int MaxPasswordLength = 1024;
    public const int MaxEmailLength = 254;

    /// <summary>PBKDF2-SHA256 work factor of new password hashes; each row keeps its own, so it can be raised later.</summary>
    public const int PasswordIterations = 600_000;

    private const int MaxPasswordIterations = 10 * PasswordIterations;
    private const int PasswordSaltBytes = 16;
    private const int PasswordHashBytes = 32;
    private const string WrongEmailOrPassword = "The e-mail address or the password is wrong.";

    private readonly BackendStore _store;
    private readonly TimeProvider _time;

    internal AccountService(BackendStore store, TimeProvider time)
    {
        _store = store;
        _time = time;
    }

    /// <summary>Issues a new access token for a social-login identity (what the social network would hand out).</summary>
    public string IssueSocialToken(string subject, string displayName)
    {
        RequireText(subject, nameof(subject));
        var token = Base64Url(RandomNumberGenerator.GetBytes(32));
        var expires = _time.GetUtcNow().Add(TokenLifetime).ToUnixTimeMilliseconds();
        _store.Write((c, t) =>
        {
            using var command = BackendStore.Command(c, t,
                "INSERT INTO social_tokens (token_hash, subject, display_name, expires_ms) VALUES ($h, $s, $n, $e);",
                ("$h", Hash(token)), ("$s", subject), ("$n", displayName ?? string.Empty), ("$e", expires));
            return command.ExecuteNonQuery();
        });
        return token;
    }

    /// <summary>Revokes a token (the social login logged out).</summary>
    public void RevokeSocialToken(string token)
    {
        if (string.IsNullOrEmpty(token)) return;
        _store.Write((c, t) =>
        {
            using var command = BackendStore.Command(c, t, "DELETE FROM social_tokens WHERE token_hash = $h;", ("$h", Hash(token)));
            return command.ExecuteNonQuery();
        });
    }

    /// <summary>Signs in with a social-login token: the account of its identity, made on first use.</summary>
    public Account SignInWithSocialToken(string token)
    {
        if (string.IsNullOrEmpty(token))
        {
            throw new BackendException("The credential holds no access token.");
        }
        var now = _time.GetUtcNow().ToUnixTimeMilliseconds();
        return _store.Write((c, t) =>
        {
            string subject, displayName;
            using (var find = BackendStore.Command(c, t,
                "SELECT subject, display_name FROM social_tokens WHERE token_hash = $h AND expires_ms > $now;",
                ("$h", Hash(token)), ("$now", now)))
            using (var reader = find.ExecuteReader())
            {
                if (!reader.Read())
                {
                    throw new BackendException("The access token is unknown or expired.");
                }
                subject = reader.GetString(0);
                displayName = reader.GetString(1);
            }

            using (var existing = BackendStore.Command(c, t, "SELECT id, display_name FROM accounts WHERE subject = $s;", ("$s", subject)))
            using (var reader = existing.ExecuteReader())
            {
                if (reader.Read())
                {
                    return new Account(reader.GetString(0), reader.GetString(1));
                }
            }

            var id = NewAccountId();
            using var insert = BackendStore.Command(c, t,
                "INSERT INTO accounts (id, subject, display_name, created_ms) VALUES ($id, $s, $n, $now);",
                ("$id", id), ("$s", subject), ("$n", displayName), ("$now", now));
            insert.ExecuteNonQuery();
            return new Account(id, displayName);
        });
    }

    /// <summary>The account a live social-login token opens, or null; nothing is made or changed.</summary>
    public string? AccountIdOfToken(string token)
    {
        if (string.IsNullOrEmpty(token)) return null;
        var now = _time.GetUtcNow().ToUnixTimeMilliseconds();
        return _store.Read(c =>
        {
            using var find = BackendStore.Command(c, null,
                "SELECT a.id FROM social_tokens t JOIN accounts a ON a.subject = t.subject WHERE t.token_hash = $h AND t.expires_ms > $now;",
                ("$h", Hash(token)), ("$now", now));
            return find.ExecuteScalar() as string;
        });
    }

    /// <summary>A new account of no identity: it can be signed in to only this once.</summary>
    public Account CreateAnonymous()
    {
        var id = NewAccountId();
        var account = new Account(id, string.Empty);
        var now = _time.GetUtcNow().ToUnixTimeMilliseconds();
        _store.Write((c, t) =>
        {
            using var command = BackendStore.Command(c, t,
                "INSERT INTO accounts (id, subject, display_name, created_ms) VALUES ($id, $s, '', $now);",
                ("$id", id), ("$s", "anonymous:" + id), ("$now", now));
            return command.ExecuteNonQuery();
        });
        return account;
    }

    /// <summary>Makes an account that opens with an e-mail address and password; an address has one account at most.</summary>
    public Account CreateWithEmail(string email, string password)
    {
        var address = NormaliseEmail(email);
        RequirePassword(password);
        // The slow hash is made before the store is locked, so other requests do not wait on it.
        var salt = RandomNumberGenerator.GetBytes(PasswordSaltBytes);
        var hash = HashPassword(password, salt, PasswordIterations);
        var id = NewAccountId();
        var now = _time.GetUtcNow().ToUnixTimeMilliseconds();
        return _store.Write((c, t) =>
        {
            using (var existing = BackendStore.Command(c, t, "SELECT 1 FROM email_logins WHERE email = $e;", ("$e", address)))
            {
                if (existing.ExecuteScalar() != null)
                {
                    throw new BackendException("An account with that e-mail address exists already.");
                }
            }
            using (var account = BackendStore.Command(c, t,
                "INSERT INTO accounts (id, subject, display_name, created_ms) VALUES ($id, $s, '', $now);",
                ("$id", id), ("$s", "email:" + address), ("$now", now)))
            {
                account.ExecuteNonQuery();
            }
            using var login = BackendStore.Command(c, t,
                "INSERT INTO email_logins (email, account, salt, hash, iterations) VALUES ($e, $id, $salt, $hash, $n);",
                ("$e", address), ("$id", id), ("$salt", salt), ("$hash", hash), ("$n", PasswordIterations));
            login.ExecuteNonQuery();
            return new Account(id, string.Empty);
        });
    }

    /// <summary>Signs in with an e-mail address and password. An unknown address and a wrong password are refused alike.</summary>
    public Account SignInWithEmail(string email, string password)
    {
        var address = NormaliseEmail(email);
        if (string.IsNullOrEmpty(password) || password.Length > MaxPasswordLength)
        {
            throw new BackendException(WrongEmailOrPassword);
        }
        var stored = _store.Read(c =>
        {
            using var find = BackendStore.Command(c, null,
                "SELECT l.salt, l.hash, l.iterations, a.id, a.display_name FROM email_logins l JOIN accounts a ON a.id = l.account WHERE l.email = $e;",
                ("$e", address));
            using var reader = find.ExecuteReader();
            if (!reader.Read())
            {
                return null;
            }
            return new StoredLogin((byte[])reader[0], (byte[])reader[1], reader.GetInt32(2), new Account(reader.GetString(3), reader.GetString(4)));
        });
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
    public IReadOnlyDictionary<string, string> DisplayNames(IEnumerable<string> accountIds)
    {
        var ids = accountIds.Distinct(StringComparer.Ordinal).ToList();
        return _store.Read(c =>
        {
            var names = new Dictionary<string, string>(StringComparer.Ordinal);
            using var command = BackendStore.Command(c, null, "SELECT display_name FROM accounts WHERE id = $id;");
            var parameter = command.Parameters.Add("$id", Microsoft.Data.Sqlite.SqliteType.Text);
            foreach (var id in ids)
            {
                parameter.Value = id;
                if (command.ExecuteScalar() is string name)
                {
                    names[id] = name;
                }
            }
            return names;
        });
    }

    public int AccountCount => _store.Read(c =>
    {
        using var command = BackendStore.Command(c, null, "SELECT COUNT(*) FROM accounts;");
        return Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    });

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

    private sealed record StoredLogin(byte[] Salt, byte[] Hash, int Iterations, Account Account);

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
