/*
 * Exercises the account service against a real store: social sign-in, per-identity secrets,
 * one-use room tickets, expiry and the removal of idle anonymous accounts. The tests are written
 * once in an abstract base, and two nested classes run them on SQLite and on Postgres. A test
 * opens a backend on the shared store, usually gets tokens through the Token helper, and then
 * checks both what the service answers and, through raw SQL, what the tables hold. Tests about
 * time pass in a FixedClock and move it by hand, so a lifetime can be crossed exactly and without
 * waiting.
 */
using Backend;
using Backend.Storage;

namespace Backend.Tests;

/// <summary>
/// The runner skips the abstract class itself and runs the inherited tests in its concrete nested
/// classes. A test added here therefore has to hold on both databases, and its raw SQL has to be
/// valid in both dialects.
/// </summary>
public abstract class AccountServiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the store is made for one test and disposed
    /// after it. It outlives the backends opened on it, which lets a test close one and open
    /// another over the same data.
    /// </summary>
    private readonly TestStore _store;

    /// <summary>
    /// Being private, the constructor can be reached only by nested types, so a further database
    /// needs its own nested class here.
    /// </summary>
    private AccountServiceTests(TestStore store) => _store = store;

    public sealed class OnSqlite() : AccountServiceTests(new SqliteTestStore());

    public sealed class OnPostgres() : AccountServiceTests(new PostgresTestStore());

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// Two separately issued tokens of local-1 lead to one account and local-2 to another, so three
    /// sign-ins leave an account count of two: the subject decides the account, not the token.
    /// </summary>
    [SkippableFact]
    public void Every_token_of_one_identity_opens_the_same_account()
    {
        using var backend = _store.Open();
        var first = backend.Accounts.SignInWithSocialToken(Token(backend, "local-1", "Ann"));
        var second = backend.Accounts.SignInWithSocialToken(Token(backend, "local-1", "Ann"));
        var other = backend.Accounts.SignInWithSocialToken(Token(backend, "local-2", "Bob"));

        Assert.Equal(first, second);
        Assert.NotEqual(first.Id, other.Id);
        Assert.Equal(2, backend.Accounts.AccountCount);
    }

    /// <summary>
    /// Four anonymous accounts start together and three of them store something by different
    /// routes: a saved game, a score and a database entry. The pruning has to look at all three
    /// places, or it would delete an account with progress in it.
    /// </summary>
    [SkippableFact]
    public void Anonymous_accounts_that_stored_nothing_are_removed_after_a_week_and_the_others_kept()
    {
        var clock = new FixedClock(DateTimeOffset.UnixEpoch.AddYears(56));
        using var backend = _store.Open(clock);
        var api = new BackendApi(backend, SessionTokens.Ephemeral(clock));
        var idle = backend.Accounts.CreateAnonymous();
        var saver = backend.Accounts.CreateAnonymous();
        var scorer = backend.Accounts.CreateAnonymous();
        var player = backend.Accounts.CreateAnonymous();
        var named = backend.Accounts.SignInWithSocialToken(backend.Accounts.IssueSocialToken("local-1", null, "Ann").Token);
        api.WriteSavedGame(saver.Id, "slot", "{\"data\":1}");
        api.ReportScore(scorer.Id, "trophies", 3);
        api.SetRawJson(player.Id, "user_data/" + player.Id, "{\"level\":2}");
        // One minute short of the lifetime, so nothing is due yet. The account made here is the
        // young one that must survive the next pruning.
        clock.now += AccountService.IdleAnonymousLifetime - TimeSpan.FromMinutes(1);
        var recent = backend.Accounts.CreateAnonymous();
        Assert.Equal(0, api.server.PruneIdleAnonymous());

        // The first accounts are now one minute past the lifetime, while the recent one is two
        // minutes old. Only idle is both old enough and empty, hence the count of one.
        clock.now += TimeSpan.FromMinutes(2);
        Assert.Equal(1, api.server.PruneIdleAnonymous());
        // DisplayNames leaves out ids it does not know, so asking for all six shows which accounts
        // still exist. Both sides are sorted because the order of the keys is not part of the
        // check.
        var kept = backend.Accounts.DisplayNames([idle.Id, saver.Id, scorer.Id, player.Id, named.Id, recent.Id]).Keys;
        Assert.Equal(new[] { saver.Id, scorer.Id, player.Id, named.Id, recent.Id }.Order(), kept.Order());
    }

    [SkippableTheory]
    [InlineData("")]
    [InlineData("not-a-token")]
    public void An_unknown_token_opens_nothing(string token)
    {
        using var backend = _store.Open();
        Assert.Throws<BackendException>(() => backend.Accounts.SignInWithSocialToken(token));
        // The count shows that the refusal came before any account was made.
        Assert.Equal(0, backend.Accounts.AccountCount);
    }

    [SkippableFact]
    public void Revoked_and_expired_tokens_are_refused()
    {
        var clock = new FixedClock(DateTimeOffset.UnixEpoch.AddYears(56));
        using var backend = _store.Open(clock);
        var revoked = Token(backend, "local-1", "Ann");
        var expiring = Token(backend, "local-2", "Bob");

        backend.Accounts.RevokeSocialToken(revoked);
        // One second past the lifetime, so the token of local-2, which was not revoked, is refused
        // for its age alone.
        clock.now += AccountService.TokenLifetime + TimeSpan.FromSeconds(1);

        Assert.Throws<BackendException>(() => backend.Accounts.SignInWithSocialToken(revoked));
        Assert.Throws<BackendException>(() => backend.Accounts.SignInWithSocialToken(expiring));
    }

    [SkippableFact]
    public void Tokens_are_kept_only_as_hashes()
    {
        // Declared outside the using block so that the backend is closed before the table is read:
        // the check is on what was left in the store.
        string token;
        using (var backend = _store.Open())
        {
            token = Token(backend, "local-1", "Ann");
        }
        var row = Assert.Single(_store.Query("SELECT token_hash, subject FROM social_tokens;"));
        Assert.DoesNotContain(token, (string)row[0]!);
        Assert.Equal("local-1", row[1]);
    }

    [SkippableFact]
    public void One_new_identity_signing_in_twice_at_once_gets_one_account()
    {
        using var backend = _store.Open();
        var token = Token(backend, "play-1", "Cy");

        // Eight sign-ins with the same token compete to create an account that does not exist yet.
        // A plain look-up followed by an insert could let two of them both find nothing, so
        // creation has to settle on one row per identity.
        var accounts = Enumerable.Repeat(token, 8).AsParallel().Select(backend.Accounts.SignInWithSocialToken).ToList();

        Assert.Single(accounts.Distinct());
        Assert.Equal(1, backend.Accounts.AccountCount);
    }

    [SkippableFact]
    public void Display_names_are_found_by_account_and_unknown_ids_are_left_out()
    {
        using var backend = _store.Open();
        var ann = backend.Accounts.SignInWithSocialToken(Token(backend, "local-1", "Ann"));

        // The repeated id must not fail as a duplicate key, and the unknown one must be absent
        // rather than mapped to null or an empty name.
        var names = backend.Accounts.DisplayNames([ann.Id, "nobody", ann.Id]);

        Assert.Equal(new Dictionary<string, string> { [ann.Id] = "Ann" }, names);
    }

    [SkippableFact]
    public void A_new_token_of_an_identity_leaves_its_other_live_tokens_alone()
    {
        using var backend = _store.Open();
        var previous = Token(backend, "local-1", "Ann");
        var otherDevice = Token(backend, "local-2", "Bob");

        var latest = Token(backend, "local-1", "Ann");

        var ann = backend.Accounts.SignInWithSocialToken(latest);
        Assert.Equal(ann, backend.Accounts.SignInWithSocialToken(previous));
        Assert.NotEqual(ann, backend.Accounts.SignInWithSocialToken(otherDevice));
        // Two rows for local-1 and one for local-2: issuing adds a row and does not replace the
        // earlier one.
        Assert.Equal(3, TokenRows());
    }

    /// <summary>
    /// Calls IssueSocialToken directly instead of the Token helper, because the helper would supply
    /// the kept secret and hide the cases under test.
    /// </summary>
    [SkippableFact]
    public void An_identity_is_given_a_secret_at_its_first_sign_in_and_later_tokens_need_it()
    {
        using var backend = _store.Open();
        var first = backend.Accounts.IssueSocialToken("local-1", null, "Ann");
        Assert.NotNull(first.Secret);
        var ann = backend.Accounts.SignInWithSocialToken(first.Token);

        // Naming the identity, or a wrong secret, mints nothing and leaves the live token alone.
        foreach (var secret in new[] { null, string.Empty, "wrong", first.Secret + "x", new string('a', 10_000) })
        {
            Assert.Throws<BackendException>(() => backend.Accounts.IssueSocialToken("local-1", secret, "Mallory"));
        }
        Assert.Equal(ann, backend.Accounts.SignInWithSocialToken(first.Token));
        // Still the single row of the first issue, so none of the five refused calls stored a
        // token before failing.
        Assert.Equal(1, TokenRows());

        var next = backend.Accounts.IssueSocialToken("local-1", first.Secret, "Ann");
        // The secret is handed out once. Later issues return null, so a caller that loses it
        // cannot get it back by signing in again.
        Assert.Null(next.Secret);
        Assert.Equal(ann, backend.Accounts.SignInWithSocialToken(next.Token));
        Assert.Equal(ann, backend.Accounts.SignInWithSocialToken(first.Token));

        // Only the secret's hash is kept.
        var row = Assert.Single(_store.Query("SELECT subject, secret_hash FROM social_secrets;"));
        Assert.Equal("local-1", row[0]);
        Assert.DoesNotContain(first.Secret!, (string)row[1]!);
    }

    [SkippableFact]
    public void An_identity_of_an_older_server_keeps_its_account_and_is_given_its_secret_at_its_next_sign_in()
    {
        using var backend = _store.Open();
        var account = backend.Accounts.SignInWithSocialToken(Token(backend, "local-1", "Ann"));
        // As an older server left it: the account and a token, no secret.
        _store.Execute("DELETE FROM social_secrets;");

        // Null has to be passed by hand, since the Token helper still remembers the deleted
        // secret. With no secret stored, the identity is accepted and given a new one.
        var issued = backend.Accounts.IssueSocialToken("local-1", null, "Ann");

        Assert.NotNull(issued.Secret);
        Assert.Equal(account, backend.Accounts.SignInWithSocialToken(issued.Token));
        // The same call that succeeded a moment ago is now refused: the way in without a secret
        // closes as soon as one has been issued.
        Assert.Throws<BackendException>(() => backend.Accounts.IssueSocialToken("local-1", null, "Ann"));
    }

    [SkippableFact]
    public void An_identity_keeps_its_latest_tokens_only_up_to_the_bound()
    {
        var clock = new FixedClock(DateTimeOffset.UnixEpoch.AddYears(56));
        using var backend = _store.Open(clock);
        // A millisecond apart, so the oldest is known (two mints of one millisecond are alike old).
        var tokens = Enumerable.Range(0, AccountService.MaxTokensPerSubject + 2).Select(_ =>
        {
            clock.now += TimeSpan.FromMilliseconds(1);
            return Token(backend, "local-1", "Ann");
        }).ToList();
        var other = Token(backend, "local-2", "Bob");

        // The full bound for local-1 plus the one token of local-2, which shows that the bound is
        // counted per identity.
        Assert.Equal(AccountService.MaxTokensPerSubject + 1, TokenRows());
        Assert.Throws<BackendException>(() => backend.Accounts.SignInWithSocialToken(tokens[0]));
        Assert.Throws<BackendException>(() => backend.Accounts.SignInWithSocialToken(tokens[1]));
        // Index 2 is the oldest token that survives, so together with the refusals of 0 and 1 it
        // pins the exact edge of the bound.
        Assert.NotNull(backend.Accounts.SignInWithSocialToken(tokens[2]));
        Assert.NotNull(backend.Accounts.SignInWithSocialToken(tokens[^1]));
        Assert.NotNull(backend.Accounts.SignInWithSocialToken(other));
    }

    [SkippableFact]
    public void A_room_ticket_opens_its_account_once_and_only_while_it_lives()
    {
        var clock = new FixedClock(DateTimeOffset.UnixEpoch.AddYears(56));
        using var backend = _store.Open(clock);
        var ann = backend.Accounts.SignInWithSocialToken(Token(backend, "local-1", "Ann"));
        var bob = backend.Accounts.SignInWithSocialToken(Token(backend, "local-2", "Bob"));
        var first = backend.Accounts.IssueRoomTicket(ann.Id);
        var late = backend.Accounts.IssueRoomTicket(ann.Id);
        var bobs = backend.Accounts.IssueRoomTicket(bob.Id);

        Assert.Equal(new RoomTicketUse(ann.Id, RoomTicketState.Valid), backend.Accounts.UseRoomTicket(first));
        // A spent ticket is reported as Used and not as Unknown, so its row has to stay after the
        // first use.
        Assert.Equal(new RoomTicketUse(null, RoomTicketState.Used), backend.Accounts.UseRoomTicket(first));
        // A ticket is bound to its account: Bob's opens Bob's, never Ann's.
        Assert.Equal(new RoomTicketUse(bob.Id, RoomTicketState.Valid), backend.Accounts.UseRoomTicket(bobs));
        Assert.Equal(new RoomTicketUse(null, RoomTicketState.Unknown), backend.Accounts.UseRoomTicket("not-a-ticket"));
        Assert.Equal(new RoomTicketUse(null, RoomTicketState.Unknown), backend.Accounts.UseRoomTicket(new string('t', 10_000)));

        // Exactly the lifetime and not a moment more: a ticket is already expired at the instant
        // its time is up.
        clock.now += AccountService.RoomTicketLifetime;
        Assert.Equal(new RoomTicketUse(null, RoomTicketState.Expired), backend.Accounts.UseRoomTicket(late));

        // Kept only as hashes, and dropped once expired.
        Assert.DoesNotContain(_store.Query("SELECT ticket_hash FROM room_tickets;"), r => (string)r[0]! == late);
        // Issuing is what clears expired rows. The three earlier tickets, spent or not, were made
        // at the same clock time and go together, leaving just this new one.
        backend.Accounts.IssueRoomTicket(bob.Id);
        Assert.Single(_store.Query("SELECT ticket_hash FROM room_tickets;"));
    }

    [SkippableFact]
    public void One_room_ticket_used_at_once_by_many_hellos_opens_one()
    {
        using var backend = _store.Open();
        var ann = backend.Accounts.SignInWithSocialToken(Token(backend, "local-1", "Ann"));
        var ticket = backend.Accounts.IssueRoomTicket(ann.Id);

        // Marking a ticket as used has to be one atomic step. If reading its state and writing it
        // were separate, two of the eight calls could both see it unused and both get Valid.
        var uses = Enumerable.Repeat(ticket, 8).AsParallel().Select(backend.Accounts.UseRoomTicket).ToList();

        Assert.Single(uses, u => u.State == RoomTicketState.Valid);
        Assert.All(uses.Where(u => u.State != RoomTicketState.Valid), u => Assert.Equal(RoomTicketState.Used, u.State));
    }

    [SkippableFact]
    public void Expired_tokens_are_dropped_when_a_token_is_issued_and_when_the_backend_starts()
    {
        var clock = new FixedClock(DateTimeOffset.UnixEpoch.AddYears(56));
        using (var backend = _store.Open(clock))
        {
            Token(backend, "local-1", "Ann");
            Token(backend, "local-2", "Bob");
            // The clock stands exactly at the expiry of the first two tokens, so the next issue
            // must drop both and leave its own row alone.
            clock.now += AccountService.TokenLifetime;

            Token(backend, "local-3", "Cy");
            Assert.Equal(1, TokenRows());

            clock.now += TimeSpan.FromMinutes(1);
            Token(backend, "local-4", "Di");
            // The two steps add up to one full lifetime for local-3, which is due now, while
            // local-4 was issued a minute later and has a minute left. Opening the backend must
            // therefore remove one row and keep the other.
            clock.now += AccountService.TokenLifetime - TimeSpan.FromMinutes(1);
        }
        // local-3's token expires exactly now, local-4's a moment later.
        using (_store.Open(clock))
        {
            Assert.Equal(["local-4"], _store.Query("SELECT subject FROM social_tokens;").Select(r => (string)r[0]!));
        }
    }

    /// <summary>
    /// Secrets by subject, as several devices would hold them. The dictionary lives as long as the
    /// test instance, so no secret carries over to another test.
    /// </summary>
    private readonly Dictionary<string, string> _secrets = new(StringComparer.Ordinal);

    // A device's way: the secret of the first sign-in is kept and shown at every later one.
    private string Token(BackendServer backend, string subject, string displayName)
    {
        // A subject not seen before yields null, which is what a first sign-in sends. Later issues
        // return no secret, so the null check keeps the stored one from being overwritten.
        var issued = backend.Accounts.IssueSocialToken(subject, _secrets.GetValueOrDefault(subject), displayName);
        if (issued.Secret != null) _secrets[subject] = issued.Secret;
        return issued.Token;
    }

    /// <summary>
    /// The count arrives as a boxed object, and Convert accepts whichever integer type the database
    /// provider returns, where a direct cast would demand an exact match.
    /// </summary>
    private long TokenRows() => Convert.ToInt64(_store.Query("SELECT COUNT(*) FROM social_tokens;")[0][0]);
}
