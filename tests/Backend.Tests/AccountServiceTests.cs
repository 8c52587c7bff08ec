using Backend;

namespace Backend.Tests;

public class AccountServiceTests
{
    [Fact]
    public void Every_token_of_one_identity_opens_the_same_account()
    {
        using var backend = BackendServer.InMemory();
        var first = backend.Accounts.SignInWithSocialToken(backend.Accounts.IssueSocialToken("local-1", "Ann"));
        var second = backend.Accounts.SignInWithSocialToken(backend.Accounts.IssueSocialToken("local-1", "Ann"));
        var other = backend.Accounts.SignInWithSocialToken(backend.Accounts.IssueSocialToken("local-2", "Bob"));

        Assert.Equal(first, second);
        Assert.NotEqual(first.Id, other.Id);
        Assert.Equal(2, backend.Accounts.AccountCount);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not-a-token")]
    public void An_unknown_token_opens_nothing(string token)
    {
        using var backend = BackendServer.InMemory();
        Assert.Throws<BackendException>(() => backend.Accounts.SignInWithSocialToken(token));
        Assert.Equal(0, backend.Accounts.AccountCount);
    }

    [Fact]
    public void Revoked_and_expired_tokens_are_refused()
    {
        var clock = new FixedClock(DateTimeOffset.UnixEpoch.AddYears(56));
        using var backend = BackendServer.InMemory(clock);
        var revoked = backend.Accounts.IssueSocialToken("local-1", "Ann");
        var expiring = backend.Accounts.IssueSocialToken("local-1", "Ann");

        backend.Accounts.RevokeSocialToken(revoked);
        clock.now += AccountService.TokenLifetime + TimeSpan.FromSeconds(1);

        Assert.Throws<BackendException>(() => backend.Accounts.SignInWithSocialToken(revoked));
        Assert.Throws<BackendException>(() => backend.Accounts.SignInWithSocialToken(expiring));
    }

    [Fact]
    public void Tokens_are_kept_only_as_hashes()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillo-backend-" + Guid.NewGuid().ToString("N"));
        try
        {
            string token;
            using (var backend = BackendServer.Open(folder))
            {
                token = backend.Accounts.IssueSocialToken("local-1", "Ann");
            }
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            var bytes = Directory.GetFiles(folder).SelectMany(File.ReadAllBytes).ToArray();
            Assert.DoesNotContain(token, System.Text.Encoding.UTF8.GetString(bytes));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
