/*
 * Tests the signed session tokens that name an account: how long they last, which altered forms
 * are turned away, and that the signing key survives a restart; a token that fails a check yields
 * null instead of an exception.
 */
namespace Backend.Tests.Api;

public class SessionTokensTests
{
    [Fact]
    public void A_token_speaks_for_its_account_until_it_expires()
    {
        var clock = new FixedClock(DateTimeOffset.UnixEpoch.AddYears(50));
        var sessions = new SessionTokens(new byte[32], clock, TimeSpan.FromHours(1));
        var token = sessions.Issue("Account1");

        Assert.Equal("Account1", sessions.AccountOf(token));
        // Two hours on a one-hour token, so it is well past its end.
        clock.now = clock.now.AddHours(2);
        Assert.Null(sessions.AccountOf(token));
    }

    [Fact]
    public void Forged_damaged_and_foreign_tokens_speak_for_nobody()
    {
        var sessions = new SessionTokens(new byte[32]);
        var other = new SessionTokens(Enumerable.Repeat((byte)1, 32).ToArray());
        var token = sessions.Issue("Account1");
        var body = token[..token.IndexOf('.')];
        // Names another account in the body but keeps the tail of the genuine token. It must fail,
        // because the tail is valid only for the body it was made for.
        var forgedBody = Convert.ToBase64String("Account2|99999999999999"u8.ToArray()).TrimEnd('=');

        Assert.Null(sessions.AccountOf(other.Issue("Account1")));
        Assert.Null(sessions.AccountOf(forgedBody + token[token.IndexOf('.')..]));
        Assert.Null(sessions.AccountOf(body));
        Assert.Null(sessions.AccountOf(body + ".AAAA"));
        Assert.Null(sessions.AccountOf(token + "x"));
        Assert.Null(sessions.AccountOf(""));
        Assert.Null(sessions.AccountOf(null));
        // One character over the longest accepted token.
        Assert.Null(sessions.AccountOf(new string('a', SessionTokens.MaxTokenLength + 1)));
    }

    [Fact]
    public void The_key_is_kept_in_the_data_folder_across_restarts()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillo-key-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = SessionTokens.LoadOrCreateKey(folder);
            var token = new SessionTokens(first).Issue("Account1");
            // Loading the key a second time stands for the restart: the old token opens only if
            // the same key comes back from the folder.
            Assert.Equal("Account1", new SessionTokens(SessionTokens.LoadOrCreateKey(folder)).AccountOf(token));
            // Unix file modes do not exist on Windows, where GetUnixFileMode throws. Elsewhere the
            // owner alone may read or write the key file.
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, SessionTokens.KeyFileName)));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
