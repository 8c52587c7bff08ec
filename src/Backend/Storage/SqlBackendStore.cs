/*
 * Holds every SQL statement of the backend store and leaves connections, locking and error
 * wrapping to the derived dialects. Each public method passes a lambda to Run, which times it and
 * hands it to the dialect's RunUnit; the dialects there call Unit, which opens a transaction for
 * writes and commits once the lambda returns. Inside the lambda, Command, Execute and Scalar bind
 * the parameters and run the statements. A derived constructor must have its connection ready and
 * then call Migrate before anything else uses the tables. Times are milliseconds passed in by the
 * caller, so expiry never depends on the database's own clock.
 */
using System.Data.Common;
using System.Diagnostics;
using System.Globalization;

namespace Backend.Storage;

/// <summary>
/// The store's SQL, common to every database it runs on: named parameters ("@name") for every
/// value, and only statements both dialects read alike. A dialect gives the connection, its
/// schema steps and how its failures read.
/// </summary>
internal abstract class SqlBackendStore : IBackendStore
{
    /// <summary>
    /// Gets one row per applied step, so the highest version is the current one. It runs at each
    /// Migrate, before the version is read, and therefore has to tolerate a table that already
    /// exists.
    /// </summary>
    private const string VersionTable = "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL, applied_ms BIGINT NOT NULL);";

    /// <summary>Schema step 2 on every dialect: tokens are found by identity (a new sign-in replaces the old token) and pruned by expiry.</summary>
    protected const string TokenIndexes = """
        CREATE INDEX IF NOT EXISTS social_tokens_subject ON social_tokens (subject);
        CREATE INDEX IF NOT EXISTS social_tokens_expires ON social_tokens (expires_ms);
        """;

    /// <summary>
    /// Schema step 3 on every dialect: the secret each social-login identity was given at its first
    /// sign-in (its hash only), and the single-use room tickets (by hash; a used one is kept, marked,
    /// until it expires, so a replay is told from an unknown ticket).
    /// </summary>
    protected const string SecretsAndTickets = """
        CREATE TABLE IF NOT EXISTS social_secrets (subject TEXT PRIMARY KEY NOT NULL, secret_hash TEXT NOT NULL, created_ms BIGINT NOT NULL);
        CREATE TABLE IF NOT EXISTS room_tickets (ticket_hash TEXT PRIMARY KEY NOT NULL, account TEXT NOT NULL, expires_ms BIGINT NOT NULL, used INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS room_tickets_expires ON room_tickets (expires_ms);
        """;

    /// <summary>
    /// Goes into error messages, including those of a failed migration, so a dialect must be able
    /// to answer it before it calls Migrate.
    /// </summary>
    public abstract string Description { get; }

    /// <summary>
    /// Stays 0 until Migrate has committed.
    /// </summary>
    public int SchemaVersion { get; private set; }

    /// <summary>The schema steps in order: step i brings the schema to version i + 1.</summary>
    protected abstract IReadOnlyList<string> Migrations { get; }

    /// <summary>Run first in the migration's transaction, so two processes never migrate at once.</summary>
    protected virtual string? MigrationLock => null;

    /// <summary>Runs one unit of work on a connection, inside a transaction when it writes.</summary>
    /// <summary>Runs one unit of work on the database, in a transaction when it writes.</summary>
    protected abstract T RunUnit<T>(bool write, Func<DbConnection, DbTransaction?, T> work);

    // Every unit of work is timed, so an operator sees the store's latency.
    private T Run<T>(bool write, Func<DbConnection, DbTransaction?, T> work)
    {
        // The clock starts before RunUnit, so the time includes waiting for the dialect's lock or
        // for a pooled connection, not just the SQL.
        var start = Stopwatch.GetTimestamp();
        try
        {
            return RunUnit(write, work);
        }
        finally
        {
            // Being in the finally block, this also records units that threw, so failures and
            // timeouts show up in the latency.
            BackendMetrics.StoreDuration.Record(Stopwatch.GetElapsedTime(start).TotalMilliseconds, write ? BackendMetrics.Write : BackendMetrics.Read);
        }
    }

    public abstract void Dispose();

    /// <summary>Creates the schema or brings it up to date; refuses one newer than this build knows.</summary>
    protected void Migrate(long nowMs)
    {
        // All pending steps share one write transaction: if any of them throws, the schema and its
        // version rows roll back together and SchemaVersion is not assigned.
        SchemaVersion = Run(write: true, (c, t) =>
        {
            // The lock has to come before the version is read; otherwise two nodes could both read
            // the old version and both apply the same steps. A dialect that returns null skips it.
            if (MigrationLock is { } gate) Execute(c, t, gate);
            Execute(c, t, VersionTable);
            // An empty version table yields 0 through COALESCE, so a new database starts at the
            // first step. Convert accepts whichever integer type the provider returns.
            var version = Convert.ToInt32(Scalar(c, t, "SELECT COALESCE(MAX(version), 0) FROM schema_version;"), CultureInfo.InvariantCulture);
            // Throwing here leaves the transaction uncommitted, so a database with a newer schema
            // is left unchanged.
            if (version > Migrations.Count)
            {
                throw new BackendException(
                    $"The backend database {Description} has schema version {version}, newer than this build knows ({Migrations.Count}); run a newer server on it.");
            }
            // The version doubles as the index of the next step. With three steps and a stored
            // version of 1, this runs Migrations[1] and Migrations[2] and records versions 2 and
            // 3; at version 3 it does nothing. Steps may therefore only be appended: inserting or
            // reordering them would make existing databases skip or repeat work.
            for (var step = version; step < Migrations.Count; step++)
            {
                Execute(c, t, Migrations[step]);
                Execute(c, t, "INSERT INTO schema_version (version, applied_ms) VALUES (@v, @now);", ("@v", step + 1), ("@now", nowMs));
            }
            return Migrations.Count;
        });
    }

    /// <summary>
    /// A plain insert: an id or subject that already exists violates a key, and the dialect reports
    /// that as a BackendException.
    /// </summary>
    public void AddAccount(string id, string subject, string displayName, long createdMs) => Run(write: true, (c, t) =>
        Execute(c, t, "INSERT INTO accounts (id, subject, display_name, created_ms) VALUES (@id, @s, @n, @now);",
            ("@id", id), ("@s", subject), ("@n", displayName), ("@now", createdMs)));

    /// <summary>
    /// Returns the stored account, so for a known subject newId and displayName are ignored and the
    /// old name is kept. Only a clash on subject is tolerated; a newId already taken by another
    /// subject still fails.
    /// </summary>
    public Account FindOrAddAccount(string subject, string newId, string displayName, long nowMs) => Run(write: true, (c, t) =>
    {
        // Two sign-ins of one new identity at once make one account: the second insert does nothing.
        Execute(c, t, "INSERT INTO accounts (id, subject, display_name, created_ms) VALUES (@id, @s, @n, @now) ON CONFLICT (subject) DO NOTHING;",
            ("@id", newId), ("@s", subject), ("@n", displayName), ("@now", nowMs));
        // After the insert the row exists whichever sign-in created it, which is why the result of
        // Read below is not checked.
        using var find = Command(c, t, "SELECT id, display_name FROM accounts WHERE subject = @s;", ("@s", subject));
        using var reader = find.ExecuteReader();
        reader.Read();
        return new Account(reader.GetString(0), reader.GetString(1));
    });

    /// <summary>
    /// Returns false, changing nothing, when the email already has a login. Otherwise the login and
    /// its account are created in one transaction, so neither can exist without the other if the
    /// second insert fails.
    /// </summary>
    public bool AddEmailAccount(string email, string id, byte[] salt, byte[] hash, int iterations, long createdMs) => Run(write: true, (c, t) =>
    {
        // The login insert acts as the check: zero affected rows means the email was taken. A
        // separate lookup first would let two registrations both find it free.
        if (Execute(c, t, "INSERT INTO email_logins (email, account, salt, hash, iterations) VALUES (@e, @id, @salt, @hash, @n) ON CONFLICT (email) DO NOTHING;",
                ("@e", email), ("@id", id), ("@salt", salt), ("@hash", hash), ("@n", iterations)) == 0)
        {
            return false;
        }
        // The prefix puts email subjects in their own namespace within the unique subject column.
        // The display name starts out empty.
        Execute(c, t, "INSERT INTO accounts (id, subject, display_name, created_ms) VALUES (@id, @s, '', @now);",
            ("@id", id), ("@s", "email:" + email), ("@now", createdMs));
        return true;
    });

    /// <summary>
    /// The inner join means a login whose account row is missing reads as null, the same as an
    /// unknown email.
    /// </summary>
    public StoredEmailLogin? FindEmailLogin(string email) => Run(write: false, (c, t) =>
    {
        using var find = Command(c, t,
            "SELECT l.salt, l.hash, l.iterations, a.id, a.display_name FROM email_logins l JOIN accounts a ON a.id = l.account WHERE l.email = @e;",
            ("@e", email));
        using var reader = find.ExecuteReader();
        return reader.Read()
            ? new StoredEmailLogin((byte[])reader[0], (byte[])reader[1], reader.GetInt32(2), new Account(reader.GetString(3), reader.GetString(4)))
            : null;
    });

    /// <summary>
    /// Ids without an account are left out of the result rather than mapped to null, so callers
    /// must expect missing keys. Each id costs one query; an empty collection costs none, and a
    /// repeated id just writes the same key again.
    /// </summary>
    public IReadOnlyDictionary<string, string> DisplayNames(IReadOnlyCollection<string> accountIds) => Run(write: false, (c, t) =>
    {
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var id in accountIds)
        {
            if (Scalar(c, t, "SELECT display_name FROM accounts WHERE id = @id;", ("@id", id)) is string name)
            {
                names[id] = name;
            }
        }
        return names;
    });

    public int CountAccounts() => Run(write: false, (c, t) =>
        Convert.ToInt32(Scalar(c, t, "SELECT COUNT(*) FROM accounts;"), CultureInfo.InvariantCulture));

    // Their own entries are user_data/ID, user_login/ID and saved_games/ID/...; a pattern (not a key
    // range, which a database's collation may order otherwise) finds the last, and the "_" it also
    // matches only ever keeps more.
    public int PruneIdleAnonymous(long createdBeforeMs) => Run(write: true, (c, t) => Execute(c, t, """
        DELETE FROM accounts WHERE subject LIKE 'anonymous:%' AND created_ms < @before
          AND NOT EXISTS (SELECT 1 FROM db_values WHERE path = 'user_data/' || accounts.id OR path = 'user_login/' || accounts.id
                          OR path LIKE 'saved_games/' || accounts.id || '/%')
          AND NOT EXISTS (SELECT 1 FROM leaderboard WHERE account = accounts.id)
          AND NOT EXISTS (SELECT 1 FROM email_logins WHERE account = accounts.id);
        """, ("@before", createdBeforeMs)));

    /// <summary>
    /// Clears expired tokens of every subject, adds the new one, then trims this subject to its
    /// MaxTokensPerSubject latest expiries. The insert comes before the trim so that the new token
    /// counts towards the limit.
    /// </summary>
    public void AddToken(string tokenHash, string subject, string displayName, long expiresMs, long nowMs) => Run(write: true, (c, t) =>
    {
        Execute(c, t, "DELETE FROM social_tokens WHERE expires_ms <= @now;", ("@now", nowMs));
        Execute(c, t, "INSERT INTO social_tokens (token_hash, subject, display_name, expires_ms) VALUES (@h, @s, @n, @e);",
            ("@h", tokenHash), ("@s", subject), ("@n", displayName), ("@e", expiresMs));
        // Every token lives as long, so the earliest expiry is the oldest mint.
        return Execute(c, t, "DELETE FROM social_tokens WHERE subject = @s AND token_hash NOT IN "
            + "(SELECT token_hash FROM social_tokens WHERE subject = @s ORDER BY expires_ms DESC, token_hash LIMIT @keep);",
            ("@s", subject), ("@keep", AccountService.MaxTokensPerSubject));
    });

    /// <summary>
    /// Returns null when the subject has no secret yet.
    /// </summary>
    public string? FindSocialSecret(string subject) => Run(write: false, (c, t) =>
        Scalar(c, t, "SELECT secret_hash FROM social_secrets WHERE subject = @s;", ("@s", subject)) as string);

    /// <summary>
    /// True only for the call whose insert took effect. If a secret already exists it stays as it
    /// was and the result is false, so the caller must not hand out the secret it just made.
    /// </summary>
    public bool AddSocialSecret(string subject, string secretHash, long nowMs) => Run(write: true, (c, t) =>
        Execute(c, t, "INSERT INTO social_secrets (subject, secret_hash, created_ms) VALUES (@s, @h, @now) ON CONFLICT (subject) DO NOTHING;",
            ("@s", subject), ("@h", secretHash), ("@now", nowMs)) == 1);

    /// <summary>
    /// Expired tickets are deleted on each add, which keeps the table from growing without a
    /// separate pruning call. A duplicate hash fails the insert and rolls that deletion back too.
    /// </summary>
    public void AddRoomTicket(string ticketHash, string accountId, long expiresMs, long nowMs) => Run(write: true, (c, t) =>
    {
        Execute(c, t, "DELETE FROM room_tickets WHERE expires_ms <= @now;", ("@now", nowMs));
        return Execute(c, t, "INSERT INTO room_tickets (ticket_hash, account, expires_ms, used) VALUES (@h, @a, @e, 0);",
            ("@h", ticketHash), ("@a", accountId), ("@e", expiresMs));
    });

    /// <summary>
    /// Marks the ticket used and reports the outcome; the account id is given only for Valid. With
    /// expires_ms 1000, a first use at 999 is Valid and a second at 999 is Used, while any use at
    /// 1000 is Expired.
    /// </summary>
    public RoomTicketUse TakeRoomTicket(string ticketHash, long nowMs) => Run(write: true, (c, t) =>
    {
        // The update is the one check: of two hellos with one ticket at once, on any node, one wins.
        var taken = Execute(c, t, "UPDATE room_tickets SET used = 1 WHERE ticket_hash = @h AND used = 0 AND expires_ms > @now;",
            ("@h", ticketHash), ("@now", nowMs)) == 1;
        // The update's row count only says whether it succeeded; this read, in the same
        // transaction, supplies the account or the reason for refusal.
        using var find = Command(c, t, "SELECT account, expires_ms, used FROM room_tickets WHERE ticket_hash = @h;", ("@h", ticketHash));
        using var reader = find.ExecuteReader();
        if (!reader.Read()) return new RoomTicketUse(null, RoomTicketState.Unknown);
        // This must be tested before the used column matters: after a successful take the row
        // already reads used = 1.
        if (taken) return new RoomTicketUse(reader.GetString(0), RoomTicketState.Valid);
        // Expiry is tested first, so a ticket both used and expired reports Expired. Once
        // AddRoomTicket has deleted it, the same ticket reports Unknown.
        return new RoomTicketUse(null, reader.GetInt64(1) <= nowMs ? RoomTicketState.Expired : RoomTicketState.Used);
    });

    /// <summary>
    /// A token expiring exactly at nowMs is no longer found, which matches the &lt;= that AddToken
    /// and PruneTokens delete by.
    /// </summary>
    public StoredToken? FindToken(string tokenHash, long nowMs) => Run(write: false, (c, t) =>
    {
        using var find = Command(c, t, "SELECT subject, display_name FROM social_tokens WHERE token_hash = @h AND expires_ms > @now;",
            ("@h", tokenHash), ("@now", nowMs));
        using var reader = find.ExecuteReader();
        return reader.Read() ? new StoredToken(reader.GetString(0), reader.GetString(1)) : null;
    });

    public void RemoveToken(string tokenHash) => Run(write: true, (c, t) =>
        Execute(c, t, "DELETE FROM social_tokens WHERE token_hash = @h;", ("@h", tokenHash)));

    public int PruneTokens(long nowMs) => Run(write: true, (c, t) =>
        Execute(c, t, "DELETE FROM social_tokens WHERE expires_ms <= @now;", ("@now", nowMs)));

    /// <summary>
    /// Null means no entry at the path; the json column itself cannot be null.
    /// </summary>
    public string? GetValue(string path) => Run(write: false, (c, t) =>
        Scalar(c, t, "SELECT json FROM db_values WHERE path = @p;", ("@p", path)) as string);

    /// <summary>
    /// Inserts or overwrites in one statement, so concurrent writers to a new path do not collide
    /// and the last one wins.
    /// </summary>
    public void SetValue(string path, string json) => Run(write: true, (c, t) =>
        Execute(c, t, "INSERT INTO db_values (path, json) VALUES (@p, @j) ON CONFLICT (path) DO UPDATE SET json = excluded.json;",
            ("@p", path), ("@j", json)));

    public void RemoveValue(string path) => Run(write: true, (c, t) =>
        Execute(c, t, "DELETE FROM db_values WHERE path = @p;", ("@p", path)));

    /// <summary>
    /// Keeps each account's best score per board. An equal or lower score changes nothing, not even
    /// updated_ms, so whoever reached a score first keeps the better place in a tie.
    /// </summary>
    public void ReportScore(string board, string accountId, long score, long nowMs) => Run(write: true, (c, t) =>
        Execute(c, t, """
            INSERT INTO leaderboard (board, account, score, updated_ms) VALUES (@b, @a, @s, @now)
            ON CONFLICT (board, account) DO UPDATE SET score = excluded.score, updated_ms = excluded.updated_ms
            WHERE excluded.score > leaderboard.score;
            """, ("@b", board), ("@a", accountId), ("@s", score), ("@now", nowMs)));

    /// <summary>
    /// Counts the entries that rank ahead and adds one; null when the account has no entry on the
    /// board. Ahead means a higher score, then an earlier updated_ms, then a smaller account id.
    /// This must stay the same order as in LoadScores, or the two would disagree on ranks. For
    /// scores 50, 40, 40, the later of the two 40s has two ahead of it and gets rank 3.
    /// </summary>
    public int? RankOf(string board, string accountId) => Run(write: false, (c, t) =>
    {
        var value = Scalar(c, t, """
            SELECT (SELECT COUNT(*) FROM leaderboard o WHERE o.board = l.board AND (o.score > l.score OR (o.score = l.score AND (o.updated_ms < l.updated_ms OR (o.updated_ms = l.updated_ms AND o.account < l.account))))) + 1
            FROM leaderboard l WHERE l.board = @b AND l.account = @a;
            """, ("@b", board), ("@a", accountId));
        return value == null ? (int?)null : Convert.ToInt32(value, CultureInfo.InvariantCulture);
    });

    /// <summary>
    /// The start is a zero-based offset while ranks begin at 1. The left join keeps entries whose
    /// account is gone, with an empty name, so the ranks have no gaps.
    /// </summary>
    public IReadOnlyList<LeaderboardEntry> LoadScores(string board, int start, int count) => Run(write: false, (c, t) =>
    {
        using var command = Command(c, t, """
            SELECT l.account, COALESCE(a.display_name, ''), l.score FROM leaderboard l
            LEFT JOIN accounts a ON a.id = l.account
            WHERE l.board = @b ORDER BY l.score DESC, l.updated_ms ASC, l.account ASC LIMIT @n OFFSET @o;
            """, ("@b", board), ("@n", count), ("@o", start));
        using var reader = command.ExecuteReader();
        var rows = new List<LeaderboardEntry>();
        while (reader.Read())
        {
            // Rows.Count is read before the add: with start 10 the first row gets rank 11 and the
            // next 12.
            rows.Add(new LeaderboardEntry(start + rows.Count + 1, reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        }
        return rows;
    });

    public void AppendEvent(string name, string parametersJson, long timeMs) => Run(write: true, (c, t) =>
        Execute(c, t, "INSERT INTO analytics (name, params, time_ms) VALUES (@n, @p, @t);", ("@n", name), ("@p", parametersJson), ("@t", timeMs)));

    /// <summary>
    /// The inner query picks the newest rows by id and the outer one puts them back in ascending
    /// order: with ids 1 to 10 and a count of 3, the result is 8, 9, 10.
    /// </summary>
    public IReadOnlyList<StoredEvent> RecentEvents(int count) => Run(write: false, (c, t) =>
    {
        using var command = Command(c, t,
            "SELECT id, name, params, time_ms FROM (SELECT id, name, params, time_ms FROM analytics ORDER BY id DESC LIMIT @n) recent ORDER BY id ASC;",
            ("@n", count));
        using var reader = command.ExecuteReader();
        var rows = new List<StoredEvent>();
        while (reader.Read())
        {
            rows.Add(new StoredEvent(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetInt64(3)));
        }
        return rows;
    });

    /// <summary>Runs the work on the connection: a write inside one transaction, committed only when all of it ran.</summary>
    protected static T Unit<T>(DbConnection connection, bool write, Func<DbConnection, DbTransaction?, T> work)
    {
        // Reads get a null transaction, which the helpers pass on to their commands.
        if (!write)
        {
            return work(connection, null);
        }
        // If the work throws, disposal without a commit rolls everything back.
        using var transaction = connection.BeginTransaction();
        var result = work(connection, transaction);
        // Readers and commands declared with using inside the work are already closed here, since
        // they are disposed as the lambda returns. Work must not return an open reader or a lazy
        // sequence over one.
        transaction.Commit();
        return result;
    }

    /// <summary>
    /// Builds the command without running it; the caller owns it and must dispose it.
    /// </summary>
    protected static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        // A command on a connection with an open transaction has to carry that transaction;
        // SQLite's provider refuses to run it otherwise.
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            // ADO.NET takes DBNull for an SQL NULL; a plain null would count as a parameter with
            // no value.
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    /// <summary>
    /// Returns the number of affected rows, which callers use as the outcome of a conditional
    /// write: 0 when ON CONFLICT DO NOTHING or a WHERE clause held it back.
    /// </summary>
    protected static int Execute(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        return command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives the first column of the first row. No row and an SQL NULL both come back as null, so
    /// callers need only one test.
    /// </summary>
    private static object? Scalar(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        var value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }
}
