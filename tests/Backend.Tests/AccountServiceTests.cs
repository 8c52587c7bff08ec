using Backend;

namespace Backend.Tests;

public abstract class AccountServiceTests : IDisposable
{
    private readonly TestStore _store;

    private AccountServiceTests(TestStore store) => _store = store;

    public sealed class OnSqlite() : AccountServiceTests(new SqliteTestStore());

    public sealed class OnPostgres() : AccountServiceTests(new PostgresTestStore());

    public void Dispose() => _store.Dispose();

    [SkippableFact]
    public void Every_token_of_one_identity_opens_the_same_account()
    {
        using var backend = _store.Open();
        var first = backend.Accounts.SignInWithSocialToken(backend.Accounts.IssueSocialToken("local-1", "Ann"));
        var second = backend.Accounts.SignInWithSocialToken(backend.Accounts.IssueSocialToken("local-1", "Ann"));
        var other = backend.Accounts.SignInWithSocialToken(backend.Accounts.IssueSocialToken("local-2", "Bob"));

        Assert.Equal(first, second);
        Assert.NotEqual(first.Id, other.Id);
        Assert.Equal(2, backend.Accounts.AccountCount);
    }

    [SkippableTheory]
    [InlineData("")]
    [InlineData("not-a-token")]
    public void An_unknown_token_opens_nothing(string token)
    {
        using var backend = _store.Open();
        Assert.Throws<BackendException>(() => backend.Accounts.SignInWithSocialToken(token));
        Assert.Equal(0, backend.Accounts.AccountCount);
    }

    [SkippableFact]
    public void Revoked_and_expired_tokens_are_refused()
    {
        var clock = new FixedClock(DateTimeOffset.UnixEpoch.AddYears(56));
        using var backend = _store.Open(clock);
        var revoked = backend.Accounts.IssueSocialToken("local-1", "Ann");
        var expiring = backend.Accounts.IssueSocialToken("local-2", "Bob");

        backend.Accounts.RevokeSocialToken(revoked);
        clock.now += AccountService.TokenLifetime + TimeSpan.FromSeconds(1);

        Assert.Throws<BackendException>(() => backend.Accounts.SignInWithSocialToken(revoked));
        Assert.Throws<BackendException>(() => backend.Accounts.SignInWithSocialToken(expiring));
    }

    [SkippableFact]
    public void Tokens_are_kept_only_as_hashes()
    {
        string token;
        using (var backend = _store.Open())
        {
            token = backend.Accounts.IssueSocialToken("local-1", "Ann");
        }
        var row = Assert.Single(_store.Query("SELECT token_hash, subject FROM social_tokens;"));
        Assert.DoesNotContain(token, (string)row[0]!);
        Assert.Equal("local-1", row[1]);
    }

    [SkippableFact]
    public void One_new_identity_signing_in_twice_at_once_gets_one_account()
    {
        using var backend = _store.Open();
        var token = backend.Accounts.IssueSocialToken("play-1", "Cy");

        var accounts = Enumerable.Repeat(token, 8).AsParallel().Select(backend.Accounts.SignInWithSocialToken).ToList();

        Assert.Single(accounts.Distinct());
        Assert.Equal(1, backend.Accounts.AccountCount);
    }

    [SkippableFact]
    public void Display_names_are_found_by_account_and_unknown_ids_are_left_out()
    {
        using var backend = _store.Open();
        var ann = backend.Accounts.SignInWithSocialToken(backend.Accounts.IssueSocialToken("local-1", "Ann"));

        var names = backend.Accounts.DisplayNames([ann.Id, "nobody", ann.Id]);

        Assert.Equal(new Dictionary<string, string> { [ann.Id] = "Ann" }, names);
    }

    [SkippableFact]
    public void A_new_sign_in_of_a_device_revokes_its_previous_token_and_no_other()
    {
        using var backend = _store.Open();
        var previous = backend.Accounts.IssueSocialToken("local-1", "Ann");
        var otherDevice = backend.Accounts.IssueSocialToken("local-2", "Bob");

        var latest = backend.Accounts.IssueSocialToken("local-1", "Ann");

        Assert.Throws<BackendException>(() => backend.Accounts.SignInWithSocialToken(previous));
        var ann = backend.Accounts.SignInWithSocialToken(latest);
        Assert.NotEqual(ann, backend.Accounts.SignInWithSocialToken(otherDevice));
        Assert.Equal(2, TokenRows());
    }

    [SkippableFact]
    public void Expired_tokens_are_dropped_when_a_token_is_issued_and_when_the_backend_starts()
    {
        var clock = new FixedClock(DateTimeOffset.UnixEpoch.AddYears(56));
        using (var backend = _store.Open(clock))
        {
            backend.Accounts.IssueSocialToken("local-1", "Ann");
            backend.Accounts.IssueSocialToken("local-2", "Bob");
            clock.now += AccountService.TokenLifetime;

            backend.Accounts.IssueSocialToken("local-3", "Cy");
            Assert.Equal(1, TokenRows());

            clock.now += TimeSpan.FromMinutes(1);
            backend.Accounts.IssueSocialToken("local-4", "Di");
            clock.now += AccountService.TokenLifetime - TimeSpan.FromMinutes(1);
        }
        // local-3's token expires exactly now, local-4's a moment later.
        using (_store.Open(clock))
        {
            Assert.Equal(["local-4"], _store.Query("SELECT subject FROM social_tokens;").Select(r => (string)r[0]!));
        }
    }

    private long TokenRows() => Convert.ToInt64(_store.Query("SELECT COUNT(*) FROM social_tokens;")[0][0]);
}
